using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;

namespace Korvel.Kit;

/// <summary>
/// The builder functions every screen is made of, for the scene builders and the tests alike. Each returns its
/// element with the fields wired; sizes are in canvas units (1080 × 1920 reference), y up.
/// </summary>
public static partial class UiKit
{
    /// <summary>A rectangle under <paramref name="parent"/>, anchored and pivoted at <paramref name="anchor"/> (the centre by default).</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        SceneObject obj = parent.gameObject.runtime.CreateObject(name, parent);
        RectTransform rect = obj.AddComponent<RectTransform>();
        Vector2 at = anchor ?? new Vector2(0.5f);
        rect.anchorMin = rect.anchorMax = rect.pivot = at;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle covering its parent, inset by <paramref name="inset"/>.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        RectTransform rect = Rect(name, parent, Vector2.Zero);
        rect.Stretch(inset);
        return rect;
    }

    /// <summary>An image on <paramref name="rect"/>; a sprite with borders is sliced.</summary>
    public static Image Image(RectTransform rect, UISprite? sprite, Color color, bool raycastTarget = false)
    {
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.type = sprite is { border: { horizontal: > 0f } } ? ImageType.Sliced : ImageType.Simple;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A label filling <paramref name="rect"/>.</summary>
    public static Label Label(RectTransform rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        Label label = rect.gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label in a new rectangle.</summary>
    public static Label Text(string name, Transform parent, string text, Vector2 size, Vector2 position, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        Label(Rect(name, parent, size, position), text, fontSize, color, alignment, bold);

    /// <summary>A rounded paper panel with its soft shadow; children go on the returned rectangle.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 size, Vector2 position = default, Color? color = null, bool blocksPointer = true)
    {
        RectTransform rect = Rect(name, parent, size, position);
        RectTransform shadow = Fill("Shadow", rect.transform, inset: -22f);
        shadow.anchoredPosition = new Vector2(0f, -12f);
        Image(shadow, UiSprites.shadow, Palette.shadow);
        Image(Fill("Face", rect.transform), UiSprites.panel, color ?? Palette.paper, raycastTarget: blocksPointer);
        return rect;
    }

    /// <summary>A full-screen veil that dims what lies under a popup and takes the pointer from it.</summary>
    public static Image Dim(Transform parent) => Image(Fill("Dim", parent), null, Palette.dim, raycastTarget: true);

    /// <summary>A coral ring, three quarters drawn, that turns for as long as it shows: the game is busy.</summary>
    public static RectTransform Spinner(string name, Transform parent, float side, Vector2 position)
    {
        RectTransform spinner = Rect(name, parent, new Vector2(side), position);
        Image ring = Image(spinner, UiSprites.circle, Palette.coral);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0.75f;
        spinner.gameObject.AddComponent<Rotation>().rotation = new Vector3(0f, 0f, -3.5f);
        return spinner;
    }

    /// <summary>Moves a rectangle back and forth by <paramref name="offset"/> for ever, <paramref name="period"/> seconds each way; returns that tween.</summary>
    public static ValueTween Hover(RectTransform rect, Vector2 offset, float period)
    {
        ValueTween hover = rect.runtime.tweens.MoveAnchored(rect, rect.anchoredPosition + offset, period);
        hover.ease = Ease.InOutSine;
        hover.loops = -1;
        hover.loopType = LoopType.Yoyo;
        return hover;
    }
}
