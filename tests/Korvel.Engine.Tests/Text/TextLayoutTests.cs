/*
 * Checks TextLayout through the quads, line count, preferred size and version it reports for the
 * shipped font. Most tests vary the settings from ShippedFonts with a "with" expression, lay them
 * out afresh through Laid, and compare the result with widths from WidthOf or with a second
 * layout, so that few glyph metrics are written down here. LaidLines groups the quads where a test
 * needs counts per line. The tests of caching and allocation instead keep one layout and update it
 * repeatedly. Coordinates have y pointing up, so later lines have smaller values.
 */
using System.Numerics;
using Korvel.Engine.Gui;
using Korvel.Engine.Gui.Text;
using Korvel.Engine.Rendering;
using static Korvel.Engine.Tests.Text.ShippedFonts;

namespace Korvel.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    /// <summary>Line height of the shipped font at the test size: (ascent - descent) / em × 40.</summary>
    const float LineHeight = 50f;

    /// <summary>
    /// Loaded anew for each test, as xUnit builds an instance per test; the layouts within a test
    /// share its atlas, so their texture coordinates can be compared.
    /// </summary>
    readonly FontFamily m_family = Family();

    /// <summary>
    /// The preferred size ignores wrapping, so this is the width of the text on one line, whatever
    /// the box.
    /// </summary>
    float WidthOf(string text) => Laid(Settings(m_family, text)).preferredSize.X;

    [Fact]
    public void AParagraphWrapsAtTheLastSpaceThatFitsAndDropsTheSpacesItWrapsAt()
    {
        float width = WidthOf("folds a sheet") + 2f;
        TextLayout layout = Laid(Settings(m_family, "Unfoldable folds a sheet   of paper into a swan") with { size = new Vector2(width, 600f) });

        // Spaces make no quads, so counts are of letters: "Unfoldable" gives 10 and "folds a
        // sheet" 5 + 1 + 5 = 11.
        List<List<GlyphQuad>> lines = LaidLines.Of(layout, LineHeight);
        Assert.Equal(layout.lineCount, lines.Count);
        Assert.True(lines.Count >= 3, $"{lines.Count} lines");
        foreach (List<GlyphQuad> line in lines) Assert.True(line[^1].max.X <= width, $"a line ends at {line[^1].max.X}, past {width}");
        // "folds a sheet" fits exactly on the second line, so the wrapped "of" starts the third at the left edge.
        Assert.Equal([10, 11], LaidLines.Counts(layout, LineHeight)[..2]);
        // Compared with a lone "of" rather than with 0, since a glyph's quad need not begin
        // exactly at the pen. A kept space would push it right.
        Assert.Equal(Laid(Settings(m_family, "of")).quads[0].min.X, lines[2][0].min.X);
    }

    [Fact]
    public void AWordLongerThanTheBoxBreaksInsideAndEveryLineKeepsAGlyph()
    {
        float width = WidthOf("aaaa") + 1f;
        TextLayout layout = Laid(Settings(m_family, "aaaaaaaaaaaa") with { size = new Vector2(width, 600f) });
        Assert.Equal([4, 4, 4], LaidLines.Counts(layout, LineHeight));

        // Even a box of no width takes one glyph a line; otherwise the layout could never get past
        // the first letter.
        TextLayout narrow = Laid(Settings(m_family, "abc") with { size = new Vector2(0f, 600f) });
        Assert.Equal([1, 1, 1], LaidLines.Counts(narrow, LineHeight));
    }

    [Fact]
    public void WithoutWrappingALineRunsPastTheBox()
    {
        TextLayout layout = Laid(Settings(m_family, "folds a sheet of paper") with { size = new Vector2(50f, 600f), wrap = false });
        Assert.Equal(1, layout.lineCount);
        Assert.True(layout.quads[^1].max.X > 50f);
    }

    [Theory]
    [InlineData("a\nb", new[] { 1, 1 }, 2)]
    [InlineData("a\n\na", new[] { 1, 1 }, 3)]
    [InlineData("ab\n", new[] { 2 }, 2)]
    [InlineData("\n", new int[0], 2)]
    [InlineData("", new int[0], 0)]
    public void LineBreaksStartNewLinesAndEmptyLinesTakeTheirHeight(string text, int[] counts, int lineCount)
    {
        TextLayout layout = Laid(Settings(m_family, text));

        // Only lines with quads are counted here, so an empty line shows in lineCount and height
        // alone: "a\n\na" counts 1 and 1, yet has three lines and is 150 high.
        Assert.Equal(counts, LaidLines.Counts(layout, LineHeight));
        Assert.Equal(lineCount, layout.lineCount);
        Assert.Equal(lineCount * LineHeight, layout.preferredSize.Y, 3);
        // The same letter twice, so the difference is the distance between baselines, two lines or
        // 100.
        if (text == "a\n\na") Assert.Equal(2 * LineHeight, layout.quads[0].min.Y - layout.quads[1].min.Y, 0.5f);
    }

    [Fact]
    public void PreferredSizeIgnoresWrappingAndLineSpacingStretchesTheDistanceBetweenBaselines()
    {
        TextSettings settings = Settings(m_family, "one two\nthree");
        TextLayout free = Laid(settings);
        TextLayout wrapped = Laid(settings with { size = new Vector2(10f, 600f) });
        TextLayout spaced = Laid(settings with { lineSpacing = 1.5f });

        Assert.Equal(free.preferredSize, wrapped.preferredSize);
        Assert.True(wrapped.lineCount > 2);
        // The first line keeps its 50 and the second adds 50 × 1.5 = 75, which makes 125.
        Assert.Equal(LineHeight * 2.5f, spaced.preferredSize.Y, 3);
        Assert.Equal(free.quads[^1].min.Y - 0.5f * LineHeight, spaced.quads[^1].min.Y, 0.5f);
    }

    /// <summary>
    /// Column and row count halves of the free space: 0 leaves the text at the left or top, 1
    /// centres it, 2 moves it fully right or down.
    /// </summary>
    public static TheoryData<TextAnchor, int, int> anchors => new()
    {
        { TextAnchor.UpperLeft, 0, 0 }, { TextAnchor.UpperCenter, 1, 0 }, { TextAnchor.UpperRight, 2, 0 },
        { TextAnchor.MiddleLeft, 0, 1 }, { TextAnchor.MiddleCenter, 1, 1 }, { TextAnchor.MiddleRight, 2, 1 },
        { TextAnchor.LowerLeft, 0, 2 }, { TextAnchor.LowerCenter, 1, 2 }, { TextAnchor.LowerRight, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(anchors))]
    public void AnAnchorPutsTheBlockAgainstItsEdgesOrCentresItAndLinesAlignOnTheirOwn(TextAnchor anchor, int column, int row)
    {
        var box = new Vector2(700f, 400f);
        TextSettings settings = Settings(m_family, "Folds\nand creases") with { size = box };
        TextLayout upperLeft = Laid(settings);
        TextLayout anchored = Laid(settings with { alignment = anchor });

        Vector2 block = upperLeft.preferredSize;
        // Two lines are 100 high in a box of 400, so the rows shift by 0, 150 or 300.
        float shiftDown = row * (box.Y - block.Y) / 2f;
        float[] lineWidths = [WidthOf("Folds"), WidthOf("and creases")];
        int glyph = 0;
        for (int line = 0; line < 2; line++)
        {
            // Uses the line's own width, not the block's, so the shorter "Folds" moves further
            // than "and creases".
            float shiftRight = column * (box.X - lineWidths[line]) / 2f;
            // "Folds" has 5 quads and "and creases" 10, its space having none; glyph runs on from
            // one line into the next.
            for (int end = glyph + (line == 0 ? 5 : 10); glyph < end; glyph++)
            {
                Vector2 moved = anchored.quads[glyph].min - upperLeft.quads[glyph].min;
                // Glyphs sit on whole pixels, which can round a shift by half a pixel; the rest is
                // room for float error.
                Assert.Equal(shiftRight, moved.X, 0.51f);
                Assert.Equal(-shiftDown, moved.Y, 0.51f);
            }
        }
        // The loop compares shifts only; this pins the starting position, with the top of the box
        // at y = 400.
        Assert.True(upperLeft.quads[0].max.Y is > 360f and <= 400f, $"the upper block starts at the top, not at {upperLeft.quads[0].max.Y}");
    }

    [Fact]
    public void EqualSettingsDoNoWorkAndAnyChangeLaysOutAgain()
    {
        TextSettings settings = Settings(m_family, "count 1");
        var layout = new TextLayout();
        layout.Update(settings);
        int version = layout.version;
        int pageVersion = layout.quads[0].page.version;
        GlyphQuad[] before = layout.quads.ToArray();

        // Concat builds an equal string that is another object, so the layout has to compare
        // content, not references, to skip the work.
        layout.Update(settings with { text = string.Concat("count ", "1") });
        Assert.Equal(version, layout.version);
        Assert.Equal(pageVersion, layout.quads[0].page.version);

        layout.Update(settings with { text = "count 2" });
        Assert.Equal(version + 1, layout.version);
        layout.Update(settings with { text = "count 2", color = Color.black });
        Assert.Equal(version + 2, layout.version);
        layout.Update(settings);
        // Going back to the first settings gives equal quads, atlas positions included.
        Assert.Equal(before, layout.quads.ToArray());
    }

    [Fact]
    public void WhenTheAtlasStartsAfreshTheNextUpdateLaysOutAgain()
    {
        FontFamily family = Family();
        TextSettings settings = Settings(family, "stale");
        var layout = new TextLayout();
        layout.Update(settings);
        int version = layout.version;

        // Asks for 'W' at ever new sizes until the full atlas starts again and its generation
        // leaves 0. The sizes stay within 10 to 509: the first is 20, and size 500 gives 10.
        for (int size = 10; family.atlas.generation == 0; size++) family.atlas.Get(family.regular, family.regular.GlyphIndex('W'), size % 500 + 10);
        // The settings are unchanged, so only the atlas's new generation can cause this layout.
        layout.Update(settings);

        Assert.Equal(version + 1, layout.version);
        AtlasGlyph s = family.atlas.Get(family.regular, family.regular.GlyphIndex('s'), 40);
        Assert.Equal(s.x / (float)family.atlas.pageSize, layout.quads[0].uvMin.X);
    }

    [Fact]
    public void AWarmLayoutOfNewTextAllocatesNothing()
    {
        TextSettings settings = Settings(m_family, "") with { richText = true, size = new Vector2(300f, 600f) };
        string[] texts = ["Level <b>12</b> of <color=#ffcc00>15</color>", "<size=150%>Stars</size>: 1,234 of 2,000\nnext world", "Level <b>13</b> of <color=#ffcc00>15</color>"];
        var layout = new TextLayout();
        // Warms up: rasterising new glyphs and growing buffers may allocate here, before anything
        // is measured.
        foreach (string text in texts) layout.Update(settings with { text = text });

        // The runtime itself may allocate on this thread while it recompiles hot methods, so a round may see a few
        // bytes; a layout that allocates would show in every round.
        long fewest = long.MaxValue;
        for (int round = 0; round < 10 && fewest > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Neighbouring texts in the cycle differ, so no update is skipped as equal and each
            // one really lays out.
            for (int i = 0; i < 30; i++) layout.Update(settings with { text = texts[i % texts.Length] });
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.6667f)]
    public void GlyphsAreDrawnTexelForPixelOnWholeScreenPixelsOfTheBox(float scale)
    {
        foreach (TextAnchor anchor in new[] { TextAnchor.UpperLeft, TextAnchor.MiddleCenter, TextAnchor.LowerRight })
        {
            // A fractional box, scaled to 366.65 pixels wide at 0.5, keeps edges from landing on
            // whole pixels by chance.
            TextSettings settings = Settings(m_family, "Crease: fold 7 sheets,\nthen <b>swan</b> AV To") with
            {
                richText = true, fontSize = 37f, size = new Vector2(733.3f, 401.7f), pixelsPerUnit = scale, alignment = anchor,
            };
            TextLayout layout = Laid(settings);
            float pageSize = m_family.atlas.pageSize;

            Assert.NotEmpty(layout.quads.ToArray());
            foreach (GlyphQuad quad in layout.quads)
            {
                foreach (float coordinate in new[] { quad.min.X, quad.min.Y, quad.max.X, quad.max.Y })
                    Assert.Equal(MathF.Round(coordinate * scale), coordinate * scale, 0.002f);
                // The quad's size in pixels equals its atlas area in texels, so sampling neither
                // stretches nor blurs the glyph.
                Assert.Equal((quad.max - quad.min) * scale, (quad.uvMax - quad.uvMin) * pageSize, new Vector2Comparer(0.002f));
            }
        }
    }

    [Fact]
    public void TextIsRasterisedAtItsSizeOnScreen()
    {
        // 80 units at half a pixel each are 40 pixels, and the box shrinks to 1000 by 600, so both
        // layouts must use the same atlas glyphs and, once scaled, the same positions.
        TextLayout half = Laid(Settings(m_family, "Swan") with { fontSize = 80f, size = new Vector2(2000f, 1200f), pixelsPerUnit = 0.5f });
        TextLayout full = Laid(Settings(m_family, "Swan") with { fontSize = 40f, pixelsPerUnit = 1f });

        GlyphQuad[] expected = full.quads.ToArray();
        GlyphQuad[] actual = half.quads.ToArray();
        Assert.Equal(expected.Select(q => (q.uvMin, q.uvMax, q.page)), actual.Select(q => (q.uvMin, q.uvMax, q.page)));
        Assert.Equal(expected.Select(q => (q.min, q.max)), actual.Select(q => (q.min * 0.5f, q.max * 0.5f)));
    }

    [Fact]
    public void CharactersTheFontLacksShowAsItsBoxAndLayoutGoesOn()
    {
        TextLayout layout = Laid(Settings(m_family, "a\u2603b\uD83D\uDE00c\u202Fd"));

        // Seven characters, the surrogate pair being one, make six quads: a, box, b, box, c, d.
        // The narrow no-break space makes none.
        Assert.Equal(6, layout.quads.Length);
        AtlasGlyph box = m_family.atlas.Get(m_family.regular, m_family.regular.missingGlyph, 40);
        Assert.Equal(box.x / (float)m_family.atlas.pageSize, layout.quads[1].uvMin.X);
        Assert.Equal(layout.quads[1].uvMin, layout.quads[3].uvMin);
    }

    /// <summary>
    /// NaN is a case of its own because it fails every ordered comparison, so a plain "not above
    /// zero" check and an "at or below zero" check treat it differently.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(40f, 0f)]
    [InlineData(40f, float.PositiveInfinity)]
    public void AnUnusableSizeOrScaleLaysOutNothing(float fontSize, float scale)
    {
        TextLayout layout = Laid(Settings(m_family, "Folds") with { fontSize = fontSize, pixelsPerUnit = scale });
        Assert.Empty(layout.quads.ToArray());
        Assert.Equal((0, Vector2.Zero), (layout.lineCount, layout.preferredSize));
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
        /// <summary>
        /// Equality within a tolerance allows no finer hash: two values that count as equal could
        /// otherwise hash apart.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
