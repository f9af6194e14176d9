/*
 * Pins what FontFace reads from the two bundled font files: vertical metrics, advance widths,
 * kerning and the glyphs that stand in for missing characters. Values are in font units, 1000 to
 * the em, and are looked up by glyph index, so a character goes through GlyphIndex first. Data
 * that is no font has to be refused on loading.
 */
using Korvel.Engine.Gui.Text;

namespace Korvel.Engine.Tests.Text;

public sealed class FontFaceTests
{
    [Fact]
    public void ShippedFacesHaveTheirOwnVerticalMetrics()
    {
        FontFamily family = ShippedFonts.Family();
        foreach (FontFace face in new[] { family.regular, family.bold })
        {
            Assert.Equal((1000, -250, 0, 1000), (face.ascent, face.descent, face.lineGap, face.unitsPerEm));
            // Scale divides by the em, 18 / 1000 = 0.018, and not by the ascent-to-descent height
            // of 1250, which would give 0.0144.
            Assert.Equal(0.018f, face.Scale(18f), 6);
        }
    }

    [Theory]
    [InlineData('A', 647, 639)]
    [InlineData('V', 665, 678)]
    [InlineData('o', 595, 614)]
    [InlineData('?', 485, 527)]
    [InlineData(' ', 273, 280)]
    public void AdvanceWidthsAreTheFaceOwnInFontUnits(char character, int regular, int bold)
    {
        FontFamily family = ShippedFonts.Family();
        Assert.Equal(regular, family.regular.AdvanceWidth(family.regular.GlyphIndex(character)));
        Assert.Equal(bold, family.bold.AdvanceWidth(family.bold.GlyphIndex(character)));
    }

    [Theory]
    [InlineData('A', 'V', -92)]
    [InlineData('T', 'o', -120)]
    [InlineData('o', 'o', 0)]
    public void KerningComesFromTheFace(char left, char right, int expected)
    {
        FontFace face = ShippedFonts.Regular();
        Assert.Equal(expected, face.Kerning(face.GlyphIndex(left), face.GlyphIndex(right)));
    }

    [Fact]
    public void MissingCharactersTakeTheBoxAndMissingSpacesTakeTheSpace()
    {
        FontFace face = ShippedFonts.Regular();

        Assert.Equal(face.missingGlyph, face.GlyphIndex(0x2603));
        // This code point lies above 0xFFFF, so it also shows that GlyphIndex takes whole code
        // points and not just single chars.
        Assert.Equal(face.missingGlyph, face.GlyphIndex(0x1F600));
        Assert.True(new GlyphAtlas().Get(face, face.missingGlyph, 20).width > 0, "the box has ink");
        Assert.Equal(face.GlyphIndex(' '), face.GlyphIndex(0x202F));
    }

    [Fact]
    public void BytesThatAreNoFontAreRefused()
    {
        Assert.Throws<InvalidDataException>(() => FontFace.FromBytes([], "empty"));
        Assert.Throws<InvalidDataException>(() => FontFace.FromBytes(new byte[4096], "zeros"));
    }
}
