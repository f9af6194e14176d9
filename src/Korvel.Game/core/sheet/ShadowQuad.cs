using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel;

/// <summary>
/// A square picture of one colour laid on a renderer's quad, its alpha written from a coverage grid and the quad moved
/// over the square the grid covers, again whenever they change.
/// </summary>
internal sealed class ShadowQuad
{
    static readonly Vector2[] s_uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
    static readonly int[] s_triangles = [0, 1, 2, 0, 2, 3];

    readonly byte m_r, m_g, m_b;
    readonly Vector3[] m_corners = new Vector3[4];
    readonly Mesh m_quad;

    /// <summary>A clear picture of <paramref name="size"/> by <paramref name="size"/> pixels in <paramref name="colour"/>, shown by <paramref name="renderer"/>.</summary>
    public ShadowQuad(MeshRenderer renderer, string name, int size, Color colour)
    {
        this.size = size;
        (m_r, m_g, m_b) = (Color.ToByte(colour.r), Color.ToByte(colour.g), Color.ToByte(colour.b));
        texture = new Texture2D(name, size, size, new byte[size * size * 4]) { repeat = false, mipmaps = false };
        renderer.material.mainTexture = texture;
        m_quad = renderer.filter!.mesh = new Mesh(name);
        m_quad.SetVertices(m_corners);
        m_quad.SetUVs(s_uv);
        m_quad.SetTriangles(s_triangles);
        Write([], 0f);
    }

    /// <summary>Pixels along each side.</summary>
    public int size { get; }

    /// <summary>The picture.</summary>
    public Texture2D texture { get; }

    /// <summary>
    /// Sets each pixel's alpha to its cell's coverage times <paramref name="opacity"/>; the cells go row by row from the
    /// lowest, which is the bottom of the picture. Cells missing count as clear.
    /// </summary>
    public void Write(ReadOnlySpan<float> coverage, float opacity)
    {
        byte[] pixels = texture.pixels;
        for (int row = 0; row < size; row++)
        {
            // Pictures are stored top row first.
            int to = (size - 1 - row) * size * 4, from = row * size;
            for (int x = 0; x < size; x++, to += 4)
            {
                float a = from + x < coverage.Length ? coverage[from + x] * opacity : 0f;
                pixels[to] = m_r;
                pixels[to + 1] = m_g;
                pixels[to + 2] = m_b;
                pixels[to + 3] = Color.ToByte(a);
            }
        }
        texture.MarkPixelsChanged();
    }

    /// <summary>Lays the quad over the square from <paramref name="origin"/> with sides <paramref name="side"/>, in its object's plane.</summary>
    public void Place(Vector2 origin, float side)
    {
        m_corners[0] = new Vector3(origin, 0f);
        m_corners[1] = new Vector3(origin.X + side, origin.Y, 0f);
        m_corners[2] = new Vector3(origin.X + side, origin.Y + side, 0f);
        m_corners[3] = new Vector3(origin.X, origin.Y + side, 0f);
        m_quad.SetVertices(m_corners);
    }
}
