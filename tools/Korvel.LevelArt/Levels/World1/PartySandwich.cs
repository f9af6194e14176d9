/*
 * Describes two square slices of bread that close into a sandwich and then fold along the
 * diagonal, and paints both faces. PaintShown draws the two crumb sides, with butter on the left
 * slice and Filling on the right. PaintHidden draws both toasted sides, then passes Triangle a
 * FoldedLook surface so the finished sandwich can be drawn where it lies at the end. Slice is
 * shared by both faces and must run first, because everything else is painted over the bread.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// Two slices side by side: the bare one closes over the filled one, then the sandwich is folded corner to corner
/// into a party triangle, lettuce showing along its long side and a flag on a cocktail stick.
/// </summary>
public sealed class PartySandwich : LevelDesign
{
    private const float left = 24, right = 488, top = 76, bottom = 308, spine = 256;

    private static readonly Rgba crumb = Rgba.Hex("#f7e6bf");
    private static readonly Rgba crust = Rgba.Hex("#c98a4b");
    private static readonly Rgba toast = Rgba.Hex("#ecc68c");
    private static readonly Rgba butter = Rgba.Hex("#fbe9a2");
    private static readonly Rgba cheese = Rgba.Hex("#f6cf5a");
    private static readonly Rgba tomato = Rgba.Hex("#e5604f");
    private static readonly Rgba lettuce = Rgba.Hex("#8ccf6e");
    private static readonly Rgba coral = Rgba.Hex("#f2a493");

    public override string id => "06-party-sandwich";

    public override int height => 384;

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    /// <summary>
    /// The first crease lays the left slice on the right one. The second follows x + y = 564, from
    /// (256, 308) to (488, 76), and carries the corner (256, 76) onto (488, 308). That match needs
    /// a square slice, here 232 by 232.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(spine, 192, 1, 0),
        Crease.Of((spine + right) / 2, (top + bottom) / 2, 1, 1),
    ];

    public override void PaintShown(Canvas c)
    {
        Slice(c, left, crumb);
        Slice(c, spine, crumb);
        // Butter on the bare slice; the filling on the other.
        c.Fill(new RoundRect(left + 22, top + 22, spine - 22, bottom - 22, 26), butter, 0.55f, 8);
        Filling(c, new Box(spine + 20, top + 20, right - 20, bottom - 20));
        Motifs.ScoreLine(c, P(spine, top), P(spine, bottom));
        c.Grain(0.05f, 601);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(crust);
        Slice(c, left, toast);
        Slice(c, spine, toast);
        Triangle(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.05f, 602);
    }

    private static void Slice(ISurface c, float x0, Rgba inside)
    {
        // Both slices take the left one's width, so spine has to stay halfway between left and
        // right.
        RoundRect slice = new(x0, top, x0 + (spine - left), bottom, 0);
        c.Fill(slice, crust);
        c.Fill(new RoundRect(x0 + 10, top + 10, x0 + (spine - left) - 10, bottom - 10, 18), inside);
        // The pores are held 2 inside the crumb's edge, so none touches the crust.
        c.Fill(new Intersection(new Inflate(new RoundRect(x0 + 10, top + 10, x0 + (spine - left) - 10, bottom - 10, 18), -2), new Tiled(new Ellipse(Vector2.Zero, 2.2f, 1.4f), 11, 9, true)), inside.Shade(-0.12f), 0.45f);
    }

    private static void Filling(ISurface c, Box b)
    {
        // Nine overlapping circles, 22 apart for this box, form the leafy top edge, and the hash
        // varies their heights.
        IShape leaf = new Union([.. Enumerable.Range(0, 9).Select(i => (IShape)new Circle(P(b.x0 + 8 + i * (b.x1 - b.x0 - 16) / 8, b.y0 + 10 + 8 * Noise.Hash(i, 1, 6)), 22))]);
        // The outer rectangle trims the leaf to 6 beyond the box. The box is inset 20 and the
        // crust is 10 wide, so the lettuce stays on the crumb.
        c.Fill(new Intersection(new Union(leaf, new RoundRect(b.x0, b.y0 + 10, b.x1, b.y1, 14)), new RoundRect(b.x0 - 6, b.y0 - 6, b.x1 + 6, b.y1 + 6, 18)), lettuce);
        c.Fill(new Intersection(new Stripes(80, 16, 1.5f), new RoundRect(b.x0, b.y0, b.x1, b.y1, 14)), lettuce.Shade(-0.2f), 0.5f);
        RoundRect slab = new(b.x0 + 12, b.y0 + 16, b.x1 - 12, b.y1 - 16, 6);
        c.Shadow(slab, P(2, 3), 5, 0.2f);
        c.Fill(slab, cheese);
        // A hash of 0.5 gives a hole of radius 6.5 in the middle of its range. For hashes from 0
        // to 1 the holes stay inside the cheese.
        for (int i = 0; i < 6; i++)
            c.Fill(new Circle(P(b.x0 + 30 + Noise.Hash(i, 2, 8) * (b.x1 - b.x0 - 60), b.y0 + 34 + Noise.Hash(i, 3, 8) * (b.y1 - b.y0 - 68)), 4 + 5 * Noise.Hash(i, 4, 8)), cheese.Shade(-0.12f));
        foreach (Vector2 at in new[] { P(b.x0 + 56, b.y0 + 62), P(b.x1 - 56, b.y0 + 70), P((b.x0 + b.x1) / 2, b.y1 - 54) })
        {
            c.Shadow(new Circle(at, 30), P(2, 3), 5, 0.2f);
            c.Fill(new Circle(at, 30), tomato);
            c.Fill(new Circle(at, 24), tomato.Shade(0.2f));
            foreach (Vector2 seed in PathPoints.Regular(at, 12, 5))
                c.Fill(new Ellipse(seed, 3.5f, 2.2f), butter);
        }
    }

    /// <summary>The sandwich cut into its triangle, drawn as it lies at the end.</summary>
    private static void Triangle(ISurface c)
    {
        Vector2 tip = P(spine, bottom), corner = P(right, bottom), peak = P(right, top);
        Polygon triangle = new([tip, corner, peak]);
        c.Fill(triangle, crust);
        // These offsets leave an even crust: 10 along the two straight sides, and (578 - 564) /
        // √2, about 9.9, along the diagonal.
        Polygon inside = new([tip + P(24, -10), corner + P(-10, -10), peak + P(-10, 24)]);
        c.Fill(inside, toast);
        c.Fill(new Intersection(inside, new Tiled(new Ellipse(Vector2.Zero, 2.2f, 1.4f), 11, 9, true)), toast.Shade(-0.12f), 0.45f);
        // Lettuce frilling out along the long side, a line of tomato behind it.
        Vector2 along = Vector2.Normalize(peak - tip), inward = new(along.Y, -along.X);
        // Dividing by 39 makes the 40 points include both ends of the long side.
        List<Vector2> edge = [.. Enumerable.Range(0, 40).Select(i => Vector2.Lerp(tip, peak, i / 39f))];
        // inward comes out at about (-0.71, -0.71), up and to the left, so subtracting it moves
        // points into the triangle. The intersection removes whatever still crosses the edge.
        c.Fill(new Intersection(new Segment(edge.Select(p => p - inward * 4).ToList(), 18), triangle), tomato);
        // Every second point gets a circle of radius 12. They sit about 17 apart, so they overlap,
        // and the sine varies their depth between 5 and 13 for an uneven frill.
        IShape frill = new Union([.. edge.Where((_, i) => i % 2 == 0).Select((p, i) => (IShape)new Circle(p - inward * (9 + 4 * MathF.Sin(i * 1.7f)), 12))]);
        c.Fill(new Intersection(frill, triangle), lettuce);
        c.Fill(new Intersection(new Outline(frill, 1.2f), triangle), lettuce.Shade(-0.25f), 0.5f);
        // A cocktail stick with a little flag.
        Vector2 foot = P(428, 262), head = P(452, 150);
        c.Shadow(new Segment([foot, head], 4f), P(2, 3), 4, 0.3f);
        c.Fill(new Segment([foot, head], 4f), Rgba.Hex("#fff4dc"));
        // Painted over the stick's lower end, so the stick seems to go into the bread.
        c.Fill(new Circle(foot, 6), crust.Shade(-0.25f), 0.6f);
        // The first two points follow the stick's slant: 36 below its head the stick has moved
        // about 8 to the left, so the flag's short edge lies along it.
        Polygon flag = new([head + P(-1, 2), head + P(-8, 36), head + P(-52, 12)]);
        c.Shadow(flag, P(2, 3), 4, 0.25f);
        c.Fill(flag, coral);
        c.Fill(new Intersection(flag, new Stripes(100, 14, 5)), new Rgba(1, 1, 1), 0.7f);
    }
}
