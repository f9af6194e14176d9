using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

/// <summary>Fits an RGBA picture to another size, covering it whole and cut evenly on the sides that overflow.</summary>
public static class PictureFit
{
    /// <summary>
    /// <paramref name="rgba"/> of <paramref name="width"/> × <paramref name="height"/> pixels scaled to cover
    /// <paramref name="toWidth"/> × <paramref name="toHeight"/>, centred, mirrored left to right when asked. Shrinking
    /// averages the pixels covered; enlarging blends the nearest four.
    /// </summary>
    public static byte[] Cover(byte[] rgba, int width, int height, int toWidth, int toHeight, bool mirror)
    {
        double scale = Math.Max((double)toWidth / width, (double)toHeight / height);
        int scaledWidth = Math.Max(toWidth, (int)Math.Round(width * scale)), scaledHeight = Math.Max(toHeight, (int)Math.Round(height * scale));
        byte[] scaled = scaledWidth <= width && scaledHeight <= height
            ? PixelShrink.Shrink(rgba, width, height, Math.Min(scaledWidth, width), Math.Min(scaledHeight, height))
            : Enlarge(rgba, width, height, scaledWidth, scaledHeight);
        int left = (scaledWidth - toWidth) / 2, top = (scaledHeight - toHeight) / 2;
        var fitted = new byte[toWidth * toHeight * 4];
        for (int y = 0; y < toHeight; y++)
        {
            for (int x = 0; x < toWidth; x++)
            {
                int from = ((y + top) * scaledWidth + (mirror ? scaledWidth - 1 - left - x : left + x)) * 4;
                Array.Copy(scaled, from, fitted, (y * toWidth + x) * 4, 4);
            }
        }
        return fitted;
    }

    static byte[] Enlarge(byte[] rgba, int width, int height, int toWidth, int toHeight)
    {
        var result = new byte[toWidth * toHeight * 4];
        for (int y = 0; y < toHeight; y++)
        {
            float sy = Math.Clamp((y + 0.5f) * height / toHeight - 0.5f, 0f, height - 1);
            int y0 = (int)sy, y1 = Math.Min(y0 + 1, height - 1);
            float fy = sy - y0;
            for (int x = 0; x < toWidth; x++)
            {
                float sx = Math.Clamp((x + 0.5f) * width / toWidth - 0.5f, 0f, width - 1);
                int x0 = (int)sx, x1 = Math.Min(x0 + 1, width - 1);
                float fx = sx - x0;
                for (int c = 0; c < 4; c++)
                {
                    float top = rgba[(y0 * width + x0) * 4 + c] * (1 - fx) + rgba[(y0 * width + x1) * 4 + c] * fx;
                    float bottom = rgba[(y1 * width + x0) * 4 + c] * (1 - fx) + rgba[(y1 * width + x1) * 4 + c] * fx;
                    result[(y * toWidth + x) * 4 + c] = (byte)Math.Clamp(MathF.Round(top + (bottom - top) * fy), 0f, 255f);
                }
            }
        }
        return result;
    }
}
