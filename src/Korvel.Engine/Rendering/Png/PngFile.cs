using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.IO.Hashing;
using System.Text;

namespace Korvel.Engine.Rendering.Png;

/// <summary>
/// A PNG file taken from outside, its structure checked before anything decodes it: the signature, every chunk's
/// length and checksum, the header, the chunks a reader must understand, the palette and the transparency. The decode
/// inflates the image data once and stops at the size the header gives, so that a small file cannot expand into
/// gigabytes; data short of that size, past it or damaged is refused there.
/// </summary>
public sealed class PngFile
{
    /// <summary>The eight bytes every PNG file starts with.</summary>
    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The most chunks a file may hold; a writer splits its image data in a few hundred at most.</summary>
    public const int MaxChunks = 1 << 16;

    readonly byte[] m_bytes;

    PngFile(byte[] bytes, PngHeader header, List<PngChunk> chunks)
    {
        m_bytes = bytes;
        this.header = header;
        this.chunks = chunks;
    }

    /// <summary>The header's fields.</summary>
    public PngHeader header { get; }

    /// <summary>Every chunk in file order, IHDR first and IEND last.</summary>
    public IReadOnlyList<PngChunk> chunks { get; }

    /// <summary>The data of <paramref name="chunk"/>.</summary>
    public ReadOnlySpan<byte> Data(PngChunk chunk) => m_bytes.AsSpan(chunk.offset, chunk.length);

    /// <summary>
    /// Checks <paramref name="bytes"/> as a PNG file of at most <paramref name="maxSide"/> pixels on a side, or gives
    /// the reason it is none, in words fit to show a player.
    /// </summary>
    public static bool TryRead(byte[] bytes, int maxSide, [NotNullWhen(true)] out PngFile? png, [NotNullWhen(false)] out string? error)
    {
        png = null;
        if (!bytes.AsSpan().StartsWith(Signature))
        {
            error = "it is not a PNG picture";
            return false;
        }
        var chunks = new List<PngChunk>();
        PngHeader header = default;
        error = ReadChunks(bytes, chunks) ?? CheckOrder(bytes, chunks, maxSide, out header);
        if (error is null) png = new PngFile(bytes, header, chunks);
        return error is null;
    }

    /// <summary>The picture as 8-bit RGBA pixels, or the reason its image data makes none.</summary>
    public bool TryDecode(string name, [NotNullWhen(true)] out Texture2D? texture, [NotNullWhen(false)] out string? error)
    {
        texture = null;
        var converter = new PngRowConverter(header, DataOf("PLTE"), DataOf("tRNS"));
        // Every byte is written by the decode before the pixels are handed out.
        byte[] rgba = GC.AllocateUninitializedArray<byte>(header.width * header.height * 4);
        error = PngDecoder.Decode(header, new ImageDataStream(m_bytes, [.. chunks.Where(c => c.type == "IDAT")]), converter, rgba);
        if (error is not null) return false;
        texture = new Texture2D(name, header.width, header.height, rgba);
        return true;
    }

    ReadOnlySpan<byte> DataOf(string type) => chunks.FirstOrDefault(c => c.type == type) is { type: not null } chunk ? Data(chunk) : [];

    static string? ReadChunks(byte[] bytes, List<PngChunk> chunks)
    {
        int at = Signature.Length;
        while (at < bytes.Length)
        {
            if (chunks.Count == MaxChunks) return $"it holds more than {MaxChunks} chunks";
            int number = chunks.Count + 1;
            if (bytes.Length - at < 12) return $"the file ends inside chunk {number}";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            ReadOnlySpan<byte> type = bytes.AsSpan(at + 4, 4);
            foreach (byte letter in type)
            {
                if (!char.IsAsciiLetter((char)letter)) return $"chunk {number} has a type that is not four letters";
            }
            string name = Encoding.ASCII.GetString(type);
            if (length > bytes.Length - at - 12) return $"chunk {number} ({name}) is longer than the rest of the file";
            ReadOnlySpan<byte> typeAndData = bytes.AsSpan(at + 4, 4 + (int)length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + (int)length));
            if (Crc32.HashToUInt32(typeAndData) != stored) return $"chunk {number} ({name}) fails its checksum";
            chunks.Add(new PngChunk(name, at + 8, (int)length));
            at += 12 + (int)length;
            if (name == "IEND") return at == bytes.Length ? null : "data follows the end of the picture";
        }
        return "the picture has no end chunk (IEND)";
    }

    static string? CheckOrder(byte[] bytes, List<PngChunk> chunks, int maxSide, out PngHeader header)
    {
        header = default;
        if (chunks[0].type != "IHDR" || chunks[0].length != PngHeader.Length) return "the picture does not start with a header chunk (IHDR)";
        ReadOnlySpan<byte> h = bytes.AsSpan(chunks[0].offset, PngHeader.Length);
        int width = BinaryPrimitives.ReadInt32BigEndian(h), height = BinaryPrimitives.ReadInt32BigEndian(h[4..]);
        header = new PngHeader(width, height, h[8], h[9], h[12]);
        if (header.Problem(maxSide) is { } problem) return problem;
        if (h[10] != 0 || h[11] != 0) return "the picture uses an unknown compression or filter method";
        if (chunks[^1].length != 0) return "the picture's end chunk (IEND) holds data";

        int paletteEntries = 0;
        bool transparency = false, data = false;
        foreach (PngChunk chunk in chunks.Skip(1).SkipLast(1))
        {
            switch (chunk.type)
            {
                case "IHDR": return "the picture has two header chunks";
                case "PLTE" when paletteEntries > 0 || transparency || data: return "the picture's palette is repeated or comes after its transparency or data";
                case "PLTE" when chunk.length == 0 || chunk.length % 3 != 0 || chunk.length > 3 * 256: return "the picture's palette has a wrong length";
                case "PLTE": paletteEntries = chunk.length / 3; break;
                case "tRNS" when transparency || data: return "the picture's transparency (tRNS) is repeated or comes after its data";
                case "tRNS":
                    if (TransparencyProblem(header, bytes.AsSpan(chunk.offset, chunk.length), paletteEntries) is { } wrong) return wrong;
                    transparency = true;
                    break;
                case "IDAT": data = true; break;
                default:
                    if (chunk.isCritical) return $"the picture holds a chunk this game cannot read ({chunk.type})";
                    break;
            }
        }
        if (!data) return "the picture holds no image data";
        return header.colourType == 3 && paletteEntries == 0 ? "the picture's palette is missing" : null;
    }

    // A palette's transparency gives the alpha of its first entries; a grey or RGB one, the colour that is clear.
    static string? TransparencyProblem(PngHeader header, ReadOnlySpan<byte> data, int paletteEntries)
    {
        switch (header.colourType)
        {
            case 4 or 6: return "the picture has a transparency chunk (tRNS) beside its alpha channel";
            case 3 when paletteEntries == 0: return "the picture's transparency (tRNS) comes before its palette";
            case 3: return data.Length > paletteEntries ? "the picture's transparency (tRNS) has more entries than its palette" : null;
        }
        if (data.Length != 2 * header.channels) return "the picture's transparency (tRNS) has a wrong length";
        for (int k = 0; k < header.channels; k++)
        {
            if (BinaryPrimitives.ReadUInt16BigEndian(data[(2 * k)..]) >> header.bitDepth != 0) return "the picture's transparent colour (tRNS) has more bits than its samples";
        }
        return null;
    }
}
