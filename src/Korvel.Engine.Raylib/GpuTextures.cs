using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Korvel.Engine.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Korvel.Engine.Raylib;

/// <summary>
/// The uploaded copies of the engine's textures. Rows are flipped at upload so that texture coordinate v = 0 is
/// the bottom of the picture, as the engine has it. A texture whose pixels changed is uploaded again at its next
/// draw. Textures left undrawn for a while are released.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    sealed class Entry(RaylibTexture texture, int version)
    {
        public RaylibTexture texture = texture;

        /// <summary>The source's pixel version this copy holds.</summary>
        public int version = version;

        /// <summary>The wrap and filter last set on the texture; none before its first draw.</summary>
        public (bool repeat, bool smooth, bool mipmaps)? sampling;
    }

    readonly GpuCache<EngineTexture, Entry> m_cache;
    byte[] m_flipped = [];

    public GpuTextures() => m_cache = new(source => new Entry(Upload(source), source.version), entry => UnloadTexture(entry.texture));

    /// <summary>The GPU texture for <paramref name="source"/>, uploaded on first use, its pixels and sampling kept in step.</summary>
    public RaylibTexture Get(EngineTexture source, long frame)
    {
        Entry entry = m_cache.Get(source, frame);
        if (entry.version != source.version) Reupload(entry, source);
        if (entry.sampling != (source.repeat, source.smooth, source.mipmaps)) Apply(entry, source);
        return entry.texture;
    }

    /// <summary>Releases the textures not drawn since <paramref name="oldestKeptFrame"/>.</summary>
    public void ReleaseUnusedSince(long oldestKeptFrame) => m_cache.ReleaseUnusedSince(oldestKeptFrame);

    public void Dispose() => m_cache.Dispose();

    static RaylibTexture Upload(EngineTexture source)
    {
        Image image = GenImageColor(source.width, source.height, Color.Blank);
        CopyFlipped(source, new Span<byte>(image.Data, source.pixels.Length));
        // Mipmaps made on the CPU and uploaded with the picture: asking the GL driver for them stalls a software
        // renderer for about 100 ms per texture.
        if (source.mipmaps) ImageMipmaps(ref image);
        RaylibTexture texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture;
    }

    void Reupload(Entry entry, EngineTexture source)
    {
        if (m_flipped.Length < source.pixels.Length) m_flipped = new byte[source.pixels.Length];
        CopyFlipped(source, m_flipped);
        fixed (byte* pixels = m_flipped) UpdateTexture(entry.texture, pixels);
        if (entry.texture.Mipmaps > 1) GenTextureMipmaps(ref entry.texture);
        entry.version = source.version;
    }

    static void CopyFlipped(EngineTexture source, Span<byte> destination)
    {
        int rowBytes = source.width * 4;
        for (int y = 0; y < source.height; y++)
            source.pixels.AsSpan(y * rowBytes, rowBytes).CopyTo(destination.Slice((source.height - 1 - y) * rowBytes, rowBytes));
    }

    static void Apply(Entry entry, EngineTexture source)
    {
        entry.sampling = (source.repeat, source.smooth, source.mipmaps);
        // Trilinear sampling of a texture without its smaller levels reads as black.
        if (source.mipmaps && entry.texture.Mipmaps <= 1) GenTextureMipmaps(ref entry.texture);
        SetTextureWrap(entry.texture, source.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        TextureFilter filter = !source.smooth ? TextureFilter.Point : source.mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        SetTextureFilter(entry.texture, filter);
    }
}
