/*
 * Describes a diamond sheet that two downward folds turn into a pointed flag with a sleeve.
 * PaintShown decorates the side seen at the start. PaintHidden lays a dotted ground on the other
 * side, then hands Flag a FoldedLook surface so that the finished picture can be drawn in the
 * folded flag's own layout. Flag's positions come from the same constants as the creases, so the
 * two must change together.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// One flag of the birthday bunting from a diamond of paper: the top point comes down onto the bottom one, then
/// the folded edge turns down again into a sleeve for the string.
/// </summary>
public sealed class BuntingFlag : LevelDesign
{
    private const float left = 96, right = 416, top = 16, bottom = 496, mid = 256;
    private const float sleeve = 304;

    private static readonly Rgba mint = Rgba.Hex("#a9dbc9");
    private static readonly Rgba coral = Rgba.Hex("#f2a493");
    private static readonly Rgba butter = Rgba.Hex("#f6dc8b");
    private static readonly Rgba lavender = Rgba.Hex("#c6b6e3");
    private static readonly Rgba cream = Rgba.Hex("#fffaf0");
    private static readonly Rgba ink = Rgba.Hex("#6f5a6b");

    public override string id => "09-bunting-flag";

    public override IReadOnlyList<Vector2> Outline() => [P(mid, top), P(right, mid), P(mid, bottom), P(left, mid)];

    /// <summary>
    /// The order matters. Folding at 256 first brings the top from 16 to 496, exactly onto the
    /// bottom point; folding at 304 first would send it to 592, past the paper.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(mid, mid, 0, 1),
        Crease.Of(mid, sleeve, 0, 1),
    ];

    public override void PaintShown(Canvas c)
    {
        c.FillAll(new LinearGradient(P(0, top), P(0, bottom), lavender.Shade(0.3f), lavender.Shade(0.05f)));
        // The box encloses the diamond, so pieces that land in its corners miss the paper.
        PartyMotifs.Confetti(c, new Box(left, top, right, bottom), 60, [coral, mint, butter, cream], 9, 6f);
        Motifs.ScoreLine(c, P(left, mid), P(right, mid));
        c.Grain(0.04f, 901);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(mint);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 3f), 24, 24, true), cream, 0.5f);
        Flag(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.04f, 902);
    }

    /// <summary>The finished flag: sleeve and string along the top, a star, stitching round the point.</summary>
    private static void Flag(ISurface c)
    {
        // The folded edge at mid, mirrored in the sleeve crease, lands at 2 * 304 - 256 = 352, the
        // sleeve's lower edge.
        float band = 2 * sleeve - mid;
        c.Fill(new RoundRect(left, sleeve, right, band, 0), coral);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 2f), 14, 14, true), cream, 0.35f);
        List<Vector2> cord = PathPoints.Curve(P(left, sleeve + 22), P(mid, sleeve + 28), P(right, sleeve + 22));
        c.Fill(new Segment(cord, 5f), cream);
        c.Fill(new Intersection(new Segment(cord, 5f), new Stripes(-60, 8, 3)), ink.Shade(0.4f), 0.5f);
        Polygon point = new([P(left, band), P(right, band), P(mid, bottom)]);
        // Stripes chop the outline into stitches. A second pass at right angles adds those its own
        // stripes let through.
        c.Fill(new Intersection(new Outline(new Inflate(point, -10), 2f), new Stripes(0, 9, 5)), cream, 0.95f);
        c.Fill(new Intersection(new Outline(new Inflate(point, -10), 2f), new Stripes(90, 9, 5)), cream, 0.95f);
        // The centre is at 402 and the star's radius is 40, which leaves 10 between its tip and
        // the sleeve.
        Vector2 at = P(mid, band + 50);
        IShape star = new Polygon(PathPoints.Star(at, 40, 18, 5));
        c.Shadow(star, P(2, 3), 6, 0.22f);
        c.Fill(star, new LinearGradient(at - P(0, 40), at + P(0, 32), butter.Shade(0.3f), butter.Shade(-0.08f)));
        c.Fill(new Outline(new Polygon(PathPoints.Star(at, 31, 14, 5)), 1.4f), cream, 0.8f);
    }
}
