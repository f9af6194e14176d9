using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// The last voyage's companion: a square of ocean folded to a kite, in half along its length,
/// its snout blunted, its back flattened and its tail raised out of the water: a whale.
/// </summary>
public sealed class Whale : LevelDesign
{
    private const float mid = 256, snout = 388, crown = 148;

    private static readonly Vector2 tip = new(16, mid);
    private static readonly Vector2 bisector = new(MathF.Cos(22.5f * MathF.PI / 180), MathF.Sin(22.5f * MathF.PI / 180));

    private static readonly Rgba back = Rgba.Hex("#4f6d8f");
    private static readonly Rgba belly = Rgba.Hex("#c9d9e6");
    private static readonly Rgba ocean = Rgba.Hex("#23416a");

    private FoldedLook? m_folded;

    public override string id => "45-whale";

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => [P(16, mid), P(mid, 16), P(496, mid), P(mid, 496)];

    public override IReadOnlyList<Crease> Creases() =>
    [
        // The two edges at the sharp corner onto the middle line: a kite.
        Crease.Through(tip, tip + new Vector2(bisector.X, -bisector.Y) * 100, P(mid, mid)),
        Crease.Through(tip, tip + bisector * 100, P(mid, mid)),
        Crease.Of(mid, mid, 0, -1),
        Crease.Of(snout, 240, -1, 0),
        // The back flattened, rising a little towards the head.
        Crease.Of(355, crown, 0.259f, 0.966f),
        // The tail raised: its guide only stays on the paper for a fold this far up the body.
        Crease.Of(109, 197, 0.391f, -0.921f),
    ];

    public override void PaintShown(Canvas c)
    {
        Ocean(c);
        c.Grain(0.04f, 451);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(back);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 2.5f), 19, 17, true), belly, 0.12f);
        folded.Shadows(c, hidden: true, P(1.5f, 2.5f), 4, 0.22f);
        WholeWhale(folded.On(c, hidden: true));
        c.Grain(0.04f, 452);
    }

    private static void WholeWhale(ISurface c)
    {
        // Dark back fading to the pale grooved throat along the belly.
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new LinearGradient(P(0, 150), P(0, mid), back.Shade(-0.12f), back.Shade(0.15f)));
        Polygon throat = new([P(200, mid), P(snout, mid), P(snout, 232), P(290, 240)]);
        c.Fill(throat, belly);
        for (float y = 238; y < mid; y += 5)
            c.Fill(new Segment([P(220 + (y - 238) * 2, y), P(snout, y - 2)], 1.3f), back, 0.4f);
        // Mouth line, eye, a long flipper and a few barnacles on the head.
        c.Fill(new Segment(PathPoints.Curve(P(snout, 232), P(340, 228), P(296, 240), 16), 3f), ocean, 0.85f);
        c.Fill(new Circle(P(346, 216), 7.5f), ocean);
        c.Fill(new Circle(P(344, 214), 2.5f), Sea.white);
        IShape flipper = Motifs.TiltedEllipse(P(266, 246), 46, 10, 14);
        c.Fill(new Inflate(flipper, 2), ocean, 0.5f);
        c.Fill(flipper, back.Shade(0.25f));
        for (int i = 0; i < 8; i++)
            c.Fill(new Circle(P(330 + Noise.Hash(i, 1, 45) * 50, 176 + Noise.Hash(i, 2, 45) * 26), 2 + Noise.Hash(i, 3, 45) * 2), belly, 0.55f);
        // The raised tail: darker towards its flukes, a pale trailing edge.
        Vector2 root = P(120, 240), end = P(40, 130);
        c.Fill(new Segment([root, end], 120), new LinearGradient(root, end, back, back.Shade(-0.3f)), 0.8f, 30);
        c.Fill(new Segment([P(60, 160), P(96, 218)], 5), belly, 0.4f);
    }

    // The front: the open ocean at night, swell, stars and the moon's path on the water.
    private static void Ocean(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new RadialGradient(P(mid, 160), 400, ocean.Shade(0.25f), ocean.Shade(-0.3f)));
        for (int i = 0; i < 40; i++)
        {
            Vector2 at = P(80 + Noise.Hash(i, 1, 451) * 352, 40 + Noise.Hash(i, 2, 451) * 180);
            c.Fill(new Circle(at, 0.8f + Noise.Hash(i, 3, 451) * 1.6f), Sea.white, 0.8f);
        }
        c.Fill(new Circle(P(mid, 150), 34), Sea.foam);
        for (int k = 0; k < 8; k++)
            c.Fill(Sea.WaveLine(60 + k * 12, 452 - k * 12, 250 + k * 26, 44, 5, 3, k * 0.3f), Sea.shallow, 0.5f - k * 0.04f);
        for (int k = 0; k < 6; k++)
            c.Fill(new RoundRect(mid - 40 + k * 5, 262 + k * 24, mid + 40 - k * 5, 266 + k * 24, 2), Sea.foam, 0.5f);
    }
}
