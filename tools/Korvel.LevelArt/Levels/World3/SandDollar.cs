using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A starfish whose five arms fold in one by one, each from its own side, until only its disc is
/// left: a sand dollar with its five-petalled flower.
/// </summary>
public sealed class SandDollar : LevelDesign
{
    private const float outer = 236, inner = 140;
    private static readonly Vector2 centre = new(256, 266);

    private static readonly Rgba starfish = Rgba.Hex("#ef8f5c");
    private static readonly Rgba bumps = Rgba.Hex("#ffd3a6");
    private static readonly Rgba dollar = Rgba.Hex("#ece2cc");
    private static readonly Rgba petal = Rgba.Hex("#b9a586");

    private FoldedLook? m_folded;

    public override string id => "39-sand-dollar";

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => PathPoints.Star(centre, outer, inner, 5);

    // Each arm over onto the disc, going round the star in an order that keeps the player turning.
    public override IReadOnlyList<Crease> Creases() =>
        [.. new[] { 0, 2, 4, 1, 3 }.Select(arm => Crease.Of(Chord(arm).X, Chord(arm).Y, -Arm(arm).X, -Arm(arm).Y))];

    private static Vector2 Arm(int arm)
    {
        float a = (-90 + 72 * arm) * MathF.PI / 180;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    // The middle of the line across an arm's root.
    private static Vector2 Chord(int arm) => centre + Arm(arm) * inner * MathF.Cos(36 * MathF.PI / 180);

    private static Polygon Disc() => new(PathPoints.Regular(centre, inner, 5, -90 + 36));

    public override void PaintShown(Canvas c)
    {
        Starfish(c);
        // The disc never moves, so its flower is drawn where it stays.
        Flower(c);
        c.Grain(0.05f, 381);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(dollar);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 1.1f), 6, 6, true), petal, 0.35f);
        folded.Shadows(c, hidden: true, P(1, 2), 4, 0.2f);
        Flower(folded.On(c, hidden: true));
        c.Grain(0.05f, 382);
    }

    // The starfish's arms: warm orange, rows of bumps, a paler ridge down each arm.
    private static void Starfish(ISurface c)
    {
        Polygon star = new(PathPoints.Star(centre, outer, inner, 5));
        c.Fill(star, new RadialGradient(centre, outer, starfish.Shade(0.15f), starfish.Shade(-0.1f)));
        c.Fill(new Intersection(new Inflate(star, -8), new Tiled(new Circle(Vector2.Zero, 2.4f), 12, 11, true)), bumps, 0.7f);
        for (int arm = 0; arm < 5; arm++)
        {
            Vector2 d = Arm(arm);
            for (float r = inner + 6; r < outer - 24; r += 15)
                c.Fill(new Circle(centre + d * r, 6.5f - (r - inner) / 30), bumps);
        }
        c.Fill(new Outline(new Inflate(star, -5), 2), starfish.Shade(-0.25f), 0.6f);
    }

    // Five petals of tiny pores round a small centre, each pointing down an arm's fold.
    private static void Flower(ISurface c)
    {
        c.Fill(new Inflate(Disc(), -4), new RadialGradient(centre, inner, dollar.Shade(0.2f), dollar.Shade(-0.06f)));
        for (int arm = 0; arm < 5; arm++)
        {
            Vector2 d = Arm(arm);
            float angle = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
            Vector2 at = centre + d * 52;
            c.Fill(Motifs.TiltedEllipse(at, 44, 17, angle), petal, 0.35f);
            c.Fill(new Outline(Motifs.TiltedEllipse(at, 40, 13, angle), 1.2f), petal.Shade(-0.3f), 0.6f);
            Vector2 n = new(-d.Y, d.X);
            for (float t = -30; t <= 30; t += 7)
            {
                float w = 11 * MathF.Sqrt(1 - t * t / 1000);
                c.Fill(new Circle(at + d * t + n * w, 2f), petal.Shade(-0.35f), 0.8f);
                c.Fill(new Circle(at + d * t - n * w, 2f), petal.Shade(-0.35f), 0.8f);
            }
        }
        c.Fill(new Circle(centre, 7), petal.Shade(-0.25f));
        c.Fill(new Outline(new Inflate(Disc(), -6), 1.5f), petal, 0.5f);
    }
}
