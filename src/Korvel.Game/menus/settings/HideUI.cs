using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;

namespace Korvel;

/// <summary>A debug button that hides a chosen part of the interface and shows it again.</summary>
public sealed class HideUI : Component
{
    // Set by the scene author.
    internal Button m_button = null!;
    internal SceneObject m_ui = null!;

    // The active state m_ui is given: the first click hides it.
    bool m_isHidden = true;

    /// <inheritdoc/>
    protected override void Start() => m_button.clicked += HideUIAction;

    void HideUIAction()
    {
        m_isHidden = !m_isHidden;
        Log.Info(m_isHidden.ToString());
        m_ui.SetActive(m_isHidden);
    }
}
