using System.Numerics;

namespace Korvel.Engine.Rendering;

/// <summary>
/// A triangle mesh: vertices, texture coordinates, triangle indices, normals and bounds. The setters copy into
/// buffers that the mesh keeps and grows, so rewriting a mesh every frame does not allocate once warmed.
/// </summary>
public sealed class Mesh(string name = "")
{
    Vector3[] m_vertices = [];
    Vector2[] m_uv = [];
    Vector3[] m_normals = [];
    int[] m_triangles = [];
    int m_uvCount;
    int m_normalCount;
    // Normals asked for and not made yet: most meshes are never lit, so they are made when first read.
    bool m_normalsDue;

    /// <summary>The mesh's name.</summary>
    public string name { get; set; } = name;

    /// <summary>Number of vertices.</summary>
    public int vertexCount { get; private set; }

    /// <summary>Number of triangle indices (three per triangle).</summary>
    public int indexCount { get; private set; }

    /// <summary>Bumped on every change, so that a renderer knows when to upload again.</summary>
    public int version { get; private set; }

    /// <summary>The box around the vertices.</summary>
    public Bounds bounds { get; private set; }

    /// <summary>Vertex positions.</summary>
    public ReadOnlySpan<Vector3> vertices => m_vertices.AsSpan(0, vertexCount);

    /// <summary>Texture coordinates, one per vertex (or none).</summary>
    public ReadOnlySpan<Vector2> uv => m_uv.AsSpan(0, m_uvCount);

    /// <summary>Normals, one per vertex after <see cref="RecalculateNormals"/>.</summary>
    public ReadOnlySpan<Vector3> normals
    {
        get
        {
            if (m_normalsDue) MakeNormals();
            return m_normals.AsSpan(0, m_normalCount);
        }
    }

    /// <summary>Triangle indices.</summary>
    public ReadOnlySpan<int> triangles => m_triangles.AsSpan(0, indexCount);

    /// <summary>Removes all data.</summary>
    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        m_uvCount = 0;
        m_normalCount = 0;
        m_normalsDue = false;
        bounds = default;
        version++;
    }

    /// <summary>Replaces the vertices; a change of count drops the triangles and texture coordinates.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> values)
    {
        Grow(ref m_vertices, values.Length);
        values.CopyTo(m_vertices);
        if (values.Length != vertexCount)
        {
            indexCount = 0;
            m_uvCount = 0;
        }
        vertexCount = values.Length;
        m_normalCount = 0;
        m_normalsDue = false;
        bounds = ComputeBounds(vertices);
        version++;
    }

    /// <summary>Replaces the texture coordinates; there must be one per vertex.</summary>
    public void SetUVs(ReadOnlySpan<Vector2> values)
    {
        if (values.Length != vertexCount) throw new ArgumentException($"Mesh - {name}: {values.Length} texture coordinates for {vertexCount} vertices", nameof(values));
        Grow(ref m_uv, values.Length);
        values.CopyTo(m_uv);
        m_uvCount = values.Length;
        version++;
    }

    /// <summary>Replaces the triangle list; every index must name a vertex.</summary>
    public void SetTriangles(ReadOnlySpan<int> values)
    {
        if (values.Length % 3 != 0) throw new ArgumentException($"Mesh - {name}: index count {values.Length} is not a multiple of 3", nameof(values));
        int bad = values.IndexOfAnyExceptInRange(0, vertexCount - 1);
        if (bad >= 0) throw new ArgumentException($"Mesh - {name}: index {values[bad]} out of {vertexCount} vertices", nameof(values));
        // Normals asked for before are those of the triangles then.
        if (m_normalsDue) MakeNormals();
        Grow(ref m_triangles, values.Length);
        values.CopyTo(m_triangles);
        indexCount = values.Length;
        version++;
    }

    /// <summary>Sets each vertex normal to the normalised sum of the area-weighted normals of its triangles.</summary>
    public void RecalculateNormals()
    {
        m_normalsDue = true;
        version++;
    }

    void MakeNormals()
    {
        m_normalsDue = false;
        Grow(ref m_normals, vertexCount);
        Array.Clear(m_normals, 0, vertexCount);
        for (int i = 0; i + 2 < indexCount; i += 3)
        {
            int a = m_triangles[i], b = m_triangles[i + 1], c = m_triangles[i + 2];
            // Left-handed world: a triangle wound counter-clockwise as seen from −z faces −z, towards the viewer.
            Vector3 n = Vector3.Cross(m_vertices[c] - m_vertices[a], m_vertices[b] - m_vertices[a]);
            m_normals[a] += n;
            m_normals[b] += n;
            m_normals[c] += n;
        }
        for (int i = 0; i < vertexCount; i++)
        {
            float length = m_normals[i].Length();
            m_normals[i] = length > 0 ? m_normals[i] / length : Vector3.Zero;
        }
        m_normalCount = vertexCount;
    }

    static Bounds ComputeBounds(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        Vector3 lo = points[0], hi = points[0];
        foreach (Vector3 p in points)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return Bounds.FromMinMax(lo, hi);
    }

    static void Grow<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length >= needed) return;
        Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }
}
