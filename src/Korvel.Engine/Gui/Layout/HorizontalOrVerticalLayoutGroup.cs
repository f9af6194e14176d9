using System.Numerics;

namespace Korvel.Engine.Gui;

/// <summary>Places the children one after the other along one axis, with a spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float m_spacing;
    bool m_controlWidth, m_controlHeight, m_expandWidth, m_expandHeight;

    /// <summary>Space between two children, in canvas units.</summary>
    public float spacing { get => m_spacing; set => Set(ref m_spacing, value); }

    /// <summary>The group sets the children's widths (to their preferred width, or to fill with <see cref="childForceExpandWidth"/>).</summary>
    public bool childControlWidth { get => m_controlWidth; set => Set(ref m_controlWidth, value); }

    /// <summary>The group sets the children's heights.</summary>
    public bool childControlHeight { get => m_controlHeight; set => Set(ref m_controlHeight, value); }

    /// <summary>Children the group sizes share the free width.</summary>
    public bool childForceExpandWidth { get => m_expandWidth; set => Set(ref m_expandWidth, value); }

    /// <summary>Children the group sizes share the free height.</summary>
    public bool childForceExpandHeight { get => m_expandHeight; set => Set(ref m_expandHeight, value); }

    /// <summary>The axis the children follow each other along: 0 for x, 1 for y.</summary>
    protected abstract int axis { get; }

    /// <inheritdoc/>
    protected override void Arrange(Rect rect, IReadOnlyList<RectTransform> children)
    {
        var inner = new Vector2(rect.width - padding.horizontal, rect.height - padding.vertical);
        int along = axis, across = 1 - along;
        bool controlAlong = along == 0 ? m_controlWidth : m_controlHeight;
        bool controlAcross = along == 0 ? m_controlHeight : m_controlWidth;
        bool expandAlong = along == 0 ? m_expandWidth : m_expandHeight;
        bool expandAcross = along == 0 ? m_expandHeight : m_expandWidth;

        float total = m_spacing * (children.Count - 1);
        for (int i = 0; i < children.Count; i++) total += Axis(PreferredSize(children[i]), along);
        float share = controlAlong && expandAlong ? Math.Max(0f, Axis(inner, along) - total) / children.Count : 0f;
        if (share > 0f) total = Axis(inner, along);

        Vector2 alignment = childAlignment.Fraction();
        // Offsets run right and down from the upper-left corner; the alignment's y fraction counts from the bottom.
        float alignAlong = along == 0 ? alignment.X : 1f - alignment.Y;
        float alignAcross = along == 0 ? 1f - alignment.Y : alignment.X;
        float cursor = Axis(new Vector2(padding.left, padding.top), along) + (Axis(inner, along) - total) * alignAlong;
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            Vector2 preferred = PreferredSize(child);
            float length = Axis(preferred, along) + share;
            if (!controlAlong) length = Axis(preferred, along);
            float thickness = controlAcross && expandAcross ? Axis(inner, across) : Axis(preferred, across);
            float offsetAcross = Axis(new Vector2(padding.left, padding.top), across) + (Axis(inner, across) - thickness) * alignAcross;
            Vector2 offset = along == 0 ? new Vector2(cursor, offsetAcross) : new Vector2(offsetAcross, cursor);
            Vector2 size = along == 0 ? new Vector2(length, thickness) : new Vector2(thickness, length);
            Place(child, rect, offset, size);
            cursor += length + m_spacing;
        }
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}

/// <summary>Places the children left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc/>
    protected override int axis => 0;
}

/// <summary>Places the children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc/>
    protected override int axis => 1;
}
