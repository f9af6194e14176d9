namespace Korvel.Engine.Gui.Text;

/// <summary>
/// Splits shaped glyphs into lines at line breaks and, when wrapping, where the next glyph would pass the width:
/// after the last space of the line, or inside a word that has no space before it on the line. Spaces never
/// wrap themselves; those a line wraps at are dropped.
/// </summary>
internal static class LineBreaker
{
    /// <summary>Leeway for a line that fits its width up to rounding.</summary>
    const float Tolerance = 0.01f;

    public static void Break(ReadOnlySpan<ShapedGlyph> glyphs, bool wrap, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        if (glyphs.Length == 0) return;
        int start = 0;
        float pen = 0f, contentWidth = 0f;
        int spaceRun = -1;
        float widthBeforeSpaces = 0f;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ShapedGlyph glyph = glyphs[i];
            if (glyph.kind == GlyphKind.LineBreak)
            {
                lines.Add(Line(glyphs, start, i, contentWidth, i));
                start = i + 1;
                (pen, contentWidth, spaceRun) = (0f, 0f, -1);
                continue;
            }
            float x = i > start ? pen + glyph.kerning : 0f;
            if (glyph.kind == GlyphKind.Space)
            {
                if (i > start && glyphs[i - 1].kind != GlyphKind.Space) (spaceRun, widthBeforeSpaces) = (i, contentWidth);
                pen = x + glyph.advance;
                continue;
            }
            if (wrap && i > start && x + glyph.advance > maxWidth + Tolerance)
            {
                if (spaceRun > start)
                {
                    lines.Add(Line(glyphs, start, spaceRun, widthBeforeSpaces, spaceRun));
                    start = spaceRun;
                    while (glyphs[start].kind == GlyphKind.Space) start++;
                }
                else
                {
                    lines.Add(Line(glyphs, start, i, contentWidth, i));
                    start = i;
                }
                pen = Measure(glyphs, start, i);
                spaceRun = -1;
                x = i > start ? pen + glyph.kerning : 0f;
            }
            pen = x + glyph.advance;
            contentWidth = pen;
        }
        lines.Add(Line(glyphs, start, glyphs.Length, contentWidth, glyphs.Length - 1));
    }

    /// <summary>The pen after glyphs <paramref name="start"/> to <paramref name="end"/>, which hold no space.</summary>
    static float Measure(ReadOnlySpan<ShapedGlyph> glyphs, int start, int end)
    {
        float pen = 0f;
        for (int j = start; j < end; j++) pen = (j > start ? pen + glyphs[j].kerning : 0f) + glyphs[j].advance;
        return pen;
    }

    /// <summary>A line of glyphs <paramref name="start"/> to <paramref name="end"/>; an empty one takes the metrics of <paramref name="styleOf"/>.</summary>
    static TextLine Line(ReadOnlySpan<ShapedGlyph> glyphs, int start, int end, float width, int styleOf)
    {
        float ascent = 0f, descent = 0f, lineGap = 0f;
        if (end == start) (ascent, descent, lineGap) = (glyphs[styleOf].ascent, glyphs[styleOf].descent, glyphs[styleOf].lineGap);
        for (int j = start; j < end; j++)
        {
            ascent = Math.Max(ascent, glyphs[j].ascent);
            descent = Math.Max(descent, glyphs[j].descent);
            lineGap = Math.Max(lineGap, glyphs[j].lineGap);
        }
        return new TextLine(start, end, width, ascent, descent, lineGap);
    }
}
