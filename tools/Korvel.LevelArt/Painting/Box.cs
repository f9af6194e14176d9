/*
 * Bounds arithmetic for limiting work to the pixels a shape can touch; each operation returns a
 * new box.
 */
using System.Numerics;

namespace Korvel.LevelArt.Painting;

/// <summary>An axis-aligned bounding box in pixels.</summary>
public readonly record struct Box(float x0, float y0, float x1, float y1)
{
    /// <summary>
    /// Neutral for Intersect: the other box comes back unchanged.
    /// </summary>
    public static readonly Box Everything = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public static Box Around(IEnumerable<Vector2> points)
    {
        // Starting inside out lets the first point set all four sides. With no points the box
        // stays inverted, and Union with it returns the other box.
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        foreach (Vector2 p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new Box(x0, y0, x1, y1);
    }

    public Box Grow(float by) => new(x0 - by, y0 - by, x1 + by, y1 + by);

    public Box Union(Box o) => new(MathF.Min(x0, o.x0), MathF.Min(y0, o.y0), MathF.Max(x1, o.x1), MathF.Max(y1, o.y1));

    /// <summary>
    /// Boxes that don't overlap give x0 &gt; x1 or y0 &gt; y1, which is not corrected; loops from
    /// low to high then simply do not run.
    /// </summary>
    public Box Intersect(Box o) => new(MathF.Max(x0, o.x0), MathF.Max(y0, o.y0), MathF.Min(x1, o.x1), MathF.Min(y1, o.y1));

    /// <summary>
    /// Goes row by row, not round the edge, so the points do not form an outline in this order.
    /// </summary>
    public IEnumerable<Vector2> Corners()
    {
        yield return new Vector2(x0, y0);
        yield return new Vector2(x1, y0);
        yield return new Vector2(x0, y1);
        yield return new Vector2(x1, y1);
    }
}
