using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel;

/// <summary>
/// A square picture of one colour laid on a renderer's quad, its alpha written from a coverage grid and the quad moved
/// over the square the grid covers, again whenever they change. The quad covers only the part of the square where the
/// picture shows, and one clear pixel round it so that smoothing reads the same, which a software renderer draws
/// far sooner than the whole square.
/// </summary>
internal sealed class ShadowQuad
{
    static readonly int[] s_triangles = [0, 1, 2, 0, 2, 3];

    readonly byte m_r, m_g, m_b;
    readonly Vector3[] m_corners = new Vector3[4];
    readonly Vector2[] m_uv = new Vector2[4];
    readonly Mesh m_quad;
    Vector2 m_origin;
    float m_side;
    // The pixels that show, as columns and rows counted from the bottom left; none when lo passes hi.
    (int x, int y) m_lo, m_hi;

    /// <summary>A clear picture of <paramref name="size"/> by <paramref name="size"/> pixels in <paramref name="colour"/>, shown by <paramref name="renderer"/>.</summary>
    public ShadowQuad(MeshRenderer renderer, string name, int size, Color colour)
    {
        this.size = size;
        (m_r, m_g, m_b) = (Color.ToByte(colour.r), Color.ToByte(colour.g), Color.ToByte(colour.b));
        texture = new Texture2D(name, size, size, new byte[size * size * 4]) { repeat = false, mipmaps = false };
        renderer.material.mainTexture = texture;
        m_quad = renderer.filter!.mesh = new Mesh(name);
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
        (int x, int y) lo = (size, size), hi = (-1, -1);
        for (int row = 0; row < size; row++)
        {
            // Pictures are stored top row first.
            int to = (size - 1 - row) * size * 4, from = row * size;
            for (int x = 0; x < size; x++, to += 4)
            {
                byte a = Color.ToByte(from + x < coverage.Length ? coverage[from + x] * opacity : 0f);
                pixels[to] = m_r;
                pixels[to + 1] = m_g;
                pixels[to + 2] = m_b;
                pixels[to + 3] = a;
                if (a == 0) continue;
                lo = (Math.Min(lo.x, x), Math.Min(lo.y, row));
                hi = (Math.Max(hi.x, x), Math.Max(hi.y, row));
            }
        }
        texture.MarkPixelsChanged();
        (m_lo, m_hi) = (lo, hi);
        Lay();
    }

    /// <summary>Lays the quad over the square from <paramref name="origin"/> with sides <paramref name="side"/>, in its object's plane.</summary>
    public void Place(Vector2 origin, float side)
    {
        (m_origin, m_side) = (origin, side);
        Lay();
    }

    void Lay()
    {
        if (m_hi.x < m_lo.x)
        {
            m_quad.Clear();
            return;
        }
        // Bilinear smoothing reads a pixel's neighbours: the clear ring keeps the quad's edge at none.
        float u0 = Math.Max(m_lo.x - 1, 0) / (float)size, v0 = Math.Max(m_lo.y - 1, 0) / (float)size;
        float u1 = Math.Min(m_hi.x + 2, size) / (float)size, v1 = Math.Min(m_hi.y + 2, size) / (float)size;
        m_uv[0] = new Vector2(u0, v0);
        m_uv[1] = new Vector2(u1, v0);
        m_uv[2] = new Vector2(u1, v1);
        m_uv[3] = new Vector2(u0, v1);
        for (int i = 0; i < 4; i++) m_corners[i] = new Vector3(m_origin + m_uv[i] * m_side, 0f);
        m_quad.SetVertices(m_corners);
        m_quad.SetUVs(m_uv);
        m_quad.SetTriangles(s_triangles);
    }
}
