using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A round slice of watermelon: the bottom half up, then a sixth from each side across the
/// middle, leaving one wedge with its rind on top.
/// </summary>
public sealed class WatermelonSlice : LevelDesign
{
    private const float radius = 236;
    private static readonly Vector2 centre = new(256, 256);

    private static readonly Rgba flesh = Rgba.Hex("#f0596a");
    private static readonly Rgba rind = Rgba.Hex("#5ea05a");
    private static readonly Rgba pith = Rgba.Hex("#eaf5d3");
    private static readonly Rgba pip = Rgba.Hex("#3a2b2b");

    public override string id => "20-watermelon-slice";

    public override IReadOnlyList<Vector2> Outline() => PathPoints.Regular(centre, radius, 180, 0);

    // The two side folds turn about the centre, along lines 30 degrees either side of upright.
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, 256, 0, -1),
        Crease.Of(206, 169.4f, 0.866f, -0.5f),
        Crease.Of(306, 169.4f, -0.866f, -0.5f),
    ];

    // The cut face: the whole round slice, rind to rind.
    public override void PaintShown(Canvas c)
    {
        Flesh(c);
        c.Grain(0.035f, 201);
    }

    // The outside: dark and pale stripes of rind; once folded, the wedge's cut face on top.
    public override void PaintHidden(Canvas c)
    {
        c.FillAll(rind);
        for (int i = 0; i < 14; i++)
        {
            float x = 30 + i * 34;
            c.Fill(new Segment(PathPoints.Scribble(20, 492, 0, 5, 40, i).Select(p => P(x + p.Y, p.X)).ToList(), 12), rind.Shade(-0.3f), 0.8f);
        }
        Flesh(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.035f, 202);
    }

    private static void Flesh(ISurface c)
    {
        c.Fill(new Circle(centre, radius + 4), rind);
        c.Fill(new Circle(centre, radius - 10), pith);
        c.Fill(new Circle(centre, radius - 26), new RadialGradient(centre, radius, flesh.Shade(0.15f), flesh.Shade(-0.05f)));
        // Pips on rings, each pointing out from the centre.
        for (int ring = 0; ring < 2; ring++)
        {
            int count = ring == 0 ? 12 : 20;
            float r = ring == 0 ? 110 : 165;
            for (int i = 0; i < count; i++)
            {
                float a = (i + 0.5f * ring) * 360f / count;
                Vector2 at = centre + r * new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
                c.Fill(Motifs.TiltedEllipse(at, 4.5f, 8, a + 90), pip);
                c.Fill(Motifs.TiltedEllipse(at - P(1, 2), 1.5f, 3, a + 90), new Rgba(1, 1, 1), 0.5f);
            }
        }
        c.Fill(new Circle(centre - P(60, 70), 90), new Rgba(1, 1, 1), 0.08f, 60);
    }
}
