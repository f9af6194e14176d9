/*
 * Paints both faces of a cloth that folds into a basket, and gives its outline and four creases.
 * Once packed, the middle of the cloth still shows its front, while the hem, corners and base show
 * their backs. PaintShown and PaintHidden therefore both draw the same Basket through a FoldedLook
 * of this design, in the coordinates of the folded sheet, so that the pieces join up. The
 * measurements shared by Creases and Basket must change together.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// The picnic cloth packs itself away: the top hem folds down over the rim, both bottom corners
/// fold in to taper the basket, and the bottom folds up into its base.
/// </summary>
public sealed class PicnicBasket : LevelDesign
{
    private const float left = 36, right = 476, top = 76, bottom = 436;
    private const float hemCrease = 156, baseCrease = 396;

    private static readonly Rgba cloth = Rgba.Hex("#fff7ee");
    private static readonly Rgba check = Rgba.Hex("#4f8fc9");
    private static readonly Rgba wicker = Rgba.Hex("#d9a566");
    private static readonly Rgba bread = Rgba.Hex("#f2d29b");

    public override string id => "22-picnic-basket";

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    /// <summary>
    /// Each corner crease takes 120 off both edges: the left one runs from (36, 316) to (156, 436).
    /// It crosses the base crease at x = 116 and its mirror at 396, so the basket narrows from 440
    /// wide to 280.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, hemCrease, 0, 1),
        Crease.Of(96, 376, 1, -1),
        Crease.Of(416, 376, -1, -1),
        Crease.Of(256, baseCrease, 0, -1),
    ];

    // Before: the spread-out cloth with the picnic on it.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(cloth);
        Gingham(c, new RoundRect(0, 0, 512, 512, 0), check, 20);
        Spread(c);
        Motifs.ScoreLine(c, P(left + 6, hemCrease), P(right - 6, hemCrease));
        c.Grain(0.035f, 221);
        Basket(new FoldedLook(this).On(c, hidden: false));
    }

    private static void Spread(ISurface c)
    {
        Sandwich(c, P(150, 260));
        c.Shadow(new Circle(P(360, 230), 46), P(3, 5), 8, 0.2f);
        c.Fill(new Circle(P(360, 230), 46), cloth);
        c.Fill(new Circle(P(360, 230), 38), Rgba.Hex("#f4e9d8"));
        foreach ((float dx, float dy) in new[] { (-12f, -8f), (10f, -12f), (0f, 12f), (16f, 8f), (-14f, 14f) })
            c.Fill(new Circle(P(360 + dx, 230 + dy), 9), red);
        Leaf(c, P(360, 216), P(378, 196), 6, leafGreen);
        c.Shadow(new Circle(P(260, 330), 30), P(2, 4), 6, 0.2f);
        c.Fill(new Circle(P(260, 330), 30), new RadialGradient(P(250, 320), 36, red.Shade(0.25f), red.Shade(-0.1f)));
        c.Fill(new Segment([P(260, 302), P(264, 288)], 4), wood.Shade(-0.3f));
        Leaf(c, P(264, 294), P(286, 284), 7, leafGreen);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(cloth);
        Gingham(c, new RoundRect(0, 0, 512, 512, 0), check, 20, 0.6f);
        Basket(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.035f, 222);
    }

    // The basket as it stands once packed: woven sides, a wooden base, the cloth over the rim.
    private static void Basket(ISurface c)
    {
        // The fills span 0 to 512 because the folds, not this method, give the basket its taper.
        IShape body = new RoundRect(0, hemCrease, 512, baseCrease, 0);
        c.Fill(body, wicker);
        for (int row = 0; row < 10; row++)
        {
            float y = hemCrease + 8 + row * 22;
            // Odd rows are shifted by 14, half the stripe spacing of 28, to stagger the weave.
            c.Fill(new Intersection(new RoundRect(0, y, 512, y + 18, 0), new Stripes(0, 28, 14, row % 2 * 14)), wicker.Shade(-0.15f));
            c.Fill(new Segment([P(0, y + 19), P(512, y + 19)], 2), wicker.Shade(-0.35f), 0.6f);
        }
        // The bottom strip is 436 - 396 = 40 deep, so folded up it reaches y = 356, where this
        // board begins. Painted after the weave, it covers the last row, at 362.
        c.Fill(new RoundRect(0, baseCrease - 40, 512, baseCrease, 0), wood.Shade(-0.1f));
        c.Fill(new Intersection(new RoundRect(0, baseCrease - 40, 512, baseCrease, 0), new Stripes(90, 40, 2)), wood.Shade(-0.4f), 0.5f);
        // The hem of cloth hanging over the rim, scalloped at its edge.
        List<Vector2> hem = [P(0, hemCrease - 2), P(512, hemCrease - 2)];
        // Going right to left carries on from the top right point, so the outline does not cross
        // itself. The scallops swing between 226 and 242, around where the folded hem ends: 156 +
        // 80 = 236.
        for (float x = 512; x >= 0; x -= 4)
            hem.Add(P(x, 234 + 8 * MathF.Cos(x / 44f * MathF.Tau)));
        Polygon flap = new(hem);
        c.Shadow(flap, P(0, 5), 8, 0.25f);
        c.Fill(flap, cloth);
        Gingham(c, flap, check, 20);
        c.Fill(new Outline(new Inflate(flap, -8), 1.5f), check, 0.5f);
    }

    private static void Sandwich(ISurface c, Vector2 at)
    {
        Polygon slice = new([at + P(-60, 30), at + P(60, 30), at + P(0, -60)]);
        c.Shadow(slice, P(3, 5), 8, 0.2f);
        // The larger, darker triangle goes first, so 8 of it stays visible round the slice as
        // crust.
        c.Fill(new Inflate(slice, 8), bread.Shade(-0.2f));
        c.Fill(slice, bread);
        c.Fill(new Segment(PathPoints.Scribble(at.X - 50, at.X + 50, at.Y + 24, 3, 14, 2), 6), leafGreen);
    }
}
