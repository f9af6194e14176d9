/*
 * Assembles push buttons from nested rectangles. The root carries the hit area, the fade group and
 * the PushButton component, while what is drawn hangs under one child, Visual, that the component
 * animates. Button builds the layers first and then hands them to the component. Checkable is
 * called afterwards on such a button and reads its Visual and size back to add a badge.
 */
using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.UI;

namespace Korvel.Kit;

public static partial class UiKit
{
    /// <summary>
    /// A push button: a rounded face in <paramref name="color"/> with its shadow, a caption and an optional icon; it
    /// presses and bounces on click. The shine, the periodic bounce and the rest are switched on by the caller.
    /// </summary>
    public static PushButton Button(string name, Transform parent, Vector2 size, Vector2 position, string text, Color color,
        UISprite? icon = null, float fontSize = 52f, Vector2? anchor = null)
    {
        RectTransform rect = Rect(name, parent, size, position, anchor);
        // The hit area: the whole rectangle, whatever the animations do to the face.
        Image(rect, null, Color.clear, raycastTarget: true);
        CanvasGroup group = rect.gameObject.AddComponent<CanvasGroup>();

        RectTransform visual = Fill("Visual", rect.transform);
        // Grows 14 past the face on each side and then drops by 10, so it shows 24 below and 4
        // above.
        RectTransform shadow = Fill("Shadow", visual.transform, inset: -14f);
        shadow.anchoredPosition = new Vector2(0f, -10f);
        Image(shadow, UiSprites.shadow, Palette.shadow);
        RectTransform faceRect = Fill("Face", visual.transform);
        Image face = Image(faceRect, UiSprites.panel, color);
        // Clips the shine to the face, since it starts outside it.
        faceRect.gameObject.AddComponent<RectMask>();

        RectTransform shineRect = Rect("Shine", faceRect.transform, new Vector2(90f, size.Y), anchor: new Vector2(0f, 1f));
        shineRect.pivot = new Vector2(0.5f);
        // Measured from the face's top left corner to the shine's centre. Half its width of 90 to
        // the left puts its right edge on the face's left edge, out of sight until it moves.
        shineRect.anchoredPosition = new Vector2(-45f, -size.Y / 2f);
        Image shine = Image(shineRect, UiSprites.shine, Color.white.WithAlpha(0.55f));

        Image? iconImage = null;
        float captionLeft = 0f;
        if (icon is not null)
        {
            float iconSize = size.Y * 0.55f;
            // With no text the icon sits in the middle; otherwise it keeps to the left and the
            // caption gives way.
            bool iconOnly = text.Length == 0;
            Vector2 iconPosition = iconOnly ? Vector2.Zero : new Vector2(-size.X / 2f + size.Y * 0.5f, 0f);
            iconImage = Image(Rect("Icon", visual.transform, new Vector2(iconSize), iconPosition), icon, Palette.onAccent);
            iconImage.preserveAspect = true;
            captionLeft = iconOnly ? 0f : size.Y * 0.6f;
        }
        // Keeps 20 free at both ends and shifts by half of what the icon takes. A 380 by 140
        // button with an icon gives up 84, so the box is 256 wide, centred at 42, and runs from
        // -86 to 170.
        Label caption = Text("Caption", visual.transform, text, new Vector2(size.X - 40f - captionLeft, size.Y), new Vector2(captionLeft / 2f, 4f),
            fontSize, Palette.onAccent, bold: true);
        caption.wrap = false;

        RectTransform disabledRect = Fill("Disabled", visual.transform);
        Image disabled = Image(disabledRect, UiSprites.panel, new Color(0.55f, 0.52f, 0.5f, 0.55f));
        // Hidden at first, and handed to the button below as its disabled look.
        disabledRect.gameObject.SetActive(false);

        PushButton button = rect.gameObject.AddComponent<PushButton>();
        button.targetGraphic = face;
        button.m_animationTransform = visual;
        button.m_fadeGroup = group;
        button.m_disableImage = disabled;
        button.m_text = caption;
        button.m_icon = iconImage;
        button.m_shineImage = shine;
        button.m_bounceOnClick = true;
        return button;
    }

    /// <summary>Gives a button a check mark in the corner that shows while it is checked.</summary>
    public static void Checkable(PushButton button, UISprite mark, bool isChecked)
    {
        // Hangs the badge under Visual so that it moves with the face when the button animates.
        RectTransform visual = button.m_animationTransform;
        Vector2 size = button.GetComponent<RectTransform>()!.sizeDelta;
        float side = Math.Min(size.X, size.Y) * 0.42f;
        // The badge overhangs the corner by a fifth of its side: on a 190 by 150 button it is 63
        // wide and sticks out 12.6 each way.
        RectTransform badge = Rect("Check", visual.transform, new Vector2(side), new Vector2(size.X / 2f - side * 0.3f, size.Y / 2f - side * 0.3f));
        Image(badge, UiSprites.circle, Palette.teal);
        Image(Rect("Mark", badge.transform, new Vector2(side * 0.6f)), mark, Palette.onAccent).preserveAspect = true;
        // The badge's visibility and m_isChecked are set from the same value, so picture and state
        // agree from the start.
        badge.gameObject.SetActive(isChecked);
        button.m_isCheckable = true;
        button.m_isChecked = isChecked;
        button.m_selectorTfm = badge.transform;
    }
}
