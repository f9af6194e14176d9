namespace Korvel.Geometry;

/// <summary>Ear-clipping triangulation of a simple polygon with integer corners, using exact arithmetic.</summary>
internal static class EarClipper
{
    /// <summary>
    /// Triangulates a counter-clockwise (y up) simple polygon with no collinear corners. Every
    /// triangle is counter-clockwise. Returns false when no ear can be found, which only happens for
    /// a polygon that touches or crosses itself.
    /// </summary>
    /// <remarks>
    /// The walk goes on around the ring from the last ear instead of starting over, and only corners that are not
    /// convex can block an ear (a polygon corner inside a candidate ear means a reflex one is inside too). Those are
    /// looked up in a grid over the outline's bounds, so each ear test reads only the corners near the ear.
    /// </remarks>
    public static bool TryTriangulate(List<(long X, long Y)> polygon, List<int> triangles)
    {
        int count = polygon.Count;
        var next = new int[count];
        var previous = new int[count];
        var blocking = new bool[count];
        for (int i = 0; i < count; i++)
        {
            next[i] = (i + 1) % count;
            previous[i] = (i + count - 1) % count;
            blocking[i] = Cross(polygon[previous[i]], polygon[i], polygon[next[i]]) <= 0;
        }

        var grid = new CornerGrid(polygon, blocking);
        int remaining = count;
        int corner = 0;
        int triedSinceLastEar = 0;
        while (remaining > 3)
        {
            int a = previous[corner];
            int c = next[corner];
            if (!IsEar(polygon, grid, blocking, a, corner, c))
            {
                corner = c;
                if (++triedSinceLastEar >= remaining)
                {
                    return false;
                }

                continue;
            }

            triangles.Add(a);
            triangles.Add(corner);
            triangles.Add(c);
            next[a] = c;
            previous[c] = a;
            remaining--;
            triedSinceLastEar = 0;
            // Clipping only sharpens the neighbours' turns, so a corner that stops blocking never blocks again.
            blocking[a] = blocking[a] && Cross(polygon[previous[a]], polygon[a], polygon[c]) <= 0;
            blocking[c] = blocking[c] && Cross(polygon[a], polygon[c], polygon[next[c]]) <= 0;
            corner = a;
        }

        if (Cross(polygon[previous[corner]], polygon[corner], polygon[next[corner]]) > 0)
        {
            triangles.Add(previous[corner]);
            triangles.Add(corner);
            triangles.Add(next[corner]);
        }

        return true;
    }

    private static bool IsEar(List<(long X, long Y)> polygon, CornerGrid grid, bool[] blocking, int ia, int ib, int ic)
    {
        (long X, long Y) a = polygon[ia];
        (long X, long Y) b = polygon[ib];
        (long X, long Y) c = polygon[ic];
        // Clipping a collinear corner would leave a sliver; it goes with a neighbouring ear later.
        if (Cross(a, b, c) <= 0)
        {
            return false;
        }

        (int firstColumn, int firstRow) = grid.Cell(Math.Min(a.X, Math.Min(b.X, c.X)), Math.Min(a.Y, Math.Min(b.Y, c.Y)));
        (int lastColumn, int lastRow) = grid.Cell(Math.Max(a.X, Math.Max(b.X, c.X)), Math.Max(a.Y, Math.Max(b.Y, c.Y)));
        for (int row = firstRow; row <= lastRow; row++)
        {
            for (int column = firstColumn; column <= lastColumn; column++)
            {
                foreach (int index in grid.Corners(column, row))
                {
                    (long X, long Y) p = polygon[index];
                    if (!blocking[index] || p == a || p == b || p == c)
                    {
                        continue;
                    }

                    // Corners on the triangle's edges block it too: clipping there would make a T-junction.
                    if (Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0)
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    /// <summary>Turn at <paramref name="b"/> on the way a → b → c: positive to the left (counter-clockwise), zero when collinear.</summary>
    public static long Cross((long X, long Y) a, (long X, long Y) b, (long X, long Y) c)
        => (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
}
