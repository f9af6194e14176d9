using System.Numerics;

namespace Korvel.Geometry;

/// <summary>
/// Reusable vertex, texture-coordinate and index buffers of a displayed sheet, read through the
/// spans of the valid entries. The buffers are capacity-sized and grow geometrically, so a steady
/// drag stops allocating after a few frames.
/// </summary>
public sealed class FoldedMesh
{
    private const int MinimumCapacity = 16;

    // Capacity-sized; only the first vertexCount / indexCount entries are meaningful.
    internal Vector3[] vertexBuffer { get; private set; } = [];

    internal Vector2[] uvBuffer { get; private set; } = [];

    internal int[] triangleBuffer { get; private set; } = [];

    /// <summary>Number of valid vertices and texture coordinates.</summary>
    public int vertexCount { get; private set; }

    /// <summary>Number of valid triangle indices.</summary>
    public int indexCount { get; private set; }

    /// <summary>The valid vertex positions.</summary>
    public ReadOnlySpan<Vector3> vertices => vertexBuffer.AsSpan(0, vertexCount);

    /// <summary>The valid texture coordinates.</summary>
    public ReadOnlySpan<Vector2> uvs => uvBuffer.AsSpan(0, vertexCount);

    /// <summary>The valid triangle indices.</summary>
    public ReadOnlySpan<int> triangles => triangleBuffer.AsSpan(0, indexCount);

    /// <summary>Replaces the contents with an unchanged copy of the given mesh (the sheet as it stands before any fold).</summary>
    public void CopyFrom(ReadOnlySpan<Vector3> sourceVertices, ReadOnlySpan<Vector2> sourceUVs, ReadOnlySpan<int> sourceTriangles)
    {
        if (sourceUVs.Length != sourceVertices.Length)
        {
            throw new ArgumentException("FoldedMesh - one texture coordinate per vertex is needed", nameof(sourceUVs));
        }

        Resize(sourceVertices.Length, sourceTriangles.Length);
        sourceVertices.CopyTo(vertexBuffer);
        sourceUVs.CopyTo(uvBuffer);
        sourceTriangles.CopyTo(triangleBuffer);
    }

    /// <summary>Sets the valid counts, growing the buffers when they are too small; existing contents are not kept.</summary>
    internal void Resize(int newVertexCount, int newIndexCount)
    {
        if (vertexBuffer.Length < newVertexCount)
        {
            int capacity = GrownCapacity(vertexBuffer.Length, newVertexCount);
            vertexBuffer = new Vector3[capacity];
            uvBuffer = new Vector2[capacity];
        }

        if (triangleBuffer.Length < newIndexCount)
        {
            triangleBuffer = new int[GrownCapacity(triangleBuffer.Length, newIndexCount)];
        }

        vertexCount = newVertexCount;
        indexCount = newIndexCount;
    }

    internal static int GrownCapacity(int current, int needed) => Math.Max(needed, Math.Max(current * 2, MinimumCapacity));
}
