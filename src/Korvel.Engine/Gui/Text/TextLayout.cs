using System.Numerics;
using System.Runtime.InteropServices;

namespace Korvel.Engine.Gui.Text;

/// <summary>
/// Lays out a text in a box as glyph quads. Metrics come from the font files, so the result is the same with or
/// without a window. Glyphs are measured and rasterised at their size on screen and placed on whole screen pixels
/// of the box's own grid (origin at its lower-left corner). The last result is kept: updating with equal settings
/// does nothing, and once the buffers have grown a new layout allocates nothing.
/// </summary>
public sealed class TextLayout
{
    readonly TextShaper m_shaper = new();
    readonly List<TextLine> m_lines = new();
    readonly List<TextLine> m_unwrapped = new();
    readonly List<GlyphQuad> m_quads = new();
    TextSettings? m_settings;
    int m_generation;

    /// <summary>The glyphs to draw, in reading order.</summary>
    public ReadOnlySpan<GlyphQuad> quads => CollectionsMarshal.AsSpan(m_quads);

    /// <summary>The size the text takes without wrapping, in canvas units.</summary>
    public Vector2 preferredSize { get; private set; }

    /// <summary>The number of laid-out lines, wrapped ones included; 0 for empty text.</summary>
    public int lineCount => m_lines.Count;

    /// <summary>Moves on each time the text is laid out anew.</summary>
    public int version { get; private set; }

    /// <summary>Lays the text out again when <paramref name="settings"/> differ from the last ones or the glyph atlas was emptied since.</summary>
    public void Update(in TextSettings settings)
    {
        GlyphAtlas atlas = settings.family.atlas;
        if (m_settings is { } last && last == settings && m_generation == atlas.generation) return;
        m_settings = settings;
        version++;
        m_quads.Clear();
        m_lines.Clear();
        preferredSize = Vector2.Zero;
        if (!(settings.fontSize > 0f) || !(settings.pixelsPerUnit > 0f) || !float.IsFinite(settings.fontSize * settings.pixelsPerUnit)) return;

        m_shaper.Shape(settings);
        ReadOnlySpan<ShapedGlyph> glyphs = CollectionsMarshal.AsSpan(m_shaper.glyphs);
        float pixels = settings.pixelsPerUnit;
        LineBreaker.Break(glyphs, settings.wrap, settings.size.X * pixels, m_lines);
        List<TextLine> unwrapped = m_lines;
        if (settings.wrap)
        {
            LineBreaker.Break(glyphs, false, 0f, m_unwrapped);
            unwrapped = m_unwrapped;
        }
        float widest = 0f;
        foreach (TextLine line in unwrapped) widest = Math.Max(widest, line.width);
        preferredSize = new Vector2(widest, BlockHeight(unwrapped, settings.lineSpacing)) / pixels;

        // Emptying the atlas to make room moves every glyph placed before; place them all again once.
        m_generation = atlas.generation;
        Place(glyphs, settings);
        if (m_generation == atlas.generation) return;
        m_generation = atlas.generation;
        Place(glyphs, settings);
    }

    void Place(ReadOnlySpan<ShapedGlyph> glyphs, in TextSettings settings)
    {
        m_quads.Clear();
        if (m_lines.Count == 0) return;
        GlyphAtlas atlas = settings.family.atlas;
        float pixels = settings.pixelsPerUnit;
        Vector2 box = settings.size * pixels;
        float blockHeight = BlockHeight(m_lines, settings.lineSpacing);
        Vector2 anchor = settings.alignment.Fraction();
        float top = blockHeight + (box.Y - blockHeight) * anchor.Y;
        float baseline = top - m_lines[0].ascent;
        float pageSize = atlas.pageSize;
        for (int l = 0; l < m_lines.Count; l++)
        {
            TextLine line = m_lines[l];
            if (l > 0) baseline -= Advance(m_lines[l - 1], line, settings.lineSpacing);
            float lineY = MathF.Round(baseline);
            float lineX = MathF.Round((box.X - line.width) * anchor.X);
            float pen = 0f;
            for (int i = line.start; i < line.end; i++)
            {
                ShapedGlyph glyph = glyphs[i];
                float x = i > line.start ? pen + glyph.kerning : 0f;
                pen = x + glyph.advance;
                if (glyph.kind != GlyphKind.Ink) continue;
                AtlasGlyph placed = atlas.Get(glyph.face, glyph.glyph, glyph.pixelSize);
                if (placed.page is null) continue;
                var min = new Vector2(lineX + MathF.Round(x) + placed.left, lineY - placed.top - placed.height);
                var max = min + new Vector2(placed.width, placed.height);
                var uvMin = new Vector2(placed.x / pageSize, 1f - (placed.y + placed.height) / pageSize);
                var uvMax = new Vector2((placed.x + placed.width) / pageSize, 1f - placed.y / pageSize);
                m_quads.Add(new GlyphQuad(min / pixels, max / pixels, uvMin, uvMax, glyph.color, placed.page));
            }
        }
    }

    /// <summary>From the top of the first line to the bottom of the last, in pixels.</summary>
    static float BlockHeight(List<TextLine> lines, float lineSpacing)
    {
        if (lines.Count == 0) return 0f;
        float height = lines[0].ascent + lines[^1].descent;
        for (int l = 1; l < lines.Count; l++) height += Advance(lines[l - 1], lines[l], lineSpacing);
        return height;
    }

    /// <summary>From one baseline to the next.</summary>
    static float Advance(in TextLine above, in TextLine below, float lineSpacing) =>
        (above.descent + above.lineGap + below.ascent) * lineSpacing;
}
