namespace Korvel.LevelArt.Painting;

/// <summary>The level picture shrunk for the level selection's buttons, so the game never decodes a full picture to show one.</summary>
public static class Thumbnail
{
    /// <summary>Each thumbnail pixel averages a square of this many pixels on a side.</summary>
    public const int Reduction = 4;

    /// <summary>
    /// Straight RGBA rows of <paramref name="rgba"/> reduced by <see cref="Reduction"/> in both directions (the size is
    /// rounded down). Colours are averaged weighted by alpha, so the transparent surround leaves no dark rim.
    /// </summary>
    public static byte[] Shrink(byte[] rgba, int width, int height)
    {
        int w = width / Reduction, h = height / Reduction;
        var result = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                long r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < Reduction; dy++)
                {
                    for (int dx = 0; dx < Reduction; dx++)
                    {
                        int i = ((y * Reduction + dy) * width + x * Reduction + dx) * 4;
                        int alpha = rgba[i + 3];
                        r += rgba[i] * alpha;
                        g += rgba[i + 1] * alpha;
                        b += rgba[i + 2] * alpha;
                        a += alpha;
                    }
                }
                int o = (y * w + x) * 4;
                if (a > 0)
                {
                    result[o] = (byte)((r + a / 2) / a);
                    result[o + 1] = (byte)((g + a / 2) / a);
                    result[o + 2] = (byte)((b + a / 2) / a);
                }
                result[o + 3] = (byte)((a + Reduction * Reduction / 2) / (Reduction * Reduction));
            }
        }
        return result;
    }
}
