using System.Numerics;
using Korvel.LevelArt.Levels;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Tests;

public class FoldedLookTests
{
    static readonly Rgba s_paper = new(1, 1, 1), s_ink = new(1, 0, 0);

    // A square of paper from 56 to `right` whose left part turns over onto the right along x = crease.
    sealed class Square(float crease, float right = 456) : LevelDesign
    {
        public override string id => "01-square";
        public override IReadOnlyList<Vector2> Outline() => Rect(56, 56, right, 456);
        public override IReadOnlyList<Crease> Creases() => [Crease.Through(new(crease, 0), new(crease, 512), new(456, 256))];
        public override void PaintShown(Canvas canvas) { }
        public override void PaintHidden(Canvas canvas) { }
    }

    // A square with a thin wedge on its left, 20 wide at the bottom, that turns over at x = 256 and lies
    // on the square with one long edge along the crease and the other barely slanting away from it.
    sealed class Wedge : LevelDesign
    {
        public override string id => "01-wedge";
        public override IReadOnlyList<Vector2> Outline() => [new(236, 456), new(256, 56), new(456, 56), new(456, 456)];
        public override IReadOnlyList<Crease> Creases() => [Crease.Through(new(256, 0), new(256, 512), new(456, 256))];
        public override void PaintShown(Canvas canvas) { }
        public override void PaintHidden(Canvas canvas) { }
    }

    sealed class TwoFolds : LevelDesign
    {
        public override string id => "01-two-folds";
        public override IReadOnlyList<Vector2> Outline() => Rect(56, 56, 456, 456);
        public override IReadOnlyList<Crease> Creases() =>
            [Crease.Through(new(156, 0), new(156, 512), new(456, 256)), Crease.Through(new(0, 300), new(512, 300), new(256, 56))];
        public override void PaintShown(Canvas canvas) { }
        public override void PaintHidden(Canvas canvas) { }
    }

    // A strip wider than the paper it turns onto, at x = 236, overhangs it; the overhang's last 20 turn
    // back at x = 396 and lie on top showing the front, beside the strip's front lying face down.
    sealed class Overhang : LevelDesign
    {
        public override string id => "01-overhang";
        public override IReadOnlyList<Vector2> Outline() => Rect(56, 56, 356, 456);
        public override IReadOnlyList<Crease> Creases() =>
            [Crease.Through(new(236, 0), new(236, 512), new(456, 256)), Crease.Through(new(396, 0), new(396, 512), new(56, 256))];
        public override void PaintShown(Canvas canvas) { }
        public override void PaintHidden(Canvas canvas) { }
    }

    static readonly IShape s_everything = new RoundRect(0, 0, 512, 512, 0);

    static (Canvas front, Canvas back) Paint(LevelDesign design, Action<ISurface> drawing, int? folds = null)
    {
        FoldedLook look = new(design, folds);
        Canvas front = new(512, 512, s_paper), back = new(512, 512, s_paper);
        drawing(look.On(front, hidden: false));
        drawing(look.On(back, hidden: true));
        return (front, back);
    }

    [Fact]
    public void ADrawingLandsOnThePaperOnTopThereOnTheFaceItShows()
    {
        // Folded in half, the right half is the left half's back, seen mirrored.
        (Canvas front, Canvas back) = Paint(new Square(256), s => s.Fill(new Circle(new Vector2(400, 150), 10), s_ink));

        Assert.Equal(s_ink, back.Get(112, 150));
        Assert.Equal(s_paper, back.Get(400, 150));
        Assert.Equal(s_paper, front.Get(400, 150));
        Assert.Equal(s_paper, front.Get(112, 150));
    }

    [Fact]
    public void PaperHiddenUnderAFlapOfTheSameShapeTakesNothingNotEvenAlongTheirSharedEdges()
    {
        // The right half's front lies wholly under the flap and shares three of its edges.
        (Canvas front, _) = Paint(new Square(256), s => s.Fill(s_everything, s_ink));

        for (int y = 0; y < 512; y++)
            for (int x = 0; x < 512; x++)
                Assert.Equal(s_paper, front.Get(x, y));
    }

    [Fact]
    public void BeforeAnyFoldTheLookIsTheFrontAsItLies()
    {
        (Canvas front, Canvas back) = Paint(new Square(256), s => s.Fill(new Circle(new Vector2(120, 300), 10), s_ink), folds: 0);

        Assert.Equal(s_ink, front.Get(120, 300));
        Assert.Equal(s_paper, back.Get(120, 300));
        Assert.Equal(s_paper, back.Get(392, 300));
    }

    [Fact]
    public void PaperThatShowsIsPaintedJustUnderTheEdgeOfAFlapOverItAndNoDeeper()
    {
        // A strip of 100 turns over onto 156 to 256; the front shows from 256 on.
        (Canvas front, Canvas back) = Paint(new Square(156), s => s.Fill(s_everything, s_ink));

        Assert.Equal(s_ink, front.Get(300, 200));
        Assert.Equal(s_ink, front.Get(255, 200));
        Assert.Equal(s_paper, front.Get(240, 200));
        // The flap and the paper under it meet along the crease: no line of paint there.
        Assert.Equal(s_paper, front.Get(155, 200));
        Assert.Equal(s_paper, front.Get(156, 200));
        Assert.Equal(s_paper, front.Get(100, 200));
        Assert.Equal(s_ink, back.Get(100, 200));
        Assert.Equal(s_ink, back.Get(154, 200));
        Assert.Equal(s_paper, back.Get(300, 200));
    }

    [Fact]
    public void PaintCarriesAFewPixelsPastACreaseOntoPaperWhoseFaceLiesFaceDown()
    {
        // Past the crease at 156 the back lies on the table: sampling the flap's edge reads the flap.
        (Canvas front, Canvas back) = Paint(new Square(156), s => s.Fill(s_everything, s_ink));

        Assert.Equal(s_ink, back.Get(156, 200));
        Assert.Equal(s_ink, back.Get(157, 200));
        Assert.True(back.Get(158, 200).g < 0.5f, "two pixels past, mostly ink");
        Assert.Equal(s_paper, back.Get(160, 200));
        // The crease's other face: the flap's front lies face down, the front beside it under the flap.
        Assert.Equal(s_paper, front.Get(155, 200));
    }

    [Fact]
    public void TheShownFaceTakesNothingPastACreaseForAllOfItShowsBeforeTheFirstFold()
    {
        (Canvas front, _) = Paint(new Overhang(), s => s.Fill(s_everything, s_ink));

        Assert.Equal(s_ink, front.Get(70, 200));
        Assert.Equal(s_ink, front.Get(74, 200));
        Assert.Equal(s_paper, front.Get(76, 200));
        Assert.Equal(s_paper, front.Get(77, 200));
    }

    [Fact]
    public void PastACornerWhereCreasesMeetPaintCarriesOnlyOntoPaperFacingDown()
    {
        // The left strip turns over at x = 156, then the bottom over the top at y = 300. The back of the
        // bottom right lies on top; beside it the backs of the top right and the bottom left face down,
        // while the back of the top left faces up, buried, and takes nothing at its corner.
        (_, Canvas back) = Paint(new TwoFolds(), s => s.Fill(s_everything, s_ink));

        Assert.Equal(s_ink, back.Get(200, 302));
        Assert.Equal(s_ink, back.Get(200, 299));
        Assert.Equal(s_ink, back.Get(155, 350));
        Assert.Equal(s_paper, back.Get(155, 299));
        Assert.Equal(s_paper, back.Get(154, 298));
    }

    [Fact]
    public void PaperUnderAFlapIsPaintedAlongTheFlapsFreeEdgeButNotAlongTheCreaseTheyShare()
    {
        // 80 down the wedge it is 4 wide: the square shows from 260 on.
        (Canvas front, _) = Paint(new Wedge(), s => s.Fill(s_everything, s_ink));

        Assert.Equal(s_ink, front.Get(261, 136));
        Assert.Equal(s_ink, front.Get(259, 136));
        Assert.Equal(s_paper, front.Get(257, 136));
        Assert.Equal(s_paper, front.Get(256, 136));
    }

    [Fact]
    public void WhereThePaintUnderAFlapEndsItFadesOverAPixelInsteadOfStoppingAtAPixelsEdge()
    {
        // The flap's edge lies at 256.5, so the paint under it ends at the centre of pixel 254.
        (Canvas front, _) = Paint(new Square(156.25f), s => s.Fill(s_everything, s_ink));

        Assert.Equal(s_ink, front.Get(255, 200));
        Assert.InRange(front.Get(254, 200).g, 0.25f, 0.75f);
        Assert.Equal(s_paper, front.Get(253, 200));
    }

    [Fact]
    public void PaintRunsOnOverTheSheetsOwnEdgeSoTheCutOutEdgeIsNotFringedWithTheBackground()
    {
        // The sheet's right edge crosses the middle of pixel 455.
        (Canvas front, Canvas back) = Paint(new Square(156, right: 455.5f), s => s.Fill(s_everything, s_ink));

        Assert.Equal(s_ink, front.Get(455, 200));
        // Along the edge past the crease, where the back lies face down, it carries on no further than
        // anywhere else along the crease.
        Assert.Equal(s_ink, back.Get(154, 56));
        Assert.Equal(s_paper, back.Get(160, 56));
        Assert.Equal(s_paper, back.Get(160, 455));
    }

    [Fact]
    public void AFlapCastsItsShadowOnThePaperBesideItAndNotOnItself()
    {
        var design = new Square(156);
        Canvas front = new(512, 512, s_paper), back = new(512, 512, s_paper);
        FoldedLook look = new(design);
        look.Shadows(front, hidden: false, new Vector2(6, 0), 1, 0.5f);
        look.Shadows(back, hidden: true, new Vector2(6, 0), 1, 0.5f);

        Assert.True(front.Get(259, 200).r < 0.9f, "the front just past the flap's edge is shaded");
        Assert.Equal(s_paper, front.Get(300, 200));
        Assert.Equal(s_paper, back.Get(100, 200));
        Assert.Equal(s_paper, back.Get(60, 200));
    }
}
