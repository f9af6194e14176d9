namespace Korvel.PlayerLevels;

/// <summary>
/// Shrinks RGBA pictures: each new pixel is the mean of the area of old pixels it covers, colours weighted by their
/// alpha so that a transparent surround leaves no dark rim. Rows first, then columns: the area's mean separates.
/// </summary>
public static class PixelShrink
{
    /// <summary><paramref name="rgba"/> of <paramref name="width"/> × <paramref name="height"/> pixels at <paramref name="toWidth"/> × <paramref name="toHeight"/>, neither larger.</summary>
    public static byte[] Shrink(ReadOnlySpan<byte> rgba, int width, int height, int toWidth, int toHeight)
    {
        if (toWidth < 1 || toHeight < 1 || toWidth > width || toHeight > height)
            throw new ArgumentException($"PixelShrink - {width} × {height} cannot shrink to {toWidth} × {toHeight}");

        // Each row shrunk across, premultiplied by alpha.
        (int source, float weight)[][] across = Coverage(width, toWidth);
        int outStride = toWidth * 4;
        var rows = new float[outStride * height];
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> source = rgba.Slice(y * width * 4, width * 4);
            Span<float> target = rows.AsSpan(y * outStride, outStride);
            for (int t = 0; t < toWidth; t++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                foreach ((int s, float weight) in across[t])
                {
                    float alpha = source[s * 4 + 3] * weight;
                    r += source[s * 4] * alpha;
                    g += source[s * 4 + 1] * alpha;
                    b += source[s * 4 + 2] * alpha;
                    a += alpha;
                }
                target[t * 4] = r;
                target[t * 4 + 1] = g;
                target[t * 4 + 2] = b;
                target[t * 4 + 3] = a;
            }
        }

        // Then the shrunk rows averaged down, and the colours divided by their alpha again.
        (int source, float weight)[][] down = Coverage(height, toHeight);
        var sum = new float[outStride];
        var result = new byte[outStride * toHeight];
        for (int t = 0; t < toHeight; t++)
        {
            Array.Clear(sum);
            foreach ((int s, float weight) in down[t])
            {
                ReadOnlySpan<float> row = rows.AsSpan(s * outStride, outStride);
                for (int i = 0; i < outStride; i++) sum[i] += row[i] * weight;
            }
            Span<byte> target = result.AsSpan(t * outStride, outStride);
            for (int i = 0; i < outStride; i += 4)
            {
                float a = sum[i + 3];
                if (a > 0f)
                {
                    target[i] = ToByte(sum[i] / a);
                    target[i + 1] = ToByte(sum[i + 1] / a);
                    target[i + 2] = ToByte(sum[i + 2] / a);
                }
                target[i + 3] = ToByte(a);
            }
        }
        return result;
    }

    // The old pixels each new one covers along one direction, with the share of each that it covers.
    static (int source, float weight)[][] Coverage(int length, int to)
    {
        var spans = new (int, float)[to][];
        double step = (double)length / to;
        for (int t = 0; t < to; t++)
        {
            double start = t * step, end = (t + 1) * step;
            int first = (int)start, last = Math.Min((int)Math.Ceiling(end), length);
            var pixels = new (int, float)[last - first];
            for (int s = first; s < last; s++) pixels[s - first] = (s, (float)((Math.Min(end, s + 1) - Math.Max(start, s)) / step));
            spans[t] = pixels;
        }
        return spans;
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
