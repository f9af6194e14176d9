using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class OfflineNotificationPopupTests
{
    [Fact]
    public void AcceptingTurnsTheNotificationsOnTellsTheConfirmAndCloseListenersAndClosesWithoutDeclining()
    {
        using var rig = new MenuRig();
        var journal = new List<string>();
        OfflineEarningNotificationPopup popup = rig.manager.OpenPopup<OfflineEarningNotificationPopup>();
        popup.onConfirm += () => journal.Add("confirm");
        popup.onDecline += () => journal.Add("decline");
        popup.onClosed += () => journal.Add("closed");

        rig.Click(popup.m_acceptButton);

        Assert.True(rig.datas.enableOENotifications);
        // Comparing the whole list checks order and absence together: a decline at any point would
        // fail it.
        Assert.Equal(["confirm", "closed"], journal);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Null(rig.manager.activePopup);
    }

    [Fact]
    public void AfterAnAcceptanceTheNextShowingDeclinesAgainWhenClosed()
    {
        using var rig = new MenuRig();
        OfflineEarningNotificationPopup popup = rig.manager.OpenPopup<OfflineEarningNotificationPopup>();
        rig.Click(popup.m_acceptButton);
        int declines = 0;

        rig.manager.OpenPopup<OfflineEarningNotificationPopup>();
        // Subscribed after the accepted showing has closed, so the count of 1 belongs to the
        // second showing alone.
        popup.onDecline += () => declines++;
        rig.PressBack();

        Assert.Equal(1, declines);
        Assert.False(popup.gameObject.activeSelf);
    }
}
