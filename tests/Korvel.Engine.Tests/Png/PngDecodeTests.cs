/*
 * Builds pictures from seeded random samples, decodes them with PngFile and compares the pixels
 * with those of StbImageSharp. Picture makes the encoder for a format, PngEncoder turns it into a
 * file, and AssertDecodesAsReference runs both decoders. Two further tests feed damaged data: one
 * expects an exact reason for each fault, the other spoils files at random and accepts either a
 * refusal with a reason or the reference's pixels. Decoding has two stages, TryRead for the file's
 * structure and TryDecode for the image data, and a test must know which of them should refuse.
 */
using Korvel.Engine.Rendering;
using Korvel.Engine.Rendering.Png;
using StbImageSharp;

namespace Korvel.Engine.Tests.Png;

/// <summary>Pictures of every PNG format decoded by ours and by a reference decoder, which must agree on every byte.</summary>
public class PngDecodeTests
{
    /// <summary>
    /// Each row is colour type, bit depth and whether the picture has a tRNS chunk. Types 4 and 6
    /// have no transparent row because they carry alpha, and a tRNS chunk beside it is refused.
    /// </summary>
    public static TheoryData<byte, byte, bool> formats => new()
    {
        { 0, 1, false }, { 0, 2, false }, { 0, 4, false }, { 0, 8, false }, { 0, 16, false },
        { 0, 1, true }, { 0, 4, true }, { 0, 8, true }, { 0, 16, true },
        { 2, 8, false }, { 2, 16, false }, { 2, 8, true }, { 2, 16, true },
        { 3, 1, false }, { 3, 2, false }, { 3, 4, false }, { 3, 8, false }, { 3, 2, true }, { 3, 8, true },
        { 4, 8, false }, { 4, 16, false },
        { 6, 8, false }, { 6, 16, false },
    };

    [Theory]
    [MemberData(nameof(formats))]
    public void EveryFormatDecodesToTheReferencePixelsInterlacedOrNotAtOddSizes(byte colourType, byte depth, bool transparent)
    {
        foreach (bool interlaced in (bool[])[false, true])
        {
            // The odd sizes leave part of a byte unused at the end of packed rows and give uneven
            // Adam7 passes. At 1 × 1 only the first pass holds a pixel; the other six must be
            // skipped without reading a filter byte.
            foreach ((int width, int height) in ((int, int)[])[(1, 1), (3, 2), (13, 9), (37, 17)])
            {
                PngEncoder picture = Picture(width, height, depth, colourType, interlaced, transparent);
                // The rows take the five filters in turn, so each pass starts on a different one.
                AssertDecodesAsReference(picture.File(row => (byte)(row % 5)), $"{width} × {height}, interlaced {interlaced}");
            }
        }
    }

    // One format for each distance a filter reaches back: 1 to 8 bytes.
    public static TheoryData<byte, byte, byte> filters
    {
        get
        {
            var data = new TheoryData<byte, byte, byte>();
            for (byte filter = 0; filter < 5; filter++)
            {
                // In order, these pixels take 1 (one bit, rounded up), 2, 3, 4, 6 and 8 bytes.
                // With five filters that makes 30 cases.
                foreach ((byte colourType, byte depth) in ((byte, byte)[])[(0, 1), (4, 8), (2, 8), (6, 8), (2, 16), (6, 16)]) data.Add(filter, colourType, depth);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(filters))]
    public void EachFilterOnEveryRowDecodesToTheReferencePixels(byte filter, byte colourType, byte depth)
    {
        // At 8-bit RGBA, 4 and 64 pixels are whole vectors of the Sub filter's sum, 5 and 37 leave some over.
        foreach (int width in (int[])[1, 4, 5, 37, 64])
        {
            foreach (bool interlaced in (bool[])[false, true])
            {
                // Six rows let a filter work both on the first row, whose row above counts as
                // zeros, and on rows with real data above them.
                PngEncoder picture = Picture(width, 6, depth, colourType, interlaced, transparent: false);
                AssertDecodesAsReference(picture.File(_ => filter), $"width {width}, interlaced {interlaced}");
            }
        }
    }

    [Theory]
    [InlineData(6, 8, false)]
    [InlineData(2, 8, false)]
    [InlineData(3, 4, false)]
    [InlineData(6, 16, true)]
    public void APictureOfMoreRowsThanAreInflatedAtOnceDecodesToTheReferencePixels(byte colourType, byte depth, bool interlaced)
    {
        // A quarter of a megabyte is inflated at a time: these rows take several such blocks, one row straddling none.
        PngEncoder picture = Picture(1501, 97, depth, colourType, interlaced, transparent: false);
        // The limit on a side is raised because 1501 pixels would be refused at the default of 64.
        // At 8-bit RGBA a row takes 1 + 1501 × 4 = 6005 bytes, so the 97 rows come to 582,485.
        AssertDecodesAsReference(picture.File(row => (byte)(row % 5)), $"interlaced {interlaced}", maxSide: 2048);
    }

    /// <summary>
    /// Each row is a label, a file and the exact reason expected. The chunks themselves are well
    /// formed with right checksums, so that the fault is left for TryDecode to find.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused()
    {
        PngEncoder rgba = Picture(4, 3, 8, 6, interlaced: false, transparent: false);
        // Three rows of 1 + 4 × 4 = 17 bytes, 51 in all, with filters 0, 1 and 2.
        byte[] raw = rgba.Raw(row => (byte)(row % 5));
        byte[] badFilter = [.. raw];
        // Byte 17 is the filter byte of the second row, and 5 is one past the last filter, 4.
        badFilter[17] = 5;
        // The inflated data's own checksum is the last four bytes of the deflated data.
        byte[] deflated = PngBytes.Deflate(raw);
        // The rows still inflate whole, so only a decoder that reads on to the trailing checksum
        // notices. The chunk's own checksum is worked out afterwards and is right.
        deflated[^1] ^= 1;
        byte[] badChecksum = PngBytes.File(("IHDR", PngBytes.Header(4, 3)), ("IDAT", deflated), ("IEND", []));

        PngEncoder interlaced = Picture(5, 5, 8, 2, interlaced: true, transparent: false);
        byte[] interlacedRaw = interlaced.Raw(_ => 1);
        var palette = new PngEncoder(3, 1, 8, 3, interlaced: false) { palette = [1, 2, 3, 4, 5, 6] };
        // Six palette bytes are two colours, so index 2 is the first one past the end.
        palette.samples[0, 2, 0] = 2;
        var packedPalette = new PngEncoder(9, 1, 2, 3, interlaced: false) { palette = [1, 2, 3, 4, 5, 6, 7, 8, 9] };
        // Three colours allow indices 0 to 2, while two bits can also say 3. Nine pixels need 18
        // bits, so the bad index stands alone at the top of the third byte, beside padding: a
        // check by whole bytes has to get this last, partly used byte right.
        packedPalette.samples[0, 8, 0] = 3;

        return new()
        {
            { "an unknown filter", rgba.FileWithData(badFilter), "the picture's image data names an unknown filter (5)" },
            { "a row short", rgba.FileWithData(raw[..^17]), "the picture's image data is shorter than its size says" },
            { "a byte short", rgba.FileWithData(raw[..^1]), "the picture's image data is shorter than its size says" },
            { "a byte over", rgba.FileWithData([.. raw, 0]), "the picture's image data is larger than its size says" },
            { "far more rows", rgba.FileWithData(new byte[20000 * 17]), "the picture's image data is larger than its size says" },
            { "no rows", rgba.FileWithData([]), "the picture's image data is shorter than its size says" },
            { "a wrong checksum of the inflated data", badChecksum, "the picture's image data is damaged" },
            { "data that is not deflated", PngBytes.File(("IHDR", PngBytes.Header(4, 3)), ("IDAT", [1, 2, 3, 4, 5, 6]), ("IEND", [])), "the picture's image data is damaged" },
            { "an interlaced pass short", interlaced.FileWithData(interlacedRaw[..^3]), "the picture's image data is shorter than its size says" },
            { "an index past the palette", palette.File(_ => 0), "a pixel of the picture names a colour past the end of its palette" },
            { "a packed index past the palette", packedPalette.File(_ => 0), "a pixel of the picture names a colour past the end of its palette" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void ImageDataThatMakesNoPictureIsRefusedWithItsReason(string what, byte[] file, string reason)
    {
        // Reading must succeed first; a refusal here would mean the file was broken in its
        // structure and the case proved nothing about decoding.
        Assert.True(PngFile.TryRead(file, 64, out PngFile? png, out string? error), $"{what}: {error}");
        Assert.False(png.TryDecode("x", out Texture2D? texture, out error), what);
        Assert.Null(texture);
        Assert.Equal(reason, error);
    }

    [Fact]
    public void DamagedFilesOfEveryFormatAreDecodedAsTheReferenceDoesOrRefusedAndNeverThrow()
    {
        // The fixed seed makes a failing case number repeatable. Adding or moving a call on this
        // generator changes the cases after it.
        var random = new Random(16004);
        // A row of formats has the colour type first and the depth second, while Picture takes the
        // depth first, hence the crossed indices.
        PngEncoder[] pictures = [.. formats.Select(row => Picture(11, 7, (byte)row[1], (byte)row[0], random.Next(2) == 1, (bool)row[2]))];
        int decoded = 0, refused = 0;
        for (int i = 0; i < 600; i++)
        {
            PngEncoder picture = pictures[random.Next(pictures.Length)];
            byte[] raw = picture.Raw(_ => (byte)random.Next(5));
            // A quarter of the cases lose at least one byte at the end, a quarter gain 1 to 39
            // zero bytes, and half have bytes overwritten.
            byte[] damaged = random.Next(4) switch
            {
                0 => raw[..random.Next(raw.Length)],
                1 => [.. raw, .. new byte[random.Next(1, 40)]],
                _ => Spoiled(raw, random),
            };
            // The damaged rows are deflated and given checksums afresh, so the damage reaches the
            // unfiltering code instead of being caught by a checksum.
            byte[] file = picture.FileWithData(damaged);
            if (random.Next(3) == 0) file = WithHeaderSpoiled(file, random);

            bool read = PngFile.TryRead(file, 64, out PngFile? png, out string? error);
            // A refusal by either stage counts, as long as it gives a reason. An exception from
            // either one would fail the test.
            if (!read || !png!.TryDecode("x", out Texture2D? texture, out error))
            {
                Assert.False(string.IsNullOrEmpty(error), $"case {i}");
                refused++;
                continue;
            }
            decoded++;
            ImageResult reference;
            try
            {
                // Only files decoded here reach the reference, so being stricter than it is
                // allowed and being more lenient is not. Its exception is turned into a failure
                // that names the case.
                reference = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            }
            catch (InvalidOperationException e)
            {
                throw new Xunit.Sdk.XunitException($"case {i}: decoded here, refused by the reference decoder ({e.Message.Split('\0')[0]})");
            }
            Assert.True(texture.pixels.AsSpan().SequenceEqual(reference.Data), $"case {i}: the pixels differ from the reference decoder's");
        }
        // Of the 600 cases, at least 50 must go each way; otherwise the test could pass with
        // everything refused and no pixels compared.
        Assert.InRange(decoded, 50, 550);
        Assert.InRange(refused, 50, 550);
    }

    /// <summary>Random samples, with the transparent colour among them and, at sixteen bits, colours that differ from it in the low byte alone.</summary>
    static PngEncoder Picture(int width, int height, byte depth, byte colourType, bool interlaced, bool transparent)
    {
        var picture = new PngEncoder(width, height, depth, colourType, interlaced);
        // The seed comes from the arguments, so the same call gives the same picture on each run.
        int seed = width * 7919 + height * 31 + depth * 5 + colourType + (interlaced ? 1 : 0);
        var random = new Random(seed);
        // At 8 bits the palette has 200 colours, not 256, so some indices a byte can hold lie past
        // its end. The samples of other colour types ignore this number.
        int entries = Math.Min(1 << depth, 200);
        if (colourType == 3)
        {
            picture.palette = new byte[3 * entries];
            random.NextBytes(picture.palette);
            if (transparent)
            {
                // Only the first half of the palette gets alpha values; PNG treats the entries
                // without one as opaque.
                picture.transparency = new byte[entries / 2];
                random.NextBytes(picture.transparency);
            }
        }
        // The samples must be filled before the transparent colour is planted below, or they would
        // overwrite it.
        picture.Random(seed, entries);
        if (!transparent || colourType == 3) return picture;

        int[] key = [.. Enumerable.Range(0, picture.channels).Select(_ => random.Next(1 << depth))];
        // A tRNS colour takes two bytes a channel, high byte first, even when the samples are
        // smaller: 5 becomes 0, 5.
        picture.transparency = [.. key.SelectMany(k => (byte[])[(byte)(k >> 8), (byte)k])];
        for (int i = 0; i < width * height; i += 3)
        {
            // Every third pixel gets the key. At sixteen bits the odd ones (3, 9, 15) get it with
            // the lowest bit flipped, which must stay opaque; a decoder that compares high bytes
            // alone would make them transparent.
            for (int c = 0; c < key.Length; c++) picture.samples[i / width, i % width, c] = i % 2 == 0 || depth < 16 ? key[c] : key[c] ^ 0x01;
        }
        return picture;
    }

    static byte[] Spoiled(byte[] raw, Random random)
    {
        byte[] spoiled = [.. raw];
        // One to three bytes are replaced. A new value can equal the old one, so the result may be
        // undamaged.
        for (int n = random.Next(1, 4); n > 0 && spoiled.Length > 0; n--) spoiled[random.Next(spoiled.Length)] = (byte)random.Next(256);
        return spoiled;
    }

    // One of the header's size, depth, colour type and interlace changed, its checksum made right again.
    static byte[] WithHeaderSpoiled(byte[] file, Random random)
    {
        // The 13 header bytes start after the 8-byte signature and the chunk's 4-byte length and
        // type: 8 + 4 + 4 = 16. Their checksum follows at 16 + 13 = 29.
        const int Fields = 16, Checksum = 29;
        byte[] spoiled = [.. file];
        int field = random.Next(4);
        // Field 0 sets the low byte of the width (19) or height (23) to 1 to 39, inside the limit
        // of 64. The others write byte 24, the depth, as 1, 2, 4, 8 or 16; byte 25, the colour
        // type, as 0 to 6, of which 1 and 5 do not exist; or byte 28, the interlace, as 0 or 1.
        if (field == 0) spoiled[Fields + 3 + 4 * random.Next(2)] = (byte)random.Next(1, 40);
        else spoiled[Fields + 8 + field - 1 + (field == 3 ? 2 : 0)] = (byte)(field == 1 ? (1 << random.Next(5)) : random.Next(field == 2 ? 7 : 2));
        // The checksum covers the type and the data, 4 + 13 = 17 bytes from 12. Left stale, it
        // would get the file refused before its header was looked at.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(spoiled.AsSpan(Checksum), System.IO.Hashing.Crc32.HashToUInt32(spoiled.AsSpan(12, 17)));
        return spoiled;
    }

    static void AssertDecodesAsReference(byte[] file, string what, int maxSide = 64)
    {
        ImageResult reference = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        Assert.True(PngFile.TryRead(file, maxSide, out PngFile? png, out string? error), $"{what}: {error}");
        Assert.True(png.TryDecode("x", out Texture2D? texture, out error), $"{what}: {error}");
        // The sizes are compared first, since the same bytes could also make a picture of another
        // shape.
        Assert.Equal((reference.Width, reference.Height), (texture.width, texture.height));
        // The length of the common start is the index of the first differing byte, which gives the
        // failure a pixel to name.
        int first = texture.pixels.AsSpan().CommonPrefixLength(reference.Data);
        if (first < reference.Data.Length) Assert.Fail($"{what}: pixel {first / 4} is {Pixel(texture.pixels, first)}, the reference's {Pixel(reference.Data, first)}");
    }

    /// <summary>
    /// Rounds down to the start of the pixel: byte 10 shows bytes 8 to 11.
    /// </summary>
    static string Pixel(byte[] rgba, int at) => string.Join(", ", rgba.AsSpan(at / 4 * 4, 4).ToArray());
}
