/*
 * Offers shapes for a caller to fill, and drawings that paint themselves on a given surface from
 * back to front. Angles are in degrees, and as y points down a positive one turns clockwise on
 * screen. Bunting and Balloon scale with their arguments, apart from strokes and shadows, which
 * are set in pixels.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>Small drawings several levels share.</summary>
public static class Motifs
{
    public static IShape Heart(Vector2 centre, float width) => new Polygon(PathPoints.Heart(centre, width, 64));

    public static IShape Rotated(IShape shape, Vector2 about, float degrees) =>
        new Transformed(shape, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, about));

    public static IShape TiltedEllipse(Vector2 centre, float rx, float ry, float degrees) =>
        Rotated(new Ellipse(centre, rx, ry), centre, degrees);

    /// <summary>Triangular flags hanging from a sagging string.</summary>
    public static void Bunting(ISurface canvas, Vector2 from, Vector2 sag, Vector2 to, int flags, Rgba[] colours, Rgba stringColour)
    {
        List<Vector2> line = PathPoints.Curve(from, sag, to, 60);
        canvas.Fill(new Segment(line, 2f), stringColour);
        for (int i = 0; i < flags; i++)
        {
            // The 60 must match the steps asked of Curve above. Each flag takes the middle 70% of
            // its share of the string: with 5 flags the first spans points 1 to 10 and the last
            // ends at 58, so the index stays below 60.
            Vector2 a = line[(int)((i + 0.15f) / flags * 60)];
            Vector2 b = line[(int)((i + 0.85f) / flags * 60)];
            // Straight down from the middle of the top edge, however steeply the string slopes
            // there.
            Vector2 tip = (a + b) / 2 + new Vector2(0, Vector2.Distance(a, b) * 1.1f);
            Polygon flag = new([a, b, tip]);
            canvas.Shadow(flag, new Vector2(1.5f, 2.5f), 4f, 0.15f);
            canvas.Fill(flag, colours[i % colours.Length]);
        }
    }

    /// <summary>A balloon with its knot, a soft highlight and a string to <paramref name="tie"/>.</summary>
    public static void Balloon(ISurface canvas, Vector2 centre, float radius, Rgba colour, Vector2 tie, Rgba stringColour)
    {
        // The bottom of the body, which is 1.2 times as tall as it is wide; the string starts here
        // and the knot painted later hides its end.
        Vector2 knot = centre + new Vector2(0, radius * 1.2f);
        canvas.Fill(new Segment(PathPoints.Curve(knot, (knot + tie) / 2 + new Vector2(radius * 0.3f, 0), tie), 1.6f), stringColour);
        IShape body = new Ellipse(centre, radius, radius * 1.2f);
        canvas.Shadow(body, new Vector2(3, 5), 10f, 0.18f);
        canvas.Fill(body, new RadialGradient(centre - new Vector2(radius * 0.4f, radius * 0.5f), radius * 2f, colour.Shade(0.25f), colour.Shade(-0.12f)));
        canvas.Fill(new Polygon([knot + new Vector2(-5, 6), knot + new Vector2(5, 6), knot - new Vector2(0, 3)]), colour.Shade(-0.15f));
        canvas.Fill(TiltedEllipse(centre - new Vector2(radius * 0.38f, radius * 0.45f), radius * 0.18f, radius * 0.32f, 25f), new Rgba(1, 1, 1), 0.55f);
    }

    /// <summary>Lines of handwriting: wavy strokes of varying length, no letters.</summary>
    public static void Handwriting(ISurface canvas, float x0, float x1, float y0, float spacing, int lines, Rgba ink, int seed)
    {
        for (int i = 0; i < lines; i++)
        {
            // The last line stops a further 35% short, as a paragraph does: over 200 pixels, a
            // hash of 0 ends it at 130 instead of 200.
            float end = x1 - (Noise.Hash(i, 3, seed) * 0.35f + (i == lines - 1 ? 0.35f : 0f)) * (x1 - x0);
            float start = x0 + (i == 0 ? 18 : 0);
            canvas.Fill(new Segment(PathPoints.Scribble(start, end, y0 + i * spacing, 2.6f, 11f, seed + i), 1.6f), ink, 0.85f);
        }
    }

    /// <summary>A faint shadow line where the paper is meant to be folded.</summary>
    public static void ScoreLine(ISurface canvas, Vector2 a, Vector2 b)
    {
        // The feather is wider than the stroke, so this leaves a soft band and no hard edge.
        canvas.Fill(new Segment([a, b], 5f), new Rgba(0.45f, 0.35f, 0.35f), 0.07f, 6f);
    }
}
