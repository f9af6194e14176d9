using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvel.Composition.Art.Interface;

public static partial class Icons
{
    /// <summary>Half the width of an icon's main lines, so that all of them carry the same weight.</summary>
    const float Line = 10f;

    /// <summary>Half the width of an icon's secondary lines: sound waves, stems, a bow.</summary>
    const float Fine = 8f;

    /// <summary>Distance to the polyline through <paramref name="points"/>.</summary>
    // The helpers run for every pixel of an icon while the game starts: compiled at once, not run slowly at first.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Path(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        float best = float.MaxValue;
        for (int i = 1; i < points.Length; i++) best = MathF.Min(best, ShapeMask.Segment(p, points[i - 1], points[i]));
        return best;
    }

    /// <summary>
    /// Distance to the arc of <paramref name="radius"/> around <paramref name="centre"/> that starts at
    /// <paramref name="from"/> radians and sweeps <paramref name="sweep"/> radians (positive turns clockwise on screen).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Arc(Vector2 p, Vector2 centre, float radius, float from, float sweep)
    {
        Vector2 d = p - centre;
        float start = sweep >= 0f ? from : from + sweep;
        float into = MathF.Atan2(d.Y, d.X) - start;
        into -= MathF.Floor(into / MathF.Tau) * MathF.Tau;
        if (into <= MathF.Abs(sweep)) return MathF.Abs(d.Length() - radius);
        return MathF.Min(Vector2.Distance(p, Point(centre, radius, from)), Vector2.Distance(p, Point(centre, radius, from + sweep)));
    }

    /// <summary>The point at <paramref name="angle"/> radians on a circle (y down, so positive angles turn clockwise).</summary>
    static Vector2 Point(Vector2 centre, float radius, float angle) => centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;

    /// <summary>A filled arrow head: a triangle with its tip at <paramref name="tip"/>, pointing along <paramref name="direction"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Head(Vector2 p, Vector2 tip, Vector2 direction, float length, float halfWidth)
    {
        Vector2 along = Vector2.Normalize(direction), across = new(-along.Y, along.X);
        Vector2 back = tip - along * length;
        // Rounded by the line's own radius, so that its corners match the strokes' round ends.
        const float round = 4f;
        Vector2 inset = along * round * 1.6f;
        return ShapeMask.Polygon(p, [tip - inset, back + across * (halfWidth - round), back - across * (halfWidth - round)]) - round;
    }
}
