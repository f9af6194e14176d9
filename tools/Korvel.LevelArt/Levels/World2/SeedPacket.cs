/*
 * Paints a flat planting guide on one face of a sheet and a seed packet on the other, and gives
 * the outline and creases that turn one into the other. Once folded, the packet shows only the
 * sheet's back: the two sides cover the middle, and the flap turns over the middle's own back.
 * That is why PaintHidden alone calls PacketFront, through a FoldedLook that takes coordinates of
 * the folded sheet. PaintShown works in plain sheet coordinates, placing its drawing around the
 * same creases.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;
using static Korvel.LevelArt.Levels.GardenMotifs;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A planting guide that folds into its own seed packet: both sides in to meet in the middle,
/// then the top down as the packet's flap, sealed with a sunflower sticker.
/// </summary>
public sealed class SeedPacket : LevelDesign
{
    private const float left = 96, right = 416, top = 36, bottom = 476;
    /// <summary>
    /// Each side panel is 80 wide, so the edges meet at 176 + 80 = 336 - 80 = 256 without
    /// overlapping. The flap is 136 - 36 = 100 deep and ends at y = 236 once folded.
    /// </summary>
    private const float leftCrease = 176, rightCrease = 336, flapCrease = 136;

    private static readonly Rgba kraft = Rgba.Hex("#e7cfa6");
    private static readonly Rgba label = Rgba.Hex("#fdf3df");
    private static readonly Rgba pencil = Rgba.Hex("#8a7665");

    public override string id => "16-seed-packet";

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    /// <summary>
    /// The sides come before the flap, so that the flap takes their upper ends with it and lies on
    /// top.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(leftCrease, 256, 1, 0),
        Crease.Of(rightCrease, 256, -1, 0),
        Crease.Of(256, flapCrease, 0, 1),
    ];

    // The inside: a sketch of the bed to sow, row by row, and the months to sow in.
    public override void PaintShown(Canvas c)
    {
        c.FillAll(label);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 1.1f), 16, 16), pencil, 0.25f);
        RoundRect bed = new(leftCrease + 12, flapCrease + 30, rightCrease - 12, bottom - 110, 10);
        c.Fill(bed, Rgba.Hex("#c9a27a"));
        for (int row = 0; row < 5; row++)
        {
            float y = flapCrease + 62 + row * 44;
            c.Fill(new Segment([P(leftCrease + 24, y + 10), P(rightCrease - 24, y + 10)], 3), Rgba.Hex("#a37f5c"));
            // Gives five sprouts a row, at x = 210 to 314, growing from 9 tall in the first row to
            // 15 in the last.
            for (float x = leftCrease + 34; x < rightCrease - 20; x += 26)
                Sprout(c, P(x, y + 8), 9 + row * 1.5f);
        }
        // A calendar strip: the sowing months filled in.
        for (int m = 0; m < 12; m++)
        {
            RoundRect month = new(left + 14 + m * 24.5f, bottom - 84, left + 34 + m * 24.5f, bottom - 64, 4);
            // Months count from 0, so 3 to 5 light up April to June.
            c.Fill(month, m is >= 3 and <= 5 ? leafGreen : pencil, m is >= 3 and <= 5 ? 0.9f : 0.25f);
        }
        Motifs.Handwriting(c, left + 18, right - 18, bottom - 40, 16, 2, pencil, 161);
        Motifs.Handwriting(c, left + 14, leftCrease - 10, top + 120, 22, 12, pencil, 162);
        Motifs.Handwriting(c, rightCrease + 10, right - 14, top + 120, 22, 12, pencil, 163);
        c.Fill(new Polygon(PathPoints.Star(P(256, top + 50), 26, 11, 12)), sun);
        c.Fill(new Circle(P(256, top + 50), 14), sun.Shade(-0.15f));
        Motifs.ScoreLine(c, P(leftCrease, top + 6), P(leftCrease, bottom - 6));
        Motifs.ScoreLine(c, P(rightCrease, top + 6), P(rightCrease, bottom - 6));
        c.Grain(0.04f, 161);
    }

    // The outside: brown paper, and once folded, the packet's printed front and its flap.
    public override void PaintHidden(Canvas c)
    {
        c.FillAll(kraft);
        c.Fill(new Stripes(90, 7, 1.2f), kraft.Shade(-0.1f), 0.4f);
        PacketFront(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.05f, 164);
    }

    /// <summary>
    /// Takes folded coordinates, where the packet spans 176 to 336 across and 136 to 476 down.
    /// Later fills cover earlier ones, so the order runs from the window's scene to the flap and
    /// its sticker.
    /// </summary>
    private static void PacketFront(ISurface c)
    {
        RoundRect window = new(leftCrease + 16, flapCrease + 120, rightCrease - 16, bottom - 70, 12);
        c.Fill(window, new LinearGradient(P(0, flapCrease + 120), P(0, bottom - 70), sky, sky.Shade(0.5f)));
        // The hill is wider than the window and reaches below it; the intersection trims it to the
        // pane.
        c.Fill(new Intersection(window, new Ellipse(P(256, bottom - 60), 140, 50)), leafGreen);
        c.Fill(new Segment(PathPoints.Curve(P(256, bottom - 72), P(250, flapCrease + 230), P(262, flapCrease + 190)), 6), deepGreen);
        Leaf(c, P(255, bottom - 120), P(210, bottom - 150), 12, leafGreen);
        Leaf(c, P(257, bottom - 140), P(300, bottom - 168), 12, leafGreen);
        // Drawn after the stem, whose upper end at y = 326 is hidden behind the flower head
        // centred at 316.
        Sunflower(c, P(262, flapCrease + 180), 46);
        c.Fill(new Outline(window, 3), wood, 0.9f);
        RoundRect name = new(leftCrease + 20, bottom - 58, rightCrease - 20, bottom - 22, 8);
        c.Fill(name, label);
        c.Fill(new RoundRect(leftCrease + 34, bottom - 46, rightCrease - 34, bottom - 36, 5), wood, 0.85f);
        // The flap: a striped band and a round sticker that seals it.
        RoundRect flap = new(leftCrease, flapCrease, rightCrease, flapCrease + 100, 0);
        c.Fill(flap, Rgba.Hex("#f2a65a"));
        c.Fill(new Intersection(flap, new Stripes(0, 20, 8)), Rgba.Hex("#f7c27f"));
        c.Fill(new Segment(PathPoints.Scribble(leftCrease, rightCrease, flapCrease + 100, 2.5f, 12, 3), 4), Rgba.Hex("#d9823c"));
        // The sticker is centred at y = 234, just above the flap's edge at 236, so it straddles
        // flap and packet. It reaches down to 260, over the window's top at 256, and so has to
        // come after both.
        c.Shadow(new Circle(P(256, flapCrease + 98), 26), P(2, 3), 6, 0.25f);
        c.Fill(new Circle(P(256, flapCrease + 98), 26), label);
        c.Fill(new Polygon(PathPoints.Star(P(256, flapCrease + 98), 19, 11, 10)), sun);
        c.Fill(new Circle(P(256, flapCrease + 98), 9), wood);
    }

    /// <summary>
    /// Petals and disc scale with r, while the seed dots keep their size and spacing. The disc, at
    /// 0.42 r, stays inside the notches of the inner petals at 0.5 r, so no gap opens between them.
    /// </summary>
    private static void Sunflower(ISurface c, Vector2 at, float r)
    {
        c.Shadow(new Circle(at, r), P(3, 4), 8, 0.2f);
        c.Fill(new Polygon(PathPoints.Star(at, r, r * 0.62f, 16)), sun);
        c.Fill(new Polygon(PathPoints.Star(at, r * 0.8f, r * 0.5f, 16, 11)), sun.Shade(-0.12f));
        c.Fill(new Circle(at, r * 0.42f), Rgba.Hex("#7a4b2a"));
        c.Fill(new Intersection(new Circle(at, r * 0.38f), new Tiled(new Circle(Vector2.Zero, 1.6f), 6, 6, true)), Rgba.Hex("#4e2f1b"));
    }

    /// <summary>
    /// Here at is the foot of the stem; y grows downwards, so subtracting size makes the sprout
    /// rise. Its two leaves mirror each other about the stem's top.
    /// </summary>
    private static void Sprout(ISurface c, Vector2 at, float size)
    {
        c.Fill(new Segment([at, at - P(0, size)], 2), deepGreen);
        c.Fill(Motifs.TiltedEllipse(at + P(-size * 0.35f, -size), size * 0.4f, size * 0.2f, -30), leafGreen);
        c.Fill(Motifs.TiltedEllipse(at + P(size * 0.35f, -size), size * 0.4f, size * 0.2f, 30), leafGreen);
    }
}
