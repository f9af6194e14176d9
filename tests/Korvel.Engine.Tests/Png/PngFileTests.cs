/*
 * Checks which files PngFile accepts and the exact words it refuses the others with. Files come
 * from PngWriter for the round trip and from PngBytes elsewhere, where they are put together chunk
 * by chunk or patched at fixed offsets. TryRead must catch faults in the chunks, their order and
 * the header, all without a picture to show for it. The amount of pixel data is judged only by
 * TryDecode, so the measuring test expects TryRead to accept files whose data is too short or too
 * long.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Korvel.Engine.Rendering;
using Korvel.Engine.Rendering.Png;

namespace Korvel.Engine.Tests.Png;

public class PngFileTests
{
    /// <summary>
    /// The widest picture is 67 pixels, exactly the limit passed to TryRead below.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(67, 33)]
    public void WrittenPicturesDecodeToTheirPixelsWithTheirChunksInOrderBeforeTheEnd(int width, int height)
    {
        var random = new Random(width * 1000 + height);
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);
        var stream = new MemoryStream();
        // The second extra chunk is empty, which must survive as well. Both names start with a
        // small letter, which in PNG marks a chunk a reader may pass over; ZZZZ in the table below
        // is refused because its capital makes it critical.
        PngWriter.Write(stream, pixels, width, height, CompressionLevel.Optimal, [("abCd", [1, 2, 3]), ("abCe", [])]);

        Assert.True(PngFile.TryRead(stream.ToArray(), 67, out PngFile? png, out string? error), error);
        Assert.True(png.TryDecode("x", out Texture2D? texture, out error), error);
        Assert.Equal(pixels, texture.pixels);
        // The extra chunks come after the image data and in the order given. Index 2 below is
        // therefore abCd.
        Assert.Equal(["IHDR", "IDAT", "abCd", "abCe", "IEND"], png.chunks.Select(c => c.type));
        Assert.Equal([1, 2, 3], png.Data(png.chunks[2]).ToArray());
    }

    /// <summary>
    /// Each row is a label, a file and the whole reason expected, read with a limit of 8 pixels a
    /// side. The reasons count chunks from 1, so IDAT in the small file is chunk 2 and IEND chunk
    /// 3.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused()
    {
        // The patches below rely on this file's layout: the signature takes bytes 0 to 7 and the
        // header chunk 25 bytes (4 + 4 + 13 + 4), up to 32. The IDAT chunk then has its length at
        // 33, its type at 37 and its data from 41. A change to the small file's chunks moves these
        // offsets.
        byte[] small = PngBytes.Small();
        // The same rows as in the small file, so this length is also the one stored at byte 33.
        byte[] idat = PngBytes.Rows(2, 16);
        (string, byte[]) ihdr = ("IHDR", PngBytes.Header(4, 2)), data = ("IDAT", idat), end = ("IEND", []);
        (string, byte[]) palette = ("IHDR", PngBytes.Header(4, 2, colourType: 3)), paletteData = ("IDAT", PngBytes.Rows(2, 4));
        (string, byte[]) grey = ("IHDR", PngBytes.Header(4, 2, colourType: 0)), greyData = ("IDAT", PngBytes.Rows(2, 4));
        (string, byte[]) rgb = ("IHDR", PngBytes.Header(4, 2, colourType: 2)), rgbData = ("IDAT", PngBytes.Rows(2, 12));
        var longer = (byte[])small.Clone();
        // After the type, the file still holds the data, a 4-byte checksum and the 12-byte end
        // chunk, 16 bytes more than the data. A length 100 too large therefore runs 84 bytes past
        // the end.
        BinaryPrimitives.WriteInt32BigEndian(longer.AsSpan(33), idat.Length + 100);
        var spoiled = (byte[])small.Clone();
        // Flips one bit in the first byte of the data and leaves the stored checksum as it was.
        spoiled[41] ^= 1;
        // Changing the type also makes the checksum wrong, yet the expected reason is the type:
        // the type has to be checked first.
        var digits = (byte[])small.Clone();
        "ID4T"u8.CopyTo(digits.AsSpan(37));
        // Where a file has more than one fault, the expected reason fixes which check speaks
        // first. The keys past the depth are two-byte numbers: grey 1, 0 is 256 and the last RGB
        // channel 1, 1 is 257, both above the 255 of 8-bit samples. The RGB key has its first two
        // channels in range, so all three must be looked at. Cutting 5 bytes from the 12-byte end
        // chunk leaves 7, less than its length and type.
        return new()
        {
            { "not a PNG", [.. "GIF89a"u8, .. small[6..]], "it is not a PNG picture" },
            { "truncated", small[..^5], "the file ends inside chunk 3" },
            { "a length past the end", longer, "chunk 2 (IDAT) is longer than the rest of the file" },
            { "a wrong checksum", spoiled, "chunk 2 (IDAT) fails its checksum" },
            { "a type with a digit", digits, "chunk 2 has a type that is not four letters" },
            { "no end", PngBytes.File(ihdr, data), "the picture has no end chunk (IEND)" },
            { "data after the end", [.. small, 0], "data follows the end of the picture" },
            { "data first", PngBytes.File(data, ihdr, end), "the picture does not start with a header chunk (IHDR)" },
            { "an empty size", PngBytes.File(("IHDR", PngBytes.Header(0, 2)), data, end), "the picture's size 0 × 2 is empty" },
            { "too wide", PngBytes.File(("IHDR", PngBytes.Header(9, 2)), data, end), "the picture is 9 × 2 pixels, more than 8 × 8" },
            { "a negative height", PngBytes.File(("IHDR", PngBytes.Header(4, -1)), data, end), "the picture's size 4 × -1 is empty" },
            { "a depth its colour type has not", PngBytes.File(("IHDR", PngBytes.Header(4, 2, bitDepth: 4)), data, end), "the picture's colour type 6 with 4 bits is not a PNG format" },
            { "an unknown colour type", PngBytes.File(("IHDR", PngBytes.Header(4, 2, colourType: 5)), data, end), "the picture's colour type 5 with 8 bits is not a PNG format" },
            { "an unknown interlace", PngBytes.File(("IHDR", PngBytes.Header(4, 2, interlace: 2)), data, end), "the picture's interlace method 2 is unknown" },
            { "an unknown compression", PngBytes.File(("IHDR", PngBytes.Header(4, 2, compression: 1)), data, end), "the picture uses an unknown compression or filter method" },
            { "an end that holds data", PngBytes.File(ihdr, data, ("IEND", [0])), "the picture's end chunk (IEND) holds data" },
            { "two headers", PngBytes.File(ihdr, ihdr, data, end), "the picture has two header chunks" },
            { "an unknown critical chunk", PngBytes.File(ihdr, ("ZZZZ", []), data, end), "the picture holds a chunk this game cannot read (ZZZZ)" },
            { "no data", PngBytes.File(ihdr, end), "the picture holds no image data" },
            { "no palette", PngBytes.File(("IHDR", PngBytes.Header(4, 2, colourType: 3)), ("IDAT", PngBytes.Rows(2, 4)), end), "the picture's palette is missing" },
            { "a palette of a wrong length", PngBytes.File(ihdr, ("PLTE", [1, 2]), data, end), "the picture's palette has a wrong length" },
            { "a palette after the data", PngBytes.File(ihdr, data, ("PLTE", [1, 2, 3]), end), "the picture's palette is repeated or comes after its transparency or data" },
            { "transparency beside alpha", PngBytes.File(ihdr, ("tRNS", [0, 0]), data, end), "the picture has a transparency chunk (tRNS) beside its alpha channel" },
            { "transparency before the palette", PngBytes.File(palette, ("tRNS", [0]), ("PLTE", [1, 2, 3]), paletteData, end), "the picture's transparency (tRNS) comes before its palette" },
            { "transparency longer than the palette", PngBytes.File(palette, ("PLTE", [1, 2, 3]), ("tRNS", [0, 0]), paletteData, end), "the picture's transparency (tRNS) has more entries than its palette" },
            { "transparency after the data", PngBytes.File(palette, ("PLTE", [1, 2, 3]), paletteData, ("tRNS", [0]), end), "the picture's transparency (tRNS) is repeated or comes after its data" },
            { "transparency twice", PngBytes.File(palette, ("PLTE", [1, 2, 3]), ("tRNS", [0]), ("tRNS", [0]), paletteData, end), "the picture's transparency (tRNS) is repeated or comes after its data" },
            { "a grey key of a wrong length", PngBytes.File(grey, ("tRNS", [0, 0, 0]), greyData, end), "the picture's transparency (tRNS) has a wrong length" },
            { "an RGB key of a grey's length", PngBytes.File(rgb, ("tRNS", [0, 0]), rgbData, end), "the picture's transparency (tRNS) has a wrong length" },
            { "a grey key past the depth", PngBytes.File(grey, ("tRNS", [1, 0]), greyData, end), "the picture's transparent colour (tRNS) has more bits than its samples" },
            { "an RGB key past the depth", PngBytes.File(rgb, ("tRNS", [0, 1, 0, 1, 1, 1]), rgbData, end), "the picture's transparent colour (tRNS) has more bits than its samples" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void AFileThatIsNoWholePictureIsRefusedWithItsReason(string what, byte[] file, string reason)
    {
        // The refusal must come from TryRead itself, before any decoding, and leave no half-read
        // picture behind.
        Assert.False(PngFile.TryRead(file, 8, out PngFile? png, out string? error), what);
        Assert.Null(png);
        Assert.Equal(reason, error);
    }

    /// <summary>
    /// The last argument is the inflated length, one filter byte and the packed pixels for each
    /// row. The interlaced case adds up to 2 + 2 + 2 + 4 + 6 + 6 = 22 bytes; taken as three plain
    /// rows it would be 18.
    /// </summary>
    [Theory]
    // Grey at 1 bit: eight pixels a byte. Adam7 over 5 × 3: one row in each pass but the third, which is empty, and the sixth, which has two.
    [InlineData(8, 3, 1, 0, 0, 3 * (1 + 1))]
    [InlineData(5, 3, 8, 2, 0, 3 * (1 + 15))]
    [InlineData(5, 3, 8, 0, 1, (1 + 1) + (1 + 1) + (1 + 1) + (1 + 3) + 2 * (1 + 2) + (1 + 5))]
    [InlineData(3, 2, 16, 6, 0, 2 * (1 + 24))]
    public void ThePixelDataIsMeasuredRowByRowForEveryFormat(int width, int height, byte depth, byte colour, byte interlace, int rawLength)
    {
        // One byte less and one byte more must both fail, which pins the length exactly. The data
        // is all zeros, so every filter byte is the valid filter 0 and the length alone decides.
        foreach ((int length, string? reason) in ((int, string?)[])[(rawLength, null), (rawLength - 1, "shorter"), (rawLength + 1, "larger")])
        {
            byte[] file = PngBytes.File(("IHDR", PngBytes.Header(width, height, depth, colour, interlace: interlace)), ("IDAT", PngBytes.Deflate(new byte[length])), ("IEND", []));
            // Reading accepts all three lengths, as the mismatch shows only once the data is
            // inflated.
            Assert.True(PngFile.TryRead(file, 8, out PngFile? png, out string? error), error);
            Assert.Equal(reason is null, png.TryDecode("x", out _, out error));
            if (reason is not null) Assert.Equal($"the picture's image data is {reason} than its size says", error);
        }
    }

    [Fact]
    public void APictureAsLargeAsAllowedIsRead()
    {
        // Both sides equal the limit of 8, so the limit is inclusive; the table above has 9
        // refused. Each row is 8 × 4 = 32 bytes.
        byte[] file = PngBytes.File(("IHDR", PngBytes.Header(8, 8)), ("IDAT", PngBytes.Rows(8, 32)), ("IEND", []));

        Assert.True(PngFile.TryRead(file, 8, out _, out string? error), error);
    }
}
