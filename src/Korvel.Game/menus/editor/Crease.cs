using System.Numerics;
using Korvel.Geometry;

namespace Korvel.Scene.MainScene.UI;

/// <summary>A crease drawn on the sheet: the line through two points of the sheet's plane, in its units.</summary>
public readonly record struct Crease(Vector2 from, Vector2 to)
{
    /// <summary>A crease shorter than this is no line yet.</summary>
    public const float MinLength = 0.02f;

    /// <summary>Whether the two points are far enough apart to make a line.</summary>
    public bool isLine => Vector2.Distance(from, to) >= MinLength;

    /// <summary>The line's unit direction, from <see cref="from"/> to <see cref="to"/>.</summary>
    public Vector2 direction => FoldMath.Normalize(to - from);

    /// <summary>The unit normal to the left of the direction.</summary>
    public Vector2 normal => new(-direction.Y, direction.X);

    /// <summary>How far <paramref name="point"/> lies from the line, positive on the left of its direction.</summary>
    public float Offset(Vector2 point) => Vector2.Dot(point - from, normal);

    /// <summary>
    /// The unit vector along which the paper on <paramref name="side"/>'s side of the line moves when it turns over:
    /// across the line, away from that side.
    /// </summary>
    public Vector2 TurnDirection(Vector2 side) => Offset(side) >= 0f ? -normal : normal;
}
