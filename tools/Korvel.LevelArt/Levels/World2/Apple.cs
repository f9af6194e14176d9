using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A round of paper that becomes an apple: the top down for its stalk and leaf, the bottom up,
/// then both lower sides in so it narrows to its base.
/// </summary>
public sealed class Apple : LevelDesign
{
    private const float radius = 236, topCrease = 72, bottomCrease = 452;
    private static readonly Vector2 centre = new(256, 256);

    private static readonly Rgba skin = Rgba.Hex("#d9433f");
    private static readonly Rgba blossom = Rgba.Hex("#fbe1e4");

    public override string id => "27-apple";

    public override IReadOnlyList<Vector2> Outline() => PathPoints.Regular(centre, radius, 180, 0);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, topCrease, 0, 1),
        Crease.Of(256, bottomCrease, 0, -1),
        Crease.Of(100, 380, 1, -1),
        Crease.Of(412, 380, -1, -1),
    ];

    // Before: the orchard in spring, a branch in blossom; the fruit's skin shows where it will stay.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(new RadialGradient(P(256, 200), 300, cream, blossom));
        c.Fill(new Segment(PathPoints.Curve(P(30, 120), P(220, 60), P(470, 150)), 9), wood.Shade(-0.2f));
        for (int i = 0; i < 6; i++)
            Flower(c, P(80 + i * 70, 105 + (i % 2) * 30), 18, 5, new Rgba(1, 1, 1), rose, i * 20);
        Fruit(new FoldedLook(this).On(c, hidden: false));
        c.Grain(0.04f, 271);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(skin.Shade(-0.1f));
        Fruit(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.04f, 272);
    }

    // The apple once folded: shaded red skin with a shine, a dimple, stalk and leaf.
    private static void Fruit(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new RadialGradient(P(200, 200), 300, skin.Shade(0.2f), skin.Shade(-0.25f)));
        c.Fill(new Intersection(new RoundRect(0, 0, 512, 512, 0), new Stripes(80, 26, 6)), sun, 0.12f);
        c.Fill(Motifs.TiltedEllipse(P(160, 220), 26, 60, 20), new Rgba(1, 1, 1), 0.35f, 16);
        c.Fill(new Ellipse(P(256, topCrease + 40), 40, 16), skin.Shade(-0.35f), 0.6f, 12);
        c.Fill(new Segment(PathPoints.Curve(P(256, topCrease + 40), P(250, topCrease + 20), P(262, topCrease + 4)), 9), wood.Shade(-0.3f));
        Leaf(c, P(262, topCrease + 30), P(330, topCrease + 8), 18, leafGreen);
        c.Fill(new Ellipse(P(256, bottomCrease - 30), 22, 10), skin.Shade(-0.4f), 0.5f, 8);
    }
}
