namespace Korvel.Geometry;

/// <summary>Douglas–Peucker simplification of a closed polygon.</summary>
internal static class PolygonSimplifier
{
    /// <summary>
    /// The indices, in order, of the points needed to stay within <paramref name="tolerance"/> of the original
    /// outline. The loop is split at the point furthest from point 0 and the point furthest from that one, both kept.
    /// </summary>
    public static List<int> Simplify(List<(double X, double Y)> ring, double tolerance)
    {
        int count = ring.Count;
        if (count < 4)
        {
            return [.. Enumerable.Range(0, count)];
        }

        // Splitting at the ends of a long chord starts from two points on the outline's hull, true corners where it has any.
        int first = Furthest(ring, 0);
        int far = Furthest(ring, first);
        (int start, int end) = first < far ? (first, far) : (far, first);

        bool[] keep = new bool[count];
        keep[start] = true;
        keep[end] = true;
        var pending = new Stack<(int From, int To)>();
        pending.Push((start, end));
        pending.Push((end, start + count));
        while (pending.Count > 0)
        {
            (int from, int to) = pending.Pop();
            (double X, double Y) a = ring[from % count];
            (double X, double Y) b = ring[to % count];
            int worst = -1;
            double worstDistance = tolerance;
            for (int i = from + 1; i < to; i++)
            {
                double distance = DistanceToSegment(ring[i % count], a, b);
                if (distance > worstDistance)
                {
                    worstDistance = distance;
                    worst = i;
                }
            }

            if (worst >= 0)
            {
                keep[worst % count] = true;
                pending.Push((from, worst));
                pending.Push((worst, to));
            }
        }

        var result = new List<int>();
        for (int i = 0; i < count; i++)
        {
            if (keep[i])
            {
                result.Add(i);
            }
        }

        return result;
    }

    private static int Furthest(List<(double X, double Y)> ring, int from)
    {
        int far = from;
        double farDistance = -1;
        for (int i = 0; i < ring.Count; i++)
        {
            double dx = ring[i].X - ring[from].X;
            double dy = ring[i].Y - ring[from].Y;
            if (dx * dx + dy * dy > farDistance)
            {
                farDistance = dx * dx + dy * dy;
                far = i;
            }
        }

        return far;
    }

    private static double DistanceToSegment((double X, double Y) p, (double X, double Y) a, (double X, double Y) b)
    {
        double abx = b.X - a.X;
        double aby = b.Y - a.Y;
        double apx = p.X - a.X;
        double apy = p.Y - a.Y;
        double lengthSquared = abx * abx + aby * aby;
        double t = lengthSquared == 0 ? 0 : Math.Clamp((apx * abx + apy * aby) / lengthSquared, 0, 1);
        double dx = apx - t * abx;
        double dy = apy - t * aby;
        return Math.Sqrt(dx * dx + dy * dy);
    }
}
