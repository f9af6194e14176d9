using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A round leaf that becomes a ladybird: each side folds in as a spotted wing case, meeting in
/// the middle, and the top folds down as the head.
/// </summary>
public sealed class Ladybird : LevelDesign
{
    private const float radius = 236, leftCrease = 138, rightCrease = 374, headCrease = 100;
    private static readonly Vector2 centre = new(256, 256);

    private static readonly Rgba shell = Rgba.Hex("#e0403d");
    private static readonly Rgba black = Rgba.Hex("#2f2a2c");

    public override string id => "19-ladybird";

    public override IReadOnlyList<Vector2> Outline() => PathPoints.Regular(centre, radius, 180, 0);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(rightCrease, 256, -1, 0),
        Crease.Of(leftCrease, 256, 1, 0),
        Crease.Of(256, headCrease, 0, 1),
    ];

    // Before: a round garden leaf with its veins, the ladybird's black body already peeping out.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(new RadialGradient(P(230, 220), 300, leafGreen.Shade(0.25f), leafGreen.Shade(-0.1f)));
        c.Fill(new Segment([P(256, 20), P(256, 492)], 5), deepGreen, 0.5f);
        for (int i = 1; i <= 5; i++)
        {
            float y = 40 + i * 76;
            c.Fill(new Segment(PathPoints.Curve(P(256, y + 40), P(190, y + 10), P(60, y - 30 + i * 4)), 2.5f), deepGreen, 0.35f);
            c.Fill(new Segment(PathPoints.Curve(P(256, y + 40), P(322, y + 10), P(452, y - 30 + i * 4)), 2.5f), deepGreen, 0.35f);
        }
        ISurface v = new FoldedLook(this).On(c, hidden: false);
        v.Fill(new Circle(centre, radius + 4), black);
        // The thorax between the wing tops: two white marks.
        v.Fill(new Ellipse(P(226, 200), 14, 10), cream);
        v.Fill(new Ellipse(P(286, 200), 14, 10), cream);
        Motifs.ScoreLine(c, P(leftCrease, 60), P(leftCrease, 452));
        Motifs.ScoreLine(c, P(rightCrease, 60), P(rightCrease, 452));
        c.Grain(0.04f, 191);
    }

    // The wing cases and the head, as they lie once folded.
    public override void PaintHidden(Canvas c)
    {
        c.FillAll(shell);
        ISurface v = new FoldedLook(this).On(c, hidden: true);
        v.Fill(new RoundRect(0, headCrease + 40, 512, 512, 0), new RadialGradient(P(220, 260), 260, shell.Shade(0.2f), shell.Shade(-0.15f)));
        foreach ((float x, float y, float r) in new[] { (196f, 250f, 26f), (316f, 250f, 26f), (176f, 350f, 22f), (336f, 350f, 22f), (222f, 430f, 17f), (290f, 430f, 17f), (160f, 190f, 14f), (352f, 190f, 14f) })
            v.Fill(new Circle(P(x, y), r), black);
        v.Fill(Motifs.TiltedEllipse(P(180, 300), 14, 50, 15), new Rgba(1, 1, 1), 0.2f, 10);
        // Head: black, with two white eyes and feelers, on the folded-down cap.
        v.Fill(new RoundRect(0, 0, 512, headCrease + 44, 0), black);
        v.Fill(new Circle(P(224, headCrease + 40), 11), cream);
        v.Fill(new Circle(P(288, headCrease + 40), 11), cream);
        v.Fill(new Circle(P(226, headCrease + 42), 5), black);
        v.Fill(new Circle(P(286, headCrease + 42), 5), black);
        c.Grain(0.04f, 192);
    }
}
