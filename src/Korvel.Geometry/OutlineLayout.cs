using System.Numerics;

namespace Korvel.Geometry;

/// <summary>Maps points of the picture to sprite-local units and texture coordinates.</summary>
internal readonly struct OutlineLayout(int width, int height, float pixelsPerUnit, Vector2 pivot)
{
    /// <summary>Steps per pixel of the integral outline polygon.</summary>
    public const int SubPixels = 256;

    public float X(float px) => (px - pivot.X * width) / pixelsPerUnit;

    public float Y(float py) => (pivot.Y * height - py) / pixelsPerUnit;

    /// <summary>
    /// Lays out the front island from a y-up polygon in steps of 1 / <see cref="SubPixels"/> pixel (y stored negated) and appends the
    /// back island one unit to the right, sampling the right half of the picture.
    /// </summary>
    public OutlineMesh BuildMesh(List<(long X, long Y)> polygon, List<int> triangles)
    {
        int count = polygon.Count;
        var vertices = new Vector2[count * 2];
        var uvs = new Vector2[count * 2];
        for (int i = 0; i < count; i++)
        {
            float px = polygon[i].X / (float)SubPixels;
            float py = -polygon[i].Y / (float)SubPixels;
            vertices[i] = new Vector2(X(px), Y(py));
            uvs[i] = new Vector2(px / width, 1f - py / height);
            vertices[count + i] = vertices[i] + new Vector2(1f, 0f);
            uvs[count + i] = uvs[i] + new Vector2(0.5f, 0f);
        }

        var indices = new ushort[triangles.Count * 2];
        for (int i = 0; i < triangles.Count; i++)
        {
            indices[i] = (ushort)triangles[i];
            indices[triangles.Count + i] = (ushort)(triangles[i] + count);
        }

        return new OutlineMesh(vertices, uvs, indices);
    }
}
