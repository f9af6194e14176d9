/*
 * Checks where FoldedView puts a drawing made in the coordinates of the folded sheet once it is
 * carried back to the flat front and back canvases. Each test wraps a paper-coloured canvas in a
 * view for one face, fills a shape through it and reads pixels from the canvas. The same drawing
 * goes through one view per face where both matter, since a view writes to its own canvas only.
 */
using System.Numerics;
using Korvel.LevelArt.Levels;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Tests;

public class FoldedViewTests
{
    static readonly Rgba s_paper = new(1, 1, 1), s_ink = new(1, 0, 0);

    // A square whose left half folds over onto the right half.
    sealed class HalvedSquare : LevelDesign
    {
        public override string id => "01-halved";
        public override IReadOnlyList<Vector2> Outline() => Rect(56, 56, 456, 456);
        /// <summary>
        /// The crease is the line x = 256, midway across the sheet, so folding sends x to 512 - x
        /// and leaves y alone.
        /// </summary>
        public override IReadOnlyList<Crease> Creases() => [Crease.Of(256, 256, 1, 0)];
        /// <summary>
        /// Both faces paint nothing, so any ink on a canvas comes from the test's own drawing.
        /// </summary>
        public override void PaintShown(Canvas canvas) { }
        public override void PaintHidden(Canvas canvas) { }
    }

    [Fact]
    public void ADrawingOnTheFoldedSheetLandsOnTheFaceAndPlaceThatShowThere()
    {
        var design = new HalvedSquare();
        Canvas front = new(512, 512, s_paper), back = new(512, 512, s_paper);

        // A dot on the right half of the folded sheet: that paper is the left half's back, seen mirrored.
        IShape dot = new Circle(new Vector2(400, 150), 10);
        new FoldedView(design, front, hidden: false, folds: 1).Fill(dot, s_ink);
        new FoldedView(design, back, hidden: true, folds: 1).Fill(dot, s_ink);

        // The dot at x = 400 unfolds to 512 - 400 = 112 on the back. The other three spots face
        // down or lie under the flap, so they stay paper.
        Assert.Equal(s_ink, back.Get(112, 150));
        Assert.Equal(s_paper, back.Get(400, 150));
        Assert.Equal(s_paper, front.Get(400, 150));
        Assert.Equal(s_paper, front.Get(112, 150));
    }

    [Fact]
    public void BeforeAnyFoldTheViewIsTheFrontAsItLies()
    {
        Canvas front = new(512, 512, s_paper), back = new(512, 512, s_paper);
        IShape dot = new Circle(new Vector2(120, 300), 10);
        new FoldedView(new HalvedSquare(), front, hidden: false, folds: 0).Fill(dot, s_ink);
        new FoldedView(new HalvedSquare(), back, hidden: true, folds: 0).Fill(dot, s_ink);

        Assert.Equal(s_ink, front.Get(120, 300));
        Assert.Equal(s_paper, back.Get(120, 300));
        // 392 is the mirror image of 120, so ink here would mean the fold was applied although
        // folds is 0.
        Assert.Equal(s_paper, back.Get(392, 300));
    }

    [Fact]
    public void ALayerBuriedUnderOthersTakesNothingOfTheDrawing()
    {
        // Folded in half, the right half's front lies wholly under the left half.
        Canvas front = new(512, 512, s_paper);
        // The shape covers the whole canvas, so ink would reach the front wherever a layer
        // accepted it. The left half's front faces down and the right half's is buried, so none
        // may land.
        new FoldedView(new HalvedSquare(), front, hidden: false, folds: 1, dropBuried: true).Fill(new RoundRect(0, 0, 512, 512, 0), s_ink);

        // Every second pixel in each direction is enough to catch a leaking area and keeps this to
        // 65,536 assertions.
        for (int y = 0; y < 512; y += 2)
            for (int x = 0; x < 512; x += 2)
                Assert.Equal(s_paper, front.Get(x, y));
    }
}
