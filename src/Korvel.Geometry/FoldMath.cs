using System.Numerics;

namespace Korvel.Geometry;

/// <summary>
/// Vector helpers with the conventions the fold geometry relies on: clamped lerps, a normalise that
/// gives zero for near-zero vectors, angles in degrees, and the quality score of a fold.
/// </summary>
public static class FoldMath
{
    /// <summary>Vectors shorter than this normalise to zero.</summary>
    public const float NormalizeEpsilon = 0.00001f;

    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Returns <paramref name="v"/> scaled to unit length, or zero when it is shorter than <see cref="NormalizeEpsilon"/>.</summary>
    public static Vector2 Normalize(Vector2 v)
    {
        float length = v.Length();
        return length < NormalizeEpsilon ? Vector2.Zero : v / length;
    }

    /// <summary>Unsigned angle between two vectors in degrees, 0 to 180; 0 when either is (near) zero.</summary>
    public static float Angle(Vector2 a, Vector2 b)
    {
        Vector2 na = Normalize(a);
        Vector2 nb = Normalize(b);
        if (na == Vector2.Zero || nb == Vector2.Zero)
        {
            return 0f;
        }

        // atan2 keeps its precision near 0° and 180°, where acos of the dot product loses it.
        float cross = na.X * nb.Y - na.Y * nb.X;
        return MathF.Atan2(MathF.Abs(cross), Vector2.Dot(na, nb)) * RadToDeg;
    }

    /// <summary>Angle in degrees, −180 to 180, that turns <paramref name="from"/> onto <paramref name="to"/>; positive counter-clockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float cross = from.X * to.Y - from.Y * to.X;
        float angle = Angle(from, to);
        return cross < 0f ? -angle : angle;
    }

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// Score, 0 to 100, of a fold: the direction term compares the raw drag with the prescribed edge
    /// displacement, the distance term compares the fold vector made with the prescribed fold vector
    /// (half the displacement).
    /// </summary>
    /// <param name="inputDirection">The player's raw drag vector.</param>
    /// <param name="prescribedFoldDirection">The level's full edge displacement for this fold.</param>
    /// <param name="cuttingDir">The fold vector actually cut (the drag scaled by the fold power).</param>
    public static float FoldQuality(Vector2 inputDirection, Vector2 prescribedFoldDirection, Vector2 cuttingDir)
    {
        float angle = Angle(inputDirection, prescribedFoldDirection);
        float distance = (prescribedFoldDirection / 2f - cuttingDir).Length();
        return (180f - angle) / 180f * 100f * (1f / (distance + 1f));
    }
}
