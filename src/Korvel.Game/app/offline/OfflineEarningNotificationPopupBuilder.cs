using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Kit;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The question whether the player wants to hear when the coins earned while away are ready.</summary>
internal static class OfflineEarningNotificationPopupBuilder
{
    public static OfflineEarningNotificationPopup Build(Transform canvas) =>
        UiKit.Question<OfflineEarningNotificationPopup>("OfflineEarningNotificationPopup", canvas, "Coins while away",
            "Shall we tell you when they are ready to collect?", "Not now", "Yes", Icons.coinGold);
}
