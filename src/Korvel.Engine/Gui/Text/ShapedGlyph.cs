using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui.Text;

/// <summary>How a character takes part in line breaking and drawing.</summary>
internal enum GlyphKind : byte
{
    /// <summary>Drawn; a word is a run of these.</summary>
    Ink,
    /// <summary>Blank, and a line may break after it.</summary>
    Space,
    /// <summary>Blank, but holds its neighbours on one line.</summary>
    NoBreakSpace,
    /// <summary>Ends the line.</summary>
    LineBreak,
}

/// <summary>One character of a text with its style resolved, measured in screen pixels.</summary>
internal struct ShapedGlyph
{
    public FontFace face;
    public int glyph;
    public int pixelSize;
    public GlyphKind kind;
    public Color color;

    /// <summary>Pen movement after the glyph.</summary>
    public float advance;

    /// <summary>Pen adjustment between the previous glyph and this one.</summary>
    public float kerning;

    public float ascent;

    /// <summary>Depth below the baseline, positive.</summary>
    public float descent;

    public float lineGap;
}
