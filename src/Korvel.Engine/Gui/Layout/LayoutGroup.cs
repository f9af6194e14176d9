using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>
/// Places the active children of its rectangle during the canvas's layout, before they are laid out themselves.
/// Children are anchored to the upper-left corner; their anchored position and size are driven by the group.
/// </summary>
public abstract class LayoutGroup : Component
{
    RectOffset m_padding;
    TextAnchor m_childAlignment = TextAnchor.UpperLeft;
    readonly List<RectTransform> m_children = new();

    /// <summary>Space kept free inside the edges of the rectangle.</summary>
    public RectOffset padding { get => m_padding; set => Set(ref m_padding, value); }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAnchor childAlignment { get => m_childAlignment; set => Set(ref m_childAlignment, value); }

    internal void Arrange(RectTransform rect)
    {
        m_children.Clear();
        IReadOnlyList<Transform> children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i].gameObject;
            if (!child.activeSelf || child.GetComponent<RectTransform>() is not { } childRect) continue;
            if (child.GetComponent<LayoutElement>() is { ignoreLayout: true }) continue;
            m_children.Add(childRect);
        }
        if (m_children.Count > 0) Arrange(rect.m_rect, m_children);
    }

    /// <summary>Places <paramref name="children"/> in <paramref name="rect"/> (the group's own rectangle, relative to its pivot).</summary>
    protected abstract void Arrange(Rect rect, IReadOnlyList<RectTransform> children);

    /// <summary>Puts a child's upper-left corner at <paramref name="offset"/> from the group's upper-left corner (x right, y down) with <paramref name="size"/>.</summary>
    protected static void Place(RectTransform child, Rect parent, Vector2 offset, Vector2 size)
    {
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = size;
        Vector2 pivot = child.pivot;
        child.anchoredPosition = new Vector2(offset.X + pivot.X * size.X, -(offset.Y + (1f - pivot.Y) * size.Y));
    }

    /// <summary>The size a child asks for: its layout element's or label's preference, else its current size.</summary>
    protected static Vector2 PreferredSize(RectTransform child)
    {
        Vector2 size = child.m_rect.size;
        if (size == Vector2.Zero) size = child.sizeDelta;
        IReadOnlyList<Component> components = child.gameObject.components;
        float width = -1f, height = -1f;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not ILayoutElement element) continue;
            // A layout element set by the author wins over what a label would like.
            if (element.preferredWidth >= 0f && (width < 0f || element is LayoutElement)) width = element.preferredWidth;
            if (element.preferredHeight >= 0f && (height < 0f || element is LayoutElement)) height = element.preferredHeight;
        }
        return new Vector2(width >= 0f ? width : size.X, height >= 0f ? height : size.Y);
    }

    /// <summary>Sets a layout field and asks for a new layout when it changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (gameObject is not null) runtime.sceneVersion++;
    }
}
