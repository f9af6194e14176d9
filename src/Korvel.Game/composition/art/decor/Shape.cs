using System.Numerics;
using Korvel.Composition.Art.Interface;

namespace Korvel.Composition.Art.Decor;

/// <summary>
/// A region given by its signed distance (negative inside) and a box that holds it, so that a fill visits only the
/// pixels it can touch. Coordinates are art units with y up.
/// </summary>
internal readonly record struct Shape(Func<Vector2, float> distance, Vector2 min, Vector2 max)
{
    public static Shape Circle(Vector2 centre, float radius) =>
        new(p => ShapeMask.Circle(p, centre, radius), centre - new Vector2(radius), centre + new Vector2(radius));

    /// <summary>An ellipse; the distance is close to the true one near the outline, which is all edges and shadows need.</summary>
    public static Shape Ellipse(Vector2 centre, Vector2 radii) => new(p =>
    {
        Vector2 q = p - centre;
        float k0 = (q / radii).Length();
        float k1 = (q / (radii * radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }, centre - radii, centre + radii);

    public static Shape Box(Vector2 centre, Vector2 half, float radius = 0f) =>
        new(p => ShapeMask.RoundedBox(p, centre, half, radius), centre - half, centre + half);

    /// <summary>A stroke of <paramref name="width"/> from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float width)
    {
        float r = width / 2f;
        return new(p => ShapeMask.Segment(p, a, b) - r, Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r));
    }

    public static Shape Polygon(params Vector2[] points)
    {
        Vector2 min = points[0], max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new(p => ShapeMask.Polygon(p, points), min, max);
    }

    public Shape Union(Shape other)
    {
        Func<Vector2, float> a = distance, b = other.distance;
        return new(p => MathF.Min(a(p), b(p)), Vector2.Min(min, other.min), Vector2.Max(max, other.max));
    }

    public Shape Minus(Shape cut)
    {
        Func<Vector2, float> a = distance, b = cut.distance;
        return new(p => MathF.Max(a(p), -b(p)), min, max);
    }

    public Shape Intersect(Shape other)
    {
        Func<Vector2, float> a = distance, b = other.distance;
        return new(p => MathF.Max(a(p), b(p)), Vector2.Max(min, other.min), Vector2.Min(max, other.max));
    }

    /// <summary>Grows the shape by <paramref name="by"/> (shrinks it when negative).</summary>
    public Shape Inflate(float by)
    {
        Func<Vector2, float> a = distance;
        Vector2 grow = new(MathF.Max(by, 0f));
        return new(p => a(p) - by, min - grow, max + grow);
    }

    /// <summary>The band of <paramref name="width"/> centred on the outline.</summary>
    public Shape Outline(float width)
    {
        Func<Vector2, float> a = distance;
        Vector2 grow = new(width / 2f);
        return new(p => MathF.Abs(a(p)) - width / 2f, min - grow, max + grow);
    }

    public Shape Moved(Vector2 by)
    {
        Func<Vector2, float> a = distance;
        return new(p => a(p - by), min + by, max + by);
    }

    /// <summary>Turned counter-clockwise by <paramref name="radians"/> about <paramref name="pivot"/>.</summary>
    public Shape Turned(float radians, Vector2 pivot)
    {
        Func<Vector2, float> a = distance;
        var back = Matrix3x2.CreateRotation(-radians, pivot);
        var forth = Matrix3x2.CreateRotation(radians, pivot);
        Vector2 c0 = Vector2.Transform(min, forth), c1 = Vector2.Transform(new Vector2(max.X, min.Y), forth);
        Vector2 c2 = Vector2.Transform(max, forth), c3 = Vector2.Transform(new Vector2(min.X, max.Y), forth);
        return new(p => a(Vector2.Transform(p, back)), Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3)), Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3)));
    }
}
