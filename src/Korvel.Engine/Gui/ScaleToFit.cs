using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>
/// Keeps what its rectangle holds inside the parent's rectangle: when the parent is smaller than <see cref="content"/>
/// (the box, centred on the rectangle's pivot, that its children need), the canvas's layout scales the rectangle down
/// about its pivot until that box fits; it never scales it up. An axis on which the rectangle stretches between its
/// anchors still covers that span of the parent after the scale, so children anchored to its edges stay at the
/// parent's edges. The transform's scale and the stretched axes' size are the component's to set.
/// </summary>
public sealed class ScaleToFit : Component
{
    Vector2 m_content;

    /// <summary>The size, in the rectangle's own units, its content needs; a side of 0 or less asks for nothing on that axis.</summary>
    public Vector2 content
    {
        get => m_content;
        set
        {
            if (m_content == value) return;
            m_content = value;
            if (gameObject is not null) runtime.sceneVersion++;
        }
    }

    // The scale the layout gives a content box of the size content in a parent of the size parent.
    static float ScaleFor(Vector2 content, Vector2 parent)
    {
        float scale = 1f;
        if (content.X > 0f) scale = MathF.Min(scale, parent.X / content.X);
        if (content.Y > 0f) scale = MathF.Min(scale, parent.Y / content.Y);
        return scale > 0f ? scale : 1f;
    }

    // Called by the canvas's layout before the rectangle is placed in its parent.
    internal void Fit(RectTransform rect, Vector2 parent)
    {
        float scale = ScaleFor(m_content, parent);
        Vector3 current = rect.transform.localScale;
        if (current.X != scale || current.Y != scale) rect.transform.localScale = new Vector3(scale, scale, current.Z);
        Vector2 span = (rect.anchorMax - rect.anchorMin) * parent;
        Vector2 size = rect.sizeDelta;
        rect.sizeDelta = new Vector2(span.X > 0f ? span.X / scale - span.X : size.X, span.Y > 0f ? span.Y / scale - span.Y : size.Y);
    }
}
