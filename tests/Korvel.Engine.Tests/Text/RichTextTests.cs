/*
 * Checks the rich text tags for bold, colour and size by the quads that a layout produces. Rich
 * lays out a text with tags switched on, and AssertDraws finds out which face, character and pixel
 * size a quad shows by asking the same atlas for that glyph and comparing page and texture
 * position. Tags that are malformed or lack a partner must come out as ordinary characters.
 */
using Korvel.Engine.Gui.Text;
using Korvel.Engine.Rendering;
using static Korvel.Engine.Tests.Text.ShippedFonts;

namespace Korvel.Engine.Tests.Text;

public sealed class RichTextTests
{
    readonly FontFamily m_family = Family();

    TextLayout Rich(string text, Color? color = null) =>
        Laid(Settings(m_family, text) with { richText = true, color = color ?? Color.white });

    /// <summary>Asserts that <paramref name="quad"/> draws <paramref name="character"/> of <paramref name="face"/> rasterised at <paramref name="pixelSize"/>.</summary>
    void AssertDraws(GlyphQuad quad, FontFace face, char character, int pixelSize)
    {
        // The layout has already put this glyph into the shared atlas, so Get returns the same
        // place. A wrong face or size would give another rectangle and fail the comparison.
        AtlasGlyph glyph = m_family.atlas.Get(face, face.GlyphIndex(character), pixelSize);
        float page = m_family.atlas.pageSize;
        Assert.Same(glyph.page, quad.page);
        // Atlas rows count down from the top while v counts up, so the quad's lower edge belongs
        // to y + height. On a page of 64, y = 1 and height = 15 give v = 1 - 16 / 64 = 0.75.
        Assert.Equal((glyph.x / page, 1f - (glyph.y + glyph.height) / page), (quad.uvMin.X, quad.uvMin.Y));
    }

    [Fact]
    public void TagsStyleOnlyTheCharactersTheyEnclose()
    {
        TextLayout layout = Rich("a<color=red>b<b>c</b></color><size=80>d</size>e");

        GlyphQuad[] quads = layout.quads.ToArray();
        Assert.Equal(5, quads.Length);
        Assert.Equal([Color.white, new Color(1, 0, 0), new Color(1, 0, 0), Color.white, Color.white], quads.Select(q => q.color));
        AssertDraws(quads[0], m_family.regular, 'a', 40);
        AssertDraws(quads[1], m_family.regular, 'b', 40);
        AssertDraws(quads[2], m_family.bold, 'c', 40);
        AssertDraws(quads[3], m_family.regular, 'd', 80);
        AssertDraws(quads[4], m_family.regular, 'e', 40);
    }

    [Theory]
    [InlineData("<color=#FF000080>x</color>", 1f, 0f, 0f, 128 / 255f)]
    [InlineData("<color=#00ff00>x</color>", 0f, 1f, 0f, 1f)]
    [InlineData("<color=Yellow>x</color>", 1f, 1f, 0f, 1f)]
    [InlineData("<color=red><color=blue>x</color></color>", 0f, 0f, 1f, 1f)]
    public void ColourTagsTakeHexadecimalValuesOrNamesAndTheInnermostWins(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), Rich(text).quads[0].color);

    [Fact]
    public void TheLabelAlphaFadesTaggedColoursToo() =>
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), Rich("<color=#0000FF>x</color>", new Color(1f, 1f, 1f, 0.5f)).quads[0].color);

    /// <summary>
    /// The enclosing size is 40 at one pixel per unit, so 150% gives 60. Nested shares multiply:
    /// 200% makes 80, and 25% of that is 20. A size of 12.5 is rasterised at 12 whole pixels.
    /// </summary>
    [Theory]
    [InlineData("<size=20>x</size>", 20)]
    [InlineData("<size=12.5>x</size>", 12)]
    [InlineData("<size=150%>x</size>", 60)]
    [InlineData("<size=200%><size=25%>x</size></size>", 20)]
    [InlineData("<SIZE=30>x</size>", 30)]
    public void SizeTagsSetCanvasUnitsOrAShareOfTheEnclosingSize(string text, int pixelSize) =>
        AssertDraws(Rich(text).quads[0], m_family.regular, 'x', pixelSize);

    [Theory]
    [InlineData("<b>x")]
    [InlineData("x</b>")]
    [InlineData("<color=#12345>x</color>")]
    [InlineData("<color=#GG0000>x</color>")]
    [InlineData("<color=>x</color>")]
    [InlineData("<color=chartreuse>x</color>")]
    [InlineData("<colour=red>x</colour>")]
    [InlineData("<size=0>x</size>")]
    [InlineData("<size=-3>x</size>")]
    [InlineData("<size=big>x</size>")]
    [InlineData("<b=1>x</b>")]
    [InlineData("<i>x</i>")]
    [InlineData("<b")]
    [InlineData("a < b > c")]
    [InlineData("<<b>>")]
    public void MalformedOrUnpairedTagsShowAsWritten(string text)
    {
        // The same text with tags switched off is the reference: the rich layout must match it
        // quad for quad.
        TextLayout plain = Laid(Settings(m_family, text));
        TextLayout rich = Rich(text);

        // Spaces produce no quad, so "a < b > c" has 5. This also shows that the reference itself
        // drew the characters of the tag.
        Assert.Equal(text.Count(c => c != ' '), plain.quads.Length);
        Assert.Equal(plain.quads.ToArray(), rich.quads.ToArray());
    }

    [Fact]
    public void OnlyTheTagWithoutAPartnerShowsAsWritten()
    {
        TextLayout layout = Rich("<b>x</b></b><color=red>y</color>");

        GlyphQuad[] quads = layout.quads.ToArray();
        // The quads are x, the four characters of the spare closing tag, and y, which is why y is
        // at index 5.
        Assert.Equal(6, quads.Length);
        AssertDraws(quads[0], m_family.bold, 'x', 40);
        AssertDraws(quads[1], m_family.regular, '<', 40);
        Assert.Equal(new Color(1, 0, 0), quads[5].color);

        // Crossed tags: the bold pair is broken, the colour pair around it still holds.
        GlyphQuad[] crossed = Rich("<b><color=red>x</b></color>").quads.ToArray();
        // Three characters of the opening bold tag, x, and four of the closing one make 8. The
        // first three stand before the colour tag and stay white; the other five lie inside it.
        Assert.Equal(8, crossed.Length);
        AssertDraws(crossed[0], m_family.regular, '<', 40);
        Assert.Equal([Color.white, Color.white, Color.white], crossed[..3].Select(q => q.color));
        Assert.All(crossed[3..], q => Assert.Equal(new Color(1, 0, 0), q.color));
    }

    [Fact]
    public void BoldSettingsDrawEverythingBoldAndTagsCannotUndoIt()
    {
        TextLayout layout = Laid(Settings(m_family, "a<b>b</b>") with { richText = true, bold = true });
        // This letter stands outside the tags, so only the bold setting can have made it bold.
        AssertDraws(layout.quads[0], m_family.bold, 'a', 40);
        AssertDraws(layout.quads[1], m_family.bold, 'b', 40);
    }
}
