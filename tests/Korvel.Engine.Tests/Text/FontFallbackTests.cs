/*
 * Loads font families from deliberately damaged files and checks which face ends up drawing and
 * what the single error line says. Plant puts each file into a temporary folder in a named state,
 * FontFamily.Load reads the pair, and a LogCapture opened before the load collects the line. The
 * last test uses no planted files: it rasterises the built-in face directly and looks at single
 * pixels. The constructor keeps the log off the console, and Dispose removes the folder.
 */
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui.Text;

namespace Korvel.Engine.Tests.Text;

/// <summary>A family whose files cannot be read draws with the face that can, or with the built-in one, after one error line.</summary>
public sealed class FontFallbackTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("korvel-fonts-").FullName;

    public FontFallbackTests() => Log.writeToConsole = false;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Theory]
    [InlineData("missing", "good", "Quicksand-Bold", "Could not find file")]
    [InlineData("random", "good", "Quicksand-Bold", "not a TrueType font")]
    [InlineData("cut short", "good", "Quicksand-Bold", "table lies outside the file")]
    [InlineData("good", "random", "Quicksand-Regular", "not a TrueType font")]
    [InlineData("good", "empty", "Quicksand-Regular", "empty, or not a regular file")]
    public void AFaceThatCannotBeReadIsDrawnWithTheOther(string regular, string bold, string drawer, string reason)
    {
        string regularPath = Plant("Quicksand-Regular.ttf", regular), boldPath = Plant("Quicksand-Bold.ttf", bold);
        using LogCapture log = Log.Capture();

        FontFamily family = FontFamily.Load(regularPath, boldPath);

        // Both slots hold the same object, so text in either weight is drawn by the face that
        // could be read.
        Assert.Same(family.regular, family.bold);
        Assert.Equal(drawer, family.regular.name);
        string line = Assert.Single(log.lines).message;
        Assert.Equal(LogLevel.Error, Assert.Single(log.lines).level);
        // Exactly one file of each case is good, so testing the regular one is enough to tell
        // which path the line must open with.
        Assert.StartsWith($"FontFamily - {(regular == "good" ? boldPath : regularPath)}: ", line);
        Assert.Contains(reason, line);
        Assert.EndsWith($"; {drawer} draws both", line);
    }

    [Theory]
    [InlineData("missing", "missing")]
    [InlineData("random", "cut short")]
    public void WithNeitherFaceTheBuiltInOneDrawsBothAndItsTextHasInk(string regular, string bold)
    {
        string regularPath = Plant("Quicksand-Regular.ttf", regular), boldPath = Plant("Quicksand-Bold.ttf", bold);
        using LogCapture log = Log.Capture();

        FontFamily family = FontFamily.Load(regularPath, boldPath);

        // Two failures still make one line, with the regular path first and the bold one after it.
        string line = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith($"FontFamily - {regularPath}: ", line);
        Assert.Contains($"; {boldPath}: ", line);
        Assert.EndsWith("; the built-in face draws both", line);
        FontFace face = family.regular;
        Assert.Same(face, family.bold);
        Assert.Equal("built-in", face.name);
        // Both cases of a letter share one glyph and the no-break space shares that of the space,
        // while é has none and falls back to the missing glyph.
        Assert.Equal(face.GlyphIndex('A'), face.GlyphIndex('a'));
        Assert.NotEqual(face.missingGlyph, face.GlyphIndex('7'));
        Assert.Equal(face.missingGlyph, face.GlyphIndex('é'));
        Assert.Equal(face.GlyphIndex(' '), face.GlyphIndex('\u00A0'));
        Assert.Equal(600, face.AdvanceWidth(face.GlyphIndex('W')));
        Assert.Equal(0, face.Kerning(face.GlyphIndex('A'), face.GlyphIndex('V')));
        Assert.Equal((800, -200, 1000), (face.ascent, face.descent, face.unitsPerEm));
    }

    [Theory]
    [InlineData('H', 0, 0, true)]
    [InlineData('H', 2, 0, false)]
    [InlineData('H', 2, 3, true)]
    [InlineData('O', 2, 3, false)]
    [InlineData('.', 1, 6, true)]
    public void TheBuiltInFaceDrawsItsPixels(char character, int column, int row, bool ink)
    {
        FontFace face = BuiltInFace.Create();
        // Ten pixels a picture pixel: the glyph box starts at the picture's first inked column and row.
        float scale = face.Scale(100f);
        int glyph = face.GlyphIndex(character);
        (int left, int top, int width, int height) = face.BitmapBox(glyph, scale);
        var coverage = new byte[width * height];
        face.Rasterize(glyph, scale, coverage, width, height);

        // The centre of picture pixel (column, row), in the box: x from the pen at 0.5 pixel, y down from 7 pixels up.
        int x = (int)((0.5f + column + 0.5f) * 10f) - left, y = (int)((row + 0.5f) * 10f) - 70 - top;
        // Rows run from the top, one byte a pixel. For 'H' at column 2, row 3 the box starts at
        // left 5 and top -70, so the sample is x = 30 - 5 = 25, y = 35 - 70 + 70 = 35. The cases
        // without ink lie between strokes, inside the box, so the index stays valid.
        Assert.Equal(ink, coverage[y * width + x] > 200);
    }

    /// <summary>
    /// Returns the path in every known state, even "missing", where nothing is written; an unknown
    /// state throws, so a misspelt case cannot pass as a missing file.
    /// </summary>
    string Plant(string name, string state)
    {
        string path = Path.Combine(m_folder, name);
        byte[] good = File.ReadAllBytes(Path.Combine(ShippedFonts.folder, name));
        switch (state)
        {
            case "good": File.WriteAllBytes(path, good); break;
            case "random": File.WriteAllBytes(path, RandomBytes(good.Length)); break;
            // The first third keeps the start of the font, while tables it lists now lie past the
            // end, which is the reason the first test expects.
            case "cut short": File.WriteAllBytes(path, good[..(good.Length / 3)]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "missing": break;
            default: throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }
        return path;
    }

    static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // Seeded with the length, so the same file gives the same bytes on every run.
        new Random(length).NextBytes(bytes);
        return bytes;
    }
}
