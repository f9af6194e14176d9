using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A garden pinwheel: the four corners fold in to the centre one after the other, round the
/// square, and their backs are the four coloured blades.
/// </summary>
public sealed class Pinwheel : LevelDesign
{
    private const float edge0 = 36, edge1 = 476;
    private static readonly Vector2 centre = new(256, 256);

    private static readonly Rgba[] blades = [Rgba.Hex("#ef6f6c"), Rgba.Hex("#f6c445"), Rgba.Hex("#5fb3d9"), Rgba.Hex("#7cc47b")];

    public override string id => "24-pinwheel";

    public override IReadOnlyList<Vector2> Outline() => Rect(edge0, edge0, edge1, edge1);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(146, 146, 1, 1),
        Crease.Of(366, 146, -1, 1),
        Crease.Of(366, 366, -1, -1),
        Crease.Of(146, 366, 1, -1),
    ];

    // Before: a sunny square with a ring of daisies.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(new RadialGradient(centre, 320, cream, sky.Shade(0.3f)));
        c.Fill(new Tiled(new Circle(Vector2.Zero, 2.5f), 22, 22, true), sky.Shade(-0.1f), 0.5f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            Daisy(c, centre + 150 * new Vector2(MathF.Cos(a), MathF.Sin(a)), 26, new Rgba(1, 1, 1), i);
        }
        c.Fill(new Polygon(PathPoints.Star(centre, 70, 44, 12)), sun);
        c.Fill(new Circle(centre, 46), sun.Shade(0.3f));
        foreach ((Vector2 a, Vector2 b) in new[] { (P(256, 36), P(36, 256)), (P(256, 36), P(476, 256)), (P(476, 256), P(256, 476)), (P(256, 476), P(36, 256)) })
            Motifs.ScoreLine(c, a, b);
        c.Grain(0.035f, 241);
    }

    // Each corner's back: one half of it in its blade colour, curling the same way round.
    public override void PaintHidden(Canvas c)
    {
        c.FillAll(cream);
        ISurface v = new FoldedLook(this).On(c, hidden: true);
        Vector2[] corners = [P(256, 36), P(476, 256), P(256, 476), P(36, 256)];
        for (int k = 0; k < 4; k++)
        {
            Vector2 a = corners[k], b = corners[(k + 1) % 4];
            Vector2 mid = (a + b) / 2;
            v.Fill(new Polygon([centre, a, b]), blades[k].Shade(0.55f));
            v.Fill(new Polygon([centre, mid, b]), new LinearGradient(centre, b, blades[k].Shade(0.1f), blades[k].Shade(-0.1f)));
            v.Fill(new Polygon([centre, PathPoints.Curve(centre, mid + (b - mid) * 0.2f, a, 2)[1], a]), new Rgba(1, 1, 1), 0.25f);
        }
        v.Shadow(new Circle(centre, 16), P(2, 3), 5, 0.3f);
        v.Fill(new Circle(centre, 16), new RadialGradient(centre - P(5, 5), 20, Rgba.Hex("#ffe9a8"), wood));
        c.Grain(0.035f, 242);
    }
}
