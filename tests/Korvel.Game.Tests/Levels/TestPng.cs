/*
 * Encodes a PNG by hand. Write lays out the raw rows, compresses them with zlib, and sends the
 * signature and the IHDR, IDAT and IEND chunks to the file in that order. Chunk frames each one
 * with its length and checksum, which Crc computes from the table built once by CrcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Korvel.Game.Tests.Levels;

/// <summary>Writes small RGBA pictures as PNG files, for level folders made by the tests.</summary>
static class TestPng
{
    static readonly uint[] s_crcTable = CrcTable();

    /// <summary>A white picture whose alpha is 255 where <paramref name="opaque"/> holds for (x, y), y = 0 being the top row.</summary>
    public static void Write(string path, int width, int height, Func<int, int, bool> opaque)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each row starts with filter type 0, no filter, so a row of 64 pixels takes 1 + 64 *
            // 4 = 257 bytes.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++) raw.Write([255, 255, 255, opaque(x, y) ? (byte)255 : (byte)0]);
        }
        var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this must happen before
        // packed is read below.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(zlib);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, and colour type 6 on the next line means RGBA. The last three
        // bytes stay 0: standard compression and filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        using FileStream file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    static void Chunk(Stream to, string type, byte[] data)
    {
        // Type and data are joined because the checksum covers both, while the length counts the
        // data alone.
        byte[] body = [.. Encoding.ASCII.GetBytes(type), .. data];
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        to.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(body));
        to.Write(word);
    }

    static uint Crc(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes) crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFF;
    }

    static uint[] CrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Runs one byte value through eight shifts, low bit first. For n = 128, seven shifts
            // leave 1, and the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
