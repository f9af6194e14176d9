/*
 * Builds each garden drawing from a handful of simple shapes filled on the surface it is given,
 * which may be one that sends the paint on to folded paper. Later fills cover earlier ones, so the
 * order of calls runs from back to front. Most measures are fractions of one radius or size, but
 * shadow offsets and thin strokes are fixed in pixels and do not grow with the drawing. The y axis
 * points down, so a negative y offset means higher up.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>Small garden drawings: flowers, leaves, insects, cloth and grass.</summary>
public static class GardenMotifs
{
    public static readonly Rgba cream = Rgba.Hex("#fff8ec");
    public static readonly Rgba leafGreen = Rgba.Hex("#7dbb6e");
    public static readonly Rgba deepGreen = Rgba.Hex("#4f8f55");
    /// <summary>
    /// Bee and Butterfly draw their dark parts with this, so changing it recolours them as well.
    /// </summary>
    public static readonly Rgba ink = Rgba.Hex("#3d3338");
    public static readonly Rgba sky = Rgba.Hex("#bfe3ec");
    /// <summary>
    /// Also the heart of Daisy and the body of Bee.
    /// </summary>
    public static readonly Rgba sun = Rgba.Hex("#f6cf5f");
    public static readonly Rgba rose = Rgba.Hex("#ec7f8f");
    public static readonly Rgba red = Rgba.Hex("#dc4b4b");
    public static readonly Rgba wood = Rgba.Hex("#b98456");

    /// <summary>A pointed leaf from <paramref name="stem"/> to <paramref name="tip"/> with a midrib.</summary>
    public static void Leaf(ISurface c, Vector2 stem, Vector2 tip, float width, Rgba colour)
    {
        Vector2 along = tip - stem;
        // At right angles to the leaf and `width` long: a leaf from (0, 0) to (0, -100) gets
        // (width, 0). Stem and tip must differ, as a zero vector cannot be normalised.
        Vector2 side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * width;
        Vector2 mid = (stem + tip) / 2;
        List<Vector2> edge = PathPoints.Curve(stem, mid + side, tip, 16);
        // Runs back from tip to stem on the other side, so the two curves join into one closed
        // outline.
        edge.AddRange(PathPoints.Curve(tip, mid - side, stem, 16));
        Polygon leaf = new(edge);
        c.Fill(leaf, new LinearGradient(stem, tip, colour.Shade(-0.12f), colour.Shade(0.12f)));
        c.Fill(new Segment([stem, stem + along * 0.85f], 1.6f), colour.Shade(-0.3f), 0.7f);
    }

    /// <summary>A round-petalled flower; <paramref name="turn"/> in degrees.</summary>
    public static void Flower(ISurface c, Vector2 at, float r, int petals, Rgba colour, Rgba heart, float turn = 0f)
    {
        c.Shadow(new Circle(at, r), new Vector2(2, 3), 7, 0.14f);
        // Petal centres at 0.58 r with radius 0.48 r reach 1.06 r outwards and stop 0.1 r short of
        // the centre, a gap the heart then covers. The gradient is centred on the flower, so the
        // shading runs on from petal to petal.
        foreach (Vector2 petal in PathPoints.Regular(at, r * 0.58f, petals, -90 + turn))
            c.Fill(new Circle(petal, r * 0.48f), new RadialGradient(at, r, colour.Shade(0.25f), colour));
        c.Fill(new Circle(at, r * 0.32f), heart);
        c.Fill(new Circle(at - new Vector2(r * 0.08f, r * 0.1f), r * 0.14f), new Rgba(1, 1, 1), 0.35f);
    }

    /// <summary>A daisy: narrow white petals round a yellow heart.</summary>
    public static void Daisy(ISurface c, Vector2 at, float r, Rgba petal, int seed = 0)
    {
        for (int i = 0; i < 12; i++)
        {
            // Twelve petals stand 30 degrees apart and the seed turns them all by 13 degrees a
            // step, so seed 3 (39 degrees) looks like a turn of 9.
            float a = (i * 30 + seed * 13) * MathF.PI / 180f;
            Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
            c.Fill(new Segment([at + dir * r * 0.3f, at + dir * r * 0.85f], r * 0.32f), petal);
        }
        c.Fill(new Circle(at, r * 0.3f), sun);
        // The same disc again, darker and with a wide feather, which shades the heart softly.
        c.Fill(new Circle(at, r * 0.3f), sun.Shade(-0.2f), 0.5f, r * 0.2f);
    }

    /// <summary>A striped bee flying along <paramref name="heading"/> degrees (0 = to the right).</summary>
    public static void Bee(ISurface c, Vector2 at, float size, float heading)
    {
        // The bee is laid out flying right, and T turns each part about its centre. With y down,
        // 90 degrees heads down the picture, and 180 puts the wings below the body.
        Matrix3x2 turn = Matrix3x2.CreateRotation(heading * MathF.PI / 180f, at);
        IShape T(IShape s) => new Transformed(s, turn);
        c.Fill(T(new Ellipse(at + new Vector2(-size * 0.15f, -size * 0.55f), size * 0.35f, size * 0.45f)), new Rgba(1, 1, 1), 0.75f);
        c.Fill(T(new Ellipse(at + new Vector2(size * 0.2f, -size * 0.5f), size * 0.3f, size * 0.4f)), new Rgba(1, 1, 1), 0.75f);
        IShape body = T(new Ellipse(at, size * 0.6f, size * 0.4f));
        c.Shadow(body, new Vector2(1.5f, 2.5f), 4, 0.2f);
        c.Fill(body, sun);
        // Cut to the body so no band sticks out, and offset by at.X so the bands keep their place
        // on the bee wherever it is drawn.
        c.Fill(new Intersection(body, T(new Stripes(0, size * 0.38f, size * 0.15f, at.X))), ink);
        c.Fill(T(new Circle(at + new Vector2(size * 0.55f, 0), size * 0.22f)), ink);
    }

    /// <summary>A butterfly seen from above, wings spread.</summary>
    public static void Butterfly(ISurface c, Vector2 at, float size, Rgba wing, Rgba spot, float degrees = 0f)
    {
        Matrix3x2 turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, at);
        IShape T(IShape s) => new Transformed(s, turn);
        // The sign mirrors both the x offsets and the tilts, so one set of numbers draws both
        // halves.
        foreach (float side in new[] { -1f, 1f })
        {
            IShape upper = T(Motifs.TiltedEllipse(at + new Vector2(side * size * 0.45f, -size * 0.25f), size * 0.45f, size * 0.32f, side * -30f));
            IShape lower = T(Motifs.TiltedEllipse(at + new Vector2(side * size * 0.32f, size * 0.3f), size * 0.28f, size * 0.24f, side * 30f));
            c.Shadow(upper, new Vector2(1.5f, 2.5f), 5, 0.15f);
            c.Fill(upper, wing);
            c.Fill(lower, wing.Shade(-0.12f));
            c.Fill(T(new Circle(at + new Vector2(side * size * 0.52f, -size * 0.28f), size * 0.12f)), spot);
            c.Fill(T(new Segment(PathPoints.Curve(at - new Vector2(0, size * 0.25f), at + new Vector2(side * size * 0.12f, -size * 0.55f), at + new Vector2(side * size * 0.25f, -size * 0.62f)), 1.5f)), ink);
        }
        // Painted last to cover the gap between the wings and the roots of the antennae, which
        // start inside it.
        c.Fill(T(new RoundRect(at.X - size * 0.06f, at.Y - size * 0.3f, at.X + size * 0.06f, at.Y + size * 0.35f, size * 0.06f)), ink);
    }

    /// <summary>Woven check, as on a picnic cloth.</summary>
    public static void Gingham(ISurface c, IShape area, Rgba colour, float cell, float strength = 1f)
    {
        // Bands one cell wide repeat every two cells, in two directions. Where they cross, two
        // coats of 0.35 blend to about 0.58, which gives the check its three tones.
        c.Fill(new Intersection(area, new Stripes(0, cell * 2, cell)), colour, 0.35f * strength);
        c.Fill(new Intersection(area, new Stripes(90, cell * 2, cell)), colour, 0.35f * strength);
    }

    /// <summary>Tufts of grass along a line from x0 to x1 at height y.</summary>
    public static void Grass(ISurface c, float x0, float x1, float y, float height, Rgba colour, int seed)
    {
        int i = 0;
        // Blades stand 9 pixels apart, with x1 left out: 0 to 30 gives them at 0, 9, 18 and 27.
        for (float x = x0; x < x1; x += 9f, i++)
        {
            // The middle number differs for height, lean and shade, so the three vary
            // independently, while the same seed repeats the same tufts.
            float h = height * (0.55f + 0.45f * Noise.Hash(i, 5, seed));
            float lean = (Noise.Hash(i, 9, seed) - 0.5f) * 14f;
            c.Fill(new Segment(PathPoints.Curve(new Vector2(x, y), new Vector2(x + lean * 0.3f, y - h * 0.6f), new Vector2(x + lean, y - h), 8), 3f), colour.Shade((Noise.Hash(i, 2, seed) - 0.5f) * 0.3f));
        }
    }
}
