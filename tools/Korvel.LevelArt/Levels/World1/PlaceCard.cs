/*
 * Designs a level with a single fold: the sheet's outline, its crease and the paint for both
 * faces. Outline and Creases set the geometry, and the two paint methods colour the flat sheet to
 * match it. PaintHidden lays a plain ground over the whole back, then hands NameSide a FoldedLook
 * surface, so the name picture can be placed by where it lies after the fold. Both faces end with
 * grain, laid over the finished artwork.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>A place card for the birthday table: the top half comes down and shows a guest's name by a cupcake.</summary>
public sealed class PlaceCard : LevelDesign
{
    /// <summary>
    /// The fold is the midpoint of top and bottom, (40 + 344) / 2 = 192, so the upper half covers
    /// the lower one edge to edge. Move one of the three and the others must follow.
    /// </summary>
    private const float left = 48, right = 464, top = 40, bottom = 344, fold = 192;

    private static readonly Rgba butter = Rgba.Hex("#f8e4a4");
    private static readonly Rgba cream = Rgba.Hex("#fffaf0");
    private static readonly Rgba coral = Rgba.Hex("#f2a493");
    private static readonly Rgba mint = Rgba.Hex("#a9dbc9");
    private static readonly Rgba lavender = Rgba.Hex("#c6b6e3");
    private static readonly Rgba gold = Rgba.Hex("#e3b760");
    private static readonly Rgba ink = Rgba.Hex("#6f5a6b");

    public override string id => "02-place-card";

    public override int height => 384;

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    public override IReadOnlyList<Crease> Creases() => [Crease.Of(256, fold, 0, 1)];

    public override void PaintShown(Canvas c)
    {
        c.FillAll(new LinearGradient(P(0, top), P(0, bottom), butter.Shade(0.35f), butter.Shade(0.1f)));
        c.Fill(new Tiled(new Circle(Vector2.Zero, 2.4f), 24, 24, true), coral, 0.3f);
        PartyMotifs.Confetti(c, new Box(left + 10, top + 10, right - 10, bottom - 10), 34, [coral, mint, lavender, gold], 5);
        Motifs.ScoreLine(c, P(left, fold), P(right, fold));
        c.Grain(0.04f, 201);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(cream);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 1.8f), 20, 20, true), gold, 0.25f);
        // The name side is on the back of the top half, which the fold turns over: a point at
        // height 310 on the folded card lies at 2 * 192 - 310 = 74 on the flat sheet.
        NameSide(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.04f, 202);
    }

    /// <summary>The card as it lies folded: the name side covers the bottom half.</summary>
    private static void NameSide(ISurface c)
    {
        RoundRect card = new(left, fold, right, bottom, 0);
        c.Fill(card, new LinearGradient(P(0, fold), P(0, bottom), cream, cream.Shade(-0.04f)));
        c.Fill(new Outline(new RoundRect(left + 14, fold + 14, right - 14, bottom - 14, 10), 3f), gold);
        c.Fill(new Outline(new RoundRect(left + 22, fold + 22, right - 22, bottom - 22, 6), 1.2f), gold, 0.7f);
        PartyMotifs.Cupcake(c, P(left + 82, bottom - 34), 74, coral.Shade(0.2f), Rgba.Hex("#f6c1c4"), Rgba.Hex("#d9475a"));
        c.Fill(new Segment(PathPoints.Scribble(left + 156, right - 54, fold + 66, 6f, 26, 3), 4.2f), ink);
        c.Fill(new Segment(PathPoints.Curve(P(left + 150, fold + 100), P(left + 260, fold + 86), P(right - 48, fold + 100)), 2.4f), coral);
        foreach ((float x, float y, float r) in new[] { (right - 52f, fold + 128f, 9f), (right - 80f, fold + 120f, 5f), (left + 150f, fold + 36f, 6f) })
            c.Fill(new Polygon(PathPoints.Star(P(x, y), r, r * 0.45f, 5)), gold);
    }
}
