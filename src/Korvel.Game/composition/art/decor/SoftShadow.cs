using System.Runtime.CompilerServices;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art.Decor;

/// <summary>The soft shadow a layer casts: its coverage moved, blurred with three box passes each way, and laid under it.</summary>
internal static class SoftShadow
{
    /// <summary>
    /// Darkens <paramref name="picture"/> under the coverage of <paramref name="layer"/> within <paramref name="box"/>,
    /// moved by (<paramref name="dx"/>, <paramref name="dy"/>) pixels and blurred by <paramref name="sigma"/> pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Cast(float[] layer, float[] picture, int width, int height, PixelBox box, int dx, int dy, float sigma, Color colour,
        float opacity)
    {
        // Three passes of a box of this radius spread like a gaussian of the given deviation.
        int radius = Math.Max((int)MathF.Round((MathF.Sqrt(4f * sigma * sigma + 1f) - 1f) / 2f), 1);
        int grow = radius * 3;
        var area = new PixelBox(Math.Max(box.x0 + Math.Min(dx, 0) - grow, 0), Math.Max(box.y0 + Math.Min(dy, 0) - grow, 0),
            Math.Min(box.x1 + Math.Max(dx, 0) + grow, width), Math.Min(box.y1 + Math.Max(dy, 0) + grow, height));
        int w = area.x1 - area.x0, h = area.y1 - area.y0;
        var a = new float[w * h];
        var scratch = new float[w * h];
        for (int y = 0; y < h; y++)
        {
            int sy = area.y0 + y - dy;
            if (sy < box.y0 || sy >= box.y1) continue;
            for (int x = 0; x < w; x++)
            {
                int sx = area.x0 + x - dx;
                if (sx >= box.x0 && sx < box.x1) a[y * w + x] = layer[(sy * width + sx) * 4 + 3];
            }
        }
        for (int pass = 0; pass < 3; pass++)
        {
            BoxBlur(a, scratch, w, h, radius, 1, w);
            BoxBlur(scratch, a, h, w, radius, w, 1);
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float s = a[y * w + x] * opacity;
                if (s <= 0f) continue;
                int i = ((area.y0 + y) * width + area.x0 + x) * 4;
                float keep = 1f - s;
                picture[i] = colour.r * s + picture[i] * keep;
                picture[i + 1] = colour.g * s + picture[i + 1] * keep;
                picture[i + 2] = colour.b * s + picture[i + 2] * keep;
                picture[i + 3] = s + picture[i + 3] * keep;
            }
        }
    }

    // A running sum along each of `lines` lines of `length` samples; `step` walks a line, `next` moves to the next one.
    // Samples beyond the ends count as clear.
    static void BoxBlur(float[] source, float[] target, int length, int lines, int radius, int step, int next)
    {
        float scale = 1f / (2 * radius + 1);
        for (int line = 0; line < lines; line++)
        {
            int start = line * next;
            float sum = 0f;
            for (int k = 0; k < Math.Min(radius, length); k++) sum += source[start + k * step];
            for (int k = 0; k < length; k++)
            {
                if (k + radius < length) sum += source[start + (k + radius) * step];
                if (k - radius - 1 >= 0) sum -= source[start + (k - radius - 1) * step];
                target[start + k * step] = sum * scale;
            }
        }
    }
}
