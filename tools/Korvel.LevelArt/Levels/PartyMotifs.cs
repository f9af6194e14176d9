/*
 * Draws small party items as stacks of filled shapes on the caller's surface. Apart from Confetti,
 * which scatters pieces over a box, each method places its parts around one anchor point and
 * scales them mainly from one size. Since y grows downwards, anything above the anchor has its
 * height subtracted. Later fills cover earlier ones, so the order of calls within a method is part
 * of the picture. Nothing is stored: variation comes from Noise.Hash over an index and a seed.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>Birthday-table drawings several levels share: cupcakes, candles, confetti, ribbons.</summary>
public static class PartyMotifs
{
    /// <summary>A cupcake standing on <paramref name="baseCentre"/>, <paramref name="width"/> across its liner.</summary>
    public static void Cupcake(ISurface c, Vector2 baseCentre, float width, Rgba liner, Rgba frosting, Rgba cherry)
    {
        // From here w is half the width. A width of 100 gives w = 50 and h = 62, with the liner 78
        // across at its foot and 100 at its top.
        float w = width / 2, h = width * 0.62f;
        Vector2 b = baseCentre;
        Polygon cup = new([b + new Vector2(-w * 0.78f, 0), b + new Vector2(w * 0.78f, 0), b + new Vector2(w, -h), b + new Vector2(-w, -h)]);
        c.Shadow(cup, new Vector2(2, 3), 6, 0.2f);
        c.Fill(cup, new LinearGradient(b - new Vector2(w, 0), b + new Vector2(w, 0), liner.Shade(0.15f), liner.Shade(-0.12f)));
        c.Fill(new Intersection(cup, new Stripes(0, width / 7, width / 22)), liner.Shade(-0.18f), 0.6f);
        Vector2 top = b - new Vector2(0, h);
        // Three ellipses narrow as they rise, at width 100 to half-widths of 54, 41 and 26.
        // Joining them first gives one shadow and one gradient over the whole swirl, with no seams
        // between tiers.
        IShape swirl = new Union(
            new Ellipse(top + new Vector2(0, -width * 0.02f), w * 1.08f, width * 0.17f),
            new Ellipse(top + new Vector2(0, -width * 0.2f), w * 0.82f, width * 0.15f),
            new Ellipse(top + new Vector2(0, -width * 0.36f), w * 0.52f, width * 0.13f));
        c.Shadow(swirl, new Vector2(1.5f, 3), 5, 0.18f);
        c.Fill(swirl, new LinearGradient(top - new Vector2(0, width * 0.5f), top, frosting.Shade(0.3f), frosting.Shade(-0.06f)));
        // Repeats the middle ellipse of the swirl to bring back a tier edge that the union has
        // lost; the two must keep the same figures.
        c.Fill(new Outline(new Ellipse(top + new Vector2(0, -width * 0.2f), w * 0.82f, width * 0.15f), 1.4f), frosting.Shade(-0.15f), 0.35f);
        for (int i = 0; i < 7; i++)
        {
            // The whole part of the width serves as the seed, so cupcakes of width 80.2 and 80.9
            // get the same scatter in proportion.
            Vector2 at = top + new Vector2((Noise.Hash(i, 1, (int)width) - 0.5f) * w * 1.4f, -width * (0.05f + 0.3f * Noise.Hash(i, 2, (int)width)));
            Rgba sprinkle = new[] { Rgba.Hex("#f6dc8b"), Rgba.Hex("#a9dbc9"), Rgba.Hex("#c6b6e3"), new Rgba(1, 1, 1) }[i % 4];
            c.Fill(Motifs.Rotated(new RoundRect(at.X - width * 0.04f, at.Y - 1.3f, at.X + width * 0.04f, at.Y + 1.3f, 1.3f), at, Noise.Hash(i, 3, 9) * 180), sprinkle);
        }
        // The cherry reaches down to 0.42 of the width above the liner while the icing peaks at
        // 0.49, so it sits slightly sunk in the swirl.
        Vector2 berry = top - new Vector2(0, width * 0.52f);
        // The stem starts at the cherry's centre and is painted first, so the cherry hides its
        // lower end.
        c.Fill(new Segment(PathPoints.Curve(berry, berry + new Vector2(width * 0.04f, -width * 0.12f), berry + new Vector2(width * 0.12f, -width * 0.18f)), 1.8f), Rgba.Hex("#8a6a4f"));
        c.Fill(new Circle(berry, width * 0.1f), cherry);
        c.Fill(new Circle(berry - new Vector2(width * 0.03f, width * 0.035f), width * 0.03f), new Rgba(1, 1, 1), 0.6f);
    }

    /// <summary>A striped candle with its flame, standing on <paramref name="foot"/>.</summary>
    public static void Candle(ISurface c, Vector2 foot, float height, Rgba wax, Rgba stripe)
    {
        // Half the candle's thickness, held at 4 or more for heights under about 36. A height of
        // 84 gives 9.24, and the flame's tip then stands 4.8 times that, about 44, above the wax.
        float w = MathF.Max(4f, height * 0.11f);
        RoundRect body = new(foot.X - w, foot.Y - height, foot.X + w, foot.Y, w * 0.6f);
        c.Fill(body, wax);
        c.Fill(new Intersection(body, new Stripes(-55, w * 2.6f, w * 0.9f)), stripe, 0.8f);
        Vector2 flame = foot - new Vector2(0, height + w * 2.2f);
        c.Fill(new Circle(flame, w * 3.2f), Rgba.Hex("#f6dc8b").Shade(0.3f), 0.55f, w * 3.5f);
        c.Fill(new Union(new Circle(flame + new Vector2(0, w * 0.5f), w * 1.25f), new Polygon([flame + new Vector2(-w * 1.15f, w * 0.2f), flame + new Vector2(w * 1.15f, w * 0.2f), flame - new Vector2(0, w * 2.6f)])), Rgba.Hex("#f7a35c"));
        c.Fill(new Circle(flame + new Vector2(0, w * 0.6f), w * 0.6f), Rgba.Hex("#fff1c2"));
    }

    /// <summary>Scattered confetti: little rounded bars and dots in the given colours, the same for a seed.</summary>
    public static void Confetti(ISurface c, Box area, int count, Rgba[] colours, int seed, float size = 6f, float opacity = 1f)
    {
        // Each piece depends on its own index and not on the count, so raising the count adds
        // pieces without moving the earlier ones. A count of zero draws nothing.
        for (int i = 0; i < count; i++)
        {
            Vector2 at = new(area.x0 + Noise.Hash(i, 1, seed) * (area.x1 - area.x0), area.y0 + Noise.Hash(i, 2, seed) * (area.y1 - area.y0));
            // Colours are dealt in turn, so the array needs at least one entry whenever a piece is
            // drawn.
            Rgba colour = colours[i % colours.Length];
            // Hashes under 0.35 give a dot, the others a turned bar. At size 6 the dot is 5.4
            // across and the bar 12 by 3.84.
            IShape bit = Noise.Hash(i, 3, seed) < 0.35f
                ? new Circle(at, size * 0.45f)
                : Motifs.Rotated(new RoundRect(at.X - size, at.Y - size * 0.32f, at.X + size, at.Y + size * 0.32f, size * 0.32f), at, Noise.Hash(i, 4, seed) * 180);
            c.Fill(bit, colour, opacity);
        }
    }

    /// <summary>A ribbon bow centred on <paramref name="knot"/>.</summary>
    public static void Bow(ISurface c, Vector2 knot, float size, Rgba ribbon)
    {
        IShape loops = new Union(
            Motifs.TiltedEllipse(knot + new Vector2(-size * 0.55f, -size * 0.12f), size * 0.6f, size * 0.32f, 18),
            Motifs.TiltedEllipse(knot + new Vector2(size * 0.55f, -size * 0.12f), size * 0.6f, size * 0.32f, -18));
        IShape tails = new Union(
            new Polygon([knot, knot + new Vector2(-size * 0.55f, size * 0.9f), knot + new Vector2(-size * 0.2f, size * 0.8f)]),
            new Polygon([knot, knot + new Vector2(size * 0.55f, size * 0.9f), knot + new Vector2(size * 0.2f, size * 0.8f)]));
        // One shadow for loops and tails together, cast before either is filled, keeps the loops
        // from darkening the tails.
        c.Shadow(new Union(loops, tails), new Vector2(2, 3), 5, 0.2f);
        c.Fill(tails, ribbon.Shade(-0.08f));
        c.Fill(loops, ribbon);
        c.Fill(new Outline(loops, 1.4f), ribbon.Shade(-0.25f), 0.5f);
        c.Fill(new Circle(knot, size * 0.22f), ribbon.Shade(-0.12f));
    }

    /// <summary>A wrapped sweet: a round middle between two twisted paper ends, turned by <paramref name="degrees"/>.</summary>
    public static void WrappedSweet(ISurface c, Vector2 centre, float size, Rgba wrapper, Rgba stripe, float degrees = 0f)
    {
        // Parts are laid out level around the centre and turned only when painted, so the offsets
        // below ignore the angle.
        IShape Turn(IShape s) => Motifs.Rotated(s, centre, degrees);
        float r = size * 0.5f;
        // The ends start inside the middle, at 0.8 r against its 1.05 r, so no gap shows. Their
        // tips lie at 2 r, making the sweet twice its size in length.
        IShape ends = new Union(
            new Polygon([centre + new Vector2(-r * 0.8f, 0), centre + new Vector2(-r * 2f, -r * 0.75f), centre + new Vector2(-r * 1.75f, 0), centre + new Vector2(-r * 2f, r * 0.75f)]),
            new Polygon([centre + new Vector2(r * 0.8f, 0), centre + new Vector2(r * 2f, -r * 0.75f), centre + new Vector2(r * 1.75f, 0), centre + new Vector2(r * 2f, r * 0.75f)]));
        IShape middle = new Ellipse(centre, r * 1.05f, r * 0.9f);
        c.Shadow(Turn(new Union(ends, middle)), new Vector2(1.5f, 2.5f), 4, 0.2f);
        c.Fill(Turn(ends), wrapper.Shade(-0.1f));
        // The gradient's centre is not passed through Turn, so the light stays at the upper left
        // at any angle, while the stripes and the glint turn with the sweet.
        c.Fill(Turn(middle), new RadialGradient(centre - new Vector2(r * 0.3f, r * 0.35f), r * 1.6f, wrapper.Shade(0.3f), wrapper.Shade(-0.05f)));
        c.Fill(new Intersection(Turn(middle), Turn(new Stripes(60, r * 0.7f, r * 0.22f))), stripe, 0.85f);
        c.Fill(Turn(Motifs.TiltedEllipse(centre - new Vector2(r * 0.35f, r * 0.4f), r * 0.3f, r * 0.14f, -25)), new Rgba(1, 1, 1), 0.6f);
    }
}
