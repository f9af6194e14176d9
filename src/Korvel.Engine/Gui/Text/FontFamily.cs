using Korvel.Engine.Diagnostics;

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

    /// <summary>
    /// Loads both faces from TrueType files. A face that cannot be read (missing, damaged, no font) is drawn with the
    /// other one; when neither can be, the built-in face draws both. Either way one error line says so.
    /// </summary>
    public static FontFamily Load(string regularPath, string boldPath)
    {
        FontFace? regular = TryLoad(regularPath, out string? regularProblem);
        FontFace? bold = TryLoad(boldPath, out string? boldProblem);
        if (regular is not null && bold is not null) return new FontFamily(regular, bold);
        if ((regular ?? bold) is { } other)
        {
            Log.Error($"FontFamily - {regularProblem ?? boldProblem}; {other.name} draws both");
            return new FontFamily(other, other);
        }
        Log.Error($"FontFamily - {regularProblem}; {boldProblem}; the built-in face draws both");
        FontFace builtIn = BuiltInFace.Create();
        return new FontFamily(builtIn, builtIn);
    }

    static FontFace? TryLoad(string path, out string? problem)
    {
        problem = null;
        try
        {
            return FontFace.FromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = $"{path}: {e.Message}";
            return null;
        }
    }

    /// <summary>The regular or the bold face.</summary>
    public FontFace Face(bool isBold) => isBold ? bold : regular;
}
