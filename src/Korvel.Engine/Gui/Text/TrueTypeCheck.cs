namespace Korvel.Engine.Gui.Text;

/// <summary>
/// Checks a TrueType file before the rasteriser sees it. The rasteriser follows the file's offsets and counts without
/// a bound and draws whatever points a glyph holds, so a broken or hostile file would make it read outside the file's
/// bytes or recurse for ever. For each thing <see cref="FontFace"/> asks of it (metrics, the character map, advances,
/// kerning, glyph boxes and outlines) every read it would make is checked here to stay inside its table, and every
/// outline to stay inside the box the glyph declares, which is the box it is drawn into.
/// </summary>
internal static class TrueTypeCheck
{
    const uint TrueTypeVersion = 0x00010000;
    const uint AppleTrueType = 0x74727565; // "true"
    const int MaxCompositeDepth = 8;
    const int MaxVertices = 1 << 20;

    // What the outline of one glyph comes to, gathered before the composites are followed.
    sealed record Glyph(short xMin, short yMin, short xMax, short yMax, int vertices, List<Component> components);

    readonly record struct Component(int glyph, float[] matrix);

    /// <summary>The number of glyphs of the face in <paramref name="data"/>, once it is safe to hand to the rasteriser.</summary>
    /// <exception cref="InvalidDataException">Why it is not: the message names the table at fault.</exception>
    public static int GlyphCount(byte[] data)
    {
        var file = new FontTable(data, 0, data.Length, "file's table directory");
        uint version = file.U32(0);
        if (version is not TrueTypeVersion and not AppleTrueType) throw new InvalidDataException("not a TrueType font");
        FontTable head = Table(data, file, "head") ?? throw Missing("head");
        FontTable maxp = Table(data, file, "maxp") ?? throw Missing("maxp");
        FontTable hhea = Table(data, file, "hhea") ?? throw Missing("hhea");
        FontTable hmtx = Table(data, file, "hmtx") ?? throw Missing("hmtx");
        FontTable cmap = Table(data, file, "cmap") ?? throw Missing("cmap");
        FontTable glyf = Table(data, file, "glyf") ?? throw new InvalidDataException("no TrueType outlines (no glyf table)");
        FontTable loca = Table(data, file, "loca") ?? throw Missing("loca");

        head.Need(0, 54);
        int unitsPerEm = head.U16(18);
        if (unitsPerEm is < 16 or > 16384) throw new InvalidDataException("the head table gives no usable units per em");
        int locaFormat = head.U16(50);
        if (locaFormat > 1) throw new InvalidDataException("the head table names no known loca format");
        int glyphs = maxp.U16(4);
        if (glyphs == 0) throw new InvalidDataException("the maxp table counts no glyph");
        int longMetrics = hhea.U16(34);
        if (longMetrics < 1 || longMetrics > glyphs) throw new InvalidDataException("the hhea table counts its metrics wrong");
        hmtx.Need(0, 4L * longMetrics + 2L * (glyphs - longMetrics));

        CheckCharacterMap(cmap);
        CheckOutlines(glyf, loca, locaFormat, glyphs, unitsPerEm / 16f);
        // The rasteriser kerns from GPOS when there is one, from kern otherwise.
        if (Table(data, file, "GPOS") is { } gpos) CheckPairPositioning(gpos, glyphs);
        else if (Table(data, file, "kern") is { } kern) CheckKerning(kern);
        return glyphs;
    }

    static InvalidDataException Missing(string tag) => new($"no {tag} table");

    // The first table of that tag, as the rasteriser finds it; one at offset 0 it takes for none.
    static FontTable? Table(byte[] data, FontTable file, string tag)
    {
        int count = file.U16(4);
        file.Need(12, 16L * count);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            if (file.U8(record) != tag[0] || file.U8(record + 1) != tag[1] || file.U8(record + 2) != tag[2] || file.U8(record + 3) != tag[3]) continue;
            uint offset = file.U32(record + 8), length = file.U32(record + 12);
            if (offset == 0) return null;
            if ((ulong)offset + length > (ulong)data.Length) throw new InvalidDataException($"the {tag} table lies outside the file");
            return new FontTable(data, (int)offset, (int)length, tag);
        }
        return null;
    }

    static void CheckCharacterMap(FontTable cmap)
    {
        int count = cmap.U16(2);
        cmap.Need(4, 8L * count);
        uint? chosen = null;
        // The last Unicode map is the one the rasteriser keeps.
        for (int i = 0; i < count; i++)
        {
            int record = 4 + 8 * i;
            int platform = cmap.U16(record), encoding = cmap.U16(record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) chosen = cmap.U32(record + 4);
        }
        if (chosen is not uint offset || offset == 0) throw new InvalidDataException("the cmap table has no Unicode map");
        FontTable map = cmap.From(offset);
        switch (map.U16(0))
        {
            case 0:
                int bytes = map.U16(2);
                if (bytes > 6) map.Need(0, bytes);
                break;
            case 6:
                map.Need(10, 2L * map.U16(8));
                break;
            case 4:
                CheckSegmentMap(map);
                break;
            case 12 or 13:
                map.Need(16, 12L * map.U32(12));
                break;
        }
    }

    // A segment map is read by a search that trusts its header. With the header the format prescribes, the search
    // stays inside the segments and each segment's glyph reads are checked once; with any other, every code point's
    // lookup is run here, checked.
    static void CheckSegmentMap(FontTable map)
    {
        const int endCounts = 14;
        int segments = map.U16(6) >> 1;
        int searchRange = map.U16(8) >> 1;
        int entrySelector = map.U16(10);
        int rangeShift = map.U16(12) >> 1;
        if (entrySelector > 16) throw new InvalidDataException("the cmap table's search header is impossible");
        int starts = endCounts + segments * 2 + 2, deltas = endCounts + segments * 4 + 2, rangeOffsets = endCounts + segments * 6 + 2;
        map.Need(rangeOffsets, 2L * segments);
        if (segments > 0 && searchRange == 1 << entrySelector && searchRange <= segments && searchRange * 2 > segments
            && rangeShift == segments - searchRange)
        {
            for (int item = 0; item < segments; item++)
            {
                int start = map.U16(starts + 2 * item), end = map.U16(endCounts + 2 * item), rangeOffset = map.U16(rangeOffsets + 2 * item);
                if (rangeOffset != 0 && end >= start) map.Need(rangeOffset + rangeOffsets + 2L * item, 2L * (end - start + 1));
            }
            return;
        }
        for (int codepoint = 0; codepoint <= 0xFFFF; codepoint++)
        {
            int search = endCounts;
            if (codepoint >= map.U16(search + rangeShift * 2)) search += rangeShift * 2;
            search -= 2;
            int range = searchRange;
            for (int step = entrySelector; step != 0; step--)
            {
                range >>= 1;
                if (codepoint > map.U16(search + range * 2)) search += range * 2;
            }
            search += 2;
            int item = (ushort)((search - endCounts) >> 1);
            int start = map.U16(starts + 2 * item);
            if (codepoint < start || codepoint > map.U16(endCounts + 2 * item)) continue;
            int rangeOffset = map.U16(rangeOffsets + 2 * item);
            if (rangeOffset == 0) map.S16(deltas + 2 * item);
            else map.U16(rangeOffset + (codepoint - start) * 2 + rangeOffsets + 2 * item);
        }
    }

    static void CheckOutlines(FontTable glyf, FontTable loca, int locaFormat, int glyphs, float slack)
    {
        loca.Need(0, (glyphs + 1L) * (locaFormat == 0 ? 2 : 4));
        var outlines = new Glyph?[glyphs];
        long previous = 0;
        for (int g = 0; g < glyphs; g++)
        {
            long from = locaFormat == 0 ? loca.U16(2 * g) * 2L : loca.U32(4 * g);
            long to = locaFormat == 0 ? loca.U16(2 * g + 2) * 2L : loca.U32(4 * g + 4);
            if (from < previous || to < from || to > glyf.length) throw new InvalidDataException($"the loca table places glyph {g} outside the glyf table");
            previous = from;
            if (to > from) outlines[g] = ReadGlyph(glyf.From(from).Take(to - from), g, glyphs);
        }
        var vertices = new int?[glyphs];
        for (int g = 0; g < glyphs; g++) Vertices(outlines, vertices, g, 0, slack);
    }

    // One glyph's header and points, or its components, all inside its own stretch of the glyf table.
    static Glyph ReadGlyph(FontTable glyph, int index, int glyphs)
    {
        if (glyph.length < 10) throw new InvalidDataException($"glyph {index} is cut short");
        short contours = glyph.S16(0);
        short xMin = glyph.S16(2), yMin = glyph.S16(4), xMax = glyph.S16(6), yMax = glyph.S16(8);
        if (xMin > xMax || yMin > yMax) throw new InvalidDataException($"glyph {index} has an inside-out box");
        var components = new List<Component>();
        int vertices = 0;
        if (contours > 0) vertices = ReadContours(glyph, contours, index, xMin, yMin, xMax, yMax);
        else if (contours < 0) ReadComponents(glyph, components, index, glyphs);
        return new Glyph(xMin, yMin, xMax, yMax, vertices, components);
    }

    // The points of a simple glyph: contours that end in order, then flags and coordinates; each point in the box.
    static int ReadContours(FontTable glyph, int contours, int index, int xMin, int yMin, int xMax, int yMax)
    {
        int previousEnd = -1;
        for (int c = 0; c < contours; c++)
        {
            int end = glyph.U16(10 + 2 * c);
            if (end <= previousEnd) throw new InvalidDataException($"glyph {index}'s contours end out of order");
            previousEnd = end;
        }
        int points = previousEnd + 1;
        long at = 10 + 2L * contours;
        at += 2 + glyph.U16(at);
        var flags = new byte[points];
        for (int i = 0; i < points;)
        {
            byte flag = glyph.U8(at++);
            int repeat = (flag & 8) != 0 ? glyph.U8(at++) : 0;
            for (int r = 0; r <= repeat && i < points; r++) flags[i++] = flag;
        }
        at = ReadCoordinates(glyph, at, flags, shortBit: 2, sameBit: 16, xMin, xMax, index);
        ReadCoordinates(glyph, at, flags, shortBit: 4, sameBit: 32, yMin, yMax, index);
        // The rasteriser's own bound on the vertices of a simple glyph.
        return points + 2 * contours;
    }

    static long ReadCoordinates(FontTable glyph, long at, byte[] flags, int shortBit, int sameBit, int min, int max, int index)
    {
        int value = 0;
        foreach (byte flag in flags)
        {
            if ((flag & shortBit) != 0) value += (flag & sameBit) != 0 ? glyph.U8(at++) : -glyph.U8(at++);
            else if ((flag & sameBit) == 0)
            {
                value += glyph.S16(at);
                at += 2;
            }
            if (value < min || value > max) throw new InvalidDataException($"glyph {index} has a point outside its box");
        }
        return at;
    }

    // The parts of a composite glyph, each placed by offsets (the rasteriser handles no other kind) and a transform.
    static void ReadComponents(FontTable glyph, List<Component> components, int index, int glyphs)
    {
        long at = 10;
        bool more = true;
        while (more)
        {
            int flags = glyph.U16(at);
            int part = glyph.U16(at + 2);
            at += 4;
            if (part >= glyphs) throw new InvalidDataException($"glyph {index} is made of a glyph the face lacks");
            if ((flags & 2) == 0) throw new InvalidDataException($"glyph {index} places a part by its points, which is not drawn");
            float[] matrix = [1, 0, 0, 1, 0, 0];
            if ((flags & 1) != 0)
            {
                (matrix[4], matrix[5]) = (glyph.S16(at), glyph.S16(at + 2));
                at += 4;
            }
            else
            {
                (matrix[4], matrix[5]) = ((sbyte)glyph.U8(at), (sbyte)glyph.U8(at + 1));
                at += 2;
            }
            if ((flags & 8) != 0)
            {
                matrix[0] = matrix[3] = Fixed(glyph, at);
                at += 2;
            }
            else if ((flags & 0x40) != 0)
            {
                (matrix[0], matrix[3]) = (Fixed(glyph, at), Fixed(glyph, at + 2));
                at += 4;
            }
            else if ((flags & 0x80) != 0)
            {
                (matrix[0], matrix[1], matrix[2], matrix[3]) = (Fixed(glyph, at), Fixed(glyph, at + 2), Fixed(glyph, at + 4), Fixed(glyph, at + 6));
                at += 8;
            }
            components.Add(new Component(part, matrix));
            more = (flags & 0x20) != 0;
        }
    }

    static float Fixed(FontTable glyph, long at) => glyph.S16(at) / 16384f;

    // The vertices a glyph comes to with its parts; a part must land inside the glyph's box as the rasteriser places it
    // (within a slack: faces are made with composite boxes a unit or two short), and the parts may neither loop back
    // nor nest without end.
    static int Vertices(Glyph?[] outlines, int?[] counted, int g, int depth, float slack)
    {
        if (counted[g] is int known) return known;
        if (depth > MaxCompositeDepth) throw new InvalidDataException($"glyph {g} is made of parts nested too deep or in a loop");
        if (outlines[g] is not { } glyph) return 0;
        long total = glyph.vertices;
        foreach (Component part in glyph.components)
        {
            total += Vertices(outlines, counted, part.glyph, depth + 1, slack);
            if (outlines[part.glyph] is { } placed && !Within(glyph, placed, part.matrix, slack))
                throw new InvalidDataException($"glyph {g} places a part outside its box");
            if (total > MaxVertices) throw new InvalidDataException($"glyph {g} has too many points");
        }
        counted[g] = (int)total;
        return (int)total;
    }

    // The corners of the part's box as the rasteriser moves them (it scales by the matrix's column lengths once more).
    static bool Within(Glyph glyph, Glyph part, float[] m, float slack)
    {
        float scaleX = MathF.Sqrt(m[0] * m[0] + m[1] * m[1]), scaleY = MathF.Sqrt(m[2] * m[2] + m[3] * m[3]);
        foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(part.xMin, part.yMin), (part.xMin, part.yMax), (part.xMax, part.yMin), (part.xMax, part.yMax)])
        {
            float placedX = scaleX * (m[0] * x + m[2] * y + m[4]), placedY = scaleY * (m[1] * x + m[3] * y + m[5]);
            if (placedX < glyph.xMin - slack || placedX > glyph.xMax + slack || placedY < glyph.yMin - slack || placedY > glyph.yMax + slack) return false;
        }
        return true;
    }

    // Pair kerning of a GPOS table, read the way the rasteriser reads it: for every pair lookup, its coverage, and the
    // pair sets or class records that coverage can lead to.
    static void CheckPairPositioning(FontTable gpos, int glyphs)
    {
        if (gpos.U16(0) != 1 || gpos.U16(2) != 0) return;
        FontTable lookups = gpos.From(gpos.U16(8));
        int lookupCount = lookups.U16(0);
        for (int i = 0; i < lookupCount; i++)
        {
            FontTable lookup = lookups.From(lookups.U16(2 + 2 * i));
            int type = lookup.U16(0), subtables = lookup.U16(4);
            if (type != 2) continue;
            for (int s = 0; s < subtables; s++)
            {
                FontTable pairs = lookup.From(lookup.U16(6 + 2 * s));
                int format = pairs.U16(0);
                int lastCovered = LastCoverageIndex(pairs.From(pairs.U16(2)), glyphs);
                if (lastCovered < 0 || pairs.U16(4) != 4 || pairs.U16(6) != 0) continue;
                if (format == 1)
                {
                    int sets = pairs.U16(8);
                    for (int covered = 0; covered <= lastCovered; covered++)
                    {
                        FontTable set = pairs.From(pairs.U16(10 + 2 * covered));
                        int count = set.U16(0);
                        if (covered < sets) set.Need(2, 4L * count);
                    }
                }
                else if (format == 2)
                {
                    CheckClasses(pairs.From(pairs.U16(8)));
                    CheckClasses(pairs.From(pairs.U16(10)));
                    pairs.Need(16, 2L * pairs.U16(12) * pairs.U16(14));
                }
            }
        }
    }

    // The highest coverage index a glyph of the face can have in the table; -1 when none is covered.
    static int LastCoverageIndex(FontTable coverage, int glyphs)
    {
        switch (coverage.U16(0))
        {
            case 1:
                int count = coverage.U16(2);
                coverage.Need(4, 2L * count);
                return count - 1;
            case 2:
                int ranges = coverage.U16(2);
                coverage.Need(4, 6L * ranges);
                int last = -1;
                for (int r = 0; r < ranges; r++)
                {
                    int first = coverage.U16(4 + 6 * r), end = Math.Min((int)coverage.U16(6 + 6 * r), glyphs - 1);
                    if (end >= first) last = Math.Max(last, coverage.U16(8 + 6 * r) + end - first);
                }
                return last;
            default:
                return -1;
        }
    }

    static void CheckClasses(FontTable classes)
    {
        switch (classes.U16(0))
        {
            case 1:
                classes.Need(6, 2L * classes.U16(4));
                break;
            case 2:
                classes.Need(4, 6L * classes.U16(2));
                break;
        }
    }

    static void CheckKerning(FontTable kern)
    {
        if (kern.U16(2) < 1 || kern.U16(8) != 1) return;
        kern.Need(18, 6L * kern.U16(10));
    }
}
