using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvel;

/// <summary>
/// A square grid of cells laid over a square of the plane, each holding how much of it is covered: triangles are
/// filled in at the cells whose centres they hold, and a blur spreads the result into a soft shadow. Its buffers are
/// made once, so drawing into it every frame allocates nothing.
/// </summary>
internal sealed class CoverageGrid
{
    readonly float[] m_values;
    readonly float[] m_scratch;
    Vector2 m_origin;
    float m_cellsPerUnit = 1f;

    /// <summary>A grid of <paramref name="size"/> by <paramref name="size"/> cells, all clear.</summary>
    public CoverageGrid(int size)
    {
        this.size = size;
        m_values = new float[size * size];
        m_scratch = new float[size * size];
    }

    /// <summary>Cells along each side.</summary>
    public int size { get; }

    /// <summary>The corner of the square covered with the smallest x and y.</summary>
    public Vector2 origin => m_origin;

    /// <summary>The side of one cell.</summary>
    public float cell => 1f / m_cellsPerUnit;

    /// <summary>The coverage of the cell in column <paramref name="x"/> and row <paramref name="y"/>, rows going up in y.</summary>
    public float this[int x, int y] => m_values[y * size + x];

    /// <summary>Every cell, row by row from the lowest.</summary>
    public ReadOnlySpan<float> values => m_values;

    /// <summary>Every cell, row by row from the lowest, to be written directly.</summary>
    public Span<float> cells => m_values;

    /// <summary>Lays the grid over the square from <paramref name="origin"/> with sides <paramref name="side"/> and clears it.</summary>
    public void Frame(Vector2 origin, float side)
    {
        m_origin = origin;
        m_cellsPerUnit = size / side;
        Array.Clear(m_values);
    }

    /// <summary>
    /// Raises to <paramref name="value"/> every cell whose centre lies in the triangle (either winding), so that
    /// overlapping triangles cover a cell once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Vector2 a, Vector2 b, Vector2 c, float value = 1f)
    {
        a = (a - m_origin) * m_cellsPerUnit;
        b = (b - m_origin) * m_cellsPerUnit;
        c = (c - m_origin) * m_cellsPerUnit;
        // Sorted by height: the long edge runs from a to c, the short ones meet at b.
        if (b.Y < a.Y) (a, b) = (b, a);
        if (c.Y < a.Y) (a, c) = (c, a);
        if (c.Y < b.Y) (b, c) = (c, b);
        if (c.Y - a.Y <= 0f) return;

        int rowFrom = Math.Max((int)MathF.Ceiling(a.Y - 0.5f), 0);
        int rowTo = Math.Min((int)MathF.Floor(c.Y - 0.5f), size - 1);
        for (int row = rowFrom; row <= rowTo; row++)
        {
            float y = row + 0.5f;
            float xLong = a.X + (c.X - a.X) * (y - a.Y) / (c.Y - a.Y);
            float xShort = y < b.Y
                ? (b.Y - a.Y > 0f ? a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) : b.X)
                : (c.Y - b.Y > 0f ? b.X + (c.X - b.X) * (y - b.Y) / (c.Y - b.Y) : b.X);
            float left = MathF.Min(xLong, xShort), right = MathF.Max(xLong, xShort);
            int from = Math.Max((int)MathF.Ceiling(left - 0.5f), 0);
            int to = Math.Min((int)MathF.Floor(right - 0.5f), size - 1);
            Span<float> line = m_values.AsSpan(row * size, size);
            for (int x = from; x <= to; x++) line[x] = MathF.Max(line[x], value);
        }
    }

    /// <summary>
    /// Blurs the grid like a gaussian of deviation <paramref name="sigma"/> (in plane units) with three box passes each
    /// way; beyond the edges counts as clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blur(float sigma)
    {
        float s = sigma * m_cellsPerUnit;
        // Below the spread of the narrowest box, three passes of a three-cell kernel whose sides weigh s²/6 each spread
        // as far, and at that spread become the box.
        if (s < MathF.Sqrt(2f))
        {
            float side = s * s / 6f;
            if (side <= 0f) return;
            for (int pass = 0; pass < 3; pass++)
            {
                NarrowRows(m_values, m_scratch, size, side);
                NarrowColumns(m_scratch, m_values, size, side);
            }
            return;
        }
        // Three passes of a box of this radius spread like a gaussian of the given deviation.
        int radius = (int)MathF.Round((MathF.Sqrt(4f * s * s + 1f) - 1f) / 2f);
        for (int pass = 0; pass < 3; pass++)
        {
            BoxBlurRows(m_values, m_scratch, size, radius);
            BoxBlurColumns(m_scratch, m_values, size, radius);
        }
    }

    // Each cell takes `side` of each neighbour along its row; beyond the ends counts as clear.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void NarrowRows(float[] source, float[] target, int size, float side)
    {
        float middle = 1f - 2f * side;
        for (int line = 0; line < size; line++)
        {
            ReadOnlySpan<float> from = source.AsSpan(line * size, size);
            Span<float> to = target.AsSpan(line * size, size);
            for (int k = 0; k < size; k++)
            {
                float left = k > 0 ? from[k - 1] : 0f, right = k + 1 < size ? from[k + 1] : 0f;
                to[k] = middle * from[k] + side * (left + right);
            }
        }
    }

    // The same down the columns, a whole row at a time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void NarrowColumns(float[] source, float[] target, int size, float side)
    {
        float middle = 1f - 2f * side;
        for (int row = 0; row < size; row++)
        {
            Span<float> to = target.AsSpan(row * size, size);
            ReadOnlySpan<float> from = source.AsSpan(row * size, size);
            for (int i = 0; i < size; i++) to[i] = middle * from[i];
            if (row > 0) Add(to, source.AsSpan((row - 1) * size, size), side);
            if (row + 1 < size) Add(to, source.AsSpan((row + 1) * size, size), side);
        }
    }

    // A running sum along each row. Beyond the ends counts as clear, so the window only gains samples at the start of a
    // row and only loses them at its end.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void BoxBlurRows(float[] source, float[] target, int size, int radius)
    {
        float scale = 1f / (2 * radius + 1);
        for (int line = 0; line < size; line++)
        {
            ReadOnlySpan<float> from = source.AsSpan(line * size, size);
            Span<float> to = target.AsSpan(line * size, size);
            float sum = 0f;
            for (int k = 0; k < Math.Min(radius, size); k++) sum += from[k];
            int k0 = 0;
            for (; k0 <= radius && k0 < size; k0++)
            {
                if (k0 + radius < size) sum += from[k0 + radius];
                to[k0] = sum * scale;
            }
            int end = size - radius;
            for (int k = k0; k < end; k++)
            {
                sum += from[k + radius] - from[k - radius - 1];
                to[k] = sum * scale;
            }
            for (int k = Math.Max(k0, end); k < size; k++)
            {
                sum -= from[k - radius - 1];
                to[k] = sum * scale;
            }
        }
    }

    // The same down the columns, all of them at once: a row of running sums gains the row entering the window and
    // loses the one leaving it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void BoxBlurColumns(float[] source, float[] target, int size, int radius)
    {
        float scale = 1f / (2 * radius + 1);
        Span<float> sum = stackalloc float[size];
        sum.Clear();
        for (int k = 0; k < Math.Min(radius, size); k++) Add(sum, source.AsSpan(k * size, size), 1f);
        for (int row = 0; row < size; row++)
        {
            if (row + radius < size) Add(sum, source.AsSpan((row + radius) * size, size), 1f);
            if (row - radius - 1 >= 0) Add(sum, source.AsSpan((row - radius - 1) * size, size), -1f);
            Span<float> to = target.AsSpan(row * size, size);
            for (int i = 0; i < size; i++) to[i] = sum[i] * scale;
        }
    }

    // sum += row × weight, several cells at a time where the processor allows.
    static void Add(Span<float> sum, ReadOnlySpan<float> row, float weight)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var by = new Vector<float>(weight);
            for (; i <= sum.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(sum[i..]) + new Vector<float>(row[i..]) * by).CopyTo(sum[i..]);
        }
        for (; i < sum.Length; i++) sum[i] += row[i] * weight;
    }
}
