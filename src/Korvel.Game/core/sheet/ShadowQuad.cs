using System.Numerics;
using System.Runtime.InteropServices;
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

    // A pixel's alpha byte comes last in memory.
    static readonly int AlphaShift = BitConverter.IsLittleEndian ? 24 : 0;

    // The picture's colour with no alpha, as one pixel.
    readonly uint m_clear;
    readonly Vector3[] m_corners = new Vector3[4];
    readonly Vector2[] m_uv = new Vector2[4];
    readonly Mesh m_quad;
    Vector2 m_origin;
    float m_side;
    // The pixels that show, as columns and rows counted from the bottom left; none when lo passes hi.
    (int x, int y) m_lo, m_hi;
    // The pixels along each side of the square placed.
    int m_across;

    /// <summary>A clear picture of <paramref name="size"/> by <paramref name="size"/> pixels in <paramref name="colour"/>, shown by <paramref name="renderer"/>.</summary>
    public ShadowQuad(MeshRenderer renderer, string name, int size, Color colour)
    {
        this.size = size;
        m_clear = MemoryMarshal.Read<uint>([Color.ToByte(colour.r), Color.ToByte(colour.g), Color.ToByte(colour.b), 0]);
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
    public void Write(ReadOnlySpan<float> coverage, float opacity) => Write(coverage, size, opacity);

    /// <summary>
    /// Writes a grid of <paramref name="across"/> by <paramref name="across"/> cells, at most the picture's size, into
    /// the picture's lower left corner as <see cref="Write(ReadOnlySpan{float}, float)"/> does, and clears the rest;
    /// the square laid by <see cref="Place"/> is then the grid's.
    /// </summary>
    public void Write(ReadOnlySpan<float> coverage, int across, float opacity)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(across, size);
        Span<uint> pixels = MemoryMarshal.Cast<byte, uint>(texture.pixels.AsSpan());
        (int x, int y) lo = (size, size), hi = (-1, -1);
        for (int row = 0; row < size; row++)
        {
            // Pictures are stored top row first.
            Span<uint> line = pixels.Slice((size - 1 - row) * size, size);
            if (row >= across)
            {
                line.Fill(m_clear);
                continue;
            }
            int from = Math.Min(row * across, coverage.Length);
            WriteAlpha(line[..across], coverage.Slice(from, Math.Min(across, coverage.Length - from)), opacity);
            line[across..].Fill(m_clear);
            int first = line.IndexOfAnyExcept(m_clear);
            if (first < 0) continue;
            lo = (Math.Min(lo.x, first), Math.Min(lo.y, row));
            hi = (Math.Max(hi.x, line.LastIndexOfAnyExcept(m_clear)), row);
        }
        texture.MarkPixelsChanged();
        (m_lo, m_hi, m_across) = (lo, hi, across);
        Lay();
    }

    // Each pixel of the line takes the colour with the alpha of its cell × opacity; cells missing count as clear.
    void WriteAlpha(Span<uint> line, ReadOnlySpan<float> cells, float opacity)
    {
        float scale = opacity * 255f;
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var colour = new Vector<uint>(m_clear);
            Vector<float> top = new(255f);
            for (; i <= cells.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                Vector<float> alpha = Vector.Round(Vector.Min(Vector.Max(new Vector<float>(cells[i..]) * scale, Vector<float>.Zero), top));
                (colour | Vector.ShiftLeft(Vector.AsVectorUInt32(Vector.ConvertToInt32(alpha)), AlphaShift)).CopyTo(line[i..]);
            }
        }
        for (; i < cells.Length; i++) line[i] = m_clear | (uint)Color.ToByte(cells[i] * opacity) << AlphaShift;
        line[i..].Fill(m_clear);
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
        var lo = new Vector2(Math.Max(m_lo.x - 1, 0), Math.Max(m_lo.y - 1, 0));
        var hi = new Vector2(Math.Min(m_hi.x + 2, m_across), Math.Min(m_hi.y + 2, m_across));
        ReadOnlySpan<Vector2> corners = [lo, new(hi.X, lo.Y), hi, new(lo.X, hi.Y)];
        for (int i = 0; i < 4; i++)
        {
            m_uv[i] = corners[i] / size;
            m_corners[i] = new Vector3(m_origin + corners[i] / m_across * m_side, 0f);
        }
        m_quad.SetVertices(m_corners);
        m_quad.SetUVs(m_uv);
        m_quad.SetTriangles(s_triangles);
    }
}
