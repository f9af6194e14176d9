using System.Numerics;
using System.Numerics.Tensors;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvel;

/// <summary>
/// A square grid of cells laid over a square of the plane, each holding how much of it is covered: triangles are
/// filled in at the cells whose centres they hold, and a blur spreads the result into a soft shadow. Its buffers are
/// made once for the most cells it may have, so drawing into it every frame allocates nothing, however many it uses.
/// </summary>
internal sealed class CoverageGrid
{
    readonly float[] m_values;
    readonly float[] m_scratch;
    Vector2 m_origin;
    float m_cellsPerUnit = 1f;

    /// <summary>A grid of at most <paramref name="capacity"/> by <paramref name="capacity"/> cells, all of them, clear.</summary>
    public CoverageGrid(int capacity)
    {
        this.capacity = capacity;
        size = capacity;
        m_values = new float[capacity * capacity];
        m_scratch = new float[capacity * capacity];
    }

    /// <summary>The most cells along each side.</summary>
    public int capacity { get; }

    /// <summary>Cells along each side, as framed.</summary>
    public int size { get; private set; }

    /// <summary>The corner of the square covered with the smallest x and y.</summary>
    public Vector2 origin => m_origin;

    /// <summary>The side of one cell.</summary>
    public float cell => 1f / m_cellsPerUnit;

    /// <summary>The coverage of the cell in column <paramref name="x"/> and row <paramref name="y"/>, rows going up in y.</summary>
    public float this[int x, int y] => m_values[y * size + x];

    /// <summary>Every cell, row by row from the lowest.</summary>
    public ReadOnlySpan<float> values => m_values.AsSpan(0, size * size);

    /// <summary>Every cell, row by row from the lowest, to be written directly.</summary>
    public Span<float> cells => m_values.AsSpan(0, size * size);

    /// <summary>Lays the grid, all its cells, over the square from <paramref name="origin"/> with sides <paramref name="side"/> and clears it.</summary>
    public void Frame(Vector2 origin, float side) => Frame(origin, side, capacity);

    /// <summary>Lays <paramref name="across"/> by <paramref name="across"/> cells over the square from <paramref name="origin"/> with sides <paramref name="side"/> and clears them.</summary>
    public void Frame(Vector2 origin, float side, int across)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(across, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(across, capacity);
        size = across;
        m_origin = origin;
        m_cellsPerUnit = size / side;
        cells.Clear();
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
        // Three passes of a box of this radius spread like a gaussian of the given deviation. Rows and columns blur
        // alike and in either order, and a pass down the columns runs along whole rows at once: the columns are
        // blurred, the grid is turned over its diagonal, its columns (the rows before) are blurred, and it is turned back.
        int radius = (int)MathF.Round((MathF.Sqrt(4f * s * s + 1f) - 1f) / 2f);
        for (int turn = 0; turn < 2; turn++)
        {
            BoxBlurColumns(m_values, m_scratch, size, radius);
            BoxBlurColumns(m_scratch, m_values, size, radius);
            BoxBlurColumns(m_values, m_scratch, size, radius);
            Transpose(m_scratch, m_values, size);
        }
    }

    // Each cell takes `side` of each neighbour along its row; beyond the ends counts as clear. The grid is shifted by a
    // cell as a whole, which carries each row's end into the next one's start: the cells at the ends are made alone.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void NarrowRows(float[] source, float[] target, int size, float side)
    {
        float middle = 1f - 2f * side;
        int n = size * size;
        TensorPrimitives.Multiply(source.AsSpan(0, n), middle, target);
        TensorPrimitives.MultiplyAdd(source.AsSpan(0, n - 1), side, target.AsSpan(1, n - 1), target.AsSpan(1, n - 1));
        TensorPrimitives.MultiplyAdd(source.AsSpan(1, n - 1), side, target.AsSpan(0, n - 1), target.AsSpan(0, n - 1));
        if (size < 2) return;
        for (int first = 0; first < n; first += size)
        {
            int last = first + size - 1;
            target[first] = middle * source[first] + side * source[first + 1];
            target[last] = middle * source[last] + side * source[last - 1];
        }
    }

    // The same down the columns: the grid shifted by a row.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void NarrowColumns(float[] source, float[] target, int size, float side)
    {
        int n = size * size;
        TensorPrimitives.Multiply(source.AsSpan(0, n), 1f - 2f * side, target);
        TensorPrimitives.MultiplyAdd(source.AsSpan(0, n - size), side, target.AsSpan(size, n - size), target.AsSpan(size, n - size));
        TensorPrimitives.MultiplyAdd(source.AsSpan(size, n - size), side, target.AsSpan(0, n - size), target.AsSpan(0, n - size));
    }

    // A box down the columns, all of them at once: a row of running sums gains the row entering the window and loses
    // the one leaving it. Beyond the ends counts as clear.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void BoxBlurColumns(float[] source, float[] target, int size, int radius)
    {
        float scale = 1f / (2 * radius + 1);
        Span<float> sum = stackalloc float[size];
        Span<float> clear = stackalloc float[size];
        sum.Clear();
        clear.Clear();
        for (int k = 0; k < Math.Min(radius, size); k++) Slide(sum, source.AsSpan(k * size, size), clear, target.AsSpan(0, size), scale);
        for (int row = 0; row < size; row++)
        {
            ReadOnlySpan<float> entering = row + radius < size ? source.AsSpan((row + radius) * size, size) : clear;
            ReadOnlySpan<float> leaving = row - radius - 1 >= 0 ? source.AsSpan((row - radius - 1) * size, size) : clear;
            Slide(sum, entering, leaving, target.AsSpan(row * size, size), scale);
        }
    }

    // sum += entering − leaving, and to = sum × scale, several cells at a time where the processor allows.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Slide(Span<float> sum, ReadOnlySpan<float> entering, ReadOnlySpan<float> leaving, Span<float> to, float scale)
    {
        int n = sum.Length;
        if (entering.Length != n || leaving.Length != n || to.Length != n) throw new ArgumentException("CoverageGrid - rows of different lengths");
        ref float s = ref MemoryMarshal.GetReference(sum);
        ref float e = ref MemoryMarshal.GetReference(entering);
        ref float l = ref MemoryMarshal.GetReference(leaving);
        ref float t = ref MemoryMarshal.GetReference(to);
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            for (; i <= n - Vector<float>.Count; i += Vector<float>.Count)
            {
                Vector<float> v = Vector.LoadUnsafe(ref s, (nuint)i) + Vector.LoadUnsafe(ref e, (nuint)i) - Vector.LoadUnsafe(ref l, (nuint)i);
                v.StoreUnsafe(ref s, (nuint)i);
                (v * scale).StoreUnsafe(ref t, (nuint)i);
            }
        }
        for (; i < n; i++)
        {
            sum[i] += entering[i] - leaving[i];
            to[i] = sum[i] * scale;
        }
    }

    static void Transpose(float[] source, float[] target, int size)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                target[x * size + y] = source[y * size + x];
    }
}
