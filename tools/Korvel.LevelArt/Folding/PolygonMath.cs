/*
 * Polygon helpers for folding: Clip splits a layer at the crease, Reflection turns the flap over,
 * and Area measures the pieces.
 */
using System.Numerics;

namespace Korvel.LevelArt.Folding;

public static class PolygonMath
{
    /// <summary>The part of the polygon where side(v) ≥ 0 (Sutherland–Hodgman; fine for non-convex outlines).</summary>
    public static Vector2[] Clip(IReadOnlyList<Vector2> polygon, Func<Vector2, float> side)
    {
        List<Vector2> result = [];
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            float sa = side(a), sb = side(b);
            if (sa >= 0)
                result.Add(a);
            // Strict on both sides, so a vertex exactly on the line is added once, by the test
            // above. With sa = 1 and sb = -3 the cut lies a quarter of the way from a to b.
            if ((sa > 0 && sb < 0) || (sa < 0 && sb > 0))
                result.Add(a + (b - a) * (sa / (sa - sb)));
        }
        return [.. result];
    }

    public static float Area(IReadOnlyList<Vector2> polygon)
    {
        float twice = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        // The sign depends on the winding; dropping it lets either direction count.
        return MathF.Abs(twice) / 2;
    }

    /// <summary>The reflection across the line {v : dot(v − anchor, n) = d}.</summary>
    public static Matrix3x2 Reflection(Vector2 anchor, Vector2 n, float d)
    {
        // Needs n of unit length. With n = (1, 0) and c = 2, x = 0.5 lands on 3.5.
        float c = Vector2.Dot(anchor, n) + d;
        return new Matrix3x2(
            1 - 2 * n.X * n.X, -2 * n.X * n.Y,
            -2 * n.X * n.Y, 1 - 2 * n.Y * n.Y,
            2 * c * n.X, 2 * c * n.Y);
    }
}
