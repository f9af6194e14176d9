using System.Numerics;

namespace Korvel.Geometry;

/// <summary>
/// A sheet folded as play folds it, in plain arrays: laid flat from a picture's outline mesh, then folded along
/// prescribed fold directions one after another. A fold along f is anchored at the vertex furthest back along f,
/// cut by <see cref="FoldCutter"/> with the fold vector f / 2, and committed by lifting every depth so that all
/// layers lie at positive odd multiples of the depth unit again.
/// </summary>
public sealed class FoldableSheet
{
    private readonly FoldCutter m_cutter = new();
    private Vector3[] m_vertices;
    private Vector2[] m_uvs;
    private int[] m_triangles;

    /// <summary>Lays the outline mesh flat (see <see cref="LayFlat"/>); its texture coordinates are kept as they are.</summary>
    /// <param name="outlineVertices">The outline mesh's vertices: the front island at x ≤ 0, the back island one unit to the right.</param>
    /// <param name="outlineUVs">Texture coordinates parallel to <paramref name="outlineVertices"/>.</param>
    /// <param name="outlineTriangles">The outline mesh's triangle list.</param>
    /// <param name="depthUnit">The depth s of the layering.</param>
    public FoldableSheet(ReadOnlySpan<Vector2> outlineVertices, ReadOnlySpan<Vector2> outlineUVs, ReadOnlySpan<ushort> outlineTriangles, float depthUnit)
    {
        if (outlineUVs.Length != outlineVertices.Length)
        {
            throw new ArgumentException("FoldableSheet - one texture coordinate per vertex is needed", nameof(outlineUVs));
        }

        LayFlat(outlineVertices, outlineTriangles, depthUnit, out m_vertices, out m_triangles);
        m_uvs = outlineUVs.ToArray();
        this.depthUnit = depthUnit;
    }

    /// <summary>The depth s of the layering.</summary>
    public float depthUnit { get; }

    /// <summary>Number of folds made.</summary>
    public int foldCount { get; private set; }

    /// <summary>Vertex positions after the folds made, every depth an odd multiple of the depth unit.</summary>
    public ReadOnlySpan<Vector3> vertices => m_vertices;

    /// <summary>Texture coordinates parallel to <see cref="vertices"/>.</summary>
    public ReadOnlySpan<Vector2> uvs => m_uvs;

    /// <summary>Triangle list, three indices per triangle.</summary>
    public ReadOnlySpan<int> triangles => m_triangles;

    /// <summary>Folds the sheet along <paramref name="foldDirection"/>, the full displacement of the sheet's edge that a level prescribes.</summary>
    public void Fold(Vector2 foldDirection)
    {
        m_cutter.Cut(m_vertices, m_uvs, m_triangles, AnchorOf(m_vertices, foldDirection), foldDirection / 2f);
        FoldedMesh cut = m_cutter.output;
        m_vertices = cut.vertices.ToArray();
        m_uvs = cut.uvs.ToArray();
        m_triangles = cut.triangles.ToArray();
        Lift(m_vertices, depthUnit, foldCount);
        foldCount++;
    }

    /// <summary>
    /// A flat sheet from an outline mesh: the back island is laid one unit to the left onto the front one, both are
    /// moved half a unit to the right, every vertex sits at <paramref name="depth"/>, and each triangle whose first
    /// vertex is on the back island has its first two indices swapped, so that the back layer faces the other way.
    /// </summary>
    public static void LayFlat(ReadOnlySpan<Vector2> outlineVertices, ReadOnlySpan<ushort> outlineTriangles, float depth, out Vector3[] vertices, out int[] triangles)
    {
        vertices = new Vector3[outlineVertices.Length];
        var isBack = new bool[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector2 v = outlineVertices[i];
            float x = v.X > 0 ? v.X - 1f : v.X;
            vertices[i] = new Vector3(x + 0.5f, v.Y, depth);
            isBack[i] = v.X > 0;
        }

        triangles = new int[outlineTriangles.Length];
        for (int i = 0; i < triangles.Length; i++)
        {
            triangles[i] = outlineTriangles[i];
        }

        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (isBack[triangles[i]])
            {
                (triangles[i], triangles[i + 1]) = (triangles[i + 1], triangles[i]);
            }
        }
    }

    /// <summary>The anchor of a fold along <paramref name="direction"/>: the vertex furthest back along it, measured from the origin.</summary>
    public static Vector2 AnchorOf(ReadOnlySpan<Vector3> vertices, Vector2 direction)
    {
        Vector3 v = FoldCutter.FindFurthestPoint(vertices, Vector3.Zero, new Vector3(direction, 0f));
        return new Vector2(v.X, v.Y);
    }

    /// <summary>
    /// Where the guide of a fold along <paramref name="foldDirection"/> is centred: on its crease, midway between the
    /// sheet's extremes along the crease.
    /// </summary>
    public static Vector2 GuideCentre(ReadOnlySpan<Vector3> vertices, Vector2 foldDirection)
    {
        Vector2 a0 = AnchorOf(vertices, foldDirection);
        Vector2 p = FoldMath.Normalize(new Vector2(-foldDirection.Y, foldDirection.X));
        Vector2 a = AnchorOf(vertices, p);
        Vector2 c = AnchorOf(vertices, -p);
        return a0 + foldDirection / 2f + p * ((Vector2.Dot(a - a0, p) + Vector2.Dot(c - a0, p)) * 0.5f);
    }

    /// <summary>
    /// Commits a fold made on a sheet that had <paramref name="foldsBefore"/> folds (k): adds 2·s·2^k to every depth,
    /// which returns every layer to a positive odd multiple of s, the turned-over ones still in front of the rest.
    /// </summary>
    public static void Lift(Span<Vector3> vertices, float depthUnit, int foldsBefore)
    {
        float lift = 2f * depthUnit * (1 << foldsBefore);
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i].Z += lift;
        }
    }
}
