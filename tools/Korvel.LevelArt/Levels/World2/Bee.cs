using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A striped oval that becomes a resting bee: the front end in as its head, the back end in as
/// its sting, then each wing folded down over its back, the second across the first.
/// </summary>
public sealed class Bee : LevelDesign
{
    private const float headCrease = 110, tailCrease = 402;
    private static readonly Vector2 centre = new(256, 256);

    private static readonly Rgba honey = Rgba.Hex("#f5c542");
    private static readonly Rgba wing = Rgba.Hex("#e4f3f8");

    public override string id => "28-bee";

    public override IReadOnlyList<Vector2> Outline() =>
        [.. Enumerable.Range(0, 160).Select(i => centre + new Vector2(236 * MathF.Cos(i * MathF.Tau / 160), 150 * MathF.Sin(i * MathF.Tau / 160)))];

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(headCrease, 256, 1, 0),
        Crease.Of(tailCrease, 256, -1, 0),
        Crease.Of(200, 168, 0.35f, 1),
        Crease.Of(312, 168, -0.35f, 1),
    ];

    // Before: a honeycomb; the bee's stripes show where its body stays.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(honey.Shade(0.3f));
        for (int row = 0; row < 14; row++)
        {
            for (int col = 0; col < 14; col++)
            {
                Vector2 at = P(col * 40 + (row % 2) * 20, row * 35);
                c.Fill(new Outline(new Polygon(PathPoints.Regular(at, 21, 6, 30)), 3), honey.Shade(-0.2f));
            }
        }
        Body(new FoldedLook(this).On(c, hidden: false));
        c.Grain(0.04f, 281);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(wing);
        Body(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.03f, 282);
    }

    // The bee seen from above once folded: stripes, a black head, and pale veined wings.
    private static void Body(ISurface c)
    {
        IShape all = new RoundRect(0, 0, 512, 512, 0);
        c.Fill(all, new RadialGradient(P(240, 230), 220, honey.Shade(0.2f), honey.Shade(-0.15f)));
        c.Fill(new Intersection(all, new Stripes(0, 72, 30, 20)), GardenMotifs.ink);
        c.Fill(new RoundRect(0, 0, headCrease + 60, 512, 0), GardenMotifs.ink);
        c.Fill(new Circle(P(140, 220), 12), new Rgba(1, 1, 1), 0.8f);
        c.Fill(new Circle(P(140, 292), 12), new Rgba(1, 1, 1), 0.8f);
        c.Fill(new Polygon([P(tailCrease - 60, 256), P(tailCrease, 236), P(tailCrease, 276)]), GardenMotifs.ink);
        // The wings: pale, veined, each traced in white at its edge.
        IShape wings = new Union(Motifs.TiltedEllipse(P(250, 200), 90, 44, 20), Motifs.TiltedEllipse(P(262, 200), 90, 44, -20));
        c.Fill(new Intersection(wings, all), wing, 0.85f);
        for (int i = -2; i <= 2; i++)
            c.Fill(new Intersection(wings, new Segment([P(256, 170), P(256 + i * 50, 240)], 1.5f)), sky.Shade(-0.2f), 0.8f);
    }
}
