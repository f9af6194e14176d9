using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A paper cup for the picnic lemonade: the bottom corner up to the top, each side corner across
/// to the far edge, then the last point down as the cup's cuff.
/// </summary>
public sealed class LemonadeCup : LevelDesign
{
    private const float rim = 115.4f;

    private static readonly Rgba lemon = Rgba.Hex("#f7d85c");
    private static readonly Rgba peel = Rgba.Hex("#f2b93b");
    private static readonly Rgba mint = Rgba.Hex("#9ed3b4");
    private static readonly Rgba paper = Rgba.Hex("#fffaf0");

    public override string id => "21-lemonade-cup";

    public override IReadOnlyList<Vector2> Outline() => [P(256, 16), P(496, 256), P(256, 496), P(16, 256)];

    // Each side corner lands on the opposite edge with its top edge level, at the height of the rim.
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, 256, 0, -1),
        Crease.Of(185.7f, 185.7f, 339.3f, -140.6f),
        Crease.Of(326.3f, 185.7f, -339.3f, -140.6f),
        Crease.Of(256, rim, 0, 1),
    ];

    // A sheet printed with lemons and mint; once folded, the cup's own print on whichever side is seen.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(paper);
        c.Fill(new Stripes(45, 36, 14), mint, 0.3f);
        for (int i = 0; i < 10; i++)
        {
            Vector2 at = P(90 + Noise.Hash(i, 1, 21) * 330, 90 + Noise.Hash(i, 2, 21) * 330);
            LemonSlice(c, at, 24 + Noise.Hash(i, 3, 21) * 10);
        }
        Cup(new FoldedLook(this).On(c, hidden: false));
        c.Grain(0.04f, 211);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(mint.Shade(0.4f));
        c.Fill(new Tiled(new Circle(Vector2.Zero, 3), 18, 18, true), mint, 0.5f);
        Cup(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.04f, 212);
    }

    // The cup as it stands after the last fold: striped body, a lemon on the cuff.
    private static void Cup(ISurface c)
    {
        IShape body = new RoundRect(120, rim, 392, 260, 0);
        c.Fill(body, paper);
        c.Fill(new Intersection(body, new Stripes(0, 28, 12)), lemon, 0.85f);
        c.Fill(new Intersection(body, new Stripes(0, 28, 3, 8)), peel, 0.6f);
        c.Fill(new RoundRect(120, 236, 392, 260, 0), peel.Shade(-0.05f), 0.5f);
        // The cuff: the folded-down point, white with a lemon slice and a mint leaf.
        IShape cuff = new Polygon([P(150, rim), P(362, rim), P(256, 216)]);
        c.Fill(cuff, paper);
        c.Fill(new Intersection(cuff, new Tiled(new Circle(Vector2.Zero, 2), 12, 12, true)), mint, 0.5f);
        LemonSlice(c, P(256, 150), 24);
        Leaf(c, P(272, 140), P(306, 124), 8, leafGreen);
        c.Fill(new Segment([P(150, rim + 2), P(362, rim + 2)], 4), peel, 0.6f);
    }

    private static void LemonSlice(ISurface c, Vector2 at, float r)
    {
        c.Shadow(new Circle(at, r), P(2, 3), 6, 0.15f);
        c.Fill(new Circle(at, r), peel);
        c.Fill(new Circle(at, r * 0.86f), Rgba.Hex("#fff4c4"));
        for (int i = 0; i < 8; i++)
        {
            float a0 = (i + 0.08f) * MathF.Tau / 8, a1 = (i + 0.92f) * MathF.Tau / 8;
            c.Fill(new Polygon([at, at + r * 0.74f * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), at + r * 0.78f * new Vector2(MathF.Cos((a0 + a1) / 2), MathF.Sin((a0 + a1) / 2)), at + r * 0.74f * new Vector2(MathF.Cos(a1), MathF.Sin(a1))]), lemon);
        }
    }
}
