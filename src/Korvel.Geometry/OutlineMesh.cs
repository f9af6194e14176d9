using System.Numerics;

namespace Korvel.Geometry;

/// <summary>
/// A sprite's outline mesh: the front island (the outline polygon, counter-clockwise, then its
/// triangles) followed by the back island, an exact copy one unit to the right sampling the right
/// half of the picture. Both islands are wound counter-clockwise in a y-up frame.
/// </summary>
public sealed class OutlineMesh
{
    /// <summary>Creates a mesh from its parts; the arrays are kept, not copied.</summary>
    public OutlineMesh(Vector2[] vertices, Vector2[] uvs, ushort[] triangles)
    {
        this.vertices = vertices;
        this.uvs = uvs;
        this.triangles = triangles;
    }

    /// <summary>Vertex positions in sprite-local units, y up: front island first, then the back island.</summary>
    public readonly Vector2[] vertices;

    /// <summary>Texture coordinates parallel to <see cref="vertices"/>, v = 0 at the bottom of the picture.</summary>
    public readonly Vector2[] uvs;

    /// <summary>Triangle list, three indices per triangle; no triangle spans both islands.</summary>
    public readonly ushort[] triangles;

    /// <summary>Number of vertices of each island; the back island starts at this index.</summary>
    public int islandVertexCount => vertices.Length / 2;
}
