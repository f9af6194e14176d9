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
    sealed class Entry
    {
        public RaylibTexture texture;
        public bool repeat;
        public bool smooth;
        public long lastUsedFrame;
    }

    readonly Dictionary<EngineTexture, Entry> m_entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineTexture> m_stale = new();

    /// <summary>The GPU texture for <paramref name="source"/>, uploaded on first use, its sampling kept in step.</summary>
    public RaylibTexture Get(EngineTexture source, long frame)
    {
        if (!m_entries.TryGetValue(source, out Entry? entry))
        {
            entry = new Entry { texture = Upload(source) };
            Apply(entry, source);
            m_entries.Add(source, entry);
        }
        else if (entry.repeat != source.repeat || entry.smooth != source.smooth)
        {
            Apply(entry, source);
        }
        entry.lastUsedFrame = frame;
        return entry.texture;
    }

    /// <summary>Releases the textures not drawn since <paramref name="oldestKeptFrame"/>.</summary>
    public void ReleaseUnusedSince(long oldestKeptFrame)
    {
        foreach ((EngineTexture source, Entry entry) in m_entries)
            if (entry.lastUsedFrame < oldestKeptFrame) m_stale.Add(source);
        foreach (EngineTexture source in m_stale)
        {
            UnloadTexture(m_entries[source].texture);
            m_entries.Remove(source);
        }
        m_stale.Clear();
    }

    public void Dispose() => ReleaseUnusedSince(long.MaxValue);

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
        entry.repeat = source.repeat;
        entry.smooth = source.smooth;
        SetTextureWrap(entry.texture, source.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        SetTextureFilter(entry.texture, source.smooth ? TextureFilter.Trilinear : TextureFilter.Point);
    }
}
