using System.Numerics;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art.Interface;

/// <summary>
/// The interface's shared pictures, drawn in code once per run: white shapes that images tint, sliced where they
/// stretch. They are drawn at twice the size they have on a 1080-wide screen, so they stay crisp on large windows.
/// </summary>
public static class UiSprites
{
    const int PanelSize = 128, PanelRadius = 44, PanelBorder = 56;
    const int ShadowSize = 160, ShadowBlur = 28;
    const int CircleSize = 128;
    // The ring's inside follows a button's corner 14 units out; its outside is at the picture's edge.
    const int RingSize = 192, RingRadius = 92, RingThickness = 20, RingBorder = 94;

    static readonly Lazy<UISprite> s_panel = new(() => Sliced(ShapeMask.Draw("ui-panel", PanelSize, PanelSize,
        p => ShapeMask.RoundedBox(p, new Vector2(PanelSize / 2f), new Vector2(PanelSize / 2f - 1f), PanelRadius)), PanelBorder));

    static readonly Lazy<UISprite> s_shadow = new(() => Sliced(ShapeMask.Draw("ui-shadow", ShadowSize, ShadowSize,
        p => ShapeMask.RoundedBox(p, new Vector2(ShadowSize / 2f), new Vector2(ShadowSize / 2f - ShadowBlur), PanelRadius), softness: ShadowBlur * 2f), ShadowSize / 2 - 4));

    static readonly Lazy<UISprite> s_circle = new(() => new UISprite(ShapeMask.Draw("ui-circle", CircleSize, CircleSize,
        p => ShapeMask.Circle(p, new Vector2(CircleSize / 2f), CircleSize / 2f - 1f))) { pixelsPerUnit = 2f });

    static readonly Lazy<UISprite> s_shine = new(() => new UISprite(ShapeMask.Draw("ui-shine", 64, 128,
        p => MathF.Abs(p.X - 32f + (p.Y - 64f) * 0.35f) - 10f, softness: 14f)));

    static readonly Lazy<UISprite> s_focusRing = new(() => Sliced(ShapeMask.Draw("ui-focus-ring", RingSize, RingSize,
        p => MathF.Abs(ShapeMask.RoundedBox(p, new Vector2(RingSize / 2f), new Vector2(RingSize / 2f - 2f - RingThickness / 2f), RingRadius - RingThickness / 2f)) - RingThickness / 2f),
        RingBorder));

    /// <summary>A rounded outline that slices, drawn around the element with the keyboard's focus.</summary>
    public static UISprite focusRing => s_focusRing.Value;

    /// <summary>A slanted soft stripe that sweeps across shining buttons.</summary>
    public static UISprite shine => s_shine.Value;

    /// <summary>A rounded rectangle that slices: panels, buttons, bars.</summary>
    public static UISprite panel => s_panel.Value;

    /// <summary>A soft shadow to lay under a rounded panel, a little larger than it.</summary>
    public static UISprite shadow => s_shadow.Value;

    /// <summary>A disc.</summary>
    public static UISprite circle => s_circle.Value;

    // Two texture pixels per canvas unit: the slices keep half their texture size on the canvas.
    static UISprite Sliced(Texture2D texture, int border) =>
        new(texture, new Rect(0f, 0f, 1f, 1f), RectOffset.All(border), pixelsPerUnit: 2f);
}
