/*
 * Checks how GlyphAtlas rasterises glyphs, packs them into texture pages and reuses them. Get is
 * asked for a face, a glyph index and a pixel size, and the tests then inspect the returned
 * rectangle, its page's pixels and version, and the atlas's page list and generation. Small page
 * sizes force the overflow cases within a few glyphs.
 */
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui.Text;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Tests.Text;

public sealed class GlyphAtlasTests
{
    public GlyphAtlasTests() => Log.writeToConsole = false;

    [Fact]
    public void AGlyphIsWhiteCoverageWithSharpEdgesOnAClampedUnblurredPage()
    {
        FontFace face = ShippedFonts.Regular();
        var atlas = new GlyphAtlas();

        AtlasGlyph glyph = atlas.Get(face, face.GlyphIndex('H'), 40);

        Texture2D page = Assert.IsType<Texture2D>(glyph.page);
        Assert.Equal((false, true, false), (page.repeat, page.smooth, page.mipmaps));
        var alphas = new List<byte>();
        for (int y = glyph.y; y < glyph.y + glyph.height; y++)
        {
            for (int x = glyph.x; x < glyph.x + glyph.width; x++)
            {
                // Pixels lie row by row with four bytes each, alpha last. On a page 64 wide, x = 2
                // and y = 1 start at (64 + 2) * 4 = 264.
                int at = (y * page.width + x) * 4;
                Assert.Equal((255, 255, 255), (page.pixels[at], page.pixels[at + 1], page.pixels[at + 2]));
                alphas.Add(page.pixels[at + 3]);
            }
        }
        Assert.Contains((byte)0, alphas);
        Assert.Contains((byte)255, alphas);
        Assert.True(glyph.height is >= 26 and <= 30, $"an H at a 40 px em is about 28 px tall, not {glyph.height}");
    }

    [Fact]
    public void AGlyphIsRasterisedOncePerPixelSizeAndFaceAndEachAdditionBumpsThePageVersion()
    {
        FontFamily family = ShippedFonts.Family();
        var atlas = new GlyphAtlas();
        int a = family.regular.GlyphIndex('a');
        AtlasGlyph first = atlas.Get(family.regular, a, 20);
        int version = first.page!.version;

        Assert.Equal(first, atlas.Get(family.regular, a, 20));
        Assert.Equal(version, first.page.version);

        AtlasGlyph larger = atlas.Get(family.regular, a, 21);
        AtlasGlyph bold = atlas.Get(family.bold, family.bold.GlyphIndex('a'), 20);
        Assert.NotEqual((first.x, first.y), (larger.x, larger.y));
        Assert.NotEqual((larger.x, larger.y), (bold.x, bold.y));
        // Two glyphs were added since the version was read, the 21 px one and the bold one; the
        // repeated Get added nothing.
        Assert.Equal(version + 2, first.page.version);
    }

    [Fact]
    public void ABlankGlyphTakesNoPlace()
    {
        FontFace face = ShippedFonts.Regular();
        AtlasGlyph space = new GlyphAtlas().Get(face, face.GlyphIndex(' '), 30);
        Assert.Null(space.page);
        Assert.Equal(0, space.width);
    }

    [Fact]
    public void FullPagesAreFollowedByNewOnesAndPastTheLastTheAtlasStartsAfresh()
    {
        FontFace face = ShippedFonts.Regular();
        // Two pages of 64 × 64 are too small for the 52 letters at 20 px, so the loop reaches the
        // restart before it runs out of letters.
        var atlas = new GlyphAtlas(pageSize: 64, maxPages: 2);
        var seen = new List<AtlasGlyph>();
        foreach (char c in "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ")
        {
            AtlasGlyph glyph = atlas.Get(face, face.GlyphIndex(c), 20);
            if (atlas.generation > 0)
            {
                // The glyph that triggers the restart is itself placed first on the first page, at
                // (1, 1), one texel in from the edges.
                Assert.Same(atlas.pages[0], glyph.page);
                Assert.Equal((1, 1), (glyph.x, glyph.y));
                break;
            }
            // Only glyphs on the same page can collide; equal coordinates on different pages are
            // fine.
            foreach (AtlasGlyph other in seen.Where(o => o.page == glyph.page)) Assert.False(Overlap(glyph, other), $"'{c}' overlaps an earlier glyph");
            // The strict comparison keeps the last row and column free: on a 64 page a glyph may
            // end at 63 at most.
            Assert.True(glyph.x + glyph.width < 64 && glyph.y + glyph.height < 64, $"'{c}' leaves its page");
            seen.Add(glyph);
        }
        // Fails if the loop ended because the letters ran out and not through a restart. The page
        // count stays at 2 afterwards, so the restart keeps the pages.
        Assert.Equal(1, atlas.generation);
        Assert.Equal(2, atlas.pages.Count);
        Assert.Contains(seen, g => g.page == atlas.pages[1]);
    }

    [Fact]
    public void AGlyphLargerThanAPageIsNotDrawnAndIsReported()
    {
        FontFace face = ShippedFonts.Regular();
        var atlas = new GlyphAtlas(pageSize: 32);
        using LogCapture capture = Log.Capture();

        AtlasGlyph glyph = atlas.Get(face, face.GlyphIndex('W'), 60);

        Assert.Null(glyph.page);
        // The oversized glyph must not leave an empty page behind.
        Assert.Empty(atlas.pages);
        Assert.Single(capture.Of(LogLevel.Warning), line => line.StartsWith("GlyphAtlas - "));
    }

    /// <summary>
    /// The extra 1 demands a free texel between neighbours, so that smooth sampling does not pick
    /// up the next glyph. With a.x = 1 and a width of 10, b.x = 11 still counts as overlapping and
    /// 12 does not.
    /// </summary>
    static bool Overlap(AtlasGlyph a, AtlasGlyph b) =>
        a.x < b.x + b.width + 1 && b.x < a.x + a.width + 1 && a.y < b.y + b.height + 1 && b.y < a.y + a.height + 1;
}
