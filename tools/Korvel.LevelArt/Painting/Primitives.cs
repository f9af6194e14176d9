/*
 * Supplies the basic shapes as signed distances, negative inside, together with the boxes that
 * limit where they are painted. Polygon and Segment both measure to their edges through
 * Segment.DistanceTo; Polygon then takes its sign from a crossing test, while Segment subtracts
 * half its width. Both copy their points, so later changes to the caller's list have no effect.
 */
using System.Numerics;

namespace Korvel.LevelArt.Painting;

public sealed class Circle(Vector2 centre, float radius) : IShape
{
    public float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;

    public Box bounds => new(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
}

public sealed class Ellipse(Vector2 centre, float rx, float ry) : IShape
{
    // Close to the true distance near the outline, which is all the anti-aliasing needs.
    public float Distance(Vector2 p)
    {
        Vector2 q = p - centre;
        float k0 = new Vector2(q.X / rx, q.Y / ry).Length();
        float k1 = new Vector2(q.X / (rx * rx), q.Y / (ry * ry)).Length();
        // At the centre k1 is zero, so the shorter radius stands in for the division. With rx 4,
        // ry 2 and q = (6, 0), k0 is 1.5 and k1 is 0.375, giving 2.
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }

    public Box bounds => new(centre.X - rx, centre.Y - ry, centre.X + rx, centre.Y + ry);
}

public sealed class RoundRect(float x0, float y0, float x1, float y1, float radius) : IShape
{
    public float Distance(Vector2 p)
    {
        Vector2 c = new((x0 + x1) / 2, (y0 + y1) / 2);
        // Half the size of the inner rectangle that the radius is added back around; the radius
        // must not exceed half the shorter side.
        Vector2 half = new((x1 - x0) / 2 - radius, (y1 - y0) / 2 - radius);
        Vector2 q = Vector2.Abs(p - c) - half;
        // The first term counts outside the inner rectangle, the second inside it. For a 10 by 10
        // square with radius 2, a corner has q = (2, 2) and distance 2.83 - 2 = 0.83, so it is cut
        // off.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public Box bounds => new(x0, y0, x1, y1);
}

/// <summary>A closed polygon, filled by the even-odd rule.</summary>
public sealed class Polygon(IReadOnlyList<Vector2> points) : IShape
{
    private readonly Vector2[] m_points = [.. points];

    public IReadOnlyList<Vector2> points => m_points;

    public float Distance(Vector2 p)
    {
        float best = float.PositiveInfinity;
        bool inside = false;
        // j trails i and starts at the last point, which closes the polygon.
        for (int i = 0, j = m_points.Length - 1; i < m_points.Length; j = i++)
        {
            Vector2 a = m_points[j], b = m_points[i];
            best = MathF.Min(best, Segment.DistanceTo(p, a, b));
            // Comparing strictly on both ends counts a shared corner once and skips horizontal
            // edges, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
        }
        return inside ? -best : best;
    }

    public Box bounds => Box.Around(m_points);
}

/// <summary>A stroked open polyline with round ends.</summary>
public sealed class Segment(IReadOnlyList<Vector2> points, float width) : IShape
{
    private readonly Vector2[] m_points = [.. points];

    public float Distance(Vector2 p)
    {
        float best = float.PositiveInfinity;
        // A single point has no edge, so the distance stays infinite and nothing is painted.
        for (int i = 1; i < m_points.Length; i++)
            best = MathF.Min(best, DistanceTo(p, m_points[i - 1], m_points[i]));
        return best - width / 2;
    }

    public Box bounds => Box.Around(m_points).Grow(width / 2);

    public static float DistanceTo(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping t makes the ends round: from (0, 0) to (10, 0), the point (13, 4) gets t = 1
        // and distance 5. An edge of no length is treated as its point a.
        float t = len2 < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
