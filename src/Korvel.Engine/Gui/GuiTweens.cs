using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Gui;

/// <summary>Tweens of interface elements: fades, fills, colours and anchored moves. The element's object owns each tween.</summary>
public static class GuiTweens
{
    /// <summary>Fades a group's opacity to <paramref name="alpha"/>.</summary>
    public static ValueTween Fade(this TweenRunner tweens, CanvasGroup group, float alpha, float duration) =>
        tweens.To(group.gameObject, group, () => group.alpha, a => group.alpha = a, alpha, duration);

    /// <summary>Fades a graphic's colour alpha (an image or a label) to <paramref name="alpha"/>.</summary>
    public static ValueTween Fade(this TweenRunner tweens, Graphic graphic, float alpha, float duration) =>
        tweens.To(graphic.gameObject, graphic, () => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), alpha, duration);

    /// <summary>Turns a graphic's colour to <paramref name="color"/>.</summary>
    public static ValueTween Tint(this TweenRunner tweens, Graphic graphic, Color color, float duration) =>
        tweens.To(graphic.gameObject, graphic, () => graphic.color, c => graphic.color = c, color, duration);

    /// <summary>Fills an image to <paramref name="amount"/>.</summary>
    public static ValueTween Fill(this TweenRunner tweens, Image image, float amount, float duration) =>
        tweens.To(image.gameObject, image, () => image.fillAmount, f => image.fillAmount = f, amount, duration);

    /// <summary>Moves a rectangle's anchored position to <paramref name="position"/>.</summary>
    public static ValueTween MoveAnchored(this TweenRunner tweens, RectTransform rect, Vector2 position, float duration) =>
        tweens.To(rect.gameObject, rect, () => rect.anchoredPosition, p => rect.anchoredPosition = p, position, duration);

    /// <summary>Moves a rectangle's anchored y alone to <paramref name="y"/>.</summary>
    public static ValueTween MoveAnchoredY(this TweenRunner tweens, RectTransform rect, float y, float duration) =>
        tweens.To(rect.gameObject, rect, () => rect.anchoredPosition.Y, v => rect.anchoredPosition = rect.anchoredPosition with { Y = v }, y, duration);
}
