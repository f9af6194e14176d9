using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui.Text;

/// <summary>Everything a <see cref="TextLayout"/> depends on; two equal settings lay out the same glyphs.</summary>
public readonly record struct TextSettings()
{
    /// <summary>The faces to draw with.</summary>
    public required FontFamily family { get; init; }

    /// <summary>The text; <c>\n</c> starts a new line.</summary>
    public string text { get; init; } = "";

    /// <summary>Reads bold, colour and size tags in <see cref="text"/>; when false every character shows as written.</summary>
    public bool richText { get; init; }

    /// <summary>Height of the em square, in canvas units.</summary>
    public float fontSize { get; init; } = 36f;

    /// <summary>Colour of text that no colour tag covers; its alpha also fades tagged text.</summary>
    public Color color { get; init; } = Color.white;

    /// <summary>Draws all the text with the bold face.</summary>
    public bool bold { get; init; }

    /// <summary>Where the block of lines sits in the box.</summary>
    public TextAnchor alignment { get; init; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines that would pass the box's width: at spaces, or inside a word longer than the width.</summary>
    public bool wrap { get; init; } = true;

    /// <summary>Multiplies the distance between baselines; 1 keeps the font's own.</summary>
    public float lineSpacing { get; init; } = 1f;

    /// <summary>Width and height of the box, in canvas units.</summary>
    public Vector2 size { get; init; }

    /// <summary>Screen pixels per canvas unit: glyphs are rasterised at their size on screen and placed on whole pixels.</summary>
    public float pixelsPerUnit { get; init; } = 1f;
}
