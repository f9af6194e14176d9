using Korvel.Engine.Gui;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>Asks before one of My levels is deleted; declining or closing keeps it.</summary>
public sealed class DeleteLevelPopup : AConfirmPopup
{
    // Set by the scene author.
    internal Label m_message = null!;

    bool m_closing;

    /// <summary>Asks about the level named <paramref name="name"/>.</summary>
    public void Ask(string name) => m_message.text = $"\"{name}\" and the stars earned on it will be gone for good.";

    /// <inheritdoc/>
    /// <remarks>Declining also closes the question; closing counts as declining in turn, which then only fires the listeners.</remarks>
    protected override void OnDeclineButtonPressed()
    {
        if (!gameObject.activeSelf || m_closing)
        {
            base.OnDeclineButtonPressed();
            return;
        }
        m_closing = true;
        Close();
        m_closing = false;
    }
}
