using System.Buffers;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Korvel.Engine.Rendering.Png;

/// <summary>
/// Decodes the image data of a checked PNG file into RGBA pixels: inflated once, some rows at a time, each row
/// unfiltered and converted, the seven passes of an interlaced picture put in place pixel by pixel. The data must
/// give exactly the rows the header describes; nothing is read past them.
/// </summary>
internal static class PngDecoder
{
    // Rows are inflated about this many bytes at a time: the inflater is a third slower a row at a time.
    const int BlockBytes = 256 << 10;

    /// <summary>Fills <paramref name="rgba"/> (four bytes for each pixel of the header's size), or gives the reason it cannot.</summary>
    public static string? Decode(PngHeader header, Stream imageData, PngRowConverter converter, byte[] rgba)
    {
        byte[] block = ArrayPool<byte>.Shared.Rent(Math.Max(BlockBytes, 1 + header.RowBytes(header.width)));
        try
        {
            using var zlib = new ZLibStream(imageData, CompressionMode.Decompress);
            string? error = null;
            for (int pass = header.interlace == 0 ? -1 : 0; pass < (header.interlace == 0 ? 0 : Adam7.Passes) && error is null; pass++)
            {
                error = DecodePass(zlib, block, header, converter, rgba, pass);
            }
            // Reading on to the end of the stream also checks its checksum.
            Span<byte> more = stackalloc byte[1];
            return error ?? (zlib.Read(more) > 0 ? "the picture's image data is larger than its size says" : null);
        }
        catch (InvalidDataException)
        {
            return "the picture's image data is damaged";
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(block);
        }
    }

    // One pass of an interlaced picture, or all of one that is not (pass -1).
    static string? DecodePass(ZLibStream zlib, byte[] block, PngHeader header, PngRowConverter converter, byte[] rgba, int pass)
    {
        var (x0, y0, dx, dy, width, height) = pass < 0 ? (0, 0, 1, 1, header.width, header.height) : Adam7.Pass(pass, header.width, header.height);
        if (width == 0 || height == 0) return null;
        int rowBytes = header.RowBytes(width), stride = header.width * 4;
        // 8-bit RGBA rows are the pixels themselves, unfiltered straight into place; the others go through a row of
        // their own, then are converted into place (or, in a pass, into a row of pixels that are then spread out).
        bool direct = pass < 0 && header is { colourType: 6, bitDepth: 8 };
        byte[] current = direct ? [] : new byte[rowBytes], spare = new byte[rowBytes];
        byte[] pixels = pass < 0 ? [] : new byte[width * 4];
        ReadOnlySpan<byte> above = spare; // zeros: the first row has none above it
        int rowsInBlock = block.Length / (1 + rowBytes);
        for (int y = 0; y < height;)
        {
            int rows = Math.Min(rowsInBlock, height - y);
            Span<byte> read = block.AsSpan(0, rows * (1 + rowBytes));
            if (zlib.ReadAtLeast(read, read.Length, throwOnEndOfStream: false) < read.Length) return "the picture's image data is shorter than its size says";
            for (int r = 0; r < rows; r++, y++)
            {
                byte filter = read[r * (1 + rowBytes)];
                ReadOnlySpan<byte> filtered = read.Slice(r * (1 + rowBytes) + 1, rowBytes);
                int top = (y0 + y * dy) * stride;
                Span<byte> row = direct ? rgba.AsSpan(top, stride) : current;
                if (!PngFilters.TryUnfilter(filter, filtered, row, above, header.filterStep)) return $"the picture's image data names an unknown filter ({filter})";
                if (!direct)
                {
                    Span<byte> converted = pass < 0 ? rgba.AsSpan(top, stride) : pixels;
                    if (!converter.TryConvert(row, converted, width)) return "a pixel of the picture names a colour past the end of its palette";
                    if (pass >= 0) Spread(pixels, rgba.AsSpan(top, stride), x0, dx);
                }
                above = row;
                if (!direct) (current, spare) = (spare, current);
            }
        }
        return null;
    }

    // A pass's row of pixels put in its place along the picture's row: whole pixels move as words.
    static void Spread(ReadOnlySpan<byte> pixels, Span<byte> row, int x0, int dx)
    {
        ReadOnlySpan<uint> from = MemoryMarshal.Cast<byte, uint>(pixels);
        Span<uint> to = MemoryMarshal.Cast<byte, uint>(row);
        for (int x = 0; x < from.Length; x++) to[x0 + x * dx] = from[x];
    }
}
