using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>
/// The elements that can take the focus under some roots, in reading order: top to bottom by rows, left to right
/// within a row. An element counts when it is shown, takes the pointer (a button also when interactable), has its
/// middle on the screen and is not covered there by another element; a focus target when it gives a rectangle.
/// </summary>
internal sealed class FocusStops
{
    // Along the direction asked for, a stop off to the side counts as this much further per unit aside.
    const float AsideWeight = 2f;

    readonly List<(Component element, Rect rect, int root)> m_stops = new();
    readonly List<Component> m_first = new();

    /// <summary>How many stops there are.</summary>
    public int count => m_stops.Count;

    /// <summary>The stop at <paramref name="index"/> in reading order.</summary>
    public Component this[int index] => m_stops[index].element;

    /// <summary>The first root's stops, in reading order.</summary>
    public IReadOnlyList<Component> first => m_first;

    /// <summary>Gathers the stops under <paramref name="roots"/> (inactive ones hold none) and puts them in reading order.</summary>
    public void Collect(IReadOnlyList<SceneObject> roots, Runtime runtime, EventSystem? events)
    {
        m_stops.Clear();
        m_first.Clear();
        for (int r = 0; r < roots.Count; r++)
            if (roots[r].IsAlive() && roots[r].activeInHierarchy) Walk(roots[r].transform, r, runtime, events);
        m_stops.Sort(static (a, b) => b.rect.yMax.CompareTo(a.rect.yMax));
        // A row: the stops whose middles lie within the height of the highest stop not yet placed.
        for (int start = 0; start < m_stops.Count;)
        {
            float bottom = m_stops[start].rect.yMin;
            int end = start + 1;
            while (end < m_stops.Count && m_stops[end].rect.center.Y >= bottom) end++;
            m_stops.Sort(start, end - start, s_byX);
            start = end;
        }
        foreach ((Component element, _, int root) in m_stops)
            if (root == 0) m_first.Add(element);
    }

    /// <summary>The index of <paramref name="element"/> in reading order, or −1.</summary>
    public int IndexOf(Component? element)
    {
        for (int i = 0; i < m_stops.Count; i++)
            if (m_stops[i].element == element) return i;
        return -1;
    }

    /// <summary>The nearest stop from <paramref name="from"/> in <paramref name="direction"/> (a unit axis), or none.</summary>
    public Component? Nearest(Component from, Vector2 direction)
    {
        int index = IndexOf(from);
        if (index < 0) return null;
        Rect origin = m_stops[index].rect;
        Component? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < m_stops.Count; i++)
        {
            if (i == index) continue;
            Rect rect = m_stops[i].rect;
            float along = Vector2.Dot(rect.center - origin.center, direction);
            if (along <= 0.5f) continue;
            // The gap between the two across the direction; none when they overlap there.
            float aside = direction.X != 0f
                ? Gap(origin.yMin, origin.yMax, rect.yMin, rect.yMax)
                : Gap(origin.xMin, origin.xMax, rect.xMin, rect.xMax);
            float score = along + AsideWeight * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = m_stops[i].element;
            }
        }
        return best;
    }

    /// <summary>Whether <paramref name="element"/> can keep the focus it has: shown and taking the pointer, not whether it is covered.</summary>
    public static bool Focusable(Component element) => element switch
    {
        Button button => button.isActiveAndEnabled && button.IsInteractable() && TakesPointer(button.gameObject),
        Slider slider => slider.isActiveAndEnabled && TakesPointer(slider.gameObject),
        IFocusTarget target => element.isActiveAndEnabled && target.focusRect is not null,
        _ => false,
    };

    /// <summary>The screen rectangle of a stop as of the last layout, without laying out again.</summary>
    public static Rect? ScreenRect(Component element)
    {
        if (element is IFocusTarget target) return target.focusRect;
        return element.GetComponent<RectTransform>()?.laidOutScreenRect;
    }

    /// <summary>Something else takes the pointer at the middle of <paramref name="element"/>: it lies under a popup's veil or another element.</summary>
    public static bool Covered(Component element, EventSystem? events)
    {
        if (element is IFocusTarget || events is null || ScreenRect(element) is not { } rect) return false;
        Graphic? hit = events.Raycast(rect.center);
        for (Transform? t = hit?.transform; t is not null; t = t.parent)
            if (t == element.transform) return false;
        return true;
    }

    static readonly Comparer<(Component element, Rect rect, int root)> s_byX = Comparer<(Component element, Rect rect, int root)>.Create(
        static (a, b) => a.rect.center.X.CompareTo(b.rect.center.X));

    void Walk(Transform node, int root, Runtime runtime, EventSystem? events)
    {
        IReadOnlyList<Component> components = node.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (component is not (Button or Slider or IFocusTarget) || !Focusable(component)) continue;
            // The layout of this frame, once, before the first rectangle is read.
            if (component is not IFocusTarget && component.GetComponent<RectTransform>() is { } layout) layout.canvas?.EnsureLayout();
            if (ScreenRect(component) is not { } rect || !OnScreen(rect.center, runtime) || Covered(component, events)) continue;
            m_stops.Add((component, rect, root));
        }
        IReadOnlyList<Transform> children = node.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) Walk(children[i], root, runtime, events);
    }

    static bool OnScreen(Vector2 point, Runtime runtime) =>
        point.X >= 0f && point.Y >= 0f && point.X <= runtime.screenSize.width && point.Y <= runtime.screenSize.height;

    static float Gap(float min, float max, float otherMin, float otherMax) =>
        MathF.Max(0f, MathF.Max(otherMin - max, min - otherMax));

    // A graphic on the object itself that the pointer finds, in a group that lets the pointer through to it.
    static bool TakesPointer(SceneObject obj)
    {
        IReadOnlyList<Component> components = obj.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { raycastTarget: true, m_groupBlocksRaycasts: true } graphic && graphic.enabled) return true;
        return false;
    }
}
