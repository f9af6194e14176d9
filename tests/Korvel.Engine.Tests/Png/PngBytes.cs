using System.Buffers.Binary;
using System.IO.Compression;
using Korvel.Engine.Rendering.Png;

namespace Korvel.Engine.Tests.Png;

/// <summary>PNG files put together chunk by chunk, each with a right checksum unless a test spoils it.</summary>
static class PngBytes
{
    public static byte[] Header(int width, int height, byte bitDepth = 8, byte colourType = 6, byte compression = 0, byte filter = 0, byte interlace = 0)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[10], header[11], header[12]) = (bitDepth, colourType, compression, filter, interlace);
        return header;
    }

    /// <summary>Rows of <paramref name="rowBytes"/> bytes, each after its filter byte, deflated.</summary>
    public static byte[] Rows(int rows, int rowBytes) => Deflate(new byte[rows * (rowBytes + 1)]);

    public static byte[] Deflate(byte[] raw)
    {
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
        return packed.ToArray();
    }

    public static byte[] File(params (string type, byte[] data)[] chunks)
    {
        var file = new MemoryStream();
        file.Write(PngFile.Signature);
        foreach ((string type, byte[] data) in chunks) PngWriter.WriteChunk(file, type, data);
        return file.ToArray();
    }

    /// <summary>A well-formed 4 × 2 RGBA file, to spoil.</summary>
    public static byte[] Small() => File(("IHDR", Header(4, 2)), ("IDAT", Rows(2, 16)), ("IEND", []));
}
