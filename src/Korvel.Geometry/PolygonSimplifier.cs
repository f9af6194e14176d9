namespace Korvel.Geometry;

/// <summary>Douglas–Peucker simplification of a closed polygon with integer corners.</summary>
internal static class PolygonSimplifier
{
    /// <summary>
    /// Keeps the points needed to stay within <paramref name="tolerance"/> of the original outline,
    /// in their original order. The loop is split at point 0 and the point furthest from it, both of
    /// which are kept.
    /// </summary>
    public static List<(int X, int Y)> Simplify(List<(int X, int Y)> ring, double tolerance)
    {
        int count = ring.Count;
        if (count < 4)
        {
            return [.. ring];
        }

        int far = 0;
        long farDistance = -1;
        for (int i = 1; i < count; i++)
        {
            long dx = ring[i].X - ring[0].X;
            long dy = ring[i].Y - ring[0].Y;
            if (dx * dx + dy * dy > farDistance)
            {
                farDistance = dx * dx + dy * dy;
                far = i;
            }
        }

        bool[] keep = new bool[count];
        keep[0] = true;
        keep[far] = true;
        var pending = new Stack<(int From, int To)>();
        pending.Push((0, far));
        pending.Push((far, count));
        while (pending.Count > 0)
        {
            (int from, int to) = pending.Pop();
            (int X, int Y) a = ring[from];
            (int X, int Y) b = ring[to % count];
            int worst = -1;
            double worstDistance = tolerance;
            for (int i = from + 1; i < to; i++)
            {
                double distance = DistanceToSegment(ring[i], a, b);
                if (distance > worstDistance)
                {
                    worstDistance = distance;
                    worst = i;
                }
            }

            if (worst >= 0)
            {
                keep[worst] = true;
                pending.Push((from, worst));
                pending.Push((worst, to));
            }
        }

        var result = new List<(int X, int Y)>();
        for (int i = 0; i < count; i++)
        {
            if (keep[i])
            {
                result.Add(ring[i]);
            }
        }

        return result;
    }

    private static double DistanceToSegment((int X, int Y) p, (int X, int Y) a, (int X, int Y) b)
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
