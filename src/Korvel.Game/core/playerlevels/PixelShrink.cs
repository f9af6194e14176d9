using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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

        // Each output row sums the rows it covers, each shrunk across and premultiplied by alpha; a row on the
        // border of two output rows is shrunk once for both.
        Coverage across = new(width, toWidth), down = new(height, toHeight);
        int outStride = toWidth * 4;
        var shrunk = new Vector4[toWidth];
        int shrunkRow = -1;
        var sum = new Vector4[toWidth];
        var result = new byte[outStride * toHeight];
        for (int t = 0; t < toHeight; t++)
        {
            Array.Clear(sum);
            ReadOnlySpan<float> weights = down.Weights(t);
            for (int k = 0; k < weights.Length; k++)
            {
                int y = down.first[t] + k;
                if (y != shrunkRow)
                {
                    ShrinkRow(rgba.Slice(y * width * 4, width * 4), across, shrunk);
                    shrunkRow = y;
                }
                float weight = weights[k];
                for (int i = 0; i < sum.Length; i++) sum[i] += shrunk[i] * weight;
            }
            // The colours divided by their alpha again.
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

    static void ShrinkRow(ReadOnlySpan<byte> source, Coverage across, Span<Vector4> target)
    {
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(source);
        for (int t = 0; t < target.Length; t++)
        {
            Vector4 total = Vector4.Zero;
            ReadOnlySpan<float> weights = across.Weights(t);
            ReadOnlySpan<uint> covered = pixels.Slice(across.first[t], weights.Length);
            for (int k = 0; k < weights.Length; k++)
            {
                // The pixel's four bytes as numbers at once, its alpha then taken for the weight and replaced by one.
                Vector4 p = Vector128.ConvertToSingle(Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalarUnsafe(covered[k]).AsByte()))).AsVector4();
                total += p.WithElement(3, 1f) * (p.W * weights[k]);
            }
            target[t] = total;
        }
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
