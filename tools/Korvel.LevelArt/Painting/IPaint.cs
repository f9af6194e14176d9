/*
 * Colours points by turning a position into a fraction clamped to 0..1 and blending two colours
 * with it.
 */
using System.Numerics;

namespace Korvel.LevelArt.Painting;

/// <summary>The colour a fill takes at each point.</summary>
public interface IPaint
{
    Rgba At(Vector2 p);
}

public sealed class LinearGradient(Vector2 from, Vector2 to, Rgba start, Rgba end) : IPaint
{
    public Rgba At(Vector2 p)
    {
        Vector2 axis = to - from;
        // Projects p onto the axis: 0 at from, 1 at to, constant along perpendiculars.
        float t = Math.Clamp(Vector2.Dot(p - from, axis) / axis.LengthSquared(), 0f, 1f);
        return Rgba.Lerp(start, end, t);
    }
}

public sealed class RadialGradient(Vector2 centre, float radius, Rgba inner, Rgba outer) : IPaint
{
    public Rgba At(Vector2 p) => Rgba.Lerp(inner, outer, Math.Clamp(Vector2.Distance(p, centre) / radius, 0f, 1f));
}
