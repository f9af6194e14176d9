using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Korvel.Engine.Rendering.Png;

/// <summary>
/// Writes RGBA pictures as 8-bit RGBA PNG files, with chunks of the caller's own before the end. Each row takes the
/// filter that leaves the smallest differences, as common encoders choose, and the data is deflated by the runtime's zlib.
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

    static byte[] Deflate(ReadOnlySpan<byte> rgba, int width, int height, CompressionLevel compression)
    {
        int stride = width * BytesPerPixel;
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, compression, leaveOpen: true))
        {
            byte[][] candidates = [.. Enumerable.Range(0, 5).Select(_ => new byte[stride + 1])];
            ReadOnlySpan<byte> previous = new byte[stride];
            for (int y = 0; y < height; y++)
            {
                ReadOnlySpan<byte> row = rgba.Slice(y * stride, stride);
                byte[] best = candidates[0];
                long bestCost = long.MaxValue;
                for (int type = 0; type < candidates.Length; type++)
                {
                    long cost = Filter(type, row, previous, candidates[type]);
                    if (cost < bestCost)
                    {
                        bestCost = cost;
                        best = candidates[type];
                    }
                }
                zlib.Write(best);
                previous = row;
            }
        }
        return packed.ToArray();
    }

    // Fills output with the row filtered by type (None, Sub, Up, Average, Paeth) after its type byte, and gives the sum
    // of the filtered bytes read as signed: the smaller, the better the row tends to deflate.
    static long Filter(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, byte[] output)
    {
        output[0] = (byte)type;
        long cost = 0;
        for (int i = 0; i < row.Length; i++)
        {
            int left = i >= BytesPerPixel ? row[i - BytesPerPixel] : 0;
            int up = previous[i];
            int upLeft = i >= BytesPerPixel ? previous[i - BytesPerPixel] : 0;
            int predicted = type switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                _ => Paeth(left, up, upLeft),
            };
            byte value = (byte)(row[i] - predicted);
            output[i + 1] = value;
            cost += value < 128 ? value : 256 - value;
        }
        return cost;
    }

    static int Paeth(int left, int up, int upLeft)
    {
        int estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left), toUp = Math.Abs(estimate - up), toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft) return left;
        return toUp <= toUpLeft ? up : upLeft;
    }
}
