using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel;

/// <summary>
/// What makes a flap being folded read as paper turning over: the soft shade it casts on the layers under it, which
/// clings to it beside the crease and falls further from it, paler, the further from the crease it is lifted, and a
/// gradient drawn over the flap itself from the crease to its far edge.
/// </summary>
internal sealed class FoldShade
{
    const int Resolution = 96;
    // The flap is lifted as if it turned a few degrees off the paper about the crease; the light in the room spreads
    // its shade all round it, the light above moves it a little down and right.
    const float CreaseHeight = 0.004f;
    const float LiftPerUnit = 0.06f;
    const float Softness = 0.018f;
    // The shade is halved this far from the crease.
    const float FadeLength = 0.35f;
    const float Opacity = 0.5f;
    // The blurred edge is pushed outwards, so that the shade clings to the flap rather than hiding under it.
    const float Spread = 1.8f;

    static readonly Vector2[] s_uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
    static readonly int[] s_quadTriangles = [0, 1, 2, 0, 2, 3];

    readonly CoverageGrid m_cast = new(Resolution);
    readonly CoverageGrid m_under = new(Resolution);
    readonly float[] m_shade = new float[Resolution * Resolution];
    readonly ShadowTexture m_picture = new("fold_shade", Resolution, new Color(0.08f, 0.07f, 0.05f));
    readonly Vector3[] m_corners = new Vector3[4];
    readonly Mesh m_shadeQuad;
    readonly Mesh m_flapMesh;
    Vector2[] m_lifted = [];
    Vector3[] m_flapVertices = [];
    Vector2[] m_flapUVs = [];
    int[] m_flapTriangles = [];

    /// <summary>Shows the shade on <paramref name="shade"/>'s quad and the gradient on <paramref name="flap"/>'s mesh.</summary>
    public FoldShade(MeshRenderer shade, MeshRenderer flap)
    {
        shade.material.mainTexture = m_picture.texture;
        m_shadeQuad = shade.filter!.mesh = new Mesh("fold_shade");
        m_shadeQuad.SetVertices(m_corners);
        m_shadeQuad.SetUVs(s_uv);
        m_shadeQuad.SetTriangles(s_quadTriangles);
        m_flapMesh = flap.filter!.mesh = new Mesh("flap_shading");
    }

    /// <summary>The shade's coverage last drawn, over the paper's own coordinates.</summary>
    internal CoverageGrid cast => m_cast;

    /// <summary>The shade last drawn, cell by cell over <see cref="cast"/>'s square, before its opacity.</summary>
    internal ReadOnlySpan<float> shade => m_shade;

    /// <summary>
    /// Fits both to a cut sheet whose crease passes through <paramref name="creasePoint"/>, the flap lying along
    /// <paramref name="n"/> from it. Turned-over vertices are the ones in front of the paper's plane (negative depth);
    /// the gradient stands <paramref name="lift"/> in front of the flap, less than a layer.
    /// </summary>
    public void Fit(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, Vector2 creasePoint, Vector2 n, float lift)
    {
        Grow(ref m_lifted, vertices.Length);
        Grow(ref m_flapVertices, vertices.Length);
        Grow(ref m_flapUVs, vertices.Length);
        Grow(ref m_flapTriangles, triangles.Length);

        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        float reach = 0f;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 v = vertices[i];
            if (v.Z >= 0f) continue;
            var flat = new Vector2(v.X, v.Y);
            float s = MathF.Max(Vector2.Dot(flat - creasePoint, n), 0f);
            reach = MathF.Max(reach, s);
            Vector2 lifted = flat + SheetShadow.s_fall * (CreaseHeight + LiftPerUnit * s);
            m_lifted[i] = lifted;
            lo = Vector2.Min(lo, Vector2.Min(flat, lifted));
            hi = Vector2.Max(hi, Vector2.Max(flat, lifted));
        }

        int flapIndices = 0;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (vertices[triangles[i]].Z >= 0f) continue;
            m_flapTriangles[flapIndices++] = triangles[i];
            m_flapTriangles[flapIndices++] = triangles[i + 1];
            m_flapTriangles[flapIndices++] = triangles[i + 2];
        }

        ShadeUnder(vertices, triangles, creasePoint, n, lo, hi, flapIndices);
        Gradient(vertices, creasePoint, n, reach, lift, flapIndices);
    }

    void ShadeUnder(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, Vector2 creasePoint, Vector2 n, Vector2 lo, Vector2 hi,
        int flapIndices)
    {
        if (flapIndices == 0)
        {
            m_shade.AsSpan().Clear();
            m_picture.Write([], 0f);
            return;
        }
        float extent = MathF.Max(hi.X - lo.X, hi.Y - lo.Y);
        float side = extent + 2f * (3f * Softness + 2f * extent / Resolution);
        Vector2 origin = (lo + hi) / 2f - new Vector2(side / 2f);
        m_cast.Frame(origin, side);
        m_under.Frame(origin, side);
        for (int i = 0; i < flapIndices; i += 3)
            m_cast.Fill(m_lifted[m_flapTriangles[i]], m_lifted[m_flapTriangles[i + 1]], m_lifted[m_flapTriangles[i + 2]]);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (vertices[triangles[i]].Z < 0f) continue;
            m_under.Fill(Flat(vertices[triangles[i]]), Flat(vertices[triangles[i + 1]]), Flat(vertices[triangles[i + 2]]));
        }
        m_cast.Blur(Softness);

        // Only the layers under the flap take its shade; beyond them it would darken the table twice.
        ReadOnlySpan<float> cast = m_cast.values, under = m_under.values;
        float cell = m_cast.cell;
        for (int y = 0, i = 0; y < Resolution; y++)
        {
            for (int x = 0; x < Resolution; x++, i++)
            {
                if (under[i] <= 0f || cast[i] <= 0f)
                {
                    m_shade[i] = 0f;
                    continue;
                }
                Vector2 centre = origin + new Vector2(x + 0.5f, y + 0.5f) * cell;
                float s = MathF.Max(Vector2.Dot(centre - creasePoint, n), 0f) / FadeLength;
                m_shade[i] = MathF.Min(cast[i] * Spread, 1f) * under[i] / (1f + s * s);
            }
        }
        m_picture.Write(m_shade, Opacity);

        m_corners[0] = new Vector3(origin, 0f);
        m_corners[1] = new Vector3(origin.X + side, origin.Y, 0f);
        m_corners[2] = new Vector3(origin.X + side, origin.Y + side, 0f);
        m_corners[3] = new Vector3(origin.X, origin.Y + side, 0f);
        m_shadeQuad.SetVertices(m_corners);
    }

    // The flap's own triangles again, a little in front of it, the gradient's u running from the crease to the far edge.
    void Gradient(ReadOnlySpan<Vector3> vertices, Vector2 creasePoint, Vector2 n, float reach, float lift, int flapIndices)
    {
        float across = reach > 1e-5f ? 1f / reach : 0f;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 v = vertices[i];
            m_flapVertices[i] = new Vector3(v.X, v.Y, v.Z - lift);
            m_flapUVs[i] = new Vector2(Math.Clamp(Vector2.Dot(Flat(v) - creasePoint, n) * across, 0f, 1f), 0.5f);
        }
        m_flapMesh.Clear();
        m_flapMesh.SetVertices(m_flapVertices.AsSpan(0, vertices.Length));
        m_flapMesh.SetUVs(m_flapUVs.AsSpan(0, vertices.Length));
        m_flapMesh.SetTriangles(m_flapTriangles.AsSpan(0, flapIndices));
    }

    static void Grow<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length < needed) buffer = new T[Math.Max(needed, buffer.Length * 2)];
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
