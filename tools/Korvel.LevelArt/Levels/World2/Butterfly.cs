using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A four-lobed sheet that becomes a butterfly: each wing tip folds in, showing its coloured
/// underside as an eyespot, then the left wings close over the right ones.
/// </summary>
public sealed class Butterfly : LevelDesign
{
    private const float span = 230, hindwing = 0.8f;
    private static readonly Vector2 centre = new(256, 256);

    private static readonly Rgba orange = Rgba.Hex("#f29a3f");
    private static readonly Rgba violet = Rgba.Hex("#7b62b8");
    private static readonly Rgba pale = Rgba.Hex("#fdf0dc");

    public override string id => "29-butterfly";

    // Lobes on the diagonals, a narrow waist on the axes, the lower pair smaller.
    public override IReadOnlyList<Vector2> Outline() =>
    [
        .. Enumerable.Range(0, 240).Select(i =>
        {
            float a = i * MathF.Tau / 240;
            float r = span * (0.35f + 0.65f * MathF.Pow(MathF.Abs(MathF.Sin(2 * a)), 0.6f)) * (MathF.Sin(a) > 0 ? hindwing : 1f);
            return centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }),
    ];

    public override IReadOnlyList<Crease> Creases()
    {
        float fore = 0.62f * span * 0.7071f, hind = 0.62f * span * hindwing * 0.7071f;
        return
        [
            Crease.Of(256 - fore, 256 - fore, 1, 1),
            Crease.Of(256 + fore, 256 - fore, -1, 1),
            Crease.Of(256 + hind, 256 + hind, -1, -1),
            Crease.Of(256 - hind, 256 + hind, 1, -1),
            Crease.Of(256, 256, 1, 0),
        ];
    }

    // The upper side of the wings, bright orange with dark veins and white-spotted edges.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(orange);
        c.Fill(new Outline(new Polygon(Outline()), 22), GardenMotifs.ink);
        for (int i = 0; i < 8; i++)
        {
            float a = (45 + i * 90 / 2f) * MathF.PI / 180f;
            c.Fill(new Segment([centre, centre + 240 * new Vector2(MathF.Cos(a), MathF.Sin(a))], 4), GardenMotifs.ink, 0.7f);
        }
        c.Fill(new Intersection(new Outline(new Polygon(Outline()), 12), new Tiled(new Circle(Vector2.Zero, 3), 14, 14, true)), new Rgba(1, 1, 1));
        c.Fill(new RoundRect(246, 150, 266, 370, 10), GardenMotifs.ink);
        c.Grain(0.035f, 291);
    }

    // The underside: soft violet, and once folded an eyespot on each wing and the resting body.
    public override void PaintHidden(Canvas c)
    {
        c.FillAll(pale);
        // With the tips folded in and the wings still open, each tip is an eyespot.
        ISurface open = new FoldedLook(this, 4).On(c, hidden: true);
        foreach (Vector2 dir in new[] { P(-1, -1), P(1, -1), P(1, 1), P(-1, 1) })
        {
            Vector2 at = centre + dir * (dir.Y < 0 ? 82 : 70);
            open.Fill(new Circle(at, 30), violet);
            open.Fill(new Circle(at, 20), sun);
            open.Fill(new Circle(at, 10), GardenMotifs.ink);
        }
        ISurface v = new FoldedLook(this).On(c, hidden: true);
        v.Fill(new RoundRect(0, 0, 512, 512, 0), new LinearGradient(P(256, 100), P(480, 400), violet.Shade(0.45f), violet.Shade(0.1f)));
        foreach ((Vector2 at, float r) in new[] { (P(340, 170), 34f), (P(318, 330), 26f) })
        {
            v.Fill(new Circle(at, r), sun);
            v.Fill(new Circle(at, r * 0.62f), GardenMotifs.ink);
            v.Fill(new Circle(at - P(r * 0.15f, r * 0.15f), r * 0.2f), new Rgba(1, 1, 1));
        }
        v.Fill(new RoundRect(250, 140, 272, 372, 11), GardenMotifs.ink);
        v.Fill(new Segment(PathPoints.Curve(P(260, 146), P(270, 100), P(300, 80)), 3), GardenMotifs.ink);
        c.Grain(0.035f, 292);
    }
}
