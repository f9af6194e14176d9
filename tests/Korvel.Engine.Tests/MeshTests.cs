/*
 * Checks the rules a Mesh keeps between its vertices, texture coordinates, triangles, normals and
 * bounds. Vertices come first, because texture coordinates and triangles are checked against the
 * current vertex count. Rejected data leaves the earlier state in place, and a changed vertex
 * count drops whatever depended on the old one. The last test follows the bounds through a
 * renderer into world space.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;

namespace Korvel.Engine.Tests;

public sealed class MeshTests
{
    /// <summary>
    /// The last corner lies at z = -1, which gives the bounds a depth from -1 to 1 and a centre at
    /// z = 0.
    /// </summary>
    static readonly Vector3[] s_quad = [new(0, 0, 1), new(2, 0, 1), new(2, 1, 1), new(0, 1, -1)];
    static readonly Vector2[] s_quadUv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
    static readonly int[] s_quadTriangles = [0, 2, 1, 0, 3, 2];

    readonly Mesh m_mesh = new("quad");

    [Fact]
    public void SetDataIsKeptAndBoundsSpanTheVertices()
    {
        m_mesh.SetVertices(s_quad);
        m_mesh.SetUVs(s_quadUv);
        m_mesh.SetTriangles(s_quadTriangles);

        Assert.Equal(s_quad, m_mesh.vertices.ToArray());
        Assert.Equal(s_quadUv, m_mesh.uv.ToArray());
        Assert.Equal(s_quadTriangles, m_mesh.triangles.ToArray());
        Assert.Equal(new Vector3(0, 0, -1), m_mesh.bounds.min);
        Assert.Equal(new Vector3(2, 1, 1), m_mesh.bounds.max);
        Assert.Equal(new Vector3(1, 0.5f, 0), m_mesh.bounds.center);
    }

    /// <summary>
    /// With four vertices the valid indices are 0 to 3: 4 is one too high, -1 is negative, and two
    /// indices don't make a triangle.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 4 })]
    [InlineData(new[] { 0, 1, -1 })]
    [InlineData(new[] { 0, 1 })]
    public void TrianglesMustNameVerticesInThrees(int[] triangles)
    {
        m_mesh.SetVertices(s_quad);
        m_mesh.SetTriangles(s_quadTriangles);

        var error = Assert.Throws<ArgumentException>(() => m_mesh.SetTriangles(triangles));

        Assert.StartsWith("Mesh - quad", error.Message);
        // The check comes before the write, so the earlier triangles survive the rejected call.
        Assert.Equal(s_quadTriangles, m_mesh.triangles.ToArray());
    }

    [Fact]
    public void TextureCoordinatesMustMatchTheVertexCount()
    {
        m_mesh.SetVertices(s_quad);

        Assert.Throws<ArgumentException>(() => m_mesh.SetUVs(s_quadUv.AsSpan(0, 3)));
        Assert.Equal(0, m_mesh.uv.Length);
    }

    [Fact]
    public void ANewVertexCountDropsTheTrianglesAndTextureCoordinates()
    {
        m_mesh.SetVertices(s_quad);
        m_mesh.SetUVs(s_quadUv);
        m_mesh.SetTriangles(s_quadTriangles);

        // The old triangles use index 3, which no longer exists among three vertices, so they
        // can't be kept.
        m_mesh.SetVertices(s_quad.AsSpan(0, 3));

        Assert.Equal(0, m_mesh.indexCount);
        Assert.Equal(0, m_mesh.uv.Length);
        Assert.Equal(3, m_mesh.vertexCount);
    }

    [Fact]
    public void ATriangleWoundCounterClockwiseOnScreenFacesTheViewer()
    {
        // With x to the right and y up these corners run counter-clockwise. The expected normal is
        // -Z, toward a viewer looking along +Z, and so opposite to the right-handed cross product
        // of the edges.
        m_mesh.SetVertices([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)]);
        m_mesh.SetTriangles([0, 1, 2]);

        m_mesh.RecalculateNormals();

        Assert.Equal([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], m_mesh.normals.ToArray());

        // Swapping two corners reverses the winding and therefore the normal.
        m_mesh.SetTriangles([0, 2, 1]);
        m_mesh.RecalculateNormals();
        Assert.Equal(Vector3.UnitZ, m_mesh.normals[0]);
    }

    [Fact]
    public void ClearRemovesEverything()
    {
        m_mesh.SetVertices(s_quad);
        m_mesh.SetUVs(s_quadUv);
        m_mesh.SetTriangles(s_quadTriangles);
        m_mesh.RecalculateNormals();
        // Emptying the mesh must raise the version too, so that code comparing versions notices
        // the change.
        int version = m_mesh.version;

        m_mesh.Clear();

        Assert.Equal(0, m_mesh.vertexCount);
        Assert.Equal(0, m_mesh.indexCount);
        Assert.Equal(0, m_mesh.uv.Length);
        Assert.Equal(0, m_mesh.normals.Length);
        Assert.Equal(default, m_mesh.bounds);
        Assert.True(m_mesh.version > version);
    }

    [Fact]
    public void RewritingTheSameDataDoesNotAllocate()
    {
        // The first round lets the buffers reach their size; the second writes equal amounts and
        // has to reuse them.
        m_mesh.SetVertices(s_quad);
        m_mesh.SetUVs(s_quadUv);
        m_mesh.SetTriangles(s_quadTriangles);
        m_mesh.RecalculateNormals();

        long before = GC.GetAllocatedBytesForCurrentThread();
        m_mesh.SetVertices(s_quad);
        m_mesh.SetUVs(s_quadUv);
        m_mesh.SetTriangles(s_quadTriangles);
        m_mesh.RecalculateNormals();
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }

    [Fact]
    public void ARendererBoundsAreTheMeshBoundsInWorldSpace()
    {
        var runtime = new Runtime();
        SceneObject obj = runtime.CreateObject("sheet");
        obj.transform.position = new Vector3(10, 0, 0);
        obj.transform.localScale = new Vector3(2, 2, 2);
        obj.AddComponent<MeshFilter>().mesh = m_mesh;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        // Set after the mesh was assigned, so the renderer's bounds have to reflect the mesh's
        // later data.
        m_mesh.SetVertices(s_quad);

        // The mesh bounds are scaled by 2 and moved by 10 on x: x runs from 10 to 10 + 2 × 2 = 14,
        // z from -2 to 2.
        Assert.Equal(new Vector3(10, 0, -2), renderer.bounds.min);
        Assert.Equal(new Vector3(14, 2, 2), renderer.bounds.max);
    }
}
