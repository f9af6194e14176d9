using System.IO.Compression;

namespace Korvel.Engine.Rendering.Png;

/// <summary>
/// Decodes the image data of a checked PNG file into RGBA pixels: inflated once, row by row, each row unfiltered and
/// converted as it arrives, the seven passes of an interlaced picture put in place pixel by pixel. The data must give
/// exactly the rows the header describes; nothing is read past them.
/// </summary>
internal static class PngDecoder
{
    /// <summary>Fills <paramref name="rgba"/> (four bytes for each pixel of the header's size), or gives the reason it cannot.</summary>
    public static string? Decode(PngHeader header, Stream imageData, PngRowConverter converter, byte[] rgba)
    {
        try
        {
            using var zlib = new ZLibStream(imageData, CompressionMode.Decompress);
            string? error = null;
            if (header.interlace == 0)
            {
                error = header is { colourType: 6, bitDepth: 8 } ? DecodeRgba(zlib, header, rgba) : DecodePass(zlib, header, converter, rgba, -1);
            }
            for (int pass = 0; header.interlace == 1 && pass < Adam7.Passes && error is null; pass++)
            {
                error = DecodePass(zlib, header, converter, rgba, pass);
            }
            // Reading on to the end of the stream also checks its checksum.
            Span<byte> more = stackalloc byte[1];
            return error ?? (zlib.Read(more) > 0 ? "the picture's image data is larger than its size says" : null);
        }
        catch (InvalidDataException)
        {
            return "the picture's image data is damaged";
        }
    }

    // 8-bit RGBA rows are the pixels themselves: each is inflated into its place and unfiltered there.
    static string? DecodeRgba(ZLibStream zlib, PngHeader header, byte[] rgba)
    {
        int stride = header.width * 4;
        Span<byte> filter = stackalloc byte[1];
        ReadOnlySpan<byte> above = new byte[stride];
        for (int y = 0; y < header.height; y++)
        {
            Span<byte> row = rgba.AsSpan(y * stride, stride);
            if (!TryRead(zlib, filter) || !TryRead(zlib, row)) return Short;
            if (!PngFilters.TryUnfilter(filter[0], row, above, header.filterStep)) return UnknownFilter(filter[0]);
            above = row;
        }
        return null;
    }

    // One pass of an interlaced picture, or all of one that is not (pass -1).
    static string? DecodePass(ZLibStream zlib, PngHeader header, PngRowConverter converter, byte[] rgba, int pass)
    {
        var (x0, y0, dx, dy, width, height) = pass < 0 ? (0, 0, 1, 1, header.width, header.height) : Adam7.Pass(pass, header.width, header.height);
        if (width == 0 || height == 0) return null;
        // A row after its filter byte, and the row above it, unfiltered; the first row has zeros above it.
        int rowBytes = header.RowBytes(width);
        byte[] row = new byte[1 + rowBytes], above = new byte[1 + rowBytes];
        byte[] pixels = pass < 0 ? [] : new byte[width * 4];
        int stride = header.width * 4;
        for (int y = 0; y < height; y++)
        {
            if (!TryRead(zlib, row)) return Short;
            if (!PngFilters.TryUnfilter(row[0], row.AsSpan(1), above.AsSpan(1), header.filterStep)) return UnknownFilter(row[0]);
            int top = (y0 + y * dy) * stride;
            Span<byte> converted = pass < 0 ? rgba.AsSpan(top, stride) : pixels;
            if (!converter.TryConvert(row.AsSpan(1), converted, width)) return "a pixel of the picture names a colour past the end of its palette";
            for (int x = 0; pass >= 0 && x < width; x++)
            {
                pixels.AsSpan(4 * x, 4).CopyTo(rgba.AsSpan(top + 4 * (x0 + x * dx)));
            }
            (row, above) = (above, row);
        }
        return null;
    }

    const string Short = "the picture's image data is shorter than its size says";

    static string UnknownFilter(byte filter) => $"the picture's image data names an unknown filter ({filter})";

    static bool TryRead(ZLibStream zlib, Span<byte> into) => zlib.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) == into.Length;
}
