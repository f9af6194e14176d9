/*
 * Builds the lose popup's controls and hands the two percentage labels, the bar's fill and the
 * close button to its fields. The popup's count later writes the same text to both labels and
 * drives the fill amount, so those fields must be set before Init runs.
 */
using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The lose popup: the score as a percentage over a bar, and try again.</summary>
internal static class LosePopupBuilder
{
    public static LosePopup Build(Transform canvas)
    {
        (LosePopup popup, _, RectTransform panel, _) = UiKit.Popup<LosePopup>("LosePopup", canvas, new Vector2(860f, 800f),
            new PopupTitle("So close!", new Vector2(760f, 120f), 270f, 80f));
        Transform p = panel.transform;
        // Sits 6 units right of and 6 below the paper-coloured label of the same size, so it shows
        // as that label's shade; moving one means moving both.
        popup.m_bluePercentageText = UiKit.Text("Shade", p, "0%", new Vector2(500f, 160f), new Vector2(6f, 74f), 120f, Palette.teal, bold: true);
        popup.m_whitePercentageText = UiKit.Text("Percentage", p, "0%", new Vector2(500f, 160f), new Vector2(0f, 80f), 120f, Palette.paper, bold: true);
        popup.m_bluePercentageText.richText = popup.m_whitePercentageText.richText = true;
        RectTransform bar = UiKit.Rect("Bar", p, new Vector2(640f, 56f), new Vector2(0f, -80f));
        UiKit.Image(bar, UiSprites.panel, Palette.paperShade);
        Image fill = UiKit.Image(UiKit.Fill("Fill", bar.transform, inset: 8f), UiSprites.panel, Palette.teal);
        // The count shows progress through fillAmount, a share from 0 to 1 (45 percent is 0.45),
        // which needs the Filled type. It starts empty to match the 0% labels.
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        popup.m_progressBar = fill;
        popup.m_closeButton = UiKit.Button("Close", p, new Vector2(420f, 150f), new Vector2(0f, -280f), "Try again", Palette.coral, Icons.restart, 52f);
        return popup;
    }
}
