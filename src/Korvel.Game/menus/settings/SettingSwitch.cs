using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Shows an on and off setting on the push button of its object, so that the two states cannot be taken for each
/// other: on, the face is filled in its colour with a light caption and icon; off, it is pale inside an outline, with
/// a dark caption and icon. The look follows the setting wherever it changes (a key, another component on the
/// object). When the switch is given a writer, a click flips the setting through it.
/// </summary>
public sealed class SettingSwitch : Component
{
    // Set by the scene author.
    internal Func<bool> m_read = null!;
    internal Action<bool>? m_write;
    internal Image m_face = null!;
    internal SceneObject m_outline = null!;
    internal Color m_onColor, m_offColor, m_onText, m_offText;
    internal string m_onCaption = "On";
    internal string m_offCaption = "Off";

    PushButton m_button = null!;
    bool? m_shown;

    /// <summary>The state the switch shows now.</summary>
    public bool shown => m_shown ?? m_read();

    /// <inheritdoc/>
    protected override void Awake()
    {
        m_button = GetComponent<PushButton>() ?? throw new InvalidOperationException($"SettingSwitch - {gameObject.name} has no push button");
        if (m_write is not null) m_button.onClick += Flip;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Show();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (m_read() != m_shown) Show();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (m_write is not null) m_button.onClick -= Flip;
    }

    void Flip()
    {
        m_write!(!m_read());
        Show();
    }

    void Show()
    {
        bool on = m_read();
        m_shown = on;
        m_face.color = on ? m_onColor : m_offColor;
        m_outline.SetActive(!on);
        m_button.text = on ? m_onCaption : m_offCaption;
        m_button.textColor = on ? m_onText : m_offText;
        if (m_button.m_icon is not null) m_button.iconColor = on ? m_onText : m_offText;
    }
}
