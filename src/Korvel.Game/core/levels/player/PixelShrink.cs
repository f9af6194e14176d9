using System.Numerics;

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
        Coverage across = new(width, toWidth);
        int outStride = toWidth * 4;
        var rows = new Vector4[toWidth * height];
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> source = rgba.Slice(y * width * 4, width * 4);
            Span<Vector4> target = rows.AsSpan(y * toWidth, toWidth);
            for (int t = 0; t < toWidth; t++)
            {
                Vector4 total = Vector4.Zero;
                ReadOnlySpan<float> weights = across.Weights(t);
                ReadOnlySpan<byte> pixels = source.Slice(across.first[t] * 4, weights.Length * 4);
                for (int k = 0; k < weights.Length; k++)
                {
                    ReadOnlySpan<byte> p = pixels.Slice(k * 4, 4);
                    total += new Vector4(p[0], p[1], p[2], 1f) * (p[3] * weights[k]);
                }
                target[t] = total;
            }
        }

        // Then the shrunk rows averaged down, and the colours divided by their alpha again.
        Coverage down = new(height, toHeight);
        var sum = new Vector4[toWidth];
        var result = new byte[outStride * toHeight];
        for (int t = 0; t < toHeight; t++)
        {
            Array.Clear(sum);
            ReadOnlySpan<float> weights = down.Weights(t);
            for (int k = 0; k < weights.Length; k++)
            {
                ReadOnlySpan<Vector4> row = rows.AsSpan((down.first[t] + k) * toWidth, toWidth);
                float weight = weights[k];
                for (int i = 0; i < sum.Length; i++) sum[i] += row[i] * weight;
            }
            Span<byte> target = result.AsSpan(t * outStride, outStride);
            for (int i = 0; i < sum.Length; i++)
            {
                float a = sum[i].W;
                if (a > 0f)
                {
                    target[i * 4] = ToByte(sum[i].X / a);
                    target[i * 4 + 1] = ToByte(sum[i].Y / a);
                    target[i * 4 + 2] = ToByte(sum[i].Z / a);
                }
                target[i * 4 + 3] = ToByte(a);
            }
        }
        return result;
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    // The old pixels each new one covers along one direction, and the share of each that it covers.
    sealed class Coverage
    {
        public readonly int[] first;
        readonly int[] m_start;
        readonly float[] m_weights;

        public Coverage(int length, int to)
        {
            first = new int[to];
            m_start = new int[to + 1];
            var weights = new List<float>();
            double step = (double)length / to;
            for (int t = 0; t < to; t++)
            {
                double start = t * step, end = (t + 1) * step;
                int last = Math.Min((int)Math.Ceiling(end), length);
                first[t] = (int)start;
                m_start[t] = weights.Count;
                for (int s = first[t]; s < last; s++) weights.Add((float)((Math.Min(end, s + 1) - Math.Max(start, s)) / step));
            }
            m_start[to] = weights.Count;
            m_weights = [.. weights];
        }

        public ReadOnlySpan<float> Weights(int t) => m_weights.AsSpan(m_start[t], m_start[t + 1] - m_start[t]);
    }
}
