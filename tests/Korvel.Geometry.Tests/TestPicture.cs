namespace Korvel.Geometry.Tests;

/// <summary>A synthetic RGBA8 picture, row 0 at the top, opaque where the predicate says so.</summary>
internal static class TestPicture
{
    public static byte[] Paint(int width, int height, Func<int, int, bool> opaque)
    {
        byte[] rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                rgba[i] = (byte)x;
                rgba[i + 1] = (byte)y;
                rgba[i + 2] = 200;
                rgba[i + 3] = opaque(x, y) ? (byte)255 : (byte)0;
            }
        }

        return rgba;
    }

    /// <summary>
    /// Both faces cut out by the polygon <paramref name="corners"/> (pixel coordinates of the front face, y down), its
    /// rim antialiased as the level pictures are: alpha is the coverage 0.5 − d of a pixel whose centre lies at the
    /// signed distance d outside the outline.
    /// </summary>
    public static byte[] PaintAntialiased(int width, int height, IReadOnlyList<(float X, float Y)> corners)
    {
        byte[] rgba = Paint(width, height, (_, _) => false);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width / 2; x++)
            {
                (float X, float Y) p = (x + 0.5f, y + 0.5f);
                float distance = float.MaxValue;
                bool inside = false;
                for (int k = 0; k < corners.Count; k++)
                {
                    (float X, float Y) a = corners[k], b = corners[(k + 1) % corners.Count];
                    float abx = b.X - a.X, aby = b.Y - a.Y;
                    float t = Math.Clamp(((p.X - a.X) * abx + (p.Y - a.Y) * aby) / (abx * abx + aby * aby), 0f, 1f);
                    distance = MathF.Min(distance, MathF.Sqrt(MathF.Pow(p.X - a.X - t * abx, 2) + MathF.Pow(p.Y - a.Y - t * aby, 2)));
                    if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / aby * abx)
                    {
                        inside = !inside;
                    }
                }

                byte alpha = (byte)MathF.Round(255f * Math.Clamp(0.5f + (inside ? distance : -distance), 0f, 1f));
                rgba[(y * width + x) * 4 + 3] = alpha;
                rgba[(y * width + x + width / 2) * 4 + 3] = alpha;
            }
        }

        return rgba;
    }

    public static int CountOpaque(byte[] rgba, int width, int height, int fromX, int toX)
    {
        int count = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = fromX; x < toX; x++)
            {
                count += rgba[(y * width + x) * 4 + 3] >= 128 ? 1 : 0;
            }
        }

        return count;
    }
}
