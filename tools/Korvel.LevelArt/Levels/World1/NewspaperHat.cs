/*
 * Turns a newspaper sheet into a hat level: the outline and creases give the folding, and the two
 * paint methods fill the front and back pages. Both pages are set out from the sheet's edges by
 * fixed offsets, with Newsprint drawing rules, headlines and columns and the private methods
 * drawing the pictures between them. Unlike a design that paints its folded look separately, this
 * one paints only the flat sheet, so the hat's decoration depends on HatBand lying beyond the brim
 * crease. Each helper keeps to the frame or position it is given, and later fills cover earlier
 * ones.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// Yesterday's paper becomes a hat: top half down, both top corners to the centre line, then
/// the brim up.
/// </summary>
public sealed class NewspaperHat : LevelDesign
{
    private const float left = 76, right = 436, top = 16, bottom = 496, mid = 256, half = 256;
    /// <summary>
    /// This has to equal half + (mid - left), 256 + 180 = 436, because that is the height at which
    /// the folded corners meet. A wider sheet needs a lower brim.
    /// </summary>
    private const float brim = 436;

    private static readonly Rgba paper = Newsprint.paper;
    private static readonly Rgba ink = Newsprint.ink;
    private static readonly Rgba teal = Rgba.Hex("#8cc7c0");
    private static readonly Rgba coral = Rgba.Hex("#f0a08c");
    private static readonly Rgba sun = Rgba.Hex("#f5d48a");
    private static readonly Rgba hill = Rgba.Hex("#9cc59a");

    public override string id => "14-newspaper-hat";

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    /// <summary>
    /// The top edge comes down from 16 to 496 and meets the bottom edge. The corner at (76, 256)
    /// then crosses x + y = 512 and lands on (256, 436), with the right corner mirrored onto the
    /// same point. Last, the strip below 436, 60 deep, turns up to 376.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(mid, half, 0, 1),
        Crease.Of((left + mid) / 2, half + (mid - left) / 2, 1, 1),
        Crease.Of((right + mid) / 2, half + (right - mid) / 2, -1, 1),
        Crease.Of(mid, brim, 0, -1),
    ];

    public override void PaintShown(Canvas c)
    {
        c.FillAll(paper);
        Newsprint.Rule(c, left + 14, right - 14, top + 14, 3);
        Masthead(c, top + 24);
        Newsprint.Rule(c, left + 14, right - 14, top + 72, 1.5f);
        Newsprint.Rule(c, left + 14, right - 14, top + 76, 1);
        Newsprint.Headline(c, left + 16, right - 16, top + 90, 15, 3);
        Photo(c, new RoundRect(left + 16, top + 118, left + 218, top + 256, 0));
        Newsprint.Column(c, left + 230, right - 16, top + 118, top + 256, 5);
        Newsprint.Headline(c, left + 16, right - 16, top + 274, 9, 8);
        Newsprint.Column(c, left + 16, left + 118, top + 294, bottom - 16, 6);
        // The middle column stops at y 406 to make room for the weather box, which starts at 416
        // and ends level with the outer columns at 480.
        Newsprint.Column(c, left + 128, left + 230, top + 294, bottom - 90, 7);
        Weather(c, new RoundRect(left + 128, bottom - 80, left + 230, bottom - 16, 6));
        Newsprint.Column(c, left + 240, right - 16, top + 294, bottom - 16, 9);
        c.Grain(0.05f, 41);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(paper);
        Newsprint.Rule(c, left + 14, right - 14, top + 14, 3);
        Newsprint.Headline(c, left + 16, right - 16, top + 26, 12, 12);
        Crossword(c, new Vector2(left + 16, top + 52), 17, 8);
        // The column matches the crossword's height: 8 cells of 17 make 136, from y 68 to 204.
        Newsprint.Column(c, left + 168, right - 16, top + 52, top + 188, 13);
        Advert(c, new RoundRect(left + 16, top + 200, right - 16, top + 300, 10));
        Comic(c, top + 314);
        Newsprint.Column(c, left + 16, left + 170, top + 406, brim - 4, 14);
        Newsprint.Column(c, left + 180, right - 16, top + 406, brim - 4, 15);
        // The band starts 8 below the brim crease and ends 10 above the sheet's edge, so it lies
        // wholly on the strip that turns up.
        HatBand(c, new RoundRect(left + 10, brim + 8, right - 10, bottom - 10, 4));
        c.Grain(0.05f, 42);
    }

    /// <summary>A footer band that becomes the hat's brim.</summary>
    private static void HatBand(ISurface c, RoundRect band)
    {
        Box b = band.bounds;
        c.Fill(band, coral.Shade(0.1f));
        c.Fill(new Outline(new Inflate(band, -4), 1.2f), new Rgba(1, 1, 1), 0.8f);
        float y = (b.y0 + b.y1) / 2;
        // Stars reach 10 from their centres, so stopping 10 before the end keeps the last one on
        // the band. With x from 86 to 426 the centres run 108, 144 and so on to 396, nine in all.
        for (float x = b.x0 + 22; x < b.x1 - 10; x += 36)
            c.Fill(new Polygon(PathPoints.Star(P(x, y), 10, 4.5f, 5)), sun.Shade(0.2f));
    }

    private static void Masthead(ISurface c, float y)
    {
        c.Fill(new Polygon(PathPoints.Star(P(left + 36, y + 20), 16, 7, 8)), coral);
        float x = left + 64;
        // Block widths stand in for the words of a title. With gaps of 12 they cover x 140 to 210,
        // 222 to 268 and 280 to 372.
        float[] words = [70, 46, 92];
        foreach (float w in words)
        {
            c.Fill(new RoundRect(x, y + 4, x + w, y + 36, 8), ink, 0.9f);
            x += w + 12;
        }
    }

    private static void Photo(ISurface c, RoundRect frame)
    {
        Box b = frame.bounds;
        c.Fill(frame, new LinearGradient(P(0, b.y0), P(0, b.y1), teal.Shade(0.4f), teal.Shade(0.05f)));
        c.Fill(new Intersection(new Circle(P(b.x1 - 50, b.y0 + 46), 24), frame), sun);
        // Both hills are centred below the frame and reach past its sides, so the intersection is
        // what keeps them inside the photo.
        c.Fill(new Intersection(new Ellipse(P(b.x0 + 50, b.y1 + 10), 110, 60), frame), hill);
        c.Fill(new Intersection(new Ellipse(P(b.x1 - 30, b.y1 + 20), 120, 56), frame), hill.Shade(-0.12f));
        Vector2 boat = new(b.x0 + 120, b.y1 - 58);
        c.Fill(new Polygon([boat, boat + P(0, -44), boat + P(30, 0)]), new Rgba(1, 1, 1));
        c.Fill(new Polygon([boat + P(-20, 4), boat + P(44, 4), boat + P(34, 14), boat + P(-12, 14)]), coral);
        c.Fill(new Intersection(new Stripes(90, 3, 1), frame), ink, 0.06f);
        // The outline goes on last to give a clean edge over the clipped hills and the faint ink
        // lines.
        c.Fill(new Outline(frame, 1.5f), ink, 0.8f);
    }

    private static void Weather(ISurface c, RoundRect box)
    {
        Box b = box.bounds;
        c.Fill(box, sun.Shade(0.6f));
        c.Fill(new Outline(box, 1.2f), ink, 0.6f);
        Vector2 s = new(b.x0 + 32, b.y0 + 30);
        for (int i = 0; i < 8; i++)
        {
            // Eight directions, 45 degrees apart. The rays start at 15, leaving a gap around the
            // disc of radius 11.
            Vector2 dir = new(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4));
            c.Fill(new Segment([s + dir * 15, s + dir * 20], 2.5f), sun.Shade(-0.15f));
        }
        c.Fill(new Circle(s, 11), sun.Shade(-0.05f));
        c.Fill(new Union(new Circle(P(b.x0 + 62, b.y0 + 38), 11), new Circle(P(b.x0 + 76, b.y0 + 32), 13), new RoundRect(b.x0 + 52, b.y0 + 34, b.x0 + 92, b.y0 + 49, 7)), new Rgba(1, 1, 1));
    }

    private static void Crossword(ISurface c, Vector2 at, float cell, int n)
    {
        c.Fill(new RoundRect(at.X, at.Y, at.X + cell * n, at.Y + cell * n, 0), new Rgba(1, 1, 1), 0.9f);
        for (int r = 0; r < n; r++)
        {
            for (int k = 0; k < n; k++)
            {
                // Point-symmetric blacks, as a real grid has.
                int a = Math.Min(r * n + k, (n - 1 - r) * n + (n - 1 - k));
                // A cell and its partner half a turn away get the same number, so the hash
                // blackens both or neither. With n = 8, row 1, column 2 is cell 10 and its
                // partner, row 6, column 5, is cell 53; both give 10.
                if (Noise.Hash(a, 7, 1) < 0.22f)
                    c.Fill(new RoundRect(at.X + k * cell, at.Y + r * cell, at.X + (k + 1) * cell, at.Y + (r + 1) * cell, 0), ink, 0.9f);
            }
        }
        // One more line than there are cells, so that the right and bottom edges are closed too.
        for (int i = 0; i <= n; i++)
        {
            c.Fill(new Segment([at + P(i * cell, 0), at + P(i * cell, n * cell)], 1f), ink, 0.8f);
            c.Fill(new Segment([at + P(0, i * cell), at + P(n * cell, i * cell)], 1f), ink, 0.8f);
        }
    }

    private static void Advert(ISurface c, RoundRect box)
    {
        Box b = box.bounds;
        c.Fill(box, coral.Shade(0.55f));
        c.Fill(new Outline(new Inflate(box, -5), 1.5f), coral.Shade(-0.1f), 0.8f, 1f);
        Vector2 burst = new(b.x0 + 56, (b.y0 + b.y1) / 2);
        c.Fill(new Polygon(PathPoints.Star(burst, 38, 28, 14)), sun);
        c.Fill(Motifs.Heart(burst, 30), coral.Shade(-0.05f));
        // The cup is built up from this point near its foot. The handle goes before the bowl,
        // which covers its inner side.
        Vector2 cup = new(b.x1 - 80, b.y1 - 26);
        c.Fill(new Ellipse(cup + P(0, 4), 46, 8), new Rgba(1, 1, 1));
        c.Fill(new Outline(new Circle(cup + P(30, -26), 11), 5), teal.Shade(-0.1f));
        // The rectangle cuts the circle at its centre and leaves the lower half as a bowl. Its
        // bottom, 4 above the cup point, just touches the top of the saucer.
        c.Fill(new Intersection(new Circle(cup + P(0, -40), 36), new RoundRect(cup.X - 40, cup.Y - 40, cup.X + 40, cup.Y, 0)), teal);
        for (int i = -1; i <= 1; i++)
            c.Fill(new Segment(PathPoints.Curve(cup + P(i * 12, -48), cup + P(i * 12 + 8, -58), cup + P(i * 12, -70)), 2.5f), ink, 0.35f);
        // The two headlines fit between the burst, which ends at x 186, and the saucer, which
        // begins at 294.
        Newsprint.Headline(c, b.x0 + 110, b.x1 - 140, b.y0 + 24, 9, 17);
        Newsprint.Headline(c, b.x0 + 110, b.x1 - 150, b.y0 + 44, 6, 18);
    }

    private static void Comic(ISurface c, float y)
    {
        // Two margins of 16 and two gaps of 8 come off the width: (360 - 32 - 16) / 3 = 104. The
        // panels start at x 92, 204 and 316, and the last ends at 420, on the right margin.
        float w = (right - left - 32 - 16) / 3;
        for (int i = 0; i < 3; i++)
        {
            float x = left + 16 + i * (w + 8);
            RoundRect panel = new(x, y, x + w, y + 80, 4);
            c.Fill(panel, new Rgba(1, 1, 1), 0.85f);
            Vector2 centre = new(x + w / 2, y + 40);
            IShape cloud = new Union(new Circle(centre + P(-12, 0), 12), new Circle(centre + P(6, -6), 15), new RoundRect(centre.X - 24, centre.Y - 2, centre.X + 26, centre.Y + 12, 7));
            if (i == 0)
                c.Fill(new Circle(centre, 20), sun);
            // The tests overlap on purpose of the story: sun first, then a cloud with rain, then
            // the same cloud over an umbrella.
            if (i >= 1)
                c.Fill(new Transformed(cloud, Matrix3x2.CreateTranslation(0, -12)), teal.Shade(0.3f));
            if (i == 1)
                for (int k = -1; k <= 1; k++)
                    c.Fill(new Segment([centre + P(k * 12, 8), centre + P(k * 12 - 4, 22)], 2f), teal.Shade(-0.2f));
            if (i == 2)
            {
                // Cutting the circle off at its centre line leaves the upper half as the
                // umbrella's canopy.
                c.Fill(new Intersection(new Circle(centre + P(0, 30), 34), new RoundRect(x, y, x + w, centre.Y + 30, 0)), coral);
                c.Fill(new Segment([centre + P(0, 30), centre + P(0, 50)], 2f), ink);
            }
            c.Fill(new Outline(panel, 1.5f), ink, 0.8f);
        }
    }
}
