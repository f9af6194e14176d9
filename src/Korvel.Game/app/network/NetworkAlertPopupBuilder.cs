/*
 * Builds the network alert's object tree under the given canvas and hands the popup the three
 * parts it animates or listens to: veil, panel and button; the opening fade and closing slide run
 * in the popup itself.
 */
using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The alert that the internet cannot be reached: a panel over a veil that darkens, and an OK that slides it away.</summary>
internal static class NetworkAlertPopupBuilder
{
    public static NetworkAlertPopup Build(Transform canvas)
    {
        (NetworkAlertPopup popup, Image dim, RectTransform panel, _) = UiKit.Popup<NetworkAlertPopup>("NetworkAlertPopup", canvas, new Vector2(860f, 760f),
            new PopupTitle("No connection", new Vector2(760f, 110f), 90f, 72f));
        popup.m_background = dim;
        // Badge, message and button are all parented to the panel, so the closing slide carries
        // them along with it.
        Transform p = panel.transform;
        RectTransform badge = UiKit.Rect("Badge", p, new Vector2(150f), new Vector2(0f, 240f));
        UiKit.Image(badge, UiSprites.circle, Palette.slate);
        UiKit.Text("Mark", badge.transform, "!", new Vector2(150f), new Vector2(0f, 4f), 110f, Palette.onAccent, bold: true);
        UiKit.Text("Message", p, "The internet cannot be reached. Play goes on, and your progress stays on this computer.",
            new Vector2(740f, 200f), new Vector2(0f, -70f), 46f, Palette.inkSoft);
        popup.m_closeAnimButton = UiKit.Button("Ok", p, new Vector2(380f, 150f), new Vector2(0f, -265f), "OK", Palette.teal, fontSize: 58f);
        // Must be set before the popup's Awake runs, which reads the panel's resting Y from it.
        popup.m_panel = panel;
        return popup;
    }
}
