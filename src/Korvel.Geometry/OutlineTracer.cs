namespace Korvel.Geometry;

/// <summary>Walks the outer boundary of a pixel island along pixel edges and keeps the corners.</summary>
internal static class OutlineTracer
{
    // Clockwise on screen (y down): right, down, left, up.
    private static readonly (int X, int Y)[] s_steps = [(1, 0), (0, 1), (-1, 0), (0, -1)];

    /// <summary>
    /// Corners of the outer boundary in pixel-corner coordinates (y down), clockwise on screen.
    /// Diagonal contacts are followed on the outside, which keeps the loop simple: a hole that
    /// touches the outline at a corner stays a hole and is left out.
    /// </summary>
    public static List<(int X, int Y)> TraceCorners(PixelIsland island)
    {
        var corners = new List<(int X, int Y)>();
        (int X, int Y) start = FirstPixel(island);
        (int X, int Y) at = start;
        int dir = 0;
        do
        {
            at = (at.X + s_steps[dir].X, at.Y + s_steps[dir].Y);
            int turn = NextDirection(island, at, dir);
            if (turn != dir)
            {
                corners.Add(at);
            }

            dir = turn;
        }
        while (at != start || dir != 0);

        return corners;
    }

    // The island is on the right of the walk; look at the two pixels ahead of the corner point.
    private static int NextDirection(PixelIsland island, (int X, int Y) at, int dir)
    {
        (int X, int Y) step = s_steps[dir];
        (int X, int Y) left = (step.Y, -step.X);
        // Pixel centres ahead-left and ahead-right sit half a step ahead and half a step aside.
        bool aheadLeft = HasPixel(island, at, step, left, 1);
        bool aheadRight = HasPixel(island, at, step, left, -1);
        if (aheadLeft)
        {
            return (dir + 3) % 4;
        }

        return aheadRight ? dir : (dir + 1) % 4;
    }

    private static bool HasPixel(PixelIsland island, (int X, int Y) at, (int X, int Y) step, (int X, int Y) left, int side)
    {
        // Doubled coordinates keep the half-step offsets integral; flooring halves them back to a pixel index.
        int cx = 2 * at.X + step.X + side * left.X;
        int cy = 2 * at.Y + step.Y + side * left.Y;
        return island.Contains(FloorHalf(cx), FloorHalf(cy));
    }

    private static int FloorHalf(int v) => v >= 0 ? v / 2 : (v - 1) / 2;

    // Row-major order makes the first member the topmost-leftmost pixel, whose top edge is on the outline.
    private static (int X, int Y) FirstPixel(PixelIsland island)
    {
        int first = Array.IndexOf(island.mask, true);
        return (first % island.width, first / island.width);
    }
}
