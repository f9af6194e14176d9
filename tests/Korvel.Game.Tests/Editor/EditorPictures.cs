using System.IO.Compression;
using Korvel.Engine.Rendering.Png;

namespace Korvel.Game.Tests.Editor;

/// <summary>PNG files a player might drop onto the editor, written into a folder of the test's own.</summary>
static class EditorPictures
{
    /// <summary>A disc of colour on a transparent square of <paramref name="side"/> pixels.</summary>
    public static string Disc(string folder, int side = 300, byte red = 230)
    {
        var pixels = new byte[side * side * 4];
        float r = side * 0.42f, c = side / 2f;
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float alpha = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                int i = (y * side + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (red, (byte)(x * 255 / side), 90, (byte)(alpha * 255));
            }
        }
        return Write(folder, $"disc-{side}-{red}.png", pixels, side, side);
    }

    /// <summary>An opaque picture of <paramref name="width"/> × <paramref name="height"/> pixels in two colours, left and right.</summary>
    public static string Opaque(string folder, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
            (pixels[4 * i], pixels[4 * i + 1], pixels[4 * i + 2], pixels[4 * i + 3]) = (i % width < width / 2 ? (byte)40 : (byte)220, 120, 200, 255);
        return Write(folder, $"opaque-{width}x{height}.png", pixels, width, height);
    }

    public static string Write(string folder, string name, byte[] rgba, int width, int height)
    {
        string path = Path.Combine(folder, name);
        using FileStream file = File.Create(path);
        PngWriter.Write(file, rgba, width, height, CompressionLevel.Fastest);
        return path;
    }
}
