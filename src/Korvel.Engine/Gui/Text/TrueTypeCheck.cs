namespace Korvel.Engine.Gui.Text;

/// <summary>
/// Checks a TrueType file before the rasteriser sees it. The rasteriser follows the file's offsets and counts without
/// a bound and draws whatever points a glyph holds, so a broken or hostile file would make it read outside the file's
/// bytes or recurse for ever. For each thing <see cref="FontFace"/> asks of it (metrics, the character map, advances,
/// kerning, glyph boxes and outlines) every read it would make is checked here to stay inside its table; the outlines
/// are checked by <see cref="TrueTypeOutlines"/>.
/// </summary>
internal static class TrueTypeCheck
{
    const uint TrueTypeVersion = 0x00010000;
    const uint AppleTrueType = 0x74727565; // "true"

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
        TrueTypeOutlines.Check(glyf, loca, locaFormat, glyphs, unitsPerEm / 16f);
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
