using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A five-pointed star that closes into a flower: every point folds in across the middle, in a
/// star's order rather than round the edge, each from its own direction.
/// </summary>
public sealed class Starflower : LevelDesign
{
    private const float outer = 236, inner = 135;

    // Each point folds in along its base, the line between the inner corners beside it, so that the
    // folded points meet at those corners with no sliver of the front between them.
    private static readonly float foldAt = inner * MathF.Cos(36 * MathF.PI / 180f);
    private static readonly Vector2 centre = new(256, 266);
    private static readonly int[] order = [0, 2, 4, 1, 3];

    private static readonly Rgba night = Rgba.Hex("#41507e");
    private static readonly Rgba petal = Rgba.Hex("#f7a8c0");

    public override string id => "30-starflower";

    public override IReadOnlyList<Vector2> Outline() => PathPoints.Star(centre, outer, inner, 5);

    public override IReadOnlyList<Crease> Creases() =>
    [
        .. order.Select(k =>
        {
            Vector2 tip = Tip(k);
            Vector2 at = centre + tip * foldAt;
            return new Crease(at, -tip);
        }),
    ];

    // Before: a golden star with a night-blue border.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(night);
        c.Fill(new Polygon(PathPoints.Star(centre, outer - 14, inner - 7, 5)), new RadialGradient(centre, 220, sun.Shade(0.45f), sun.Shade(-0.1f)));
        for (int k = 0; k < 5; k++)
            c.Fill(new Polygon([centre, centre + Tip(k) * (outer - 14), centre + Inner(k) * (inner - 7)]), sun.Shade(-0.15f), 0.5f);
        for (int i = 0; i < 12; i++)
            c.Fill(new Polygon(PathPoints.Star(P(Noise.Hash(i, 1, 30) * 512, Noise.Hash(i, 2, 30) * 512), 6, 2, 4)), cream, 0.8f);
        Heart(new FoldedLook(this).On(c, hidden: false));
        c.Grain(0.035f, 301);
    }

    // The points' backs: pink petals, deeper towards their tips, which meet in the middle.
    public override void PaintHidden(Canvas c)
    {
        c.FillAll(petal);
        ISurface v = new FoldedLook(this).On(c, hidden: true);
        v.Fill(new RoundRect(0, 0, 512, 512, 0), new RadialGradient(centre, 130, petal.Shade(-0.2f), petal.Shade(0.3f)));
        for (int k = 0; k < 5; k++)
            v.Fill(new Segment([centre + Tip(k) * 95, centre - Tip(k) * 20], 2), petal.Shade(-0.3f), 0.6f);
        Heart(v);
        c.Grain(0.035f, 302);
    }

    // The flower's heart where the five tips meet.
    private static void Heart(ISurface c)
    {
        c.Fill(new Circle(centre, 30), sun);
        c.Fill(new Intersection(new Circle(centre, 26), new Tiled(new Circle(Vector2.Zero, 2.2f), 8, 8, true)), wood, 0.8f);
    }

    private static Vector2 Inner(int k)
    {
        float a = (-54 + k * 72) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static Vector2 Tip(int k)
    {
        float a = (-90 + k * 72) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
