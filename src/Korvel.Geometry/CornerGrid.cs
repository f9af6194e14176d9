namespace Korvel.Geometry;

/// <summary>The corners of a polygon chosen by a mask, bucketed in a uniform grid over the polygon's bounds.</summary>
internal sealed class CornerGrid
{
    private readonly long m_minX;
    private readonly long m_minY;
    private readonly long m_cellSize;
    private readonly int m_columns;
    private readonly int m_rows;
    private readonly int[] m_cellStart;
    private readonly int[] m_corners;

    /// <summary>Buckets the corners whose <paramref name="chosen"/> flag is set, about one per cell.</summary>
    public CornerGrid(List<(long X, long Y)> polygon, bool[] chosen)
    {
        long maxX = long.MinValue, maxY = long.MinValue;
        m_minX = long.MaxValue;
        m_minY = long.MaxValue;
        int chosenCount = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            m_minX = Math.Min(m_minX, polygon[i].X);
            m_minY = Math.Min(m_minY, polygon[i].Y);
            maxX = Math.Max(maxX, polygon[i].X);
            maxY = Math.Max(maxY, polygon[i].Y);
            chosenCount += chosen[i] ? 1 : 0;
        }

        long span = Math.Max(Math.Max(maxX - m_minX, maxY - m_minY), 1);
        int side = Math.Max(1, (int)Math.Sqrt(chosenCount));
        m_cellSize = span / side + 1;
        m_columns = (int)((maxX - m_minX) / m_cellSize) + 1;
        m_rows = (int)((maxY - m_minY) / m_cellSize) + 1;

        // Counting sort into one array: cell k holds m_corners[m_cellStart[k] .. m_cellStart[k + 1]].
        m_cellStart = new int[m_columns * m_rows + 1];
        for (int i = 0; i < polygon.Count; i++)
        {
            if (chosen[i])
            {
                m_cellStart[CellIndex(polygon[i].X, polygon[i].Y) + 1]++;
            }
        }

        for (int k = 0; k < m_columns * m_rows; k++)
        {
            m_cellStart[k + 1] += m_cellStart[k];
        }

        m_corners = new int[chosenCount];
        int[] fill = (int[])m_cellStart.Clone();
        for (int i = 0; i < polygon.Count; i++)
        {
            if (chosen[i])
            {
                m_corners[fill[CellIndex(polygon[i].X, polygon[i].Y)]++] = i;
            }
        }
    }

    /// <summary>The cell holding the point, clamped to the grid.</summary>
    public (int Column, int Row) Cell(long x, long y) =>
        ((int)Math.Clamp((x - m_minX) / m_cellSize, 0, m_columns - 1), (int)Math.Clamp((y - m_minY) / m_cellSize, 0, m_rows - 1));

    /// <summary>The chosen corners bucketed in a cell.</summary>
    public ReadOnlySpan<int> Corners(int column, int row)
    {
        int k = row * m_columns + column;
        return m_corners.AsSpan(m_cellStart[k], m_cellStart[k + 1] - m_cellStart[k]);
    }

    private int CellIndex(long x, long y)
    {
        (int column, int row) = Cell(x, y);
        return row * m_columns + column;
    }
}
