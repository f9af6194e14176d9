using System.Numerics.Tensors;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Korvel.Engine.Rendering.Png;

/// <summary>
/// Undoes the filter of one row of a PNG picture. A row's bytes are predicted from the byte <c>step</c> bytes to their
/// left (a), the byte above (b) and the byte above that one (c); the first pixel of a row and the first row read
/// zeros there. Each pixel depends on the one before it, so the vectors run along a pixel's channels (three or four
/// bytes), except for the Sub filter of four bytes, which sums four pixels at once.
/// </summary>
internal static class PngFilters
{
    public const byte None = 0, Sub = 1, Up = 2, Average = 3, Paeth = 4;

    /// <summary>
    /// Writes <paramref name="filtered"/> unfiltered by <paramref name="filter"/> into <paramref name="row"/>, over
    /// <paramref name="above"/>, the row above unfiltered; all three of one length. False when the filter is none of the five.
    /// </summary>
    public static bool TryUnfilter(byte filter, ReadOnlySpan<byte> filtered, Span<byte> row, ReadOnlySpan<byte> above, int step)
    {
        // The vector loads below go by the row's length.
        if (filtered.Length != row.Length || above.Length != row.Length) throw new ArgumentException("PngFilters - the rows are not of one length");
        switch (filter)
        {
            case None:
                filtered.CopyTo(row);
                return true;
            case Sub:
                UndoSub(filtered, row, step);
                return true;
            case Up:
                TensorPrimitives.Add(filtered, above, row);
                return true;
            case Average:
                UndoAverage(filtered, row, above, step);
                return true;
            case Paeth:
                UndoPaeth(filtered, row, above, step);
                return true;
            default:
                return false;
        }
    }

    static bool ByPixel(int step) => step is 3 or 4 && Vector128.IsHardwareAccelerated;

    static void UndoSub(ReadOnlySpan<byte> filtered, Span<byte> row, int step)
    {
        int i = 0;
        if (step == 4 && Vector128.IsHardwareAccelerated)
        {
            // Four pixels a vector: each pixel plus the one before it, then plus the two before those, gives the sum
            // along the vector; the last pixel of the vector before is added to all four.
            ref byte from = ref MemoryMarshal.GetReference(filtered), to = ref MemoryMarshal.GetReference(row);
            Vector128<byte> before = Vector128<byte>.Zero;
            for (; i <= row.Length - Vector128<byte>.Count; i += Vector128<byte>.Count)
            {
                Vector128<byte> v = Vector128.LoadUnsafe(ref from, (nuint)i);
                v += Vector128.Shuffle(v, Vector128.Create((byte)16, 16, 16, 16, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11));
                v += Vector128.Shuffle(v, Vector128.Create((byte)16, 16, 16, 16, 16, 16, 16, 16, 0, 1, 2, 3, 4, 5, 6, 7));
                v += before;
                v.StoreUnsafe(ref to, (nuint)i);
                before = Vector128.Shuffle(v, Vector128.Create((byte)12, 13, 14, 15, 12, 13, 14, 15, 12, 13, 14, 15, 12, 13, 14, 15));
            }
        }
        else if (ByPixel(step))
        {
            Vector128<short> a = Vector128<short>.Zero;
            for (; i <= row.Length - 4; i += step)
            {
                a = Byte(PixelAt(filtered, i) + a);
                Store(row, i, a);
            }
        }
        for (; i < row.Length; i++) row[i] = (byte)(filtered[i] + (i >= step ? row[i - step] : 0));
    }

    static void UndoAverage(ReadOnlySpan<byte> filtered, Span<byte> row, ReadOnlySpan<byte> above, int step)
    {
        int i = 0;
        if (ByPixel(step))
        {
            Vector128<short> a = Vector128<short>.Zero;
            for (; i <= row.Length - 4; i += step)
            {
                a = Byte(PixelAt(filtered, i) + ((a + PixelAt(above, i)) >> 1));
                Store(row, i, a);
            }
        }
        for (; i < row.Length; i++) row[i] = (byte)(filtered[i] + (((i >= step ? row[i - step] : 0) + above[i]) >> 1));
    }

    static void UndoPaeth(ReadOnlySpan<byte> filtered, Span<byte> row, ReadOnlySpan<byte> above, int step)
    {
        int i = 0;
        if (ByPixel(step))
        {
            Vector128<short> a = Vector128<short>.Zero, c = Vector128<short>.Zero;
            for (; i <= row.Length - 4; i += step)
            {
                // The same choice as below in fewer steps after a, which the pixel before gives last (the two agree for
                // every a, b and c): with t = 3c - a - b, the larger of a and b when t is at most the smaller, else the
                // smaller when the larger is at most t, else c.
                Vector128<short> b = PixelAt(above, i);
                Vector128<short> t = c * 3 - (a + b), lo = Vector128.Min(a, b), hi = Vector128.Max(a, b);
                Vector128<short> loOrC = Vector128.ConditionalSelect(Vector128.LessThanOrEqual(hi, t), lo, c);
                a = Byte(PixelAt(filtered, i) + Vector128.ConditionalSelect(Vector128.LessThanOrEqual(t, lo), hi, loOrC));
                Store(row, i, a);
                c = b;
            }
        }
        for (; i < row.Length; i++)
        {
            int a = i >= step ? row[i - step] : 0, b = above[i], c = i >= step ? above[i - step] : 0;
            int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - 2 * c);
            int nearer = pb <= pc ? b : c;
            row[i] = (byte)(filtered[i] + (pa <= Math.Min(pb, pc) ? a : nearer));
        }
    }

    // The four bytes at a pixel, one in each of the low lanes; with three bytes a pixel, the fourth belongs to the next
    // and is never used, which is why the vector loops stop four bytes before the end.
    static Vector128<short> PixelAt(ReadOnlySpan<byte> bytes, int at) =>
        Vector128.WidenLower(Vector128.CreateScalarUnsafe(MemoryMarshal.Read<uint>(bytes[at..])).AsByte()).AsInt16();

    static Vector128<short> Byte(Vector128<short> sums) => sums & Vector128.Create((short)0xFF);

    static void Store(Span<byte> bytes, int at, Vector128<short> pixel) =>
        MemoryMarshal.Write(bytes[at..], Vector128.Narrow(pixel.AsUInt16(), pixel.AsUInt16()).AsUInt32().ToScalar());
}
