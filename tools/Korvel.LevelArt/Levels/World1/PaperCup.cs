using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A party cup from a square stood on its corner: the bottom corner goes up into a triangle, each side corner
/// crosses over to the opposite edge, and the top point folds down into the cup's band.
/// </summary>
public sealed class PaperCup : LevelDesign
{
    private const float mid = 256, half = 236;

    // Each side corner folds across along a crease 22.5 degrees off upright, which lays its top edge level: the
    // crease passes (1 - 1/√2)·half in from the corner, and the corners land (2 - √2)·half above the middle.
    private const float corner = (1 - 0.70710677f) * half, rim = mid - (2 - 1.4142135f) * half;
    private const float cos22 = 0.9238795f, sin22 = 0.38268343f;

    private static readonly Rgba butter = Rgba.Hex("#f8e4a4");
    private static readonly Rgba coral = Rgba.Hex("#f2a493");
    private static readonly Rgba mint = Rgba.Hex("#a9dbc9");
    private static readonly Rgba cream = Rgba.Hex("#fffaf0");

    public override string id => "15-paper-cup";

    public override IReadOnlyList<Vector2> Outline() => [P(mid, mid - half), P(mid + half, mid), P(mid, mid + half), P(mid - half, mid)];

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(mid, mid, 0, -1),
        Crease.Of(mid + corner, mid - corner, -cos22, -sin22),
        Crease.Of(mid - corner, mid - corner, cos22, -sin22),
        Crease.Of(mid, rim, 0, 1),
    ];

    public override void PaintShown(Canvas c)
    {
        c.FillAll(butter.Shade(0.25f));
        c.Fill(new Tiled(new Polygon(PathPoints.Star(Vector2.Zero, 7, 3, 5)), 30, 30, true), coral, 0.5f);
        Motifs.ScoreLine(c, P(mid - half, mid), P(mid + half, mid));
        Cup(new FoldedLook(this).On(c, hidden: false));
        c.Grain(0.04f, 1501);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(mint.Shade(0.2f));
        c.Fill(new Stripes(0, 28, 12), cream, 0.7f);
        Cup(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.04f, 1502);
    }

    /// <summary>The finished cup: striped body, a band with a star, as it stands after the last fold.</summary>
    private static void Cup(ISurface c)
    {
        c.Fill(new RoundRect(0, rim, 512, 512, 0), mint.Shade(0.15f));
        c.Fill(new Intersection(new RoundRect(0, rim, 512, 512, 0), new Stripes(0, 26, 11)), cream, 0.85f);
        // The top point, turned down over the rim.
        float reach = rim - (mid - half);
        Polygon band = new([P(mid - reach, rim), P(mid + reach, rim), P(mid, rim + reach)]);
        c.Shadow(band, P(0, 4), 7, 0.25f);
        c.Fill(band, coral);
        c.Fill(new Intersection(band, new Tiled(new Circle(Vector2.Zero, 3f), 16, 16, true)), cream, 0.55f);
        c.Fill(new Outline(new Inflate(band, -8), 1.5f), cream, 0.8f);
        c.Fill(new Polygon(PathPoints.Star(P(mid, rim + reach * 0.36f), 20, 9, 5)), butter);
    }
}
