using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A square on its corner folded into a tulip: the top down onto the bottom, then each side
/// corner up and out as a petal.
/// </summary>
public sealed class Tulip : LevelDesign
{
    private static readonly Rgba petal = Rgba.Hex("#f07a8a");
    private static readonly Rgba petalDeep = Rgba.Hex("#d6506a");
    private static readonly Rgba soil = Rgba.Hex("#a0785a");

    public override string id => "17-tulip";

    public override IReadOnlyList<Vector2> Outline() => [P(256, 16), P(496, 256), P(256, 496), P(16, 256)];

    // Each petal swings its corner round the bottom tip, to 10 degrees out from upright.
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, 256, 0, 1),
        Crease.Of(106.6f, 208.9f, 181.1f, -94.2f),
        Crease.Of(405.4f, 208.9f, -181.1f, -94.2f),
    ];

    // Before: a bulb in the ground sending up its first shoot.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(new LinearGradient(P(0, 16), P(0, 496), Rgba.Hex("#dff1e6"), Rgba.Hex("#bfe0c8")));
        c.Fill(new Tiled(Motifs.Rotated(new Ellipse(Vector2.Zero, 5, 2.2f), Vector2.Zero, -40), 30, 26, true), leafGreen, 0.35f);
        c.Fill(new RoundRect(0, 330, 512, 512, 0), soil);
        c.Fill(new Intersection(new RoundRect(0, 330, 512, 512, 0), new Tiled(new Circle(Vector2.Zero, 2.4f), 17, 13, true)), soil.Shade(-0.2f), 0.6f);
        Bulb(c, P(256, 400));
        Motifs.ScoreLine(c, P(16, 256), P(496, 256));
        c.Grain(0.04f, 171);
    }

    private static void Bulb(ISurface c, Vector2 bulb)
    {
        c.Fill(new Segment(PathPoints.Curve(bulb, P(250, 330), P(262, 250)), 8), deepGreen);
        Leaf(c, P(254, 330), P(205, 250), 16, leafGreen);
        Leaf(c, P(258, 340), P(312, 270), 16, leafGreen);
        c.Shadow(new Ellipse(bulb, 42, 34), P(3, 4), 8, 0.25f);
        c.Fill(new Union(new Ellipse(bulb, 42, 34), new Polygon([bulb + P(-16, -22), bulb + P(16, -22), bulb + P(0, -58)])), new RadialGradient(bulb - P(12, 14), 60, Rgba.Hex("#f1dcc0"), Rgba.Hex("#c99c73")));
        for (int i = -2; i <= 2; i++)
            c.Fill(new Segment([bulb + P(i * 8, 34), bulb + P(i * 14, 50)], 1.5f), Rgba.Hex("#8a6a4f"));
    }

    // After: every piece of paper shows this face, painted as the open flower.
    public override void PaintHidden(Canvas c)
    {
        c.FillAll(petal);
        ISurface v = new FoldedLook(this).On(c, hidden: true);
        Vector2 tip = P(256, 496);
        v.Fill(new Polygon([P(0, 150), P(512, 150), P(512, 512), P(0, 512)]), new LinearGradient(P(0, 170), tip, petal.Shade(0.2f), petalDeep));
        // Veins fanning from the base, and a soft shine on each outer petal.
        for (int i = -3; i <= 3; i++)
            v.Fill(new Segment(PathPoints.Curve(tip, tip + P(i * 20, -140), tip + P(i * 48, -300)), 2.5f), petalDeep, 0.35f);
        v.Fill(Motifs.TiltedEllipse(P(190, 290), 16, 80, -12), new Rgba(1, 1, 1), 0.22f, 12);
        v.Fill(Motifs.TiltedEllipse(P(322, 290), 16, 80, 12), new Rgba(1, 1, 1), 0.22f, 12);
        v.Fill(new Circle(tip, 70), Rgba.Hex("#8fc06f"), 0.5f, 50);
        c.Grain(0.04f, 172);
    }
}
