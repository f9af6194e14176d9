namespace Korvel.Engine.Gui;

/// <summary>Distances inward from the four edges of a rectangle, in canvas units.</summary>
public readonly record struct RectOffset(float left, float right, float top, float bottom)
{
    /// <summary>The same distance on every edge.</summary>
    public static RectOffset All(float distance) => new(distance, distance, distance, distance);

    /// <summary>Left plus right.</summary>
    public float horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public float vertical => top + bottom;
}
