using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>
/// The layout face of an interface object: a rectangle placed by anchors in its parent's rectangle, a pivot, an
/// anchored position and a size change. Scale and rotation (about z) come from the object's transform. Canvas
/// units have y up; the canvas computes the rectangle and its matrix to screen pixels once per frame, after the
/// late steps, and only where something changed.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 m_anchorMin = new(0.5f, 0.5f);
    Vector2 m_anchorMax = new(0.5f, 0.5f);
    Vector2 m_pivot = new(0.5f, 0.5f);
    Vector2 m_anchoredPosition;
    Vector2 m_sizeDelta = new(100f, 100f);

    internal Rect m_rect;
    internal Matrix3x2 m_toScreen = Matrix3x2.Identity;
    internal Matrix3x2 m_fromScreen = Matrix3x2.Identity;
    internal int m_transformVersion = -1;
    internal bool m_dirty = true;

    // Which layout of which parent this rectangle was last placed in. A hidden rectangle misses its parent's layouts
    // (a resize, a move); when it shows again, or under another parent, it sees that and is placed again.
    RectTransform? m_laidOutIn;
    int m_parentLayouts = -1;
    int m_layouts;

    /// <summary>Lower-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 anchorMin { get => m_anchorMin; set => Set(ref m_anchorMin, value); }

    /// <summary>Upper-right anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 anchorMax { get => m_anchorMax; set => Set(ref m_anchorMax, value); }

    /// <summary>The point the rectangle is placed, scaled and rotated about, as fractions of its own size.</summary>
    public Vector2 pivot { get => m_pivot; set => Set(ref m_pivot, value); }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 anchoredPosition { get => m_anchoredPosition; set => Set(ref m_anchoredPosition, value); }

    /// <summary>The size minus the span between the anchors (the size itself when both anchors coincide).</summary>
    public Vector2 sizeDelta { get => m_sizeDelta; set => Set(ref m_sizeDelta, value); }

    /// <summary>The rectangle in this object's own space, relative to its pivot, as of the last layout.</summary>
    public Rect rect
    {
        get
        {
            canvas?.EnsureLayout();
            return m_rect;
        }
    }

    /// <summary>The width and height, as of the last layout.</summary>
    public Vector2 size => rect.size;

    /// <summary>The parent's rect transform, or none at the top of a canvas.</summary>
    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The canvas this rectangle is laid out by: the nearest one up the hierarchy.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } found) return found;
            return null;
        }
    }

    /// <summary>The position relative to the parent's pivot (what a local move animates); it moves the anchored position.</summary>
    public Vector2 localPosition
    {
        get => m_anchoredPosition + AnchorReference();
        set => anchoredPosition = value - AnchorReference();
    }

    /// <summary>Sets the size along both axes, keeping the anchors.</summary>
    public void SetSize(Vector2 size) => sizeDelta = size - AnchorSpan();

    /// <summary>Stretches the rectangle over the whole parent, inset by <paramref name="inset"/> on every edge.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset);
    }

    /// <summary>Screen pixels (origin bottom-left, y up) of a point of this object's own space, as of the last layout.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        canvas?.EnsureLayout();
        return Vector2.Transform(local, m_toScreen);
    }

    /// <summary>A screen point in this object's own space, as of the last layout.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        canvas?.EnsureLayout();
        return Vector2.Transform(screen, m_fromScreen);
    }

    /// <summary>True when the screen point falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => rect.Contains(ScreenToLocal(screen));

    /// <summary>The screen pixels the rectangle covers, as of the last layout: its bounds when it is turned.</summary>
    public Rect screenRect
    {
        get
        {
            canvas?.EnsureLayout();
            return laidOutScreenRect;
        }
    }

    // The screen pixels the rectangle covers as the last layout left it, without laying out again.
    internal Rect laidOutScreenRect
    {
        get
        {
            Vector2 a = Vector2.Transform(m_rect.min, m_toScreen), b = Vector2.Transform(m_rect.max, m_toScreen);
            Vector2 c = Vector2.Transform(new Vector2(m_rect.xMin, m_rect.yMax), m_toScreen), d = Vector2.Transform(new Vector2(m_rect.xMax, m_rect.yMin), m_toScreen);
            Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>The centre of the rectangle in screen pixels.</summary>
    public Vector2 screenCenter => LocalToScreen(rect.center);

    /// <summary>Marks this rectangle for a new layout.</summary>
    public void SetDirty()
    {
        m_dirty = true;
        runtime.sceneVersion++;
    }

    internal Vector2 AnchorSpan()
    {
        Vector2 parentSize = ParentRect().size;
        return (m_anchorMax - m_anchorMin) * parentSize;
    }

    Vector2 AnchorReference()
    {
        Rect parent = ParentRect();
        Vector2 min = parent.PointAt(m_anchorMin), max = parent.PointAt(m_anchorMax);
        return Vector2.Lerp(min, max, m_pivot);
    }

    Rect ParentRect() => parentRect is { } p ? p.rect : default;

    // Whether this rectangle must be placed again in <paramref name="parent"/>'s current rectangle.
    internal bool NeedsLayout(RectTransform parent) =>
        m_dirty || m_transformVersion != transform.version || m_laidOutIn != parent || m_parentLayouts != parent.m_layouts;

    // Lays this rectangle out in its parent's rectangle and composes its matrix to the screen.
    internal void Compute(RectTransform parent)
    {
        Vector2 min = parent.m_rect.PointAt(m_anchorMin), max = parent.m_rect.PointAt(m_anchorMax);
        Vector2 size = max - min + m_sizeDelta;
        Vector2 position = Vector2.Lerp(min, max, m_pivot) + m_anchoredPosition;
        m_rect = new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        Vector3 scale = transform.localScale;
        Vector3 right = Vector3.Transform(Vector3.UnitX, transform.localRotation);
        var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(MathF.Atan2(right.Y, right.X)) * Matrix3x2.CreateTranslation(position);
        m_toScreen = local * parent.m_toScreen;
        Matrix3x2.Invert(m_toScreen, out m_fromScreen);
        m_laidOutIn = parent;
        m_parentLayouts = parent.m_layouts;
        Laid();
    }

    internal void SetRoot(Rect rect, Matrix3x2 toScreen)
    {
        m_rect = rect;
        m_toScreen = toScreen;
        Matrix3x2.Invert(toScreen, out m_fromScreen);
        Laid();
    }

    void Laid()
    {
        m_transformVersion = transform.version;
        m_dirty = false;
        m_layouts++;
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        SetDirty();
    }
}
