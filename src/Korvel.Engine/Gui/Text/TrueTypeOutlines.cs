namespace Korvel.Engine.Gui.Text;

/// <summary>
/// Checks the outlines of a TrueType file as the rasteriser reads them: each glyph inside its stretch of the glyf
/// table, the points of a simple glyph inside the box it declares (the box it is drawn into), the parts of a composite
/// inside its box as the rasteriser places them, and no composite that loops back or nests without end.
/// </summary>
internal static class TrueTypeOutlines
{
    const int MaxCompositeDepth = 8;
    const int MaxVertices = 1 << 20;

    // What the outline of one glyph comes to, gathered before the composites are followed.
    sealed record Glyph(short xMin, short yMin, short xMax, short yMax, int vertices, List<Component> components);

    readonly record struct Component(int glyph, float[] matrix);

    /// <summary>Throws unless every glyph of <paramref name="glyf"/>, placed by <paramref name="loca"/>, is safe to draw.</summary>
    /// <exception cref="InvalidDataException">Which glyph is not, and why.</exception>
    public static void Check(FontTable glyf, FontTable loca, int locaFormat, int glyphs, float slack)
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
}
