namespace Korvel.Geometry;

/// <summary>Ear-clipping triangulation of a simple polygon with integer corners, using exact arithmetic.</summary>
internal static class EarClipper
{
    /// <summary>
    /// Triangulates a counter-clockwise (y up) simple polygon with no collinear corners. Every
    /// triangle is counter-clockwise. Returns false when no ear can be found, which only happens for
    /// a polygon that touches or crosses itself.
    /// </summary>
    public static bool TryTriangulate(List<(long X, long Y)> polygon, List<int> triangles)
    {
        var remaining = new List<int>(polygon.Count);
        for (int i = 0; i < polygon.Count; i++)
        {
            remaining.Add(i);
        }

        while (remaining.Count > 3)
        {
            int ear = FindEar(polygon, remaining);
            if (ear < 0)
            {
                return false;
            }

            int count = remaining.Count;
            triangles.Add(remaining[(ear + count - 1) % count]);
            triangles.Add(remaining[ear]);
            triangles.Add(remaining[(ear + 1) % count]);
            remaining.RemoveAt(ear);
        }

        if (Cross(polygon[remaining[0]], polygon[remaining[1]], polygon[remaining[2]]) > 0)
        {
            triangles.AddRange(remaining);
        }

        return true;
    }

    private static int FindEar(List<(long X, long Y)> polygon, List<int> remaining)
    {
        int count = remaining.Count;
        for (int k = 0; k < count; k++)
        {
            (long X, long Y) a = polygon[remaining[(k + count - 1) % count]];
            (long X, long Y) b = polygon[remaining[k]];
            (long X, long Y) c = polygon[remaining[(k + 1) % count]];
            // Clipping a collinear corner would leave a sliver; it goes with a neighbouring ear later.
            if (Cross(a, b, c) <= 0)
            {
                continue;
            }

            if (!AnyCornerInside(polygon, remaining, a, b, c))
            {
                return k;
            }
        }

        return -1;
    }

    private static bool AnyCornerInside(List<(long X, long Y)> polygon, List<int> remaining, (long X, long Y) a, (long X, long Y) b, (long X, long Y) c)
    {
        foreach (int index in remaining)
        {
            (long X, long Y) p = polygon[index];
            if (p == a || p == b || p == c)
            {
                continue;
            }

            // Corners on the triangle's edges block it too: clipping there would make a T-junction.
            if (Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Turn at <paramref name="b"/> on the way a → b → c: positive to the left (counter-clockwise), zero when collinear.</summary>
    public static long Cross((long X, long Y) a, (long X, long Y) b, (long X, long Y) c)
        => (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
}
