/*
 * Designs a level with four folds: two side walls inward, then two turns of the bottom edge. The
 * finished front is made of both faces of the paper, as the turned walls show their backs beside a
 * strip of the front. Home therefore holds the whole birdhouse in folded positions, and both paint
 * methods call it through a FoldedLook for their own side. Each paints its flat-sheet ground
 * first, so that the birdhouse goes over it.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A little house that becomes a birdhouse: both walls fold in to narrow it, then the bottom rolls
/// up twice into a sturdy base.
/// </summary>
public sealed class Birdhouse : LevelDesign
{
    /// <summary>
    /// Both creases are 120 from the centre line at 256. The wall edges at 56 and 456 land on 216
    /// and 296, so the flaps do not meet and 80 of the front shows between them.
    /// </summary>
    private const float leftCrease = 136, rightCrease = 376;

    private static readonly Rgba plank = Rgba.Hex("#9fd0c6");
    private static readonly Rgba roof = Rgba.Hex("#d9685a");
    private static readonly Rgba wall = Rgba.Hex("#fbeede");

    public override string id => "23-birdhouse";

    public override IReadOnlyList<Vector2> Outline() => [P(256, 36), P(456, 196), P(456, 476), P(56, 476), P(56, 196)];

    /// <summary>
    /// The bottom turns must stay in this order. The first lifts the edge from 476 to 396, exactly
    /// on the next crease; the second lifts 436 to 356, leaving a base from 356 to 396. Folding at
    /// 396 first would leave nothing below it for the crease at 436.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(leftCrease, 300, 1, 0),
        Crease.Of(rightCrease, 300, -1, 0),
        Crease.Of(256, 436, 0, -1),
        Crease.Of(256, 396, 0, -1),
    ];

    // Before: a garden cottage with its window boxes; once folded, the birdhouse front.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(wall);
        // Drawn larger than the paper's own gable, so no wall colour shows along the sloping
        // edges.
        c.Fill(new Polygon([P(256, 20), P(480, 200), P(32, 200)]), roof);
        c.Fill(new Intersection(new Polygon([P(256, 20), P(480, 200), P(32, 200)]), new Stripes(90, 22, 3)), roof.Shade(-0.2f), 0.6f);
        // The panes span 66 to 134 and 378 to 446, outside the two wall creases, so they turn out
        // of sight with the walls.
        foreach (float x in new[] { 100f, 412f })
        {
            RoundRect window = new(x - 34, 260, x + 34, 340, 6);
            c.Fill(window, sky);
            c.Fill(new Outline(window, 6), new Rgba(1, 1, 1));
            c.Fill(new Segment([P(x, 262), P(x, 338)], 4), new Rgba(1, 1, 1));
            c.Fill(new RoundRect(x - 40, 342, x + 40, 362, 4), wood);
            for (int i = -2; i <= 2; i++)
                Flower(c, P(x + i * 15, 340), 9, 5, i % 2 == 0 ? rose : sun, cream);
        }
        Home(new FoldedLook(this).On(c, hidden: false));
        c.Grain(0.04f, 231);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(plank);
        Home(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.04f, 232);
    }

    // The birdhouse: shingled roof, plank walls, the round door and its perch.
    private static void Home(ISurface c)
    {
        IShape walls = new RoundRect(0, 120, 512, 512, 0);
        c.Fill(walls, plank);
        c.Fill(new Intersection(walls, new Stripes(90, 30, 2.5f, 16)), plank.Shade(-0.25f));
        IShape shingles = new Polygon([P(256, 20), P(470, 192), P(42, 192)]);
        c.Fill(shingles, roof);
        for (int row = 0; row < 7; row++)
        {
            float y = 60 + row * 22;
            // Odd rows shift by 12, half the spacing of 24, so the joints are staggered like laid
            // shingles.
            c.Fill(new Intersection(shingles, new Intersection(new RoundRect(0, y, 512, y + 20, 0), new Stripes(0, 24, 3, row % 2 * 12))), roof.Shade(-0.25f));
            c.Fill(new Intersection(shingles, new Segment([P(0, y + 20), P(512, y + 20)], 2.5f)), roof.Shade(-0.3f));
        }
        c.Fill(new Circle(P(256, 250), 40), wall);
        // The hole sits 4 lower than its surround, leaving a rim 12 deep above and 4 below.
        c.Fill(new Circle(P(256, 254), 32), GardenMotifs.ink);
        c.Fill(new RoundRect(244, 310, 268, 330, 4), wood.Shade(-0.2f));
        c.Fill(new Segment([P(256, 320), P(256, 360)], 8), wood);
        Flower(c, P(190, 400), 14, 5, rose, sun);
        Flower(c, P(322, 400), 14, 5, sun, rose);
        Leaf(c, P(212, 410), P(236, 430), 7, leafGreen);
        Leaf(c, P(300, 410), P(276, 430), 7, leafGreen);
    }
}
