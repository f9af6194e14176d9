using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Korvel.Geometry;

namespace Korvel;

/// <summary>
/// Where the sheet lies on the table, as a fold shows it. The sheet as it stands before the fold is drawn into a grid
/// once; a fold then only moves it: what lies before the crease is gone, what lies past it stays, and the part gone
/// lies past the crease too, mirrored. Reading it costs the same however many triangles the sheet has.
/// </summary>
internal sealed class SheetCoverage(int resolution)
{
    /// <summary>Which part of the folded sheet a reading counts.</summary>
    public enum Part
    {
        /// <summary>The part that stays where it lay.</summary>
        Staying,
        /// <summary>The part turned over the crease.</summary>
        Turned,
        /// <summary>Either.</summary>
        Both,
    }

    readonly CoverageGrid m_flat = new(resolution);
    Vector2 m_crease;
    Vector2 m_n;

    /// <summary>Draws the sheet as it stands, unfolded from here on, from its triangles.</summary>
    public void Draw(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (Vector3 v in vertices)
        {
            lo = Vector2.Min(lo, Flat(v));
            hi = Vector2.Max(hi, Flat(v));
        }
        if (vertices.IsEmpty) lo = hi = Vector2.Zero;
        // A cell to spare round the sheet, so that reading between cells fades out at its edges.
        float extent = MathF.Max(MathF.Max(hi.X - lo.X, hi.Y - lo.Y), 1e-3f);
        float side = extent * (1f + 2f / m_flat.size);
        m_flat.Frame((lo + hi) / 2f - new Vector2(side / 2f), side);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
            m_flat.Fill(Flat(vertices[triangles[i]]), Flat(vertices[triangles[i + 1]]), Flat(vertices[triangles[i + 2]]));
        Unfold();
    }

    /// <summary>Shows the sheet folded by <paramref name="foldDir"/> from the anchor <paramref name="start"/>, as the fold cutter folds it.</summary>
    public void Fold(Vector2 start, Vector2 foldDir)
    {
        m_crease = start + foldDir;
        m_n = FoldMath.Normalize(foldDir);
    }

    /// <summary>Shows the sheet as drawn.</summary>
    public void Unfold()
    {
        m_crease = Vector2.Zero;
        m_n = Vector2.Zero;
    }

    /// <summary>How far past the crease a point lies; everything shown lies at 0 or more.</summary>
    public float PastCrease(Vector2 p) => Vector2.Dot(p - m_crease, m_n);

    /// <summary>
    /// Writes into <paramref name="row"/> how much of <paramref name="part"/> covers each of the points from
    /// <paramref name="start"/> on, <paramref name="step"/> apart.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Row(Span<float> row, Vector2 start, Vector2 step, Part part)
    {
        float scale = 1f / m_flat.cell;
        float past = PastCrease(start), pastStep = Vector2.Dot(step, m_n);
        row.Clear();
        // Both readings walk the grid in straight lines: the point itself where it lies on or past the crease, and
        // its mirror across the crease where it lies past it.
        if (part != Part.Turned)
        {
            (int from, int to) = Where(row.Length, past, pastStep, onCrease: true);
            Vector2 at = (start + from * step - m_flat.origin) * scale - new Vector2(0.5f);
            Read(row[from..to], at, step * scale);
        }
        if (part != Part.Staying)
        {
            (int from, int to) = Where(row.Length, past, pastStep, onCrease: false);
            Vector2 first = start + from * step;
            Vector2 mirror = (first - 2f * PastCrease(first) * m_n - m_flat.origin) * scale - new Vector2(0.5f);
            Read(row[from..to], mirror, (step - 2f * pastStep * m_n) * scale);
        }
    }

    // The points i of a row, from 0 to count, that lie past the crease (or on it), their distance past it being
    // past + i × pastStep.
    static (int from, int to) Where(int count, float past, float pastStep, bool onCrease)
    {
        bool Holds(float d) => onCrease ? d >= 0f : d > 0f;
        if (pastStep == 0f) return Holds(past) ? (0, count) : (0, 0);
        // The point where the distance crosses nought, and the whole points on its side, the crossing itself counting
        // as the rounding of the sum puts it.
        float crossing = -past / pastStep;
        int i = (int)Math.Clamp(MathF.Floor(crossing), -1f, count);
        if (pastStep > 0f)
        {
            int from = Math.Max(i, 0);
            while (from < count && !Holds(past + from * pastStep)) from++;
            while (from > 0 && Holds(past + (from - 1) * pastStep)) from--;
            return (from, count);
        }
        int to = Math.Min(i + 1, count);
        while (to > 0 && !Holds(past + (to - 1) * pastStep)) to--;
        while (to < count && Holds(past + to * pastStep)) to++;
        return (0, to);
    }

    // Raises each point of the row to the grid read at its place, from `at` on, `step` apart, in cells.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Read(Span<float> row, Vector2 at, Vector2 step)
    {
        ReadOnlySpan<float> cells = m_flat.values;
        int size = m_flat.size;
        for (int i = 0; i < row.Length; i++)
        {
            row[i] = MathF.Max(row[i], Bilinear(cells, size, at));
            at += step;
        }
    }

    // The grid read between the four cells around a point given in cells from the first cell's centre. The cells along
    // the grid's edges are always clear (the sheet is drawn with a cell to spare round it), as is everything beyond:
    // a point whose four cells reach an edge reads none, and the others read their cells without a test each.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Bilinear(ReadOnlySpan<float> cells, int size, Vector2 c)
    {
        float fx = MathF.Floor(c.X), fy = MathF.Floor(c.Y);
        int x = (int)fx, y = (int)fy;
        if ((uint)x > (uint)(size - 2) || (uint)y > (uint)(size - 2)) return 0f;
        float tx = c.X - fx, ty = c.Y - fy;
        ref float a = ref Unsafe.Add(ref MemoryMarshal.GetReference(cells), y * size + x);
        float b = Unsafe.Add(ref a, 1), d = Unsafe.Add(ref a, size), e = Unsafe.Add(ref a, size + 1);
        return (a + (b - a) * tx) * (1f - ty) + (d + (e - d) * tx) * ty;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
