using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel;

/// <summary>
/// What makes a flap being folded read as paper turning over: the soft shade it casts on the layers under it, which
/// clings to it beside the crease and falls further from it, paler, the further from the crease it is lifted, and a
/// gradient drawn over the flap itself from the crease to its far edge.
/// </summary>
internal sealed class FoldShade
{
    // The most cells along the side of the shade's square.
    const int Resolution = 64;
    // The flap is lifted as if it turned a few degrees off the paper about the crease; the light in the room spreads
    // its shade all round it, the light above moves it a little down and right.
    const float CreaseHeight = 0.004f;
    const float LiftPerUnit = 0.06f;
    const float Softness = 0.018f;
    // The shade is halved this far from the crease.
    const float FadeLength = 0.35f;
    const float Opacity = 0.5f;
    // The blurred edge is pushed outwards, so that the shade clings to the flap rather than hiding under it.
    const float Spread = 1.8f;
    // The blur's deviation spans at most this many cells, which its narrowest form blurs in three quick passes: a finer
    // grid over a small flap would cost more and show no more than a large flap's cells do.
    const float BlurCells = 1.4f;
    // A cast this faint shades no pixel: its alpha rounds to none.
    const float Unseen = 0.5f / (255f * Spread * Opacity);

    readonly CoverageGrid m_cast = new(Resolution);
    readonly float[] m_shade = new float[Resolution * Resolution];
    readonly float[] m_under = new float[Resolution];
    readonly ShadowQuad m_picture;
    readonly Mesh m_flapMesh;
    int[] m_remap = [];
    Vector3[] m_flapVertices = [];
    Vector2[] m_flapUVs = [];
    int[] m_flapTriangles = [];

    /// <summary>Shows the shade on <paramref name="shade"/>'s quad and the gradient on <paramref name="flap"/>'s mesh.</summary>
    public FoldShade(MeshRenderer shade, MeshRenderer flap)
    {
        m_picture = new ShadowQuad(shade, "fold_shade", Resolution, new Color(0.08f, 0.07f, 0.05f));
        m_flapMesh = flap.filter!.mesh = new Mesh("flap_shading");
    }

    /// <summary>
    /// Fits both to the sheet as <paramref name="coverage"/> folds it, whose cut mesh is <paramref name="vertices"/> and
    /// <paramref name="triangles"/>. Turned-over vertices are the ones in front of the paper's plane (negative depth);
    /// the gradient stands <paramref name="lift"/> in front of the flap, less than a layer.
    /// </summary>
    public void Fit(SheetCoverage coverage, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, float lift)
    {
        Grow(ref m_remap, vertices.Length);
        Grow(ref m_flapVertices, vertices.Length);
        Grow(ref m_flapUVs, vertices.Length);
        Grow(ref m_flapTriangles, triangles.Length);

        // The flap's vertices, numbered afresh, with how far each lies past the crease.
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        float reach = 0f;
        int count = 0;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 v = vertices[i];
            if (v.Z >= 0f) continue;
            var flat = new Vector2(v.X, v.Y);
            float s = MathF.Max(coverage.PastCrease(flat), 0f);
            reach = MathF.Max(reach, s);
            Vector2 lifted = flat + Cast(s);
            lo = Vector2.Min(lo, Vector2.Min(flat, lifted));
            hi = Vector2.Max(hi, Vector2.Max(flat, lifted));
            m_remap[i] = count;
            m_flapVertices[count] = new Vector3(v.X, v.Y, v.Z - lift);
            m_flapUVs[count++] = new Vector2(s, 0.5f);
        }

        int flapIndices = 0;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (vertices[triangles[i]].Z >= 0f) continue;
            m_flapTriangles[flapIndices++] = m_remap[triangles[i]];
            m_flapTriangles[flapIndices++] = m_remap[triangles[i + 1]];
            m_flapTriangles[flapIndices++] = m_remap[triangles[i + 2]];
        }

        if (flapIndices == 0) m_picture.Write([], 0f);
        else ShadeUnder(coverage, lo, hi);

        // The gradient's u runs from the crease to the flap's far edge.
        float across = reach > 1e-5f ? 1f / reach : 0f;
        for (int i = 0; i < count; i++) m_flapUVs[i].X *= across;
        m_flapMesh.Clear();
        m_flapMesh.SetVertices(m_flapVertices.AsSpan(0, count));
        m_flapMesh.SetUVs(m_flapUVs.AsSpan(0, count));
        m_flapMesh.SetTriangles(m_flapTriangles.AsSpan(0, flapIndices));
    }

    // Where the flap's shade falls from a point of it lying s past the crease.
    static Vector2 Cast(float s) => SheetShadow.s_fall * (CreaseHeight + LiftPerUnit * s);

    void ShadeUnder(SheetCoverage coverage, Vector2 lo, Vector2 hi)
    {
        float extent = MathF.Max(hi.X - lo.X, hi.Y - lo.Y);
        float side = extent + 2f * (3f * Softness + 2f * extent / Resolution);
        Vector2 origin = (lo + hi) / 2f - new Vector2(side / 2f);
        int across = Math.Clamp((int)(side * BlurCells / Softness), 2, Resolution);
        m_cast.Frame(origin, side, across);
        float cell = m_cast.cell;
        Span<float> cast = m_cast.cells;
        var step = new Vector2(cell, 0f);
        float pastStep = coverage.PastCrease(step) - coverage.PastCrease(Vector2.Zero);
        // The shade at a point comes from the part of the flap above it, back towards the light; the height of that
        // part grows along the row as steadily as the distance from the crease does.
        Vector2 castStep = step - SheetShadow.s_fall * LiftPerUnit * pastStep;
        for (int y = 0; y < across; y++)
        {
            Vector2 p = origin + new Vector2(0.5f, y + 0.5f) * cell;
            Vector2 from = p - SheetShadow.s_fall * (CreaseHeight + LiftPerUnit * coverage.PastCrease(p));
            coverage.Row(cast.Slice(y * across, across), from, castStep, SheetCoverage.Part.Turned);
        }
        m_cast.Blur(Softness);

        // Only the layers under the flap take its shade; beyond them it would darken the table twice. They are read
        // only where the cast is strong enough to show.
        Span<float> under = m_under;
        for (int y = 0; y < across; y++)
        {
            ReadOnlySpan<float> castRow = cast.Slice(y * across, across);
            Span<float> shade = m_shade.AsSpan(y * across, across);
            shade.Clear();
            int from = 0, to = across;
            while (from < to && castRow[from] < Unseen) from++;
            while (to > from && castRow[to - 1] < Unseen) to--;
            if (from == to) continue;
            Vector2 p = origin + new Vector2(from + 0.5f, y + 0.5f) * cell;
            coverage.Row(under[..(to - from)], p, step, SheetCoverage.Part.Staying);
            Shade(shade[from..to], castRow[from..to], under, coverage.PastCrease(p), pastStep);
        }
        m_picture.Write(m_shade.AsSpan(0, across * across), across, Opacity);
        m_picture.Place(origin, side);
    }

    // shade = min(cast × Spread, 1) × under, fading with the distance past the crease, which starts at past and grows
    // by pastStep a cell; several cells at a time where the processor allows.
    static void Shade(Span<float> shade, ReadOnlySpan<float> cast, ReadOnlySpan<float> under, float past, float pastStep)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            Vector<float> lanes = Vector<float>.Indices * pastStep, one = Vector<float>.One;
            for (; i <= shade.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                Vector<float> s = Vector.Max(new Vector<float>(past + i * pastStep) + lanes, Vector<float>.Zero) * (1f / FadeLength);
                Vector<float> strength = Vector.Min(new Vector<float>(cast[i..]) * Spread, one) * new Vector<float>(under[i..]);
                (strength / (one + s * s)).CopyTo(shade[i..]);
            }
        }
        for (; i < shade.Length; i++)
        {
            float s = MathF.Max(past + i * pastStep, 0f) * (1f / FadeLength);
            shade[i] = MathF.Min(cast[i] * Spread, 1f) * under[i] / (1f + s * s);
        }
    }

    static void Grow<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length < needed) buffer = new T[Math.Max(needed, buffer.Length * 2)];
    }
}
