using System.Numerics.Tensors;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Korvel.Engine.Rendering.Png;

/// <summary>
/// Undoes the filter of one row of a PNG picture in place. A row's bytes are predicted from the byte <c>step</c> bytes
/// to their left (a), the byte above (b) and the byte above that one (c); the first pixel of a row and the first row
/// read zeros there.
/// </summary>
internal static class PngFilters
{
    public const byte None = 0, Sub = 1, Up = 2, Average = 3, Paeth = 4;

    /// <summary>
    /// Unfilters <paramref name="row"/> by <paramref name="filter"/> over <paramref name="above"/>, the row above it
    /// unfiltered (of the same length); false when the filter is none of the five.
    /// </summary>
    public static bool TryUnfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int step)
    {
        switch (filter)
        {
            case None:
                return true;
            case Sub:
                UndoSub(row, step);
                return true;
            case Up:
                TensorPrimitives.Add(row, above, row);
                return true;
            case Average:
                UndoAverage(row, above, step);
                return true;
            case Paeth:
                UndoPaeth(row, above, step);
                return true;
            default:
                return false;
        }
    }

    static void UndoSub(Span<byte> row, int step)
    {
        int i = step;
        if (step == 4 && Vector128.IsHardwareAccelerated && row.Length >= Vector128<byte>.Count)
        {
            // Four pixels a vector: each pixel plus the one before it, then plus the two before those, gives the sum
            // along the vector; the last pixel of the vector before is added to all four.
            ref byte start = ref MemoryMarshal.GetReference(row);
            Vector128<byte> before = Vector128<byte>.Zero;
            for (i = 0; i <= row.Length - Vector128<byte>.Count; i += Vector128<byte>.Count)
            {
                Vector128<byte> v = Vector128.LoadUnsafe(ref start, (nuint)i);
                v += Vector128.Shuffle(v, Vector128.Create((byte)16, 16, 16, 16, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11));
                v += Vector128.Shuffle(v, Vector128.Create((byte)16, 16, 16, 16, 16, 16, 16, 16, 0, 1, 2, 3, 4, 5, 6, 7));
                v += before;
                v.StoreUnsafe(ref start, (nuint)i);
                before = Vector128.Shuffle(v, Vector128.Create((byte)12, 13, 14, 15, 12, 13, 14, 15, 12, 13, 14, 15, 12, 13, 14, 15));
            }
        }
        for (; i < row.Length; i++) row[i] += row[i - step];
    }

    static void UndoAverage(Span<byte> row, ReadOnlySpan<byte> above, int step)
    {
        for (int i = 0; i < step; i++) row[i] += (byte)(above[i] >> 1);
        for (int i = step; i < row.Length; i++) row[i] += (byte)((row[i - step] + above[i]) >> 1);
    }

    static void UndoPaeth(Span<byte> row, ReadOnlySpan<byte> above, int step)
    {
        for (int i = 0; i < step; i++) row[i] += above[i];
        for (int i = step; i < row.Length; i++)
        {
            int a = row[i - step], b = above[i], c = above[i - step];
            // The one of a, b and c nearest to a + b - c, ties going to a, then b.
            int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - 2 * c);
            int nearer = pb <= pc ? b : c;
            row[i] += (byte)(pa <= pb && pa <= pc ? a : nearer);
        }
    }
}
