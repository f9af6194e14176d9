/*
 * Sets up one folding level as an outline, an ordered list of creases and the paint for two faces
 * of a sheet. The same constants place the folds and the artwork, so a moved crease takes its
 * score line, card and flap with it. PaintShown works on the flat sheet and leaves the card to
 * Card. PaintHidden lays a striped ground, then gives Back a FoldedLook surface, so Back uses the
 * coordinates of the folded envelope.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// An envelope for the birthday card: the bottom comes up into a pocket over the card, the two top corners fold in
/// to a point, and the pointed flap comes down to be sealed with a heart.
/// </summary>
public sealed class Envelope : LevelDesign
{
    private const float left = 96, right = 416, top = 16, bottom = 496, mid = 256;
    private const float shoulder = 176, pocket = 336;

    private static readonly Rgba blush = Rgba.Hex("#f7d4cf");
    private static readonly Rgba liner = Rgba.Hex("#b9dccf");
    private static readonly Rgba cream = Rgba.Hex("#fffaf0");
    private static readonly Rgba coral = Rgba.Hex("#f2a493");
    private static readonly Rgba lavender = Rgba.Hex("#c6b6e3");
    private static readonly Rgba butter = Rgba.Hex("#f6dc8b");
    private static readonly Rgba wax = Rgba.Hex("#d4566a");

    public override string id => "12-envelope";

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    /// <summary>
    /// Each crease has a point on the fold and the way the paper moves, with y growing downwards.
    /// The bottom 160 turns up about 336, so its edge lands on the shoulder at 176. The corner at
    /// (96, 16) crosses x + y = 272 and lands on (256, 176), and the flap's tip then comes down
    /// from 16 to 336.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(mid, pocket, 0, -1),
        Crease.Of((left + mid) / 2, (top + shoulder) / 2, 1, 1),
        Crease.Of((mid + right) / 2, (top + shoulder) / 2, -1, 1),
        Crease.Of(mid, shoulder, 0, 1),
    ];

    public override void PaintShown(Canvas c)
    {
        // The patterned liner inside, with the card waiting on it.
        c.FillAll(liner);
        c.Fill(new Tiled(new Union(new Circle(P(-6, 0), 4), new Circle(P(6, 0), 4), new Circle(P(0, -6), 4), new Circle(P(0, 6), 4)), 36, 36, true), cream, 0.6f);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 2.5f), 36, 36, true), butter);
        // The card spans y 190 to 322, 14 inside both score lines, which keeps it within the area
        // the pocket covers.
        Card(c, new RoundRect(left + 34, shoulder + 14, right - 34, pocket - 14, 4));
        Motifs.ScoreLine(c, P(left, pocket), P(right, pocket));
        Motifs.ScoreLine(c, P(left, shoulder), P(right, shoulder));
        c.Grain(0.04f, 1201);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(blush);
        c.Fill(new Stripes(45, 7, 1.2f), blush.Shade(-0.05f));
        Back(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.05f, 1202);
    }

    private static void Card(ISurface c, RoundRect card)
    {
        Box b = card.bounds;
        c.Shadow(card, P(3, 4), 8, 0.25f);
        c.Fill(card, coral.Shade(0.1f));
        Vector2 tie = P(mid, b.y1 - 26);
        Motifs.Balloon(c, P(mid - 34, b.y0 + 44), 20, lavender, tie, cream);
        Motifs.Balloon(c, P(mid + 30, b.y0 + 36), 22, butter, tie, cream);
        Motifs.Balloon(c, P(mid, b.y0 + 70), 19, liner, tie, cream);
    }

    /// <summary>The back of the sealed envelope: the pocket's seams, the pointed flap, a heart of wax on its tip.</summary>
    private static void Back(ISurface c)
    {
        c.Fill(new RoundRect(left, shoulder, right, pocket, 0), blush);
        c.Fill(new Intersection(new RoundRect(left, shoulder, right, pocket, 0), new Stripes(45, 7, 1.2f)), blush.Shade(-0.05f));
        // The two seams meet at (256, 246), but the flap painted after them hides everything above
        // about y 277.
        c.Fill(new Segment([P(left, pocket), P(mid, shoulder + 70)], 1.6f), blush.Shade(-0.12f));
        c.Fill(new Segment([P(right, pocket), P(mid, shoulder + 70)], 1.6f), blush.Shade(-0.12f));
        Polygon flap = new([P(left, shoulder), P(right, shoulder), P(mid, pocket - 8)]);
        c.Shadow(flap, P(0, 4), 8, 0.22f);
        c.Fill(flap, new LinearGradient(P(0, shoulder), P(0, pocket), blush.Shade(0.12f), blush.Shade(0.02f)));
        c.Fill(new Outline(new Inflate(flap, -9), 1.4f), cream, 0.7f);
        // With its centre at y 292, the seal of radius 24 stays about 2 inside the flap's slanting
        // sides.
        Vector2 seal = P(mid, pocket - 44);
        c.Shadow(new Circle(seal, 24), P(2, 3), 5, 0.3f);
        c.Fill(new Circle(seal, 24), new RadialGradient(seal - P(7, 8), 36, wax.Shade(0.2f), wax.Shade(-0.12f)));
        // The darker heart must go first: it is larger and 1.5 lower, so its rim shows as shading
        // around the light one.
        c.Fill(Motifs.Heart(seal + P(0, 1.5f), 26), wax.Shade(-0.25f));
        c.Fill(Motifs.Heart(seal, 24), wax.Shade(0.35f));
    }
}
