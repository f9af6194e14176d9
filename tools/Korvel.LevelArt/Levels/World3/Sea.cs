/*
 * Holds a shared palette and drawing helpers that the level designs call while painting. Some
 * helpers only build a shape for the caller to fill, and others paint onto the given surface from
 * back to front, so their fill order decides what covers what. Most dimensions are fractions of
 * one size argument, often through a unit u, and y grows downward, so a negative y offset means
 * up. Nothing is remembered between calls.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>The colours and small drawings of the third world, a journey by sea.</summary>
public static class Sea
{
    public static readonly Rgba navy = Rgba.Hex("#2f4a6d");
    public static readonly Rgba deep = Rgba.Hex("#3d7eae");
    public static readonly Rgba water = Rgba.Hex("#6db2d6");
    public static readonly Rgba shallow = Rgba.Hex("#acdcea");
    public static readonly Rgba foam = Rgba.Hex("#f2fafc");
    public static readonly Rgba sky = Rgba.Hex("#d6eef5");
    public static readonly Rgba sand = Rgba.Hex("#f3e3bd");
    public static readonly Rgba coral = Rgba.Hex("#ee8a6f");
    public static readonly Rgba red = Rgba.Hex("#d5554e");
    public static readonly Rgba sun = Rgba.Hex("#f6c963");
    public static readonly Rgba paper = Rgba.Hex("#fbf6ea");
    public static readonly Rgba ink = Rgba.Hex("#3c4a63");
    public static readonly Rgba wood = Rgba.Hex("#a8744a");
    public static readonly Rgba brass = Rgba.Hex("#d9a94e");
    /// <summary>
    /// Built from components that run up to 1, unlike the hex colours above.
    /// </summary>
    public static readonly Rgba white = new(1, 1, 1);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The region under a wavy line from x0 to x1, down to <paramref name="bottom"/>.</summary>
    public static Polygon WaveBand(float x0, float x1, float top, float bottom, float wavelength, float amplitude, float phase = 0f)
    {
        // The outline goes from the bottom left corner along the wave to the bottom right, and the
        // polygon's closing edge forms the base.
        List<Vector2> pts = [P(x0, bottom)];
        // The 0.01 keeps a last sample at x1 despite float rounding. phase counts whole
        // wavelengths: 0.2 with a wavelength of 90 moves the wave 18 to the left. The line swings
        // by amplitude both above and below top.
        for (float x = x0; x <= x1 + 0.01f; x += 3f)
            pts.Add(P(x, top + amplitude * MathF.Sin((x / wavelength + phase) * MathF.Tau)));
        pts.Add(P(x1, bottom));
        return new Polygon(pts);
    }

    /// <summary>A wavy stroke, for crests and ripples.</summary>
    public static Segment WaveLine(float x0, float x1, float y, float wavelength, float amplitude, float width, float phase = 0f)
    {
        List<Vector2> pts = [];
        // Samples every 2 units, so 0 to 512 gives 257 points with both ends included.
        for (float x = x0; x <= x1 + 0.01f; x += 2f)
            pts.Add(P(x, y + amplitude * MathF.Sin((x / wavelength + phase) * MathF.Tau)));
        return new Segment(pts, width);
    }

    /// <summary>Rows of little crests, the way a chart or a tile draws the sea.</summary>
    public static void Ripples(ISurface c, Box area, float spacing, Rgba colour, float opacity, int seed)
    {
        int row = 0;
        // spacing is the step of both loops, so it must be positive or they would not end. An area
        // from 30 to 482 with spacing 30 gets 15 rows, at y = 45 to 465.
        for (float y = area.y0 + spacing / 2; y < area.y1; y += spacing, row++)
        {
            // Odd rows start one spacing further in, half the distance between crests, which
            // staggers them like bricks.
            for (float x = area.x0 + (row % 2) * spacing; x < area.x1; x += spacing * 2)
            {
                // Keyed on the row and the unshifted x, so each crest has its own offset. A roll
                // from 0 to 1 moves it by at most 0.3 of spacing; crests are 0.7 wide and 2 apart,
                // so neighbours in a row cannot touch. Nothing clips them to area, so one may
                // reach 0.65 of spacing past its left side.
                float jitter = (Noise.Hash(row, (int)x, seed) - 0.5f) * spacing * 0.6f;
                Vector2 at = P(x + jitter, y);
                c.Fill(new Segment(PathPoints.Curve(at - P(spacing * 0.35f, 0), at - P(0, spacing * 0.22f), at + P(spacing * 0.35f, 0), 10), 1.8f), colour, opacity);
            }
        }
    }

    /// <summary>A gull far away: two arcs meeting at the body.</summary>
    public static void Gull(ISurface c, Vector2 at, float span, Rgba colour)
    {
        float h = span * 0.22f;
        // The wing tips hang slightly below the body (0.2 of h) while the middle point of each
        // curve is a full h above it.
        List<Vector2> left = PathPoints.Curve(at - P(span / 2, -h * 0.2f), at - P(span / 4, h), at, 14);
        List<Vector2> right = PathPoints.Curve(at, at + P(span / 4, -h), at + P(span / 2, h * 0.2f), 14);
        // Skip(1) drops the body point, which already ends the left wing. The minimum of 1.6 takes
        // over below a span of about 23, so distant gulls stay visible.
        c.Fill(new Segment([.. left, .. right.Skip(1)], MathF.Max(1.6f, span * 0.07f)), colour);
    }

    /// <summary>A puffy cloud centred on <paramref name="at"/>.</summary>
    public static IShape Cloud(Vector2 at, float width)
    {
        float u = width / 6;
        // The two outer circles and the rectangle all end 1.5u below the centre, giving a flat
        // base. Returning one union lets a caller's opacity apply once, without darker overlaps.
        return new Union(
            new Circle(at + P(-1.6f * u, 0.3f * u), 1.2f * u),
            new Circle(at + P(0, -0.5f * u), 1.7f * u),
            new Circle(at + P(1.7f * u, 0.2f * u), 1.3f * u),
            new RoundRect(at.X - 2.8f * u, at.Y, at.X + 2.9f * u, at.Y + 1.5f * u, 0.75f * u));
    }

    /// <summary>A sun with short rays.</summary>
    public static void Sun(ISurface c, Vector2 at, float radius, Rgba colour)
    {
        // The faint glow goes down first and reaches 1.7 radii, so the rays, from 1.25 to 1.6, lie
        // inside it and leave a gap round the disc.
        c.Fill(new Circle(at, radius * 1.7f), colour, 0.25f, radius);
        for (int i = 0; i < 12; i++)
        {
            Vector2 d = new(MathF.Cos(i * MathF.Tau / 12), MathF.Sin(i * MathF.Tau / 12));
            c.Fill(new Segment([at + d * radius * 1.25f, at + d * radius * 1.6f], radius * 0.16f), colour);
        }
        c.Fill(new Circle(at, radius), new RadialGradient(at - P(radius * 0.3f, radius * 0.3f), radius * 1.4f, colour.Shade(0.35f), colour));
    }

    /// <summary>A small sailing boat on the water line at <paramref name="keel"/> (the middle of its hull's bottom).</summary>
    public static void Sailboat(ISurface c, Vector2 keel, float size, Rgba hull, Rgba sail)
    {
        // A size of 40 makes u = 4, and the pennant's tip ends 10.2u, or 40.8, above the keel.
        float u = size / 10;
        Polygon body = new([keel + P(-4.6f * u, -1.6f * u), keel + P(4.8f * u, -1.6f * u), keel + P(3.4f * u, 0), keel + P(-3.4f * u, 0)]);
        c.Fill(new Segment([keel + P(0, -1.6f * u), keel + P(0, -9.4f * u)], MathF.Max(1.2f, 0.28f * u)), wood.Shade(-0.2f));
        c.Fill(new Polygon([keel + P(0.35f * u, -9f * u), keel + P(0.35f * u, -2.1f * u), keel + P(4.4f * u, -2.1f * u)]), sail);
        c.Fill(new Polygon([keel + P(-0.35f * u, -7.6f * u), keel + P(-0.35f * u, -2.1f * u), keel + P(-3.4f * u, -2.1f * u)]), sail.Shade(-0.08f));
        c.Fill(new Polygon([keel + P(0, -9.4f * u), keel + P(1.6f * u, -9.8f * u), keel + P(0, -10.2f * u)]), red);
        // The hull comes after the mast and covers its foot.
        c.Fill(body, hull);
        // Intersecting with the hull trims the white band to its sloping sides.
        c.Fill(new Intersection(body, new RoundRect(keel.X - 5 * u, keel.Y - 1.6f * u, keel.X + 5 * u, keel.Y - 1.1f * u, 0)), white, 0.7f);
    }

    /// <summary>A fish drawn facing right (or left), centred on <paramref name="at"/>.</summary>
    public static void Fish(ISurface c, Vector2 at, float length, Rgba colour, bool facingRight = true)
    {
        float s = facingRight ? 1 : -1, u = length / 10;
        // Turns fish units into surface points; s mirrors x only, so both directions share the
        // same numbers.
        Vector2 X(float x, float y) => at + P(s * x * u, y * u);
        // Drawn before the body, which reaches back to -3.2 and so hides the tail's root at -2.6.
        c.Fill(new Polygon([X(-2.6f, 0), X(-5, -2.2f), X(-4.4f, 0), X(-5, 2.2f)]), colour.Shade(-0.12f));
        c.Fill(new Ellipse(at + P(s * 0.6f * u, 0), 3.8f * u, 2.1f * u), colour);
        c.Fill(new Segment([X(1.9f, -1.6f), X(1.5f, 0), X(1.9f, 1.6f)], MathF.Max(1f, 0.3f * u)), colour.Shade(-0.2f), 0.7f);
        c.Fill(new Circle(X(3, -0.5f), 0.45f * u), ink);
    }

    /// <summary>A compass rose: four long points, four short ones and a ring, north marked by a small triangle.</summary>
    public static void CompassRose(ISurface c, Vector2 at, float radius, Rgba dark, Rgba light)
    {
        c.Fill(new Outline(new Circle(at, radius * 0.78f), radius * 0.05f), dark, 0.8f);
        c.Fill(new Outline(new Circle(at, radius * 0.7f), radius * 0.02f), dark, 0.6f);
        for (int i = 0; i < 8; i++)
        {
            // Starting at -90 makes i = 0 point north; even steps are the long points and odd ones
            // the short diagonals.
            float a = (i * 45 - 90) * MathF.PI / 180, r = i % 2 == 0 ? radius : radius * 0.55f;
            Vector2 d = new(MathF.Cos(a), MathF.Sin(a)), n = new(-d.Y, d.X);
            float w = radius * (i % 2 == 0 ? 0.16f : 0.12f);
            // Each point is split along its axis into a dark and a light half, which makes it look
            // faceted. n is d turned a quarter, so on the north point the dark half lies to the
            // east.
            c.Fill(new Polygon([at, at + n * w, at + d * r]), i % 2 == 0 ? dark : dark.Shade(0.25f));
            c.Fill(new Polygon([at, at - n * w, at + d * r]), light);
        }
        c.Fill(new Circle(at, radius * 0.08f), light);
        // This triangle reaches 1.3 radii above the centre, so a caller needs that much room at
        // the top.
        c.Fill(new Polygon([at + P(0, -radius * 1.3f), at + P(-radius * 0.1f, -radius * 1.1f), at + P(radius * 0.1f, -radius * 1.1f)]), red);
    }

    /// <summary>An anchor standing upright, its ring at the top.</summary>
    public static void Anchor(ISurface c, Vector2 at, float height, Rgba colour)
    {
        float u = height / 10, w = MathF.Max(1.5f, 0.75f * u);
        c.Fill(new Outline(new Circle(at + P(0, -4.2f * u), 0.8f * u), w * 0.8f), colour);
        c.Fill(new Segment([at + P(0, -3.4f * u), at + P(0, 4.6f * u)], w), colour);
        c.Fill(new Segment([at + P(-2.2f * u, -2.2f * u), at + P(2.2f * u, -2.2f * u)], w), colour);
        // As a quadratic curve this passes 1.6 / 4 + 7.6 / 2 + 1.6 / 4 = 4.6u below the centre at
        // its middle, exactly where the shank ends.
        List<Vector2> arms = PathPoints.Curve(at + P(-3.8f * u, 1.6f * u), at + P(0, 7.6f * u), at + P(3.8f * u, 1.6f * u), 20);
        c.Fill(new Segment(arms, w), colour);
        foreach (float s in new[] { -1f, 1f })
            c.Fill(new Polygon([at + P(s * 3.8f * u, 0.6f * u), at + P(s * 4.8f * u, 2.4f * u), at + P(s * 2.8f * u, 2.2f * u)]), colour);
    }

    /// <summary>A twisted rope along a shape's outline.</summary>
    public static void Rope(ISurface c, IShape along, float width, Rgba colour)
    {
        IShape band = new Outline(along, width);
        c.Fill(band, colour);
        // Both stripe sets repeat every 0.9 of width, so shadows and highlights keep step along
        // the rope. The highlights are confined to a narrower band down its middle.
        c.Fill(new Intersection(band, new Stripes(45, width * 0.9f, width * 0.3f)), colour.Shade(-0.25f), 0.8f);
        c.Fill(new Intersection(new Outline(along, width * 0.3f), new Stripes(45, width * 0.9f, width * 0.25f, width * 0.3f)), white, 0.35f);
    }

    /// <summary>A small lighthouse standing on <paramref name="foot"/>.</summary>
    public static void Lighthouse(ISurface c, Vector2 foot, float height, Rgba band)
    {
        float u = height / 10;
        Polygon tower = new([foot + P(-1.5f * u, 0), foot + P(1.5f * u, 0), foot + P(1f * u, -7.2f * u), foot + P(-1f * u, -7.2f * u)]);
        c.Fill(tower, white);
        for (int i = 0; i < 3; i++)
            c.Fill(new Intersection(tower, new RoundRect(foot.X - 2 * u, foot.Y - (1.2f + 2.2f * i) * u, foot.X + 2 * u, foot.Y - (2.3f + 2.2f * i) * u, 0)), band);
        // The gallery overlaps the tower's top edge at 7.2u; lamp and roof then stack on it up to
        // 10u, the full height.
        c.Fill(new RoundRect(foot.X - 1.3f * u, foot.Y - 7.6f * u, foot.X + 1.3f * u, foot.Y - 7.1f * u, 0.2f * u), ink);
        c.Fill(new RoundRect(foot.X - 0.8f * u, foot.Y - 8.8f * u, foot.X + 0.8f * u, foot.Y - 7.6f * u, 0.1f * u), sun);
        c.Fill(new Polygon([foot + P(-1.1f * u, -8.8f * u), foot + P(1.1f * u, -8.8f * u), foot + P(0, -10 * u)]), band.Shade(-0.1f));
    }

    /// <summary>A postage stamp: a perforated white border round a small picture.</summary>
    public static void Stamp(ISurface c, Box at, Rgba field, Action<ISurface, Box> picture)
    {
        RoundRect paperEdge = new(at.x0, at.y0, at.x1, at.y1, 0);
        List<IShape> holes = [];
        // Holes sit 7 apart starting at the top left, so sides that are multiples of 7 also get
        // one at the far corners. A width of 70 gives 11 columns. Corner holes may be added by
        // both loops, which a union absorbs.
        for (float x = at.x0; x <= at.x1 + 0.1f; x += 7)
        {
            holes.Add(new Circle(P(x, at.y0), 2.4f));
            holes.Add(new Circle(P(x, at.y1), 2.4f));
        }
        for (float y = at.y0; y <= at.y1 + 0.1f; y += 7)
        {
            holes.Add(new Circle(P(at.x0, y), 2.4f));
            holes.Add(new Circle(P(at.x1, y), 2.4f));
        }
        // The holes are cut out rather than painted, so the background shows through them and the
        // shadow follows the perforated edge.
        IShape stamp = new Difference(paperEdge, new Union([.. holes]));
        c.Shadow(stamp, P(1.5f, 2), 3, 0.2f);
        c.Fill(stamp, white);
        // The border takes 7 from every side, so the box must be more than 14 wide and high to
        // leave a picture.
        Box inner = new(at.x0 + 7, at.y0 + 7, at.x1 - 7, at.y1 - 7);
        c.Fill(new RoundRect(inner.x0, inner.y0, inner.x1, inner.y1, 0), field);
        // The callback gets the same surface, not a clipped one, and has to keep within inner by
        // itself.
        picture(c, inner);
    }
}
