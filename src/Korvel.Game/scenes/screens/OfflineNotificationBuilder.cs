/*
 * Assembles the popup's dimmed backdrop, frame and panel, stacks a coin, title, message and two
 * buttons on it, and returns it with the accept and decline fields set for the popup's own code to
 * use.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Scene.MainScene.UI;
using Korvel.Scenes.Art.Ui;
using Korvel.Scenes.Ui;

namespace Korvel.Scenes.Screens;

/// <summary>The question whether the player wants to hear when the coins earned while away are ready.</summary>
internal static class OfflineNotificationBuilder
{
    public static OfflineEarningNotificationPopup Build(Transform canvas)
    {
        OfflineEarningNotificationPopup popup = UiKit.Screen<OfflineEarningNotificationPopup>("OfflineEarningNotificationPopup", canvas);
        UiKit.Dim(popup.transform);
        RectTransform frame = UiKit.Frame("Frame", popup.transform);
        RectTransform panel = UiKit.Panel("Panel", frame.transform, new Vector2(860f, 700f));
        Transform p = panel.transform;
        // The 140-unit coin centred at 220 reaches down to 150, just clear of the title, whose box
        // ends at 135. A larger coin needs the title moved or the panel made taller.
        UiKit.Image(UiKit.Rect("Coin", p, new Vector2(140f), new Vector2(0f, 220f)), Icons.coinGold, Engine.Rendering.Color.white).preserveAspect = true;
        UiKit.Text("Title", p, "Coins while away", new Vector2(780f, 110f), new Vector2(0f, 80f), 66f, Palette.ink, bold: true);
        UiKit.Text("Message", p, "Shall we tell you when they are ready to collect?", new Vector2(740f, 150f), new Vector2(0f, -50f), 46f, Palette.inkSoft);
        // The fields carry the answer, not the captions: Not now has to stay on decline and Yes on
        // accept.
        popup.m_declineButton = UiKit.Button("NotNow", p, new Vector2(330f, 150f), new Vector2(-185f, -230f), "Not now", Palette.slate, fontSize: 52f);
        popup.m_acceptButton = UiKit.Button("Yes", p, new Vector2(330f, 150f), new Vector2(185f, -230f), "Yes", Palette.coral, fontSize: 56f);
        return popup;
    }
}
