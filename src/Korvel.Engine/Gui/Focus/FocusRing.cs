using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Gui;

/// <summary>
/// The outline a <see cref="FocusNavigator"/> draws around the element with the focus: a sliced picture a little
/// larger than the element's screen rectangle, drawn where the ring's object lies in its canvas (the navigator keeps
/// it last, over everything). On landing it closes in from a little further out. It never takes the pointer.
/// </summary>
public sealed class FocusRing : Graphic
{
    const float SettleFrom = 14f, SettleDuration = 0.15f;

    Component? m_target;
    float m_settle;

    /// <summary>The outline, sliced so that its corners keep their size.</summary>
    public UISprite? sprite { get; set; }

    /// <summary>How far the picture's edge stands off the element on every side, in canvas units.</summary>
    public float margin { get; set; } = 12f;

    /// <summary>The element outlined, or none when the ring is not shown.</summary>
    public Component? target => m_target;

    /// <inheritdoc/>
    protected override void Awake() => raycastTarget = false;

    /// <summary>Outlines <paramref name="element"/>, or nothing; a new element is closed in on.</summary>
    internal void Show(Component? element)
    {
        if (element == m_target) return;
        m_target = element;
        runtime.tweens.KillTweensOf(this);
        m_settle = 0f;
        if (element is not null)
        {
            m_settle = SettleFrom;
            runtime.tweens.To(gameObject, this, () => m_settle, SetSettle, 0f, SettleDuration).ease = Ease.OutCubic;
        }
        SetVerticesDirty();
    }

    void SetSettle(float value)
    {
        m_settle = value;
        SetVerticesDirty();
    }

    /// <inheritdoc/>
    public override bool Contains(Vector2 screen) => false;

    /// <inheritdoc/>
    public override void Populate(UIMesh mesh, Color tint)
    {
        if (m_target is null || sprite is null || FocusStops.ScreenRect(m_target) is not { } screen) return;
        float scale = m_canvas?.scaleFactor ?? 1f;
        float outset = margin + m_settle;
        var rect = Rect.MinMax(screen.xMin / scale - outset, screen.yMin / scale - outset, screen.xMax / scale + outset, screen.yMax / scale + outset);
        mesh.UseTexture(sprite.texture);
        ImageGeometry.Sliced(mesh, Matrix3x2.CreateScale(scale), rect, sprite, tint);
    }
}
