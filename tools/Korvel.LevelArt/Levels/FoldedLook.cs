using System.Numerics;
using Korvel.LevelArt.Folding;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A design's sheet after some of its folds, seen from the front. Painting through <see cref="On"/>
/// draws a picture as the folded sheet will show it: every part of the drawing lands on the paper
/// that is on top at that spot, on the face that paper then shows, where that paper lies when flat.
/// </summary>
public sealed class FoldedLook
{
    // A piece is painted this many pixels past where it shows, under the edge of paper lying over it,
    // so that no gap opens along that edge.
    private const float bleed = 2;

    // And this many past a crease, onto paper whose same face lies face down, so that the picture
    // sampled at the crease reads the piece's own colour, from its half-size copy too. Only on the
    // hidden face: every part of the shown one is seen before the first fold.
    private const float carry = 3;

    // Nor is it painted further than this many pixels from a pixel where it is on top: paper that
    // shows nowhere near, buried along an edge it shares with the flap above, is left alone.
    private const int reach = 3;

    // Flaps further away than this do not change how deep inside a piece a point lies, not by as much as
    // any fill's softness could show.
    private const float flapRange = 8;

    // An edge of a flap this close to the edge of the paper under it, all along, is an edge they share.
    private const float sharedEdge = 0.05f;

    private readonly LevelDesign m_design;
    private readonly Polygon m_sheet;
    private readonly Piece[] m_pieces;
    private readonly Polygon[] m_flat;
    private readonly int[] m_top;
    private readonly bool[][] m_near;

    /// <param name="folds">How many of the design's creases are made; all of them when null.</param>
    public FoldedLook(LevelDesign design, int? folds = null)
    {
        m_design = design;
        m_sheet = new Polygon(design.Outline());
        FoldedSheet sheet = new([.. design.Outline().Select(design.ToPlane)]);
        foreach (Crease crease in design.Creases().Take(folds ?? int.MaxValue))
            sheet.Fold(design.FoldVector(sheet, crease));

        Matrix3x2 toPlane = new(1f / LevelDesign.faceWidth, 0, 0, -1f / LevelDesign.faceWidth, -0.5f, design.height / 2f / LevelDesign.faceWidth);
        Matrix3x2.Invert(toPlane, out Matrix3x2 toPixel);
        Polygon[] outlines = [.. sheet.layers.Select(l => new Polygon([.. l.outline.Select(design.ToPixel)]))];
        m_pieces = [.. sheet.layers.Select((l, i) =>
            new Piece(outlines[i], toPlane * l.toFlat * toPixel, l.backUp, FlapsOver(outlines, i)))];
        m_flat = [.. m_pieces.Select(p => new Polygon([.. p.outline.points.Select(v => Vector2.Transform(v, p.toFlat))]))];
        m_top = Topmost();
        m_near = [.. m_pieces.Select((_, i) => Near(i))];
    }

    /// <summary>
    /// A surface in folded-sheet pixels that paints onto <paramref name="face"/>, the canvas of the
    /// shown face (<paramref name="hidden"/> false) or of the hidden one.
    /// </summary>
    public ISurface On(ISurface face, bool hidden) => new Surface(this, face, hidden);

    /// <summary>
    /// Paints on <paramref name="face"/> the soft shadow each piece of the folded sheet casts on the
    /// paper under it, so that flaps of one colour still read as separate layers.
    /// </summary>
    public void Shadows(ISurface face, bool hidden, Vector2 offset, float blur, float opacity)
    {
        ISurface surface = On(face, hidden);
        for (int i = 1; i < m_pieces.Length; i++)
        {
            IShape cast = new Transformed(m_pieces[i].outline, Matrix3x2.CreateTranslation(offset));
            surface.Fill(new Difference(cast, new Union([.. m_pieces.Skip(i).Select(p => (IShape)p.outline)])), new Rgba(0.18f, 0.12f, 0.16f), opacity, blur);
        }
    }

    // The pieces above piece `index` that come near it, each with the edges that lie over its paper: an
    // edge the two share, where a flap turns over from it, has none of its paper beyond to paint under.
    private static Flap[] FlapsOver(Polygon[] outlines, int index)
    {
        Polygon under = outlines[index];
        Box near = under.bounds.Grow(flapRange);
        List<Flap> flaps = [];
        for (int i = index + 1; i < outlines.Length; i++)
        {
            Polygon over = outlines[i];
            Box b = over.bounds;
            if (b.x0 > near.x1 || b.x1 < near.x0 || b.y0 > near.y1 || b.y1 < near.y0)
                continue;
            IReadOnlyList<Vector2> v = over.points;
            (Vector2, Vector2)[] edges = [.. Enumerable.Range(0, v.Count)
                .Select(k => (v[k], v[(k + 1) % v.Count]))
                .Where(e => !Shared(under, e.Item1, e.Item2))];
            flaps.Add(new Flap(over, b.Grow(flapRange), edges));
        }
        return [.. flaps];
    }

    private static bool Shared(Polygon outline, Vector2 a, Vector2 b) =>
        Enumerable.Range(0, 5).All(k => MathF.Abs(outline.Distance(Vector2.Lerp(a, b, k / 4f))) < sharedEdge);

    private int Cell(Vector2 p)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
        return x < 0 || y < 0 || x >= LevelDesign.faceWidth || y >= m_design.height ? -1 : y * LevelDesign.faceWidth + x;
    }

    // For every pixel, the highest piece that covers its centre (-1 for none).
    private int[] Topmost()
    {
        int w = LevelDesign.faceWidth, h = m_design.height;
        int[] top = new int[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                Vector2 p = new(x + 0.5f, y + 0.5f);
                int i = m_pieces.Length - 1;
                while (i >= 0 && !Inside(m_pieces[i].outline, p))
                    i--;
                top[y * w + x] = i;
            }
        }
        return top;
    }

    // Whether the paper at flat point `p` lies with its hidden face down.
    private bool HiddenFaceDown(Vector2 p)
    {
        for (int i = 0; i < m_flat.Length; i++)
            if (Inside(m_flat[i], p))
                return !m_pieces[i].backUp;
        return false;
    }

    private static bool Inside(Polygon outline, Vector2 p)
    {
        Box b = outline.bounds;
        return p.X > b.x0 && p.Y > b.y0 && p.X < b.x1 && p.Y < b.y1 && outline.Distance(p) < 0;
    }

    // The pixels within reach of those where a piece is on top.
    private bool[] Near(int index)
    {
        int w = LevelDesign.faceWidth, h = m_design.height;
        bool[] near = new bool[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (m_top[y * w + x] != index)
                    continue;
                for (int dy = Math.Max(0, y - reach); dy <= Math.Min(h - 1, y + reach); dy++)
                    for (int dx = Math.Max(0, x - reach); dx <= Math.Min(w - 1, x + reach); dx++)
                        near[dy * w + dx] = true;
            }
        }
        return near;
    }

    private sealed record Piece(Polygon outline, Matrix3x2 toFlat, bool backUp, Flap[] over);

    private sealed record Flap(Polygon outline, Box near, (Vector2 a, Vector2 b)[] edges);

    // Where a piece shows, and the bleed under the flaps over it; exact where it shows near, nothing elsewhere.
    private sealed class Visible(FoldedLook look, int index) : IShape
    {
        public float Distance(Vector2 p)
        {
            if (look.Cell(p) is not (int c and >= 0) || !look.m_near[index][c])
                return 1e4f;
            Piece piece = look.m_pieces[index];
            float d = piece.outline.Distance(p);
            // The picture is cut out by the sheet's edge anyway, so paint runs on past it and fills the
            // piece's last pixel inside it: the edge would otherwise be faded twice and fringed with the
            // background. Past a crease the paint of the hidden face carries on a little where that face
            // of the paper lies face down, and stops where it faces up, maybe showing elsewhere.
            if (d > -1)
            {
                Vector2 flat = Vector2.Transform(p, piece.toFlat);
                float edge = look.m_sheet.Distance(flat);
                if (edge > 0 || d <= 0)
                    d = MathF.Min(d, -edge - 1);
                else if (piece.backUp && look.HiddenFaceDown(flat))
                    d -= carry;
            }
            foreach (Flap over in piece.over)
            {
                if (p.X <= over.near.x0 || p.Y <= over.near.y0 || p.X >= over.near.x1 || p.Y >= over.near.y1)
                    continue;
                float edge = float.PositiveInfinity;
                foreach ((Vector2 a, Vector2 b) in over.edges)
                    edge = MathF.Min(edge, Segment.DistanceTo(p, a, b));
                d = MathF.Max(d, over.outline.Distance(p) < 0 ? edge - bleed : -edge - bleed);
            }
            return d;
        }

        public Box bounds => look.m_pieces[index].outline.bounds.Grow(reach);
    }

    private sealed class Surface(FoldedLook look, ISurface face, bool hidden) : ISurface
    {
        public void Fill(IShape shape, IPaint paint, float opacity = 1f, float feather = 1f)
        {
            for (int i = 0; i < look.m_pieces.Length; i++)
            {
                Piece piece = look.m_pieces[i];
                if (piece.backUp != hidden)
                    continue;
                Matrix3x2.Invert(piece.toFlat, out Matrix3x2 fromFlat);
                face.Fill(new Transformed(new Intersection(shape, new Visible(look, i)), piece.toFlat), new MovedPaint(paint, fromFlat), opacity, feather);
            }
        }
    }

    private sealed class MovedPaint(IPaint inner, Matrix3x2 fromFlat) : IPaint
    {
        public Rgba At(Vector2 p) => inner.At(Vector2.Transform(p, fromFlat));
    }
}
