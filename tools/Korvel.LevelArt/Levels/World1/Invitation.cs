/*
 * Supplies the sheet, the two folds and both painted faces of a card that ends up a quarter of its
 * size. PaintShown lays out the open inside, with balloons left of the spine and the written
 * details right of it, and calls Clock and MapToParty for the small pictures. PaintHidden covers
 * the outside with stars, then Front paints the cover through a FoldedLook surface. Paint goes on
 * in layers, so the order of the calls decides what covers what, and the grain comes last.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A party invitation folded in half and in half again: inside, the balloons and the details; outside, once
/// folded small, a party hat in a burst of confetti above a blank ribbon.
/// </summary>
public sealed class Invitation : LevelDesign
{
    private const float left = 64, right = 448, top = 32, bottom = 480, spine = 256, middle = 256;

    private static readonly Rgba paper = Rgba.Hex("#fdf7ee");
    private static readonly Rgba lavender = Rgba.Hex("#c6b6e3");
    private static readonly Rgba coral = Rgba.Hex("#f2a493");
    private static readonly Rgba mint = Rgba.Hex("#a9dbc9");
    private static readonly Rgba butter = Rgba.Hex("#f6dc8b");
    private static readonly Rgba teal = Rgba.Hex("#7fbfb8");
    private static readonly Rgba ink = Rgba.Hex("#5f5470");

    public override string id => "03-invitation";

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    /// <summary>
    /// The left half swings right about x 256, then the top half comes down about y 256. The second
    /// crease takes its point from the middle of the right half, x 352, because that is where the
    /// paper lies by then. What remains is the quarter from (256, 256) to (448, 480), the same one
    /// Front paints.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(spine, middle, 1, 0),
        Crease.Of((spine + right) / 2, middle, 0, 1),
    ];

    public override void PaintShown(Canvas c)
    {
        c.FillAll(paper);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 2f), 22, 22, true), lavender, 0.35f);
        Motifs.Bunting(c, P(left + 10, top + 20), P(spine, top + 70), P(right - 10, top + 20), 9, [coral, mint, butter, lavender], ink.Shade(0.35f));
        // The three balloons share this point as the end of their strings, and the bow is painted
        // after them to cover the knot.
        Vector2 tie = P(158, 404);
        Motifs.Balloon(c, P(118, 218), 34, coral, tie, ink.Shade(0.4f));
        Motifs.Balloon(c, P(196, 196), 36, mint, tie, ink.Shade(0.4f));
        Motifs.Balloon(c, P(156, 292), 32, butter, tie, ink.Shade(0.4f));
        PartyMotifs.Bow(c, tie, 16, lavender.Shade(-0.1f));
        Motifs.Handwriting(c, spine + 26, right - 26, 150, 28, 4, ink, 61);
        Clock(c, P(spine + 48, 300));
        // These lines start at x 336 to leave room for the clock, which reaches 304 + 17 = 321.
        Motifs.Handwriting(c, spine + 80, right - 26, 296, 22, 2, ink, 67);
        MapToParty(c, new RoundRect(spine + 24, 352, right - 24, bottom - 24, 8));
        Motifs.ScoreLine(c, P(spine, top), P(spine, bottom));
        Motifs.ScoreLine(c, P(spine, middle), P(right, middle));
        c.Grain(0.04f, 301);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(lavender.Shade(0.35f));
        c.Fill(new Tiled(new Polygon(PathPoints.Star(Vector2.Zero, 6, 2.6f, 5)), 34, 30, true), new Rgba(1, 1, 1), 0.55f);
        Front(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.04f, 302);
    }

    /// <summary>The outside of the invitation folded small, drawn as it lies in the bottom right quarter.</summary>
    private static void Front(ISurface c)
    {
        // The face fills the whole folded quarter, so the star pattern underneath does not show on
        // the cover.
        RoundRect face = new(spine, middle, right, bottom, 0);
        c.Fill(face, new LinearGradient(P(0, middle), P(0, bottom), teal.Shade(0.45f), teal.Shade(0.15f)));
        Vector2 centre = P((spine + right) / 2, middle + 94);
        c.Fill(new Polygon(PathPoints.Star(centre, 74, 56, 16)), butter.Shade(0.35f));
        PartyMotifs.Confetti(c, new Box(spine + 14, middle + 14, right - 14, middle + 170), 26, [coral, lavender, butter, new Rgba(1, 1, 1)], 31, 5f);
        Polygon hat = new([centre + P(0, -58), centre + P(-34, 34), centre + P(34, 34)]);
        c.Shadow(hat, P(2, 3), 6, 0.2f);
        c.Fill(hat, coral);
        c.Fill(new Intersection(hat, new Stripes(-62, 20, 8)), butter, 0.95f);
        // The band runs from 28 to 40 below the centre, across the hat's base at 34, and so hides
        // its hard lower edge.
        c.Fill(new RoundRect(centre.X - 38, centre.Y + 28, centre.X + 38, centre.Y + 40, 6), new Rgba(1, 1, 1));
        // The lowest circle reaches from 71 to 53 above the centre, which covers the hat's point
        // at 58.
        c.Fill(new Union(new Circle(centre + P(0, -62), 9), new Circle(centre + P(-6, -68), 6), new Circle(centre + P(6, -67), 6)), mint.Shade(-0.05f));
        Vector2 ribbonY = P(0, bottom - 40);
        // The corners run clockwise, and the two points at mid-height sit 12 inside the ends to
        // cut a notch into each.
        Polygon ribbon = new([P(spine + 18, ribbonY.Y - 18), P(right - 18, ribbonY.Y - 18), P(right - 30, ribbonY.Y), P(right - 18, ribbonY.Y + 18), P(spine + 18, ribbonY.Y + 18), P(spine + 30, ribbonY.Y)]);
        c.Shadow(ribbon, P(2, 3), 5, 0.2f);
        c.Fill(ribbon, coral.Shade(-0.05f));
        // The stroke stops 20 short of either notch, at x 306 and 398.
        c.Fill(new Segment(PathPoints.Scribble(spine + 50, right - 50, ribbonY.Y, 3f, 14, 8), 2.4f), new Rgba(1, 1, 1));
    }

    private static void Clock(ISurface c, Vector2 at)
    {
        c.Fill(new Circle(at, 17), new Rgba(1, 1, 1));
        c.Fill(new Outline(new Circle(at, 17), 2.5f), coral);
        // The hand pointing straight up is 11 long and the other about 8.5, so they read as minute
        // and hour, a little past half past three.
        c.Fill(new Segment([at, at + P(0, -11)], 2.5f), ink);
        c.Fill(new Segment([at, at + P(8, 3)], 2.5f), ink);
    }

    private static void MapToParty(ISurface c, RoundRect frame)
    {
        Box b = frame.bounds;
        c.Fill(frame, mint.Shade(0.55f));
        c.Fill(new Outline(frame, 1.5f), mint.Shade(-0.2f));
        List<Vector2> path = PathPoints.Curve(P(b.x0 + 18, b.y1 - 16), P(b.x0 + 60, b.y0 - 10), P(b.x1 - 46, b.y1 - 38));
        // Only the parts of the stroke that fall on a stripe are kept, which turns the path into
        // dashes.
        c.Fill(new Intersection(new Segment(path, 3f), new Stripes(0, 10, 5)), ink, 0.6f);
        // This is the middle of the house's base. The path ends at (378, 418), inside the left
        // wall, so the house has to be painted after it to cover the loose end.
        Vector2 house = P(b.x1 - 34, b.y1 - 26);
        c.Fill(new Polygon([house + P(-16, 0), house + P(16, 0), house + P(16, -18), house + P(0, -32), house + P(-16, -18)]), coral);
        c.Fill(new RoundRect(house.X - 4, house.Y - 10, house.X + 4, house.Y, 1.5f), paper);
        // The star's centre is 44 up and its points reach 8, which leaves 4 clear above the roof's
        // peak at 32.
        c.Fill(new Polygon(PathPoints.Star(house + P(0, -44), 8, 3.5f, 5)), butter.Shade(-0.1f));
    }
}
