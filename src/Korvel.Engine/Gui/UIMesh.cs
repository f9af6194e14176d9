using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui;

/// <summary>One corner of the interface's triangles: a screen position (pixels, y up), a texture coordinate (v up) and a colour.</summary>
public readonly record struct UIVertex(Vector2 position, Vector2 uv, Color color);

/// <summary>A run of triangles drawn with one texture (none: plain colour).</summary>
public readonly record struct UIBatch(Texture2D? texture, int indexStart, int indexCount);

/// <summary>
/// The draw list of a canvas: triangles in screen pixels, grouped into batches by texture, in drawing order.
/// The buffers grow once and are reused, so rebuilding it allocates nothing once warm.
/// </summary>
public sealed class UIMesh
{
    UIVertex[] m_vertices = new UIVertex[256];
    int[] m_indices = new int[384];
    UIBatch[] m_batches = new UIBatch[16];
    int m_vertexCount, m_indexCount, m_batchCount;
    Texture2D? m_texture;
    int m_batchStart;

    /// <summary>The screen rectangle that images written now are clipped to, or none.</summary>
    public Rect? clip { get; set; }

    /// <summary>The vertices written since the last <see cref="Clear"/>.</summary>
    public ReadOnlySpan<UIVertex> vertices => m_vertices.AsSpan(0, m_vertexCount);

    /// <summary>Three indices per triangle, into <see cref="vertices"/>.</summary>
    public ReadOnlySpan<int> indices => m_indices.AsSpan(0, m_indexCount);

    /// <summary>The batches in drawing order.</summary>
    public ReadOnlySpan<UIBatch> batches
    {
        get
        {
            CloseBatch();
            return m_batches.AsSpan(0, m_batchCount);
        }
    }

    /// <summary>Empties the list, keeping its buffers.</summary>
    public void Clear()
    {
        m_vertexCount = m_indexCount = m_batchCount = m_batchStart = 0;
        m_texture = null;
    }

    /// <summary>Starts drawing with <paramref name="texture"/>; a change of texture closes the running batch.</summary>
    public void UseTexture(Texture2D? texture)
    {
        if (texture == m_texture) return;
        CloseBatch();
        m_texture = texture;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        if (m_vertexCount == m_vertices.Length) Array.Resize(ref m_vertices, m_vertices.Length * 2);
        m_vertices[m_vertexCount] = new UIVertex(position, uv, color);
        return m_vertexCount++;
    }

    /// <summary>Adds a triangle of three vertex indices.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (m_indexCount + 3 > m_indices.Length) Array.Resize(ref m_indices, m_indices.Length * 2);
        m_indices[m_indexCount++] = a;
        m_indices[m_indexCount++] = b;
        m_indices[m_indexCount++] = c;
    }

    /// <summary>Adds a quad from its four corners, counter-clockwise from the lower-left one.</summary>
    public void AddQuad(int lowerLeft, int lowerRight, int upperRight, int upperLeft)
    {
        AddTriangle(lowerLeft, lowerRight, upperRight);
        AddTriangle(lowerLeft, upperRight, upperLeft);
    }

    void CloseBatch()
    {
        if (m_indexCount == m_batchStart) return;
        if (m_batchCount == m_batches.Length) Array.Resize(ref m_batches, m_batches.Length * 2);
        m_batches[m_batchCount++] = new UIBatch(m_texture, m_batchStart, m_indexCount - m_batchStart);
        m_batchStart = m_indexCount;
    }
}
