/*
 * Writes four-byte RGBA pixels as a PNG, replacing any file already at the path.
 */
using StbImageWriteSharp;

namespace Korvel.LevelArt.Painting;

public static class PngFile
{
    public static void WriteRgba(string path, byte[] rgba, int width, int height)
    {
        using FileStream stream = File.Create(path);
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
