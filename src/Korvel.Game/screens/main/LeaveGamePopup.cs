using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>Asks before the player leaves the game: accepting quits, declining closes the question and play goes on.</summary>
public sealed class LeaveGamePopup : AConfirmPopup
{
    /// <inheritdoc/>
    protected override void OnAcceptButtonPressed() => ApplicationManager.Quit();

    /// <inheritdoc/>
    /// <remarks>Declining also closes the popup, so that it does not stay over a game that goes on.</remarks>
    protected override void OnDeclineButtonPressed()
    {
        base.OnDeclineButtonPressed();
        if (gameObject.activeSelf) Close();
    }
}
