using Korvel.Engine.Gui.Text;

namespace Korvel.Engine.Tests.Text;

/// <summary>
/// Font files that are broken, cut short or random are refused before the rasteriser reads them; what is accepted is
/// read and drawn whole without a read outside the file (which would take the process down, not fail a test).
/// </summary>
public sealed class BrokenFontTests
{
    static readonly byte[] s_regular = File.ReadAllBytes(Path.Combine(ShippedFonts.folder, "Quicksand-Regular.ttf"));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void RandomBytesAreRefusedWithAReason(int seed)
    {
        var bytes = new byte[s_regular.Length];
        new Random(seed).NextBytes(bytes);
        var error = Assert.Throws<InvalidDataException>(() => FontFace.FromBytes(bytes, "random"));
        Assert.False(string.IsNullOrEmpty(error.Message));
    }

    [Fact]
    public void AFaceCutShortAnywhereIsRefused()
    {
        var random = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            int length = random.Next(s_regular.Length);
            Assert.Throws<InvalidDataException>(() => FontFace.FromBytes(s_regular[..length], "cut"));
        }
    }

    [Fact]
    public void AMutatedFaceIsRefusedOrReadAndDrawnWhole()
    {
        var random = new Random(13);
        int accepted = 0;
        for (int run = 0; run < 300; run++)
        {
            byte[] bytes = (byte[])s_regular.Clone();
            // A few bytes anywhere, or a run of them, as a damaged copy has.
            int changes = random.Next(1, 9);
            for (int c = 0; c < changes; c++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            FontFace face;
            try
            {
                face = FontFace.FromBytes(bytes, "mutated");
            }
            catch (InvalidDataException)
            {
                continue;
            }
            accepted++;
            DrawEverything(face);
        }
        // Many changes leave a face that reads (a point moved, an advance changed): those faces are read and drawn whole.
        Assert.InRange(accepted, 1, 300);
    }

    static void DrawEverything(FontFace face)
    {
        var glyphs = new List<int>();
        for (int codepoint = 0; codepoint < 0x250; codepoint++) glyphs.Add(face.GlyphIndex(codepoint));
        glyphs.Add(face.GlyphIndex(0x1F600));
        var coverage = new byte[256 * 256];
        foreach (int glyph in glyphs.Distinct())
        {
            face.AdvanceWidth(glyph);
            face.Kerning(glyph, glyphs[65]);
            (_, _, int width, int height) = face.BitmapBox(glyph, face.Scale(24f));
            if (width > 0 && height > 0 && width * height <= coverage.Length) face.Rasterize(glyph, face.Scale(24f), coverage, width, height);
        }
    }
}
