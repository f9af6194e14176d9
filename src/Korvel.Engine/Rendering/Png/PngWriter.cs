using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Korvel.Engine.Rendering.Png;

/// <summary>
/// Writes RGBA pictures as 8-bit RGBA PNG files, with chunks of the caller's own before the end; the data is deflated
/// by the runtime's zlib.
/// </summary>
public static class PngWriter
{
    const int BytesPerPixel = 4;

    /// <summary>
    /// Writes the picture of <paramref name="width"/> × <paramref name="height"/> RGBA pixels (top row first) to
    /// <paramref name="to"/>, then <paramref name="extraChunks"/> in order, then the end chunk.
    /// </summary>
    public static void Write(Stream to, ReadOnlySpan<byte> rgba, int width, int height, CompressionLevel compression, IReadOnlyList<(string type, byte[] data)>? extraChunks = null)
    {
        if (width < 1 || height < 1 || rgba.Length != width * height * BytesPerPixel)
            throw new ArgumentException($"PngWriter - {rgba.Length} bytes are not {width} × {height} RGBA pixels", nameof(rgba));
        to.Write(PngFile.Signature);
        Span<byte> header = stackalloc byte[PngHeader.Length];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(to, "IHDR", header);
        WriteChunk(to, "IDAT", Deflate(rgba, width, height, compression));
        foreach ((string type, byte[] data) in extraChunks ?? [])
        {
            WriteChunk(to, type, data);
        }
        WriteChunk(to, "IEND", []);
    }

    /// <summary>Writes one chunk: its length, type, data and the checksum of type and data.</summary>
    public static void WriteChunk(Stream to, string type, ReadOnlySpan<byte> data)
    {
        if (type.Length != 4 || !type.All(char.IsAsciiLetter)) throw new ArgumentException($"PngWriter - {type} is not a chunk type", nameof(type));
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        to.Write(typeBytes);
        to.Write(data);
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        to.Write(word);
    }

    // Every row takes the Sub filter, each byte less the one a pixel to its left: on photographs and painted levels
    // alike it deflates as well as choosing a filter for each row does, at a fraction of the time.
    static byte[] Deflate(ReadOnlySpan<byte> rgba, int width, int height, CompressionLevel compression)
    {
        int stride = width * BytesPerPixel;
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, compression, leaveOpen: true))
        {
            var filtered = new byte[stride + 1];
            filtered[0] = 1;
            for (int y = 0; y < height; y++)
            {
                ReadOnlySpan<byte> row = rgba.Slice(y * stride, stride);
                row[..BytesPerPixel].CopyTo(filtered.AsSpan(1));
                for (int i = BytesPerPixel; i < stride; i++) filtered[i + 1] = (byte)(row[i] - row[i - BytesPerPixel]);
                zlib.Write(filtered);
            }
        }
        return packed.ToArray();
    }
}
