using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Kit;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The coins earned while away: the amount under a gold coin and a collect button. The collect-twice button wants
/// a rewarded video, which the desktop game does not show, so it is built but hidden.
/// </summary>
internal static class OfflineEarningPopupBuilder
{
    public static OfflineEarningPopup Build(Transform canvas)
    {
        (OfflineEarningPopup popup, _, RectTransform panel, _) = UiKit.Popup<OfflineEarningPopup>("OfflineEarningPopup", canvas, new Vector2(860f, 820f),
            new PopupTitle("Welcome back!", new Vector2(760f, 110f), 300f, 74f));
        Transform p = panel.transform;
        UiKit.Text("Message", p, "Gathered while you were away:", new Vector2(780f, 80f), new Vector2(0f, 190f), 46f, Palette.inkSoft);
        UiKit.Image(UiKit.Rect("Coin", p, new Vector2(150f), new Vector2(-170f, 40f)), Icons.coinGold, Color.white).preserveAspect = true;
        popup.m_coinGainText = UiKit.Text("Gain", p, "", new Vector2(380f, 140f), new Vector2(110f, 40f), 92f, Palette.ink, TextAnchor.MiddleLeft, bold: true);
        popup.m_coinGainText.wrap = false;
        popup.m_collectCoinsButton = UiKit.Button("Collect", p, new Vector2(420f, 160f), new Vector2(0f, -230f), "Collect", Palette.coral, fontSize: 60f);
        popup.m_collectCoinsButton.m_isShining = true;
        popup.m_collectCoinsRewardButton = UiKit.Button("CollectTwice", p, new Vector2(420f, 160f), new Vector2(0f, -230f), "Collect ×2", Palette.teal, Icons.play, fontSize: 56f);
        popup.m_collectCoinsRewardButton.m_adButton = true;
        popup.m_collectCoinsRewardButton.gameObject.SetActive(false);
        return popup;
    }
}
