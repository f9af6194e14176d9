using System.Text;
using Korvel.Engine.Services;
using static StbTrueTypeSharp.StbTrueType;

namespace Korvel.Engine.Gui.Text;

/// <summary>
/// One TrueType face: its vertical metrics, advance widths and kerning in font units, and its glyph outlines
/// rasterised in managed code, so that text measures the same with or without a window. The rasteriser trusts the
/// file it reads, so a file is checked first (<see cref="TrueTypeCheck"/>) and refused when it is not a face the
/// rasteriser can read safely, and no glyph index it has not checked reaches it.
/// </summary>
public sealed unsafe class FontFace
{
    /// <summary>The largest font file read: well above any face of a few scripts.</summary>
    const int MaxFileBytes = 32 << 20;

    readonly stbtt_fontinfo m_info;
    readonly int m_glyphCount;
    readonly int m_spaceGlyph;

    FontFace(string name, stbtt_fontinfo info, int glyphCount)
    {
        this.name = name;
        m_info = info;
        m_glyphCount = glyphCount;
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        this.ascent = ascent;
        this.descent = descent;
        this.lineGap = lineGap;
        unitsPerEm = (int)MathF.Round(1f / stbtt_ScaleForMappingEmToPixels(info, 1f));
        m_spaceGlyph = Find(' ');
        int question = Find('?');
        // The face's own "missing" glyph is usually a box; some faces leave it empty.
        missingGlyph = stbtt_IsGlyphEmpty(info, 0) == 0 || question == 0 ? 0 : question;
    }

    /// <summary>The name the face was loaded under (its file name without extension for files).</summary>
    public string name { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int ascent { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int descent { get; }

    /// <summary>Extra space between one line's descent and the next line's ascent, in font units.</summary>
    public int lineGap { get; }

    /// <summary>Font units per em.</summary>
    public int unitsPerEm { get; }

    /// <summary>The glyph drawn for characters the face lacks: its own box when it has one, else '?'.</summary>
    public int missingGlyph { get; }

    /// <summary>Loads a face from a TrueType file.</summary>
    /// <exception cref="InvalidDataException">The file is not a TrueType font the rasteriser can read, or not a regular file.</exception>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static FontFace FromFile(string path) => FromBytes(BoundedFile.ReadAllBytes(path, MaxFileBytes), Path.GetFileNameWithoutExtension(path));

    /// <summary>Loads a face from the bytes of a TrueType file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a TrueType font the rasteriser can read; the message says why.</exception>
    public static FontFace FromBytes(byte[] data, string name)
    {
        int glyphCount = TrueTypeCheck.GlyphCount(data);
        stbtt_fontinfo info = CreateFont(data, 0) ?? throw new InvalidDataException("not a TrueType font");
        return new FontFace(name, info, glyphCount);
    }

    /// <summary>Pixels per font unit for text whose em is <paramref name="fontSize"/> pixels tall.</summary>
    public float Scale(float fontSize) => fontSize / unitsPerEm;

    /// <summary>
    /// The glyph for a code point. White space the face lacks takes the space glyph; other missing characters take
    /// <see cref="missingGlyph"/>.
    /// </summary>
    public int GlyphIndex(int codepoint)
    {
        int glyph = Find(codepoint);
        if (glyph != 0) return glyph;
        return Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint)) ? m_spaceGlyph : missingGlyph;
    }

    // A character map may name glyphs the face does not have: they count as missing.
    int Find(int codepoint) => stbtt_FindGlyphIndex(m_info, codepoint) is int glyph && glyph < m_glyphCount ? glyph : 0;

    int Checked(int glyph) => (uint)glyph < (uint)m_glyphCount ? glyph : missingGlyph;

    /// <summary>The pen advance after <paramref name="glyph"/>, in font units.</summary>
    public int AdvanceWidth(int glyph)
    {
        int advance, leftBearing;
        stbtt_GetGlyphHMetrics(m_info, Checked(glyph), &advance, &leftBearing);
        return advance;
    }

    /// <summary>The adjustment of the pen between two glyphs, in font units (negative brings them closer).</summary>
    public int Kerning(int left, int right) => stbtt_GetGlyphKernAdvance(m_info, Checked(left), Checked(right));

    /// <summary>The pixel box of a glyph at <paramref name="scale"/>, relative to the pen on the baseline, y down.</summary>
    internal (int left, int top, int width, int height) BitmapBox(int glyph, float scale)
    {
        glyph = Checked(glyph);
        if (stbtt_IsGlyphEmpty(m_info, glyph) != 0) return default;
        int x0, y0, x1, y1;
        stbtt_GetGlyphBitmapBox(m_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Writes the coverage of a glyph (0 outside, 255 inside) into a box sized by <see cref="BitmapBox"/>.</summary>
    internal void Rasterize(int glyph, float scale, Span<byte> coverage, int width, int height)
    {
        glyph = Checked(glyph);
        coverage[..(width * height)].Clear();
        fixed (byte* output = coverage) stbtt_MakeGlyphBitmap(m_info, output, width, height, width, scale, scale, glyph);
    }
}
