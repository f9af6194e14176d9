namespace Korvel.Geometry;

/// <summary>
/// Corners of a simplified outline placed where its edges meet. Points sampled along an edge round its corners off,
/// so each kept point moves to where the lines fitted to the antialiased crossings of its two edges cross.
/// </summary>
internal static class CornerFitter
{
    // Points this near an edge's ends belong to the rounding of its corners and are left out of the fit.
    private const double EndMargin = 2.5;

    // An edge shorter than this may be a tip cut off, and its tip then lies no further than TipReach from its ends.
    private const double TipEdge = 3.0;
    private const double TipReach = 4.0;

    // A line is fitted to no fewer crossings than this.
    private const int MinimumFitted = 3;

    // A straight edge's crossings lie this near its line; an antialiased one's lie far nearer.
    private const double MaximumScatter = 0.25;

    // A corner moves no further than this, or it stays as it was; edges meeting flatter than this (a sine) are one line.
    private const double MaximumMove = 2.0;
    private const double MinimumSine = 0.05;

    /// <summary>The corners of the loop <paramref name="points"/> kept at the indices <paramref name="kept"/>, in order.</summary>
    public static List<(double X, double Y)> Fit(List<EdgeCrossings.Point> points, List<int> kept)
    {
        int count = kept.Count;
        var lines = new ((double X, double Y) Through, (double X, double Y) Direction)[count];
        bool[] fitted = new bool[count];
        for (int e = 0; e < count; e++)
        {
            (lines[e], fitted[e]) = EdgeLine(points, kept[e], e + 1 < count ? kept[e + 1] : kept[0] + points.Count);
        }

        // A short edge between two straight ones meeting in an acute point is that point rounded off: it becomes the point.
        var tips = new (double X, double Y)?[count];
        for (int e = 0; e < count; e++)
        {
            (double X, double Y) a = (points[kept[e]].x, points[kept[e]].y);
            (double X, double Y) b = (points[kept[(e + 1) % count]].x, points[kept[(e + 1) % count]].y);
            bool besideTip = tips[(e + count - 1) % count] is not null || (e == count - 1 && tips[0] is not null);
            if (count > 3 && !besideTip && Distance(a, b) < TipEdge && fitted[(e + count - 1) % count] && fitted[(e + 1) % count]
                && IsSharpTip(lines[(e + count - 1) % count].Direction, lines[(e + 1) % count].Direction)
                && Crossing(lines[(e + count - 1) % count], lines[(e + 1) % count]) is { } tip
                && Distance(tip, a) <= TipReach && Distance(tip, b) <= TipReach)
            {
                tips[e] = tip;
            }
        }

        var corners = new List<(double X, double Y)>(count);
        for (int k = 0; k < count; k++)
        {
            if (tips[k] is { } tip)
            {
                corners.Add(tip);
                continue;
            }

            if (tips[(k + count - 1) % count] is not null)
            {
                continue;
            }

            (double X, double Y) point = (points[kept[k]].x, points[kept[k]].y);
            (double X, double Y)? crossing = Crossing(lines[(k + count - 1) % count], lines[k]);
            if (crossing is not { } at)
            {
                // A point kept in the middle of one straight edge is no corner.
                if (Offset(lines[k], point) > MaximumScatter)
                {
                    corners.Add(point);
                }

                continue;
            }

            corners.Add(Distance(at, point) <= MaximumMove ? at : point);
        }

        return corners;
    }

    // The total least-squares line through the edge's inner antialiased crossings, or its chord when it has too few.
    private static (((double X, double Y), (double X, double Y)) Line, bool Fitted) EdgeLine(List<EdgeCrossings.Point> points, int from, int to)
    {
        (double X, double Y) a = (points[from].x, points[from].y);
        (double X, double Y) b = (points[to % points.Count].x, points[to % points.Count].y);
        double n = 0, sx = 0, sy = 0;
        for (int i = from + 1; i < to; i++)
        {
            (double X, double Y) p = (points[i % points.Count].x, points[i % points.Count].y);
            if (points[i % points.Count].antialiased && Distance(p, a) >= EndMargin && Distance(p, b) >= EndMargin)
            {
                n++;
                sx += p.X;
                sy += p.Y;
            }
        }

        if (n < MinimumFitted)
        {
            return ((a, (b.X - a.X, b.Y - a.Y)), false);
        }

        (double X, double Y) centre = (sx / n, sy / n);
        double xx = 0, xy = 0, yy = 0;
        for (int i = from + 1; i < to; i++)
        {
            (double X, double Y) p = (points[i % points.Count].x, points[i % points.Count].y);
            if (points[i % points.Count].antialiased && Distance(p, a) >= EndMargin && Distance(p, b) >= EndMargin)
            {
                double dx = p.X - centre.X, dy = p.Y - centre.Y;
                xx += dx * dx;
                xy += dx * dy;
                yy += dy * dy;
            }
        }

        // The principal axis of the scatter, oriented along the edge.
        double angle = 0.5 * Math.Atan2(2 * xy, xx - yy);
        (double X, double Y) direction = (Math.Cos(angle), Math.Sin(angle));
        if (direction.X * (b.X - a.X) + direction.Y * (b.Y - a.Y) < 0)
        {
            direction = (-direction.X, -direction.Y);
        }

        // An edge that only approximates the outline (a curve, or a staircase of whole pixels) keeps its chord.
        for (int i = from + 1; i < to; i++)
        {
            EdgeCrossings.Point p = points[i % points.Count];
            double offset = (p.x - centre.X) * direction.Y - (p.y - centre.Y) * direction.X;
            if (p.antialiased && Distance((p.x, p.y), a) >= EndMargin && Distance((p.x, p.y), b) >= EndMargin && Math.Abs(offset) > MaximumScatter)
            {
                return ((a, (b.X - a.X, b.Y - a.Y)), false);
            }
        }

        return ((centre, direction), true);
    }

    // Where the two lines cross, or none when they run too nearly parallel to cross reliably.
    private static (double X, double Y)? Crossing(((double X, double Y) Through, (double X, double Y) Direction) first,
        ((double X, double Y) Through, (double X, double Y) Direction) second)
    {
        (double X, double Y) p = first.Through, d = first.Direction, q = second.Through, e = second.Direction;
        double cross = d.X * e.Y - d.Y * e.X;
        double lengths = Math.Sqrt((d.X * d.X + d.Y * d.Y) * (e.X * e.X + e.Y * e.Y));
        if (lengths == 0 || Math.Abs(cross) < MinimumSine * lengths)
        {
            return null;
        }

        double t = ((q.X - p.X) * e.Y - (q.Y - p.Y) * e.X) / cross;
        return (p.X + t * d.X, p.Y + t * d.Y);
    }

    // The walk (clockwise on screen, y down) turns outward by more than a right angle: a convex, acute corner.
    private static bool IsSharpTip((double X, double Y) into, (double X, double Y) outOf) =>
        into.X * outOf.Y - into.Y * outOf.X > 0 && into.X * outOf.X + into.Y * outOf.Y < 0;

    private static double Offset(((double X, double Y) Through, (double X, double Y) Direction) line, (double X, double Y) point)
    {
        (double X, double Y) d = line.Direction;
        double length = Math.Sqrt(d.X * d.X + d.Y * d.Y);
        return length == 0 ? 0 : Math.Abs((point.X - line.Through.X) * d.Y - (point.Y - line.Through.Y) * d.X) / length;
    }

    private static double Distance((double X, double Y) p, (double X, double Y) q) => Math.Sqrt((p.X - q.X) * (p.X - q.X) + (p.Y - q.Y) * (p.Y - q.Y));
}
