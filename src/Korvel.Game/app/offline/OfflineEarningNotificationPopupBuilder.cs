using Korvel.Engine.Core;
using Korvel.Scene.MainScene.UI;
using Korvel.Scenes.Art.Ui;
using Korvel.Scenes.Ui;

namespace Korvel.Scenes.Screens;

/// <summary>The question whether the player wants to hear when the coins earned while away are ready.</summary>
internal static class OfflineNotificationBuilder
{
    public static OfflineEarningNotificationPopup Build(Transform canvas) =>
        UiKit.Question<OfflineEarningNotificationPopup>("OfflineEarningNotificationPopup", canvas, "Coins while away",
            "Shall we tell you when they are ready to collect?", "Not now", "Yes", Icons.coinGold);
}
