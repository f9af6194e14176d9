/*
 * Builds a complete TrueType file in memory from text pictures, so that fallback text goes through
 * the same loading and rasterising path as a font read from disk. Write turns each picture into an
 * outline, fills the tables that describe the outlines and hands them to Assemble, which adds the
 * directory and padding. Glyph numbers tie the tables together: a glyph's place in the outline
 * list is also its place in loca and hmtx and the target of the character map. The finished bytes
 * are built on first use and shared by later calls.
 */
namespace Korvel.Engine.Gui.Text;

/// <summary>
/// A plain face made in code, for when no font file can be read: the pixel pictures of <see cref="BuiltInGlyphs"/>
/// written out as a TrueType file whose outlines are the pictures' runs of ink, then loaded as any other face.
/// </summary>
public static class BuiltInFace
{
    const int UnitsPerEm = 1000;
    const int Pixel = 100;
    /// <summary>
    /// One empty pixel column beyond the picture's width; Outline shifts the ink right by half a
    /// pixel, which splits that gap between both sides.
    /// </summary>
    const int Advance = (BuiltInGlyphs.Width + 1) * Pixel;
    const int Ascent = 800;
    const int Descent = -200;

    static readonly Lazy<byte[]> s_file = new(Write);

    /// <summary>The face, made afresh (its bytes once).</summary>
    public static FontFace Create() => FontFace.FromBytes(s_file.Value, "built-in");

    // Glyph 0 is the box for what is missing, glyph 1 the space, then one per picture in character order.
    static byte[] Write()
    {
        // Sorted so that neighbouring characters get neighbouring glyph numbers, which lets
        // CharacterMap join them into one segment.
        char[] characters = BuiltInGlyphs.pictures.Keys.Order().ToArray();
        var outlines = new List<byte[]> { Outline(BuiltInGlyphs.Missing), Array.Empty<byte>() };
        outlines.AddRange(characters.Select(c => Outline(BuiltInGlyphs.pictures[c])));
        var map = new SortedDictionary<int, int> { [' '] = 1 };
        for (int i = 0; i < characters.Length; i++)
        {
            map[characters[i]] = i + 2;
            // Small letters borrow the capital's glyph. A picture of the small letter itself would
            // win, since it sorts later and overwrites this entry.
            if (characters[i] is >= 'A' and <= 'Z') map[char.ToLowerInvariant(characters[i])] = i + 2;
        }

        int glyphs = outlines.Count;
        var glyf = new List<byte>();
        var loca = new List<byte>();
        foreach (byte[] outline in outlines)
        {
            Append32(loca, glyf.Count);
            glyf.AddRange(outline);
        }
        // One offset more than there are glyphs: a glyph's length is the next offset minus its
        // own, so the last needs this end mark, and the space, with two equal offsets, has no
        // outline.
        Append32(loca, glyf.Count);
        var hmtx = new List<byte>();
        for (int g = 0; g < glyphs; g++)
        {
            Append16(hmtx, Advance);
            Append16(hmtx, g == 1 ? 0 : Pixel / 2);
        }
        // Ordinal order matters: the directory must list its tags in ascending byte order.
        return Assemble(new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["cmap"] = CharacterMap(map),
            ["glyf"] = glyf.ToArray(),
            ["head"] = Head(),
            ["hhea"] = HorizontalHeader(glyphs),
            ["hmtx"] = hmtx.ToArray(),
            ["loca"] = loca.ToArray(),
            ["maxp"] = [0, 0, 0x50, 0, (byte)(glyphs >> 8), (byte)glyphs],
        });
    }

    // One four-cornered contour per run of ink in a row, clockwise as outer contours go, every point on the curve.
    static byte[] Outline(string picture)
    {
        string[] rows = picture.Split(' ');
        var runs = new List<(int x0, int y0, int x1, int y1)>();
        for (int row = 0; row < rows.Length; row++)
        {
            // Row 0 is the top row, and row Height - 1 stands on the baseline, from y 0 to 100.
            int top = (BuiltInGlyphs.Height - row) * Pixel;
            for (int column = 0; column < rows[row].Length; column++)
            {
                // Only the first pixel of a run goes on; ink with ink to its left is already
                // covered. For ".##." the run spans columns 1 to 3 (end exclusive), so x goes from
                // 150 to 350.
                if (rows[row][column] != '#' || (column > 0 && rows[row][column - 1] == '#')) continue;
                int end = column;
                while (end < rows[row].Length && rows[row][end] == '#') end++;
                runs.Add((Pixel / 2 + column * Pixel, top - Pixel, Pixel / 2 + end * Pixel, top));
            }
        }
        var glyph = new List<byte>();
        Append16(glyph, runs.Count);
        // Min and Max throw on an empty list, so a picture needs at least one '#'; the space
        // therefore bypasses this method.
        Append16(glyph, runs.Min(r => r.x0));
        Append16(glyph, runs.Min(r => r.y0));
        Append16(glyph, runs.Max(r => r.x1));
        Append16(glyph, runs.Max(r => r.y1));
        // Index of each contour's last point: 3, 7, 11 and so on.
        for (int r = 0; r < runs.Count; r++) Append16(glyph, 4 * r + 3);
        Append16(glyph, 0);
        var points = new List<(int x, int y)>();
        foreach ((int x0, int y0, int x1, int y1) in runs) points.AddRange([(x0, y0), (x0, y1), (x1, y1), (x1, y0)]);
        // The flag sets only the on-curve bit, so each coordinate below must be a full 16-bit
        // difference.
        foreach (var _ in points) glyph.Add(1);
        (int x, int y) pen = (0, 0);
        // All x differences come first, then all y, each from the previous point and running on
        // across contours. The run from 150 to 350 gives 150, 0, 200, 0.
        foreach ((int x, _) in points) { Append16(glyph, x - pen.x); pen.x = x; }
        foreach ((_, int y) in points) { Append16(glyph, y - pen.y); pen.y = y; }
        return glyph.ToArray();
    }

    // A segment map with one segment per run of characters whose glyphs follow each other, and the closing one.
    static byte[] CharacterMap(SortedDictionary<int, int> map)
    {
        var segments = new List<(int start, int end, int delta)>();
        foreach ((int character, int glyph) in map)
        {
            // The sum reduces to character + delta, so a segment grows only while the same delta
            // still yields the right glyph.
            if (segments.Count > 0 && segments[^1].end == character - 1 && segments[^1].start + segments[^1].delta + (character - segments[^1].start) == glyph)
                segments[^1] = segments[^1] with { end = character };
            else segments.Add((character, character, glyph - character));
        }
        // The delta of 1 wraps 0xFFFF round to glyph 0, the missing box.
        segments.Add((0xFFFF, 0xFFFF, 1));
        int count = segments.Count;
        int searchRange = 2 * (1 << (int)Math.Log2(count));
        var table = new List<byte>();
        foreach (int value in (int[])[0, 1, 3, 1]) Append16(table, value);
        Append32(table, 12);
        // The length is 16 fixed bytes plus four 2-byte arrays per segment. With 5 segments the
        // search fields are 8, 2 and 2.
        foreach (int value in (int[])[4, 16 + 8 * count, 0, 2 * count, searchRange, (int)Math.Log2(searchRange / 2), 2 * count - searchRange])
            Append16(table, value);
        foreach (var segment in segments) Append16(table, segment.end);
        Append16(table, 0);
        foreach (var segment in segments) Append16(table, segment.start);
        foreach (var segment in segments) Append16(table, segment.delta);
        // Zero range offsets mean the glyph is the character plus its delta, modulo 65536.
        foreach (var _ in segments) Append16(table, 0);
        return table.ToArray();
    }

    static byte[] Head()
    {
        var head = new List<byte>();
        Append32(head, 0x00010000);
        Append32(head, 0x00010000);
        Append32(head, 0);
        Append32(head, 0x5F0F3CF5);
        Append16(head, 0);
        Append16(head, UnitsPerEm);
        for (int i = 0; i < 4; i++) Append32(head, 0);
        // The 1 before the last value declares 32-bit loca offsets, matching Append32 in Write.
        foreach (int value in (int[])[0, Descent, Advance, Ascent, 0, 8, 2, 1, 0]) Append16(head, value);
        return head.ToArray();
    }

    static byte[] HorizontalHeader(int glyphs)
    {
        var hhea = new List<byte>();
        Append32(hhea, 0x00010000);
        // The last value promises a full advance and bearing pair per glyph, as Write's hmtx loop
        // supplies.
        foreach (int value in (int[])[Ascent, Descent, 0, Advance, 0, 0, Advance, 1, 0, 0, 0, 0, 0, 0, 0, glyphs]) Append16(hhea, value);
        return hhea.ToArray();
    }

    // The table directory, then each table on a four-byte boundary.
    static byte[] Assemble(SortedDictionary<string, byte[]> tables)
    {
        int count = tables.Count;
        int searchRange = 16 * (1 << (int)Math.Log2(count));
        var file = new List<byte>();
        Append32(file, 0x00010000);
        foreach (int value in (int[])[count, searchRange, (int)Math.Log2(searchRange / 16), 16 * count - searchRange]) Append16(file, value);
        int offset = 12 + 16 * count;
        foreach ((string tag, byte[] table) in tables)
        {
            file.AddRange(tag.Select(c => (byte)c));
            Append32(file, Checksum(table));
            Append32(file, offset);
            Append32(file, table.Length);
            // Rounds up to a multiple of four, 54 to 56, and must agree with the padding written
            // below; the recorded length stays unpadded.
            offset += (table.Length + 3) & ~3;
        }
        foreach (byte[] table in tables.Values)
        {
            file.AddRange(table);
            while (file.Count % 4 != 0) file.Add(0);
        }
        return file.ToArray();
    }

    // The sum of the table as big-endian words, the last one padded with zeros.
    static int Checksum(byte[] table)
    {
        uint sum = 0;
        // Adding bytes at their shifted places equals adding whole words, and missing tail bytes
        // count as zero.
        for (int i = 0; i < table.Length; i++) sum += (uint)table[i] << (24 - 8 * (i % 4));
        return (int)sum;
    }

    static void Append16(List<byte> bytes, int value)
    {
        // Keeps the low 16 bits, high byte first, so negative values come out in two's complement.
        bytes.Add((byte)(value >> 8));
        bytes.Add((byte)value);
    }

    static void Append32(List<byte> bytes, int value)
    {
        Append16(bytes, value >> 16);
        Append16(bytes, value);
    }
}
