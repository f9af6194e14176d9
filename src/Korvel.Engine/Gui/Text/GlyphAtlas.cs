using System.Runtime.InteropServices;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui.Text;

/// <summary>
/// Glyph bitmaps rasterised at exact pixel sizes and packed in rows onto square pages: white pixels with the
/// glyph's coverage in alpha. Pages are added as glyphs arrive; when the last allowed page is full the atlas is
/// emptied and <see cref="generation"/> moves on, so that text laid out before knows to lay itself out again.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Empty pixels between glyphs, so that smooth sampling never reads a neighbour.</summary>
    const int Padding = 1;

    readonly record struct Key(FontFace face, int glyph, int pixelSize);

    sealed class Page(Texture2D texture)
    {
        public readonly Texture2D texture = texture;
        public int x = Padding, rowY = Padding, rowHeight;
    }

    static readonly uint s_transparentWhite = MemoryMarshal.Read<uint>([255, 255, 255, 0]);

    readonly Dictionary<Key, AtlasGlyph> m_glyphs = new();
    readonly List<Page> m_pages = new();
    readonly List<Texture2D> m_textures = new();
    readonly int m_maxPages;
    int m_current;
    byte[] m_coverage = [];

    /// <summary>An empty atlas of pages <paramref name="pageSize"/> pixels square, at most <paramref name="maxPages"/> of them.</summary>
    public GlyphAtlas(int pageSize = 1024, int maxPages = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 16);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPages, 1);
        this.pageSize = pageSize;
        m_maxPages = maxPages;
    }

    /// <summary>Width and height of every page, in pixels.</summary>
    public int pageSize { get; }

    /// <summary>The pages made so far.</summary>
    public IReadOnlyList<Texture2D> pages => m_textures;

    /// <summary>Moves on each time the atlas was emptied; glyphs looked up before then are no longer on their pages.</summary>
    public int generation { get; private set; }

    /// <summary>The glyph of <paramref name="face"/> at an em of <paramref name="pixelSize"/> pixels, rasterised on first use.</summary>
    public AtlasGlyph Get(FontFace face, int glyph, int pixelSize)
    {
        var key = new Key(face, glyph, pixelSize);
        if (m_glyphs.TryGetValue(key, out AtlasGlyph found)) return found;
        AtlasGlyph added = Add(face, glyph, pixelSize);
        m_glyphs.Add(key, added);
        return added;
    }

    AtlasGlyph Add(FontFace face, int glyph, int pixelSize)
    {
        float scale = face.Scale(pixelSize);
        (int left, int top, int width, int height) = face.BitmapBox(glyph, scale);
        if (width <= 0 || height <= 0) return new AtlasGlyph(null, 0, 0, 0, 0, left, top);
        if (width + 2 * Padding > pageSize || height + 2 * Padding > pageSize)
        {
            Log.Warning($"GlyphAtlas - glyph {glyph} of {face.name} at {pixelSize} px is larger than a {pageSize} px page; it is not drawn");
            return new AtlasGlyph(null, 0, 0, 0, 0, left, top);
        }

        (Page page, int x, int y) = Place(width, height);
        if (m_coverage.Length < width * height) m_coverage = new byte[width * height];
        face.Rasterize(glyph, scale, m_coverage, width, height);
        byte[] pixels = page.texture.pixels;
        for (int row = 0; row < height; row++)
        {
            int target = ((y + row) * pageSize + x) * 4 + 3;
            for (int column = 0; column < width; column++) pixels[target + column * 4] = m_coverage[row * width + column];
        }
        page.texture.MarkPixelsChanged();
        return new AtlasGlyph(page.texture, x, y, width, height, left, top);
    }

    (Page page, int x, int y) Place(int width, int height)
    {
        while (true)
        {
            if (m_current == m_pages.Count) AddPage();
            Page page = m_pages[m_current];
            if (page.x + width + Padding > pageSize)
            {
                page.x = Padding;
                page.rowY += page.rowHeight + Padding;
                page.rowHeight = 0;
            }
            if (page.rowY + height + Padding <= pageSize)
            {
                (int x, int y) = (page.x, page.rowY);
                page.x += width + Padding;
                page.rowHeight = Math.Max(page.rowHeight, height);
                return (page, x, y);
            }
            if (m_current + 1 < m_maxPages) m_current++;
            else Clear();
        }
    }

    void AddPage()
    {
        var pixels = new byte[pageSize * pageSize * 4];
        Empty(pixels);
        var texture = new Texture2D($"glyphs {m_pages.Count}", pageSize, pageSize, pixels) { repeat = false, smooth = true, mipmaps = false };
        m_pages.Add(new Page(texture));
        m_textures.Add(texture);
    }

    void Clear()
    {
        foreach (Page page in m_pages)
        {
            Empty(page.texture.pixels);
            page.texture.MarkPixelsChanged();
            (page.x, page.rowY, page.rowHeight) = (Padding, Padding, 0);
        }
        m_glyphs.Clear();
        m_current = 0;
        generation++;
    }

    static void Empty(byte[] pixels) => MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(s_transparentWhite);
}
