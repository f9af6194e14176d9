/*
 * Draws both faces of a sheet whose spine at x 256 splits it into two panels 240 pixels wide.
 * PaintShown lays out the opened card, while PaintHidden paints the back and puts the cover on the
 * left panel, mirrored, because that panel turns over in the fold. Cake, Tier and Cover paint from
 * back to front, so the order of their fills decides what covers what. Many positions are literals
 * worked out from the panel constants, such as 376 for the middle of the right panel, and must
 * move with them.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>An open card: a cake inside; one fold closes it on a balloon cover.</summary>
public sealed class BirthdayCard : LevelDesign
{
    /// <summary>
    /// The spine lies midway between left and right, so the folded panel covers the other exactly:
    /// x 16 lands on 496. The margins of 24 above and below centre the sheet in the height of 384.
    /// </summary>
    private const float top = 24, bottom = 360, left = 16, right = 496, spine = 256;

    private static readonly Rgba cream = Rgba.Hex("#fbf5ea");
    private static readonly Rgba coral = Rgba.Hex("#f2a493");
    private static readonly Rgba pink = Rgba.Hex("#f6c1c4");
    private static readonly Rgba mint = Rgba.Hex("#a9dbc9");
    private static readonly Rgba butter = Rgba.Hex("#f6dc8b");
    private static readonly Rgba lavender = Rgba.Hex("#c6b6e3");
    private static readonly Rgba ink = Rgba.Hex("#6f5a6b");

    /// <summary>
    /// The part after the first dash becomes the level's name, here "birthday-card". The form of
    /// digits, dash and lowercase name is also what RemoveStale recognises as a level folder.
    /// </summary>
    public override string id => "01-birthday-card";

    public override int height => 384;

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    // Close the card: the left panel swings over onto the right.
    public override IReadOnlyList<Crease> Creases() => [Crease.Of(spine, 200, 1, 0)];

    public override void PaintShown(Canvas c)
    {
        c.FillAll(new LinearGradient(P(0, top), P(0, bottom), cream, cream.Shade(-0.03f)));
        c.Fill(new Tiled(new Circle(Vector2.Zero, 2.2f), 26, 26, true), butter, 0.5f);
        // The two strings mirror each other about the spine: 30 pairs with 482, 136 with 376 and
        // 244 with 268.
        Motifs.Bunting(c, P(30, 40), P(136, 96), P(244, 40), 6, [coral, mint, butter, lavender], ink.Shade(0.3f));
        Motifs.Bunting(c, P(268, 40), P(376, 96), P(482, 40), 6, [lavender, butter, mint, coral], ink.Shade(0.3f));
        Motifs.Handwriting(c, 48, 228, 150, 26, 5, ink, 7);
        c.Fill(Motifs.Heart(P(198, 282), 26), coral);
        Cake(c, 376);
        Motifs.ScoreLine(c, P(spine, top), P(spine, bottom));
        // Grain comes last so that it covers the whole drawing.
        c.Grain(0.05f, 11);
    }

    public override void PaintHidden(Canvas c)
    {
        PaintOutside(c);
        // Painted without mirroring on the right panel, which stays put, so this heart ends up on
        // the back of the closed card.
        c.Fill(Motifs.Heart(P(376, 318), 18), cream, 0.9f);
        // The cover is seen only once the left panel has turned over onto the right one.
        Cover(MirroredSurface.AcrossVertical(c, spine), 376);
        c.Grain(0.05f, 13);
    }

    private void PaintOutside(Canvas c) =>
        c.FillAll(new LinearGradient(P(0, top), P(0, bottom), coral.Shade(0.12f), coral.Shade(-0.04f)));

    private static void Cake(ISurface c, float x)
    {
        c.Shadow(new Ellipse(P(x, 320), 98, 16), P(0, 4), 10, 0.2f);
        c.Fill(new Ellipse(P(x, 318), 98, 16), new Rgba(1, 1, 1));
        c.Fill(new Outline(new Ellipse(P(x, 318), 90, 12), 1.5f), mint.Shade(-0.1f), 0.6f);
        // The upper tier reaches down to 236, overlapping the lower one's top at 232, and the
        // candles end at 174, just inside the upper tier's top at 172, so no gaps show.
        Tier(c, new RoundRect(x - 72, 232, x + 72, 316, 12), pink);
        Tier(c, new RoundRect(x - 50, 172, x + 50, 236, 10), mint);
        float[] candles = [x - 26, x, x + 26];
        for (int i = 0; i < candles.Length; i++)
        {
            float cx = candles[i];
            RoundRect candle = new(cx - 4.5f, 128, cx + 4.5f, 174, 3);
            c.Fill(candle, i == 1 ? lavender : butter);
            c.Fill(new Intersection(candle, new Stripes(-55, 12, 4)), new Rgba(1, 1, 1), 0.7f);
            c.Fill(new Circle(P(cx, 114), 16), butter.Shade(0.3f), 0.6f, 18);
            c.Fill(new Union(new Circle(P(cx, 117), 6), new Polygon([P(cx - 5.6f, 115), P(cx + 5.6f, 115), P(cx, 100)])), Rgba.Hex("#f7a35c"));
            c.Fill(new Circle(P(cx, 118), 3), butter.Shade(0.5f));
        }
    }

    private static void Tier(ISurface c, RoundRect body, Rgba colour)
    {
        (float x0, float y, float x1, _) = body.bounds;
        c.Shadow(body, P(2, 4), 8, 0.18f);
        c.Fill(body, new LinearGradient(P(x0, 0), P(x1, 0), colour.Shade(0.12f), colour.Shade(-0.08f)));
        // The icing is a 12-pixel band joined with a drip every 18 pixels, 7 on the lower tier and
        // 5 on the upper. Intersecting it with the body keeps it inside the rounded corners.
        List<IShape> drips = [new RoundRect(x0, y, x1, y + 12, 6)];
        for (float dx = x0 + 12; dx < x1 - 6; dx += 18)
            drips.Add(new RoundRect(dx - 6, y, dx + 6, y + 16 + Noise.Hash((int)dx, 1, 5) * 12, 6));
        c.Fill(new Intersection(new Union([.. drips]), body), cream);
        for (int i = 0; i < 9; i++)
        {
            // The tier's top y serves as the seed, so the two tiers get different patterns. For
            // hash values from 0 to 1 the centres stay 14 pixels in from the sides and 34 to 58
            // below the top, under the longest drip at 28.
            Vector2 at = P(x0 + 14 + Noise.Hash(i, 2, (int)y) * (x1 - x0 - 28), y + 34 + Noise.Hash(i, 4, (int)y) * 24);
            Rgba sprinkle = new[] { butter, lavender, coral, new Rgba(1, 1, 1) }[i % 4];
            c.Fill(Motifs.Rotated(new RoundRect(at.X - 5, at.Y - 1.6f, at.X + 5, at.Y + 1.6f, 1.6f), at, Noise.Hash(i, 9, 3) * 180), sprinkle);
        }
    }

    private static void Cover(ISurface c, float x)
    {
        // With x at 376 the frame runs from 274 to 478, leaving 18 pixels to the panel's edges on
        // all sides.
        c.Fill(new Outline(new RoundRect(x - 102, top + 18, x + 102, bottom - 18, 14), 2.5f), cream, 0.8f);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 1.8f), 22, 22, true), cream, 0.25f);
        Vector2 tie = P(x + 4, 262);
        Motifs.Balloon(c, P(x - 42, 126), 30, lavender, tie, cream);
        Motifs.Balloon(c, P(x + 40, 112), 32, butter, tie, cream);
        Motifs.Balloon(c, P(x + 2, 170), 30, mint, tie, cream);
        // The bow and knot follow the balloons so that they cover the point where the strings
        // meet.
        c.Fill(Motifs.Rotated(new Ellipse(tie + P(-10, 2), 10, 5), tie, -25), cream);
        c.Fill(Motifs.Rotated(new Ellipse(tie + P(10, 2), 10, 5), tie, 25), cream);
        c.Fill(new Circle(tie, 4), cream.Shade(-0.05f));
        foreach ((float sx, float sy, float r) in new[] { (x - 80f, 70f, 9f), (x + 82f, 196f, 7f), (x - 70f, 228f, 6f), (x + 60f, 300f, 8f), (x - 30f, 310f, 5f) })
            c.Fill(new Polygon(PathPoints.Star(P(sx, sy), r, r * 0.45f, 5)), butter.Shade(0.35f));
    }
}
