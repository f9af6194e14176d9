using System.Numerics;
using Korvel.Geometry;
using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The sheet of a level being made, folded as play folds it from its outline, with what a crease drawn on it snaps to:
/// the paper's corners and the middles of its edges, and the ends and middles of the creases made, each carried
/// wherever the folds since have turned it.
/// </summary>
public sealed class EditedSheet
{
    // An outline bends at a corner by at least this; a traced curve bends far less at each of its points.
    const float CornerTurn = 30f * MathF.PI / 180f;
    const int MaxCorners = 32;
    const float MinEdge = 0.08f, SamePoint = 0.002f;

    readonly List<Vector2> m_points = new();
    readonly List<(Vector2 from, Vector2 to)> m_creases = new();

    /// <summary>
    /// The flat sheet of <paramref name="outline"/>, folded by <paramref name="folds"/> in turn as far as each can be
    /// made on it (see <see cref="foldsMade"/>).
    /// </summary>
    public EditedSheet(OutlineMesh outline, IReadOnlyList<GalleryLevel.Fold> folds)
    {
        this.outline = outline;
        sheet = new FoldableSheet(outline.vertices, outline.uvs, outline.triangles, LevelRules.DepthUnit);
        AddOutlinePoints();
        var runs = new List<(float from, float to)>();
        foreach (GalleryLevel.Fold fold in folds)
        {
            if (CreaseFold.TooManyCorners(sheet) is not null) break;
            Vector2 n = FoldMath.Normalize(fold.foldDirection);
            Vector2 anchor = FoldableSheet.AnchorOf(sheet.vertices, fold.foldDirection);
            float d = fold.foldDirection.Length() / 2f;
            Vector2 on = anchor + n * d, along = new(-n.Y, n.X);
            CreaseSpan.Runs(sheet.vertices, sheet.triangles, on, along, runs);
            (Vector2, Vector2) crease = runs.Count > 0 ? (on + along * runs[0].from, on + along * runs[^1].to) : (on, on);
            sheet.Fold(fold.foldDirection);
            if (CreaseFold.CheckMade(sheet) is not null)
            {
                // A fold the sheet does not take: the sheet is made again without it and those after it.
                this.sheet = Unfolded(outline, folds, sheet.foldCount - 1);
                break;
            }
            for (int i = 0; i < m_points.Count; i++) m_points[i] = Turn(m_points[i], anchor, n, d);
            for (int i = 0; i < m_creases.Count; i++) m_creases[i] = (Turn(m_creases[i].from, anchor, n, d), Turn(m_creases[i].to, anchor, n, d));
            m_creases.Add(crease);
            m_points.Add(crease.Item1);
            m_points.Add(crease.Item2);
            m_points.Add((crease.Item1 + crease.Item2) / 2f);
        }
        Deduplicate();
    }

    /// <summary>The outline mesh the sheet is laid from.</summary>
    public OutlineMesh outline { get; }

    /// <summary>The sheet with every fold made.</summary>
    public FoldableSheet sheet { get; private set; }

    /// <summary>How many of the folds given were made: those before the first that does not cut the sheet as it lies.</summary>
    public int foldsMade => sheet.foldCount;

    /// <summary>The points a crease's ends snap to, in the sheet's plane.</summary>
    public IReadOnlyList<Vector2> snapPoints => m_points;

    /// <summary>Each fold's crease over the paper as it lay when the fold was made, carried through the folds after it; oldest first.</summary>
    public IReadOnlyList<(Vector2 from, Vector2 to)> creases => m_creases;

    /// <summary>The snap point nearest <paramref name="point"/> within <paramref name="reach"/>, if there is one.</summary>
    public Vector2? NearestSnap(Vector2 point, float reach)
    {
        Vector2? best = null;
        float bestDistance = reach;
        foreach (Vector2 p in m_points)
        {
            float distance = Vector2.Distance(p, point);
            if (distance > bestDistance) continue;
            bestDistance = distance;
            best = p;
        }
        return best;
    }

    static FoldableSheet Unfolded(OutlineMesh outline, IReadOnlyList<GalleryLevel.Fold> folds, int count)
    {
        var sheet = new FoldableSheet(outline.vertices, outline.uvs, outline.triangles, LevelRules.DepthUnit);
        for (int i = 0; i < count; i++) sheet.Fold(folds[i].foldDirection);
        return sheet;
    }

    // Where a point of the paper goes when the paper behind the crease at anchor + d·n turns over.
    static Vector2 Turn(Vector2 p, Vector2 anchor, Vector2 n, float d)
    {
        float along = Vector2.Dot(p - anchor, n);
        return along < d ? p + 2f * (d - along) * n : p;
    }

    // The corners of the front's outline, as the flat sheet lays them, and the middle of each edge between two of them.
    void AddOutlinePoints()
    {
        int count = outline.islandVertexCount;
        var polygon = new Vector2[count];
        for (int i = 0; i < count; i++) polygon[i] = new Vector2(outline.vertices[i].X + 0.5f, outline.vertices[i].Y);
        List<int> corners = Corners(polygon);
        foreach (int c in corners) m_points.Add(polygon[c]);
        for (int k = 0; k < corners.Count; k++)
        {
            int from = corners[k], to = corners[(k + 1) % corners.Count];
            if (MiddleOfEdge(polygon, from, to) is { } middle) m_points.Add(middle);
        }
    }

    // The points where the outline bends sharply, the sharpest first up to a few dozen, in outline order; a round
    // outline gives its four extremes instead.
    static List<int> Corners(Vector2[] polygon)
    {
        int count = polygon.Length;
        var turns = new List<(int index, float turn)>();
        for (int i = 0; i < count; i++)
        {
            Vector2 inward = polygon[i] - polygon[(i + count - 1) % count], outward = polygon[(i + 1) % count] - polygon[i];
            float turn = FoldMath.Angle(inward, outward) * MathF.PI / 180f;
            if (turn >= CornerTurn) turns.Add((i, turn));
        }
        List<int> corners = turns.Count >= 2
            ? [.. turns.OrderByDescending(t => t.turn).Take(MaxCorners).Select(t => t.index).Order()]
            : [.. new[] { Extreme(polygon, Vector2.UnitX), Extreme(polygon, Vector2.UnitY), Extreme(polygon, -Vector2.UnitX), Extreme(polygon, -Vector2.UnitY) }.Distinct().Order()];
        return corners;
    }

    static int Extreme(Vector2[] polygon, Vector2 direction)
    {
        int best = 0;
        for (int i = 1; i < polygon.Length; i++)
            if (Vector2.Dot(polygon[i], direction) > Vector2.Dot(polygon[best], direction)) best = i;
        return best;
    }

    // Halfway along the outline from one corner to the next, when that stretch is long enough to have a middle worth finding.
    static Vector2? MiddleOfEdge(Vector2[] polygon, int from, int to)
    {
        int count = polygon.Length;
        float length = 0f;
        for (int i = from; i != to; i = (i + 1) % count) length += Vector2.Distance(polygon[i], polygon[(i + 1) % count]);
        if (length < MinEdge) return null;
        float left = length / 2f;
        for (int i = from; ; i = (i + 1) % count)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % count];
            float step = Vector2.Distance(a, b);
            if (step >= left) return a + (b - a) * (left / step);
            left -= step;
        }
    }

    void Deduplicate()
    {
        int kept = 0;
        for (int i = 0; i < m_points.Count; i++)
        {
            bool seen = false;
            for (int j = 0; j < kept && !seen; j++) seen = Vector2.Distance(m_points[j], m_points[i]) < SamePoint;
            if (!seen) m_points[kept++] = m_points[i];
        }
        m_points.RemoveRange(kept, m_points.Count - kept);
    }
}
