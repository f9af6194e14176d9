using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel;

/// <summary>
/// Shapes the fold shadow's quad to the crease: a strip from the crease onto the flap, as long as the part of the
/// crease that crosses the paper, so that the shadow never darkens the table beside the sheet.
/// </summary>
internal sealed class FoldShadowShape
{
    const float Width = 0.05f;

    static readonly Vector2[] s_uv = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];
    static readonly int[] s_triangles = [0, 1, 2, 0, 2, 3];
    readonly Vector3[] m_corners = new Vector3[4];

    /// <summary>Fits the shadow to the crease through <paramref name="creasePoint"/> with fold direction <paramref name="n"/>, crossing the paper at <paramref name="creaseVertices"/>.</summary>
    public void Fit(MeshRenderer shadow, ReadOnlySpan<Vector3> creaseVertices, Vector2 creasePoint, Vector2 n)
    {
        Mesh? mesh = shadow.filter?.mesh;
        if (mesh is null) return;
        Vector2 along = new(-n.Y, n.X);
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (Vector3 v in creaseVertices)
        {
            float s = Vector2.Dot(new Vector2(v.X, v.Y) - creasePoint, along);
            lo = MathF.Min(lo, s);
            hi = MathF.Max(hi, s);
        }
        if (lo > hi) lo = hi = 0f;

        float z = shadow.transform.position.Z;
        Corner(shadow, 0, creasePoint + along * lo, z);
        Corner(shadow, 1, creasePoint + along * hi, z);
        Corner(shadow, 2, creasePoint + along * hi + n * Width, z);
        Corner(shadow, 3, creasePoint + along * lo + n * Width, z);
        mesh.Clear();
        mesh.SetVertices(m_corners);
        mesh.SetUVs(s_uv);
        mesh.SetTriangles(s_triangles);
    }

    void Corner(MeshRenderer shadow, int index, Vector2 world, float z) =>
        m_corners[index] = shadow.transform.InverseTransformPoint(new Vector3(world, z));
}
