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
