using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Korvel.Engine.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Korvel.Engine.Raylib;

/// <summary>
/// The uploaded copies of the engine's textures. Rows are flipped at upload so that texture coordinate v = 0 is
/// the bottom of the picture, as the engine has it. Textures left undrawn for a while are released.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    sealed class Entry(RaylibTexture texture)
    {
        public readonly RaylibTexture texture = texture;

        /// <summary>The wrap and filter last set on the texture; none before its first draw.</summary>
        public (bool repeat, bool smooth)? sampling;
    }

    readonly GpuCache<EngineTexture, Entry> m_cache = new(source => new Entry(Upload(source)), entry => UnloadTexture(entry.texture));

    /// <summary>The GPU texture for <paramref name="source"/>, uploaded on first use, its sampling kept in step.</summary>
    public RaylibTexture Get(EngineTexture source, long frame)
    {
        Entry entry = m_cache.Get(source, frame);
        if (entry.sampling != (source.repeat, source.smooth)) Apply(entry, source);
        return entry.texture;
    }

    /// <summary>Releases the textures not drawn since <paramref name="oldestKeptFrame"/>.</summary>
    public void ReleaseUnusedSince(long oldestKeptFrame) => m_cache.ReleaseUnusedSince(oldestKeptFrame);

    public void Dispose() => m_cache.Dispose();

    static RaylibTexture Upload(EngineTexture source)
    {
        Image image = GenImageColor(source.width, source.height, Color.Blank);
        int rowBytes = source.width * 4;
        var destination = new Span<byte>(image.Data, rowBytes * source.height);
        for (int y = 0; y < source.height; y++)
            source.pixels.AsSpan(y * rowBytes, rowBytes).CopyTo(destination.Slice((source.height - 1 - y) * rowBytes, rowBytes));
        RaylibTexture texture = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref texture);
        return texture;
    }

    static void Apply(Entry entry, EngineTexture source)
    {
        entry.sampling = (source.repeat, source.smooth);
        SetTextureWrap(entry.texture, source.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        SetTextureFilter(entry.texture, source.smooth ? TextureFilter.Trilinear : TextureFilter.Point);
    }
}
