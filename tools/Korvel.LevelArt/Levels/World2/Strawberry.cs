using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A heart turned strawberry: the two lobes fold down as the green leaves, then both sides
/// fold in to slim the berry.
/// </summary>
public sealed class Strawberry : LevelDesign
{
    private const float calyxCrease = 170;

    private static readonly Rgba berry = Rgba.Hex("#e5484f");
    private static readonly Rgba seed = Rgba.Hex("#f8dc7a");
    private static readonly Rgba blossom = Rgba.Hex("#fff6f2");

    private readonly List<Vector2> m_outline = PathPoints.Heart(new Vector2(256, 266), 448, 240);

    public override string id => "18-strawberry";

    public override IReadOnlyList<Vector2> Outline() => m_outline;

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, calyxCrease, 0, 1),
        Crease.Of(160, 300, 1, 0),
        Crease.Of(352, 300, -1, 0),
    ];

    // The berry's skin on this side; the top, which folds away, is dotted with its blossom.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(new RadialGradient(P(256, 120), 200, blossom, Rgba.Hex("#fbd3d6")));
        for (int i = 0; i < 5; i++)
            Flower(c, P(110 + i * 73, 110 + (i % 2) * 26), 20, 5, new Rgba(1, 1, 1), sun, i * 17);
        Berry(new FoldedLook(this).On(c, hidden: false));
        Motifs.ScoreLine(c, P(30, calyxCrease), P(482, calyxCrease));
        c.Grain(0.04f, 181);
    }

    // After: the ripe berry with its seeds, and its leafy top.
    public override void PaintHidden(Canvas c)
    {
        c.FillAll(berry.Shade(-0.1f));
        ISurface v = new FoldedLook(this).On(c, hidden: true);
        Berry(v);
        // The calyx: pointed leaves fanned under the fold, a stalk at the middle.
        Vector2 crown = P(256, calyxCrease + 4);
        for (int i = 0; i < 7; i++)
        {
            float a = (200 + i * 140 / 6f) * MathF.PI / 180f;
            Vector2 tip = crown + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * 92;
            Leaf(v, crown, tip, 20, i % 2 == 0 ? leafGreen : deepGreen.Shade(0.15f));
        }
        v.Fill(new Segment(PathPoints.Curve(crown, crown + P(6, -14), crown + P(-2, -26)), 9), deepGreen);
        c.Grain(0.04f, 182);
    }

    private static void Berry(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new RadialGradient(P(220, 300), 260, berry.Shade(0.15f), berry.Shade(-0.2f)));
        c.Fill(new Intersection(new RoundRect(0, 190, 512, 512, 0), new Tiled(Motifs.TiltedEllipse(Vector2.Zero, 2.4f, 4, 20), 26, 24, true)), seed);
        c.Fill(Motifs.TiltedEllipse(P(170, 300), 22, 70, 25), new Rgba(1, 1, 1), 0.2f, 14);
    }
}
