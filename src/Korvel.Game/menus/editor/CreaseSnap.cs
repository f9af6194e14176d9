using System.Numerics;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Where the ends of a crease being drawn go: onto the sheet's corners, edge middles and earlier creases' ends when
/// one is within reach; the first end otherwise onto an earlier crease, the second onto the nearest 15° direction from
/// the first. Free placement takes the points as they are.
/// </summary>
public static class CreaseSnap
{
    /// <summary>The directions a crease keeps to when its second end snaps to no point.</summary>
    public const float AngleStep = 15f;

    /// <summary>Where the first end of a crease put down at <paramref name="point"/> goes, and whether it snapped.</summary>
    public static (Vector2 at, bool snapped) First(EditedSheet sheet, Vector2 point, float reach, bool free)
    {
        if (free) return (point, false);
        if (sheet.NearestSnap(point, reach) is { } snap) return (snap, true);
        Vector2? best = null;
        float bestDistance = reach;
        foreach ((Vector2 from, Vector2 to) in sheet.creases)
        {
            Vector2 on = Nearest(from, to, point);
            float distance = Vector2.Distance(on, point);
            if (distance > bestDistance) continue;
            bestDistance = distance;
            best = on;
        }
        return best is { } onCrease ? (onCrease, true) : (point, false);
    }

    /// <summary>Where the second end of a crease from <paramref name="first"/> goes when put at <paramref name="point"/>, and whether it snapped to a point.</summary>
    public static (Vector2 at, bool snapped) Second(EditedSheet sheet, Vector2 first, Vector2 point, float reach, bool free)
    {
        if (free) return (point, false);
        if (sheet.NearestSnap(point, reach) is { } snap && Vector2.Distance(snap, first) >= Crease.MinLength) return (snap, true);
        Vector2 drawn = point - first;
        float length = drawn.Length();
        if (length < Crease.MinLength) return (point, false);
        float step = AngleStep * MathF.PI / 180f;
        float angle = MathF.Round(MathF.Atan2(drawn.Y, drawn.X) / step) * step;
        return (first + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length, false);
    }

    static Vector2 Nearest(Vector2 from, Vector2 to, Vector2 point)
    {
        Vector2 segment = to - from;
        float lengthSquared = segment.LengthSquared();
        if (lengthSquared <= 0f) return from;
        return from + segment * Math.Clamp(Vector2.Dot(point - from, segment) / lengthSquared, 0f, 1f);
    }
}
