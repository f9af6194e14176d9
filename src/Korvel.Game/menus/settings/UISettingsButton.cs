using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.UI;

/// <summary>Gives the settings push button on its object an enabled or a disabled look: icon and caption.</summary>
public sealed class UISettingsButton : Component
{
    // Set by the scene author.
    internal UISprite m_enabledImage = null!;
    internal UISprite m_disableImage = null!;
    internal string m_enableTooltip = "";
    internal string m_disableTooltip = "";

    PushButton m_button = null!;

    /// <inheritdoc/>
    protected override void Awake() =>
        m_button = GetComponent<PushButton>() ?? throw new InvalidOperationException($"UISettingsButton - {gameObject.name} has no push button");

    /// <summary>Shows the enabled icon and caption, or the disabled ones.</summary>
    public void SetState(bool enabled)
    {
        m_button.icon = enabled ? m_enabledImage : m_disableImage;
        m_button.text = enabled ? m_enableTooltip : m_disableTooltip;
    }
}
