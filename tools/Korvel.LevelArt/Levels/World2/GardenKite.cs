using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A diamond kite: the two lower edges fold in to the centre line, then the two upper edges,
/// over the flaps already folded, leaving a slim diamond.
/// </summary>
public sealed class GardenKite : LevelDesign
{
    private static readonly Rgba[] panels = [Rgba.Hex("#f06f6a"), Rgba.Hex("#f7c948"), Rgba.Hex("#5db4dc"), Rgba.Hex("#8bc97a")];
    private static readonly Rgba spar = Rgba.Hex("#8a6a4f");

    public override string id => "25-garden-kite";

    public override IReadOnlyList<Vector2> Outline() => [P(256, 16), P(496, 256), P(256, 496), P(16, 256)];

    // Every crease halves the angle between an edge and the centre line.
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(136, 206.3f, 240, -99.4f),
        Crease.Of(376, 206.3f, -240, -99.4f),
        Crease.Of(185.7f, 185.8f, 140.6f, 58.2f),
        Crease.Of(326.3f, 185.8f, -140.6f, 58.2f),
    ];

    // Before: a summer sky over the hedge.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(new LinearGradient(P(0, 16), P(0, 400), sky.Shade(-0.05f), sky.Shade(0.6f)));
        Cloud(c, P(150, 150), 1f);
        Cloud(c, P(360, 240), 0.8f);
        c.Fill(new Circle(P(380, 110), 40), sun, 0.9f);
        c.Fill(new RoundRect(0, 380, 512, 512, 0), deepGreen);
        c.Fill(new Intersection(new RoundRect(0, 380, 512, 512, 0), new Tiled(new Circle(Vector2.Zero, 8), 22, 16, true)), leafGreen, 0.6f);
        Kite(new FoldedLook(this).On(c, hidden: false));
        c.Grain(0.035f, 251);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(panels[0].Shade(0.5f));
        Kite(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.035f, 252);
    }

    // Four coloured panels, the cross spars and a tail of bows down the long point.
    private static void Kite(ISurface c)
    {
        Vector2 top = P(256, 16), bottom = P(256, 496), cross = P(256, 256);
        Vector2 l = P(156.5f, 256), r = P(355.5f, 256);
        c.Fill(new Polygon([top, cross, l]), panels[0]);
        c.Fill(new Polygon([top, r, cross]), panels[1]);
        c.Fill(new Polygon([cross, bottom, l]), panels[2]);
        c.Fill(new Polygon([cross, r, bottom]), panels[3]);
        c.Fill(new Segment([top, bottom], 5), spar);
        c.Fill(new Segment([l, r], 5), spar);
        c.Fill(new Segment(PathPoints.Curve(P(256, 330), P(236, 400), P(256, 490)), 2), GardenMotifs.ink, 0.8f);
        for (int i = 0; i < 3; i++)
        {
            Vector2 bow = PathPoints.Curve(P(256, 330), P(236, 400), P(256, 490))[6 + i * 6];
            c.Fill(new Polygon([bow, bow + P(-12, -8), bow + P(-12, 8)]), panels[i % 4]);
            c.Fill(new Polygon([bow, bow + P(12, -8), bow + P(12, 8)]), panels[i % 4]);
        }
        c.Fill(Motifs.Heart(P(256, 150), 34), cream, 0.9f);
    }

    private static void Cloud(ISurface c, Vector2 at, float s)
    {
        c.Fill(new Union(new Circle(at + P(-30, 0) * s, 26 * s), new Circle(at + P(4, -16) * s, 32 * s), new Circle(at + P(36, 2) * s, 24 * s), new RoundRect(at.X - 56 * s, at.Y, at.X + 60 * s, at.Y + 24 * s, 12 * s)), new Rgba(1, 1, 1), 0.9f);
    }
}
