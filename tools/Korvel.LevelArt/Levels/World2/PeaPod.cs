using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// An open pea pod that closes: in half along its seam, both pointed ends tucked in, then the
/// belly folded up so the row of peas peeps out along the split.
/// </summary>
public sealed class PeaPod : LevelDesign
{
    private const float leftCrease = 130, rightCrease = 382, splitCrease = 360;
    private static readonly Vector2 leftTip = new(24, 256), rightTip = new(488, 256);

    private static readonly Rgba pod = Rgba.Hex("#86c15f");
    private static readonly Rgba pea = Rgba.Hex("#a8d96a");
    private static readonly Rgba lining = Rgba.Hex("#e8f5cf");

    public override string id => "26-pea-pod";

    public override IReadOnlyList<Vector2> Outline()
    {
        List<Vector2> edge = PathPoints.Curve(leftTip, P(256, -44), rightTip, 60);
        edge.AddRange(PathPoints.Curve(rightTip, P(256, 556), leftTip, 60).Skip(1).SkipLast(1));
        return edge;
    }

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, 256, 0, 1),
        Crease.Of(leftCrease, 300, 1, 0),
        Crease.Of(rightCrease, 300, -1, 0),
        Crease.Of(256, splitCrease, 0, -1),
    ];

    // The inside: pale lining with the peas in a row on each half.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(new RadialGradient(P(256, 256), 260, lining, pod.Shade(0.35f)));
        c.Fill(new Segment([leftTip, rightTip], 4), pod, 0.7f);
        for (int i = 0; i < 7; i++)
        {
            Pea(c, P(100 + i * 52, 190 + MathF.Abs(i - 3) * 12), 21);
            Pea(c, P(100 + i * 52, 322 - MathF.Abs(i - 3) * 12), 21);
        }
        c.Grain(0.035f, 261);
    }

    // The outside: smooth green skin, the stalk at the tucked end.
    public override void PaintHidden(Canvas c)
    {
        c.FillAll(pod);
        ISurface v = new FoldedLook(this).On(c, hidden: true);
        v.Fill(new RoundRect(0, 0, 512, 512, 0), new LinearGradient(P(0, 250), P(0, 370), pod.Shade(0.25f), pod.Shade(-0.2f)));
        v.Fill(Motifs.TiltedEllipse(P(240, 290), 120, 10, -3), new Rgba(1, 1, 1), 0.25f, 10);
        v.Fill(new Segment(PathPoints.Curve(P(leftCrease + 4, 262), P(leftCrease - 20, 240), P(leftCrease - 30, 250)), 7), deepGreen);
        Leaf(v, P(leftCrease + 6, 262), P(leftCrease + 46, 300), 10, deepGreen.Shade(0.2f));
        // Once folded the split shows a row of peas between the closed halves.
        v.Fill(new RoundRect(0, 317, 512, 512, 0), lining);
        for (int i = 0; i < 7; i++)
            Pea(v, P(106 + i * 50, 340), 16);
        c.Grain(0.035f, 262);
    }

    private static void Pea(ISurface c, Vector2 at, float r)
    {
        c.Shadow(new Circle(at, r), P(2, 3), 6, 0.25f);
        c.Fill(new Circle(at, r), new RadialGradient(at - P(r * 0.35f, r * 0.35f), r * 1.6f, pea.Shade(0.3f), pea.Shade(-0.2f)));
    }
}
