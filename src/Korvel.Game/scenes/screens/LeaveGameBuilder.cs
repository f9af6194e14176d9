/*
 * Assembles the popup's dimmed backdrop, frame, panel, texts and two buttons under the given
 * canvas, and returns it with its accept and decline fields set; no click handlers are attached
 * here.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Scene.MainScene.UI;
using Korvel.Scenes.Art.Ui;
using Korvel.Scenes.Ui;

namespace Korvel.Scenes.Screens;

/// <summary>The question asked before the game is left: stay or leave.</summary>
internal static class LeaveGameBuilder
{
    public static LeaveGamePopup Build(Transform canvas)
    {
        LeaveGamePopup popup = UiKit.Screen<LeaveGamePopup>("LeaveGamePopup", canvas);
        UiKit.Dim(popup.transform);
        RectTransform frame = UiKit.Frame("Frame", popup.transform);
        RectTransform panel = UiKit.Panel("Panel", frame.transform, new Vector2(840f, 560f));
        Transform p = panel.transform;
        UiKit.Text("Title", p, "Leave the game?", new Vector2(760f, 110f), new Vector2(0f, 170f), 72f, Palette.ink, bold: true);
        UiKit.Text("Message", p, "Your progress is saved.", new Vector2(760f, 80f), new Vector2(0f, 60f), 46f, Palette.inkSoft);
        // Centres at ±185 with a width of 330 leave a gap of 40 between the buttons. Stay must
        // remain the decline button: swapping the two fields would turn the player's answer round.
        popup.m_declineButton = UiKit.Button("Stay", p, new Vector2(330f, 150f), new Vector2(-185f, -140f), "Stay", Palette.teal, fontSize: 56f);
        popup.m_acceptButton = UiKit.Button("Leave", p, new Vector2(330f, 150f), new Vector2(185f, -140f), "Leave", Palette.coral, fontSize: 56f);
        return popup;
    }
}
