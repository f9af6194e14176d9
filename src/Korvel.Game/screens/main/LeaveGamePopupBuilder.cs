using Korvel.Engine.Core;
using Korvel.Kit;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The question asked before the game is left: stay or leave.</summary>
internal static class LeaveGamePopupBuilder
{
    public static LeaveGamePopup Build(Transform canvas) =>
        UiKit.Question<LeaveGamePopup>("LeaveGamePopup", canvas, "Leave the game?", "Your progress is saved.", "Stay", "Leave");
}
