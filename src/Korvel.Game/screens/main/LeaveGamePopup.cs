using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>Asks before the player leaves the game: accepting quits, declining closes the question and play goes on.</summary>
public sealed class LeaveGamePopup : AConfirmPopup
{
    bool m_closing;

    /// <inheritdoc/>
    protected override void OnAcceptButtonPressed() => ApplicationManager.Quit();

    /// <inheritdoc/>
    /// <remarks>
    /// Declining also closes the popup, so that it does not stay over a game that goes on. Closing counts as declining
    /// in turn, so the decline that the close runs only fires the listeners.
    /// </remarks>
    protected override void OnDeclineButtonPressed()
    {
        if (m_closing || !gameObject.activeSelf)
        {
            base.OnDeclineButtonPressed();
            return;
        }
        m_closing = true;
        Close();
        m_closing = false;
    }
}
