using System.Numerics;
using Korvel.Geometry;

namespace Korvel.LevelArt.Folding;

/// <summary>
/// How long the dotted guide along a crease can be. The game centres the guide on the crease midway between the
/// sheet's extremes along it (<see cref="FoldableSheet.GuideCentre"/>), which is not the middle of the crease's own run
/// over the paper when the sheet is lopsided about it (a corner folded in, a heart folded through its notch); so the
/// guide is as long as it can be around that centre without leaving the paper.
/// </summary>
public static class GuideSpan
{
    /// <summary>The guide's length for the fold along <paramref name="foldDirection"/>, or 0 when its centre is off the paper.</summary>
    public static float Length(IReadOnlyList<IReadOnlyList<Vector2>> layers, Vector2 foldDirection)
    {
        Vector3[] corners = [.. layers.SelectMany(l => l).Select(v => new Vector3(v, 0f))];
        Vector2 n = Vector2.Normalize(foldDirection);
        Vector2 tangent = new(-n.Y, n.X);
        float c = Vector2.Dot(FoldableSheet.AnchorOf(corners, foldDirection), n) + foldDirection.Length() / 2;
        float centre = Vector2.Dot(FoldableSheet.GuideCentre(corners, foldDirection), tangent);

        List<(float lo, float hi)> merged = [];
        foreach ((float lo, float hi) in layers.SelectMany(p => Runs(p, n, c, tangent)).OrderBy(r => r.lo))
        {
            if (merged.Count > 0 && lo <= merged[^1].hi)
                merged[^1] = (merged[^1].lo, MathF.Max(merged[^1].hi, hi));
            else
                merged.Add((lo, hi));
        }
        foreach ((float lo, float hi) in merged)
        {
            if (lo <= centre && centre <= hi)
                return 2 * MathF.Min(centre - lo, hi - centre);
        }
        return 0f;
    }

    // Where the line crosses the polygon's edges, paired up into the stretches that lie on the paper.
    private static IEnumerable<(float lo, float hi)> Runs(IReadOnlyList<Vector2> polygon, Vector2 n, float c, Vector2 tangent)
    {
        List<float> crossings = [];
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            float sa = Vector2.Dot(a, n) - c, sb = Vector2.Dot(b, n) - c;
            if ((sa > 0) == (sb > 0))
                continue;
            crossings.Add(Vector2.Dot(a + (b - a) * (sa / (sa - sb)), tangent));
        }
        crossings.Sort();
        for (int i = 0; i + 1 < crossings.Count; i += 2)
            yield return (crossings[i], crossings[i + 1]);
    }
}
