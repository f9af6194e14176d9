using System.Numerics;

namespace Korvel.Engine.Gui;

/// <summary>Places the children in cells of one size, row by row from the upper-left corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 m_cellSize = new(100f, 100f);
    Vector2 m_spacing;
    int m_columns;

    /// <summary>The size of every cell.</summary>
    public Vector2 cellSize { get => m_cellSize; set => Set(ref m_cellSize, value); }

    /// <summary>Space between cells, across and down.</summary>
    public Vector2 spacing { get => m_spacing; set => Set(ref m_spacing, value); }

    /// <summary>Cells per row; 0 fits as many as the width holds.</summary>
    public int columnCount { get => m_columns; set => Set(ref m_columns, Math.Max(0, value)); }

    /// <inheritdoc/>
    protected override void Arrange(Rect rect, IReadOnlyList<RectTransform> children)
    {
        float innerWidth = rect.width - padding.horizontal, innerHeight = rect.height - padding.vertical;
        int columns = m_columns > 0 ? m_columns : Math.Max(1, (int)((innerWidth + m_spacing.X) / (m_cellSize.X + m_spacing.X)));
        columns = Math.Min(columns, children.Count);
        int rows = (children.Count + columns - 1) / columns;
        var used = new Vector2(columns * m_cellSize.X + (columns - 1) * m_spacing.X, rows * m_cellSize.Y + (rows - 1) * m_spacing.Y);
        Vector2 alignment = childAlignment.Fraction();
        var origin = new Vector2(padding.left + (innerWidth - used.X) * alignment.X, padding.top + (innerHeight - used.Y) * (1f - alignment.Y));
        for (int i = 0; i < children.Count; i++)
        {
            var cell = new Vector2(i % columns, i / columns);
            Place(children[i], rect, origin + cell * (m_cellSize + m_spacing), m_cellSize);
        }
    }
}
