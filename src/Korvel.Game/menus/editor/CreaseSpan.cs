using System.Numerics;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Where a line runs over a sheet's triangles: the stretches of it that lie on the paper, measured along the line
/// from a point of it, in increasing order and merged where they touch.
/// </summary>
public static class CreaseSpan
{
    const float Touching = 1e-5f;

    /// <summary>
    /// The stretches over <paramref name="triangles"/> of the line through <paramref name="point"/> along the unit
    /// <paramref name="direction"/>, written into <paramref name="runs"/> (cleared first).
    /// </summary>
    public static void Runs(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, Vector2 point, Vector2 direction, List<(float from, float to)> runs)
    {
        runs.Clear();
        var normal = new Vector2(-direction.Y, direction.X);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vector2 a = Flat(vertices[triangles[i]]), b = Flat(vertices[triangles[i + 1]]), c = Flat(vertices[triangles[i + 2]]);
            float sa = Vector2.Dot(a - point, normal), sb = Vector2.Dot(b - point, normal), sc = Vector2.Dot(c - point, normal);
            if ((sa > 0f && sb > 0f && sc > 0f) || (sa < 0f && sb < 0f && sc < 0f)) continue;
            float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
            Cross(a, sa, b, sb, point, direction, ref lo, ref hi);
            Cross(b, sb, c, sc, point, direction, ref lo, ref hi);
            Cross(c, sc, a, sa, point, direction, ref lo, ref hi);
            if (lo <= hi) runs.Add((lo, hi));
        }
        runs.Sort(static (x, y) => x.from.CompareTo(y.from));
        int merged = 0;
        for (int i = 0; i < runs.Count; i++)
        {
            if (merged > 0 && runs[i].from <= runs[merged - 1].to + Touching)
                runs[merged - 1] = (runs[merged - 1].from, MathF.Max(runs[merged - 1].to, runs[i].to));
            else
                runs[merged++] = runs[i];
        }
        runs.RemoveRange(merged, runs.Count - merged);
    }

    // Where the edge from p (at signed distance sp) to q crosses the line, if it does, widening [lo, hi] to it.
    static void Cross(Vector2 p, float sp, Vector2 q, float sq, Vector2 point, Vector2 direction, ref float lo, ref float hi)
    {
        if (sp == 0f) Widen(Vector2.Dot(p - point, direction), ref lo, ref hi);
        if ((sp < 0f && sq > 0f) || (sp > 0f && sq < 0f))
            Widen(Vector2.Dot(p + (q - p) * (sp / (sp - sq)) - point, direction), ref lo, ref hi);
    }

    static void Widen(float at, ref float lo, ref float hi)
    {
        lo = MathF.Min(lo, at);
        hi = MathF.Max(hi, at);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
