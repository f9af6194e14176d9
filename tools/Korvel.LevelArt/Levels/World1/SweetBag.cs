/*
 * Designs a level with two folds that roll the top of the sheet down over itself. Creases gives
 * the folds in the order they are made, and the constants tie the artwork to them. PaintShown
 * works in flat-sheet positions, since the label lies below the roll and stays put. PaintHidden
 * draws the sticker through a FoldedLook surface, because that strip of the back ends up facing
 * out on the front of the bag.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>A striped bag of sweets, its top rolled down twice and sealed with a heart sticker.</summary>
public sealed class SweetBag : LevelDesign
{
    private const float left = 96, right = 416, top = 24, bottom = 488;
    /// <summary>
    /// The steps from top to rolled are equal, 88 each. The first fold brings the top edge from 24
    /// to 2 * 112 - 24 = 200, right on the second crease; the second brings 112 to 2 * 200 - 112 =
    /// 288, where the roll ends.
    /// </summary>
    private const float firstFold = 112, secondFold = 200, rolled = 288;

    private static readonly Rgba pink = Rgba.Hex("#f3a7b5");
    private static readonly Rgba white = Rgba.Hex("#fffaf5");
    private static readonly Rgba kraft = Rgba.Hex("#d9b98f");
    private static readonly Rgba mint = Rgba.Hex("#a9dbc9");
    private static readonly Rgba butter = Rgba.Hex("#f6dc8b");
    private static readonly Rgba raspberry = Rgba.Hex("#d9667e");

    public override string id => "04-sweet-bag";

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    /// <summary>
    /// Order matters: folding at 200 first would leave no paper above 200 for the crease at 112 to
    /// turn.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, firstFold, 0, 1),
        Crease.Of(256, secondFold, 0, 1),
    ];

    public override void PaintShown(Canvas c)
    {
        c.FillAll(white);
        c.Fill(new Stripes(0, 40, 20, 10), pink);
        c.Fill(new Stripes(0, 40, 2, 30), pink.Shade(-0.1f), 0.5f);
        // With a radius of 66 the label spans 326 to 458, clear of the roll's lower edge at 288.
        Label(c, P(256, 392));
        // The sweets peeking out of the open top; rolling the bag shut hides them.
        c.Fill(new RoundRect(left, top, right, firstFold + 24, 0), new LinearGradient(P(0, top), P(0, firstFold + 24), kraft.Shade(-0.25f), kraft.Shade(0.1f).WithAlpha(0f)));
        PartyMotifs.WrappedSweet(c, P(150, 66), 34, mint, white, -25);
        PartyMotifs.WrappedSweet(c, P(246, 52), 32, butter, raspberry, 10);
        PartyMotifs.WrappedSweet(c, P(350, 70), 34, Rgba.Hex("#c6b6e3"), white, 30);
        PartyMotifs.WrappedSweet(c, P(206, 96), 28, raspberry.Shade(0.3f), white, 70);
        PartyMotifs.WrappedSweet(c, P(300, 100), 28, mint.Shade(0.2f), butter, -60);
        Motifs.ScoreLine(c, P(left, firstFold), P(right, firstFold));
        Motifs.ScoreLine(c, P(left, secondFold), P(right, secondFold));
        // There is no crease here; the line marks where the roll's lower edge comes to rest.
        Motifs.ScoreLine(c, P(left, rolled), P(right, rolled));
        c.Grain(0.04f, 401);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(kraft);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 1.2f), 9, 7, true), kraft.Shade(-0.12f), 0.5f);
        Sticker(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.08f, 402);
    }

    private static void Label(ISurface c, Vector2 at)
    {
        c.Shadow(new Circle(at, 66), P(2, 4), 8, 0.2f);
        c.Fill(new Circle(at, 66), white);
        c.Fill(new Outline(new Circle(at, 58), 2.5f), raspberry, 0.8f);
        c.Fill(new Intersection(new Circle(at, 54), new Tiled(new Circle(Vector2.Zero, 1.6f), 12, 12, true)), pink, 0.5f);
        PartyMotifs.WrappedSweet(c, at + P(-16, -12), 34, mint, white, -20);
        PartyMotifs.WrappedSweet(c, at + P(18, 18), 30, butter, raspberry, 25);
    }

    /// <summary>A heart sticker that seals the roll, drawn where the roll lies at the end.</summary>
    private static void Sticker(ISurface c)
    {
        // Halfway down the finished roll, (200 + 288) / 2 = 244, which is 2 * 200 - 244 = 156 on
        // the flat back.
        Vector2 at = P(256, (secondFold + rolled) / 2);
        IShape heart = Motifs.Heart(at, 66);
        c.Shadow(heart, P(2, 3), 5, 0.25f);
        c.Fill(heart, new LinearGradient(at - P(0, 30), at + P(0, 30), raspberry.Shade(0.2f), raspberry.Shade(-0.08f)));
        c.Fill(new Outline(Motifs.Heart(at, 52), 1.5f), white, 0.7f);
        c.Fill(Motifs.TiltedEllipse(at + P(-14, -12), 8, 4, -30), white, 0.55f);
        foreach (float dx in new[] { -90f, 90f })
            c.Fill(new Polygon(PathPoints.Star(at + P(dx, 0), 9, 4, 5)), white, 0.8f);
    }
}
