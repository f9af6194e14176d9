using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>Asks the player whether to be told when offline earnings are ready; yes turns the notifications on.</summary>
public sealed class OfflineEarningNotificationPopup : AConfirmPopup
{
    bool m_accepted;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        m_accepted = false;
        base.OnEnable();
    }

    /// <inheritdoc/>
    protected override void OnAcceptButtonPressed()
    {
        ApplicationManager.datas.enableOENotifications = true;
        base.OnAcceptButtonPressed();
        m_accepted = true;
        Close();
    }

    /// <inheritdoc/>
    /// <remarks>Closing counts as declining, except for the close that follows an acceptance.</remarks>
    protected override void OnDeclineButtonPressed()
    {
        if (m_accepted) return;
        base.OnDeclineButtonPressed();
    }
}
