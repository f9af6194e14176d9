using Korvel.Engine.Core;
using Korvel.Scene.MainScene.UI;
using Korvel.Scenes.Ui;

namespace Korvel.Scenes.Screens;

/// <summary>The question asked before the game is left: stay or leave.</summary>
internal static class LeaveGameBuilder
{
    public static LeaveGamePopup Build(Transform canvas) =>
        UiKit.Question<LeaveGamePopup>("LeaveGamePopup", canvas, "Leave the game?", "Your progress is saved.", "Stay", "Leave");
}
