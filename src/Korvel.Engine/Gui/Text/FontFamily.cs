namespace Korvel.Engine.Gui.Text;

/// <summary>A regular and a bold face drawn together, with the glyph atlas their text is rasterised into.</summary>
public sealed class FontFamily
{
    /// <summary>A family of two loaded faces.</summary>
    public FontFamily(FontFace regular, FontFace bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>The face of ordinary text.</summary>
    public FontFace regular { get; }

    /// <summary>The face of bold text.</summary>
    public FontFace bold { get; }

    /// <summary>
    /// The pages holding the glyphs this family's text has drawn so far: small pages, added as the text needs them,
    /// since a window of a few hundred pixels fills a tenth of a large one, which costs its whole size twice (its
    /// pixels and the GL driver's copy).
    /// </summary>
    public GlyphAtlas atlas { get; } = new(pageSize: 512, maxPages: 16);

    /// <summary>Loads both faces from TrueType files.</summary>
    /// <exception cref="InvalidDataException">A file is not a TrueType font.</exception>
    public static FontFamily Load(string regularPath, string boldPath) => new(FontFace.FromFile(regularPath), FontFace.FromFile(boldPath));

    /// <summary>The regular or the bold face.</summary>
    public FontFace Face(bool isBold) => isBold ? bold : regular;
}
