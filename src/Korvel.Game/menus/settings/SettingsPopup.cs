using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The settings reached from the options bar: sound on and off, the music and effects volumes and vibration, each
/// through the player data's setters. Closing it asks for a save, so that the choices reach the preference file
/// a second later instead of only at the next quit.
/// </summary>
public sealed class SettingsPopup : AClosablePopup
{
    // Set by the scene author.
    internal VibrateButton m_vibrateButton = null!;

    /// <inheritdoc/>
    /// <remarks>The vibration button shows the stored setting only when clicked; the popup shows it on every showing.</remarks>
    protected override void OnEnable()
    {
        m_vibrateButton.ShowState();
        base.OnEnable();
    }

    /// <inheritdoc/>
    protected override void OnClose()
    {
        base.OnClose();
        ApplicationManager.SaveGameDatas();
    }
}
