namespace Korvel.Geometry;

/// <summary>
/// Points on a picture's own edge along a traced pixel boundary. Each pixel edge of the boundary lies between a
/// pixel of the island and one outside it; its point is where the alpha, interpolated linearly between their
/// centres, crosses halfway from the last transparent to the first opaque value. An antialiased edge, whose alpha
/// is the pixels' coverage, thus comes out where it was drawn rather than on the staircase of whole pixels.
/// </summary>
internal static class EdgeCrossings
{
    /// <summary>A point of the loop: a crossing, or a pixel corner; only a crossing of an antialiased rim places an edge finely.</summary>
    public readonly record struct Point(double x, double y, bool antialiased);

    /// <summary>
    /// The crossing of every pixel edge of the traced loop, in the loop's order, and at each turn between two crossings
    /// that lie on their pixel edges (a hard edge, not antialiased) the pixel corner there, which a feature one pixel
    /// wide needs.
    /// </summary>
    /// <param name="corners">The loop's corners in pixel-corner coordinates, y down, the island on the right of the walk.</param>
    /// <param name="alpha">Alpha of a pixel of the face; pixels off the face count as transparent.</param>
    /// <param name="threshold">Alpha from which a pixel is opaque.</param>
    public static List<Point> Along(List<(int X, int Y)> corners, Func<int, int, byte> alpha, byte threshold)
    {
        double level = threshold - 0.5;
        var points = new List<Point>();
        Point first = default;
        bool firstOnEdge = false, previousOnEdge = false;
        for (int c = 0; c < corners.Count; c++)
        {
            (int X, int Y) from = corners[c];
            (int X, int Y) to = corners[(c + 1) % corners.Count];
            int sx = Math.Sign(to.X - from.X);
            int sy = Math.Sign(to.Y - from.Y);
            int length = Math.Abs(to.X - from.X) + Math.Abs(to.Y - from.Y);
            for (int k = 0; k < length; k++)
            {
                // Doubled coordinates: the edge's midpoint, and the centres half a pixel to its right (in) and left (out).
                int mx = 2 * (from.X + k * sx) + sx;
                int my = 2 * (from.Y + k * sy) + sy;
                (int X, int Y) inside = (mx - sy, my + sx);
                (int X, int Y) outside = (mx + sy, my - sx);
                double a = alpha(FloorHalf(inside.X), FloorHalf(inside.Y));
                double b = alpha(FloorHalf(outside.X), FloorHalf(outside.Y));
                double t = Math.Clamp((a - level) / (a - b), 0, 1);
                bool onEdge = a - level == level - b;
                var point = new Point((inside.X + t * (outside.X - inside.X)) / 2, (inside.Y + t * (outside.Y - inside.Y)) / 2, !onEdge);
                if (k == 0 && c > 0 && onEdge && previousOnEdge)
                {
                    points.Add(Turn(points[^1], point, sx != 0));
                }
                else if (k == 0 && c == 0)
                {
                    first = point;
                    firstOnEdge = onEdge;
                }

                points.Add(point);
                previousOnEdge = onEdge;
            }
        }

        // The loop closes with the turn before its first crossing.
        if (firstOnEdge && previousOnEdge)
        {
            points.Add(Turn(points[^1], first, corners.Count > 1 && corners[1].X != corners[0].X));
        }

        return points;
    }

    // The walk turns from a vertical pixel edge to a horizontal one (outHorizontal) or the other way round.
    private static Point Turn(Point before, Point after, bool outHorizontal) =>
        outHorizontal ? new Point(before.x, after.y, false) : new Point(after.x, before.y, false);

    private static int FloorHalf(int v) => v >= 0 ? v / 2 : (v - 1) / 2;
}
