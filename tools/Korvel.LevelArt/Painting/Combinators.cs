/*
 * Builds shapes out of other shapes by arithmetic on their signed distances. Each Distance call
 * goes down through the inner shapes, so nesting costs time at every pixel. The sign stays right,
 * but a minimum or maximum can understate how far away the outline is, which shows only with wide
 * feathers. Bounds must enclose the result, because Canvas.Fill visits no pixel outside them.
 */
using System.Numerics;

namespace Korvel.LevelArt.Painting;

public sealed class Union(params IShape[] parts) : IShape
{
    public float Distance(Vector2 p)
    {
        float d = float.PositiveInfinity;
        foreach (IShape s in parts)
            d = MathF.Min(d, s.Distance(p));
        return d;
    }

    /// <summary>
    /// Needs at least one part: Aggregate throws on an empty sequence.
    /// </summary>
    public Box bounds => parts.Select(s => s.bounds).Aggregate((a, b) => a.Union(b));
}

public sealed class Intersection(IShape a, IShape b) : IShape
{
    public float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));

    public Box bounds => a.bounds.Intersect(b.bounds);
}

public sealed class Difference(IShape keep, IShape cut) : IShape
{
    /// <summary>
    /// Negating the cut swaps its inside and outside: 5 deep in keep and 2 deep in cut gives
    /// max(-5, 2) = 2, outside.
    /// </summary>
    public float Distance(Vector2 p) => MathF.Max(keep.Distance(p), -cut.Distance(p));

    public Box bounds => keep.bounds;
}

/// <summary>The band of the given width centred on another shape's outline.</summary>
public sealed class Outline(IShape inner, float width) : IShape
{
    public float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - width / 2;

    public Box bounds => inner.bounds.Grow(width / 2);
}

/// <summary>Grows (positive) or shrinks (negative) a shape.</summary>
public sealed class Inflate(IShape inner, float by) : IShape
{
    public float Distance(Vector2 p) => inner.Distance(p) - by;

    public Box bounds => inner.bounds.Grow(by);
}

/// <summary>A shape moved by a similarity (rotation, uniform scale, mirror, translation).</summary>
public sealed class Transformed : IShape
{
    private readonly IShape m_inner;
    private readonly Matrix3x2 m_toCanvas;
    private readonly Matrix3x2 m_toShape;
    private readonly float m_scale;

    public Transformed(IShape inner, Matrix3x2 toCanvas)
    {
        m_inner = inner;
        m_toCanvas = toCanvas;
        // toCanvas must be invertible, as distances are measured through its inverse.
        Matrix3x2.Invert(toCanvas, out m_toShape);
        // The determinant is the scale squared, negative for a mirror: -4 means a mirror with
        // scale 2.
        m_scale = MathF.Sqrt(MathF.Abs(toCanvas.GetDeterminant()));
    }

    public float Distance(Vector2 p) => m_inner.Distance(Vector2.Transform(p, m_toShape)) * m_scale;

    public Box bounds
    {
        get
        {
            Box b = m_inner.bounds;
            // Infinite boxes pass through untouched, since transforming infinite corners would
            // yield NaN.
            return float.IsInfinity(b.x0) || float.IsInfinity(b.x1) ? b : Box.Around(b.Corners().Select(c => Vector2.Transform(c, m_toCanvas)));
        }
    }
}
