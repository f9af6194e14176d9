/*
 * Walks the text once, taking the parser's tags in step with the characters. Shape sends a matched
 * tag to Apply, which updates the bold depth and the colour and size stacks, and sends everything
 * else to Add, which reads that state to build one glyph. TextLayout calls Shape first, then
 * breaks and places the resulting list, which the next Shape overwrites.
 */
using System.Text;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui.Text;

/// <summary>
/// Turns a text into <see cref="ShapedGlyph"/>s: reads its tags when it is rich, resolves each character's face,
/// pixel size and colour, and measures advances and kerning. Buffers are kept from one text to the next.
/// </summary>
internal sealed class TextShaper
{
    readonly List<ShapedGlyph> m_glyphs = new();
    readonly List<RichTag> m_tags = new();
    readonly List<int> m_openTags = new();
    readonly List<Color> m_colors = new();
    readonly List<float> m_sizes = new();
    /// <summary>
    /// A depth rather than a flag, so closing an inner bold tag leaves the outer one in force.
    /// </summary>
    int m_boldDepth;

    /// <summary>The glyphs of the last text shaped.</summary>
    public List<ShapedGlyph> glyphs => m_glyphs;

    public void Shape(in TextSettings settings)
    {
        m_glyphs.Clear();
        m_colors.Clear();
        m_sizes.Clear();
        m_boldDepth = 0;
        string text = settings.text;
        if (settings.richText) RichTextParser.Parse(text, m_tags, m_openTags);
        else m_tags.Clear();

        int nextTag = 0;
        for (int i = 0; i < text.Length;)
        {
            // Only the next tag is compared, so tags must come in order of their start. An
            // unmatched one is passed over here and its characters are shaped as written.
            if (nextTag < m_tags.Count && m_tags[nextTag].start == i)
            {
                RichTag tag = m_tags[nextTag++];
                if (tag.matched)
                {
                    Apply(tag, settings.fontSize);
                    i += tag.length;
                    continue;
                }
            }
            // An unpaired surrogate decodes to U+FFFD and still consumes one char, so the loop
            // advances.
            Rune.DecodeFromUtf16(text.AsSpan(i), out Rune rune, out int consumed);
            Add(rune, settings);
            i += consumed;
        }
    }

    /// <summary>
    /// Takes matched tags only: a closing tag pops what its opener pushed, and RemoveAt would throw
    /// on an empty stack.
    /// </summary>
    void Apply(in RichTag tag, float baseSize)
    {
        switch (tag.kind)
        {
            case RichTagKind.Bold:
                m_boldDepth += tag.closing ? -1 : 1;
                break;
            case RichTagKind.Color when tag.closing:
                m_colors.RemoveAt(m_colors.Count - 1);
                break;
            case RichTagKind.Color:
                m_colors.Add(tag.color);
                break;
            case RichTagKind.Size when tag.closing:
                m_sizes.RemoveAt(m_sizes.Count - 1);
                break;
            case RichTagKind.Size:
                // Percentages compound: at base 40, a 50% tag gives 20 and another inside it gives
                // 10.
                float enclosing = m_sizes.Count > 0 ? m_sizes[^1] : baseSize;
                m_sizes.Add(tag.percent ? enclosing * tag.size / 100f : tag.size);
                break;
        }
    }

    void Add(Rune rune, in TextSettings settings)
    {
        GlyphKind kind;
        // Tested first because a newline also counts as white space. Control characters that are
        // not white space yield no glyph.
        if (rune.Value == '\n') kind = GlyphKind.LineBreak;
        else if (rune.Value == '\t' || (Rune.IsWhiteSpace(rune) && !IsNoBreak(rune.Value))) kind = GlyphKind.Space;
        else if (IsNoBreak(rune.Value)) kind = GlyphKind.NoBreakSpace;
        else if (Rune.IsControl(rune)) return;
        else kind = GlyphKind.Ink;

        FontFace face = settings.family.Face(settings.bold || m_boldDepth > 0);
        int pixelSize = PixelSize(m_sizes.Count > 0 ? m_sizes[^1] : settings.fontSize, settings);
        float scale = face.Scale(pixelSize);
        int glyph = kind == GlyphKind.LineBreak ? 0 : face.GlyphIndex(rune.Value);
        // The innermost colour wins, but alphas multiply: 0.5 under a settings alpha of 0.5 gives
        // 0.25.
        Color color = m_colors.Count > 0 ? m_colors[^1] with { a = m_colors[^1].a * settings.color.a } : settings.color;
        var shaped = new ShapedGlyph
        {
            face = face,
            glyph = glyph,
            pixelSize = pixelSize,
            kind = kind,
            color = color,
            advance = kind == GlyphKind.LineBreak ? 0f : face.AdvanceWidth(glyph) * scale,
            ascent = face.ascent * scale,
            descent = -face.descent * scale,
            lineGap = face.lineGap * scale,
        };
        if (m_glyphs.Count > 0 && kind != GlyphKind.LineBreak)
        {
            ShapedGlyph previous = m_glyphs[^1];
            // Glyph indices and scale belong to one face and size, so pairs across a style change
            // keep zero kerning.
            if (previous.kind != GlyphKind.LineBreak && previous.face == face && previous.pixelSize == pixelSize)
                shaped.kerning = face.Kerning(previous.glyph, glyph) * scale;
        }
        m_glyphs.Add(shaped);
    }

    /// <summary>The em in whole screen pixels; capped so that a glyph always fits an atlas page.</summary>
    static int PixelSize(float fontSize, in TextSettings settings) =>
        (int)Math.Clamp(MathF.Round(fontSize * settings.pixelsPerUnit), 1f, settings.family.atlas.pageSize / 2);

    static bool IsNoBreak(int codepoint) => codepoint is 0x00A0 or 0x2007 or 0x202F;
}
