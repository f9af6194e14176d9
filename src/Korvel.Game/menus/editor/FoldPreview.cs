using System.Numerics;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// What the editor draws of a folded sheet, seen as play sees it: the triangles that face the viewer, the farthest
/// first, each layer a little darker than the one over it so that the edges of the flaps show. The arrays are reused
/// from one sheet to the next.
/// </summary>
public sealed class FoldPreview
{
    const float LayerShade = 0.05f, DarkestShade = 0.7f;
    const float SameDepth = 1e-4f;

    Vector2[] m_positions = new Vector2[96];
    Vector2[] m_uvs = new Vector2[96];
    float[] m_shades = new float[32];
    float[] m_depths = new float[32];
    int[] m_order = new int[32];

    /// <summary>The number of triangles to draw.</summary>
    public int count { get; private set; }

    /// <summary>Three corners per triangle, in drawing order, in the sheet's plane.</summary>
    public ReadOnlySpan<Vector2> positions => m_positions.AsSpan(0, count * 3);

    /// <summary>Texture coordinates parallel to <see cref="positions"/>.</summary>
    public ReadOnlySpan<Vector2> uvs => m_uvs.AsSpan(0, count * 3);

    /// <summary>One brightness per triangle, 1 for the layer in front.</summary>
    public ReadOnlySpan<float> shades => m_shades.AsSpan(0, count);

    /// <summary>Takes the triangles of a sheet; smaller depths are nearer the viewer.</summary>
    public void Show(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector2> uv, ReadOnlySpan<int> triangles)
    {
        int triangleCount = triangles.Length / 3, visible = 0;
        Grow(ref m_depths, triangleCount);
        Grow(ref m_order, triangleCount);
        for (int t = 0; t < triangleCount; t++)
        {
            Vector3 a = vertices[triangles[3 * t]], b = vertices[triangles[3 * t + 1]], c = vertices[triangles[3 * t + 2]];
            // Counter-clockwise as the viewer sees it: the face towards the viewer.
            if ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y) <= 0f) continue;
            m_depths[visible] = -(a.Z + b.Z + c.Z);
            m_order[visible] = t;
            visible++;
        }
        // The depths are negated: in increasing order the farthest comes first, the nearest last.
        Array.Sort(m_depths, m_order, 0, visible);

        count = visible;
        Grow(ref m_positions, visible * 3);
        Grow(ref m_uvs, visible * 3);
        Grow(ref m_shades, visible);
        int layer = 0;
        for (int i = visible - 1; i >= 0; i--)
        {
            if (i < visible - 1 && MathF.Abs(m_depths[i] - m_depths[i + 1]) > SameDepth) layer++;
            m_shades[i] = MathF.Max(DarkestShade, 1f - LayerShade * layer);
        }
        for (int i = 0; i < visible; i++)
        {
            int t = m_order[i];
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[3 * t + k];
                m_positions[3 * i + k] = new Vector2(vertices[v].X, vertices[v].Y);
                m_uvs[3 * i + k] = uv[v];
            }
        }
    }

    static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed) array = new T[Math.Max(needed, array.Length * 2)];
    }
}
