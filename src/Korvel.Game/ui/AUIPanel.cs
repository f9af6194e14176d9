using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.UI;

/// <summary>A full screen of the interface, shown and hidden by its scene's <see cref="AUIManager"/>.</summary>
[ExecutionOrder(-45)]
public abstract class AUIPanel : Component
{
    // Set by the scene author.
    internal PushButton? m_backButton;
    internal VirtualCamera? m_virtualCamera;
    // The element the keyboard's focus starts on; none starts on the first in reading order that is not the back button.
    internal Component? m_focusFirst;

    /// <summary>The money bar is shown while this panel is current.</summary>
    public bool showMoneyUI;

    /// <summary>The options bar is shown while this panel is current.</summary>
    public bool showOptionsUI;

    /// <summary>The manager that registered the panel.</summary>
    protected AUIManager UIManager { get; private set; } = null!;

    /// <summary>Sets the manager that registered the panel.</summary>
    public void SetUIManager(AUIManager manager) => UIManager = manager;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (m_backButton is not null) m_backButton.onClick += OnBackButtonPressed;
    }

    /// <inheritdoc/>
    protected override void Start() { }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (m_backButton is not null) m_backButton.onClick -= OnBackButtonPressed;
    }

    /// <inheritdoc/>
    protected override void OnDisable() { }

    /// <summary>The panel's camera takes the view.</summary>
    public void SetCameraPriority()
    {
        if (m_virtualCamera is not null) m_virtualCamera.priority = 100;
    }

    /// <summary>The panel's camera gives up the view.</summary>
    public void ResetCameraPriority()
    {
        if (m_virtualCamera is not null) m_virtualCamera.priority = 10;
    }

    /// <summary>The back button: the camera gives up the view, then the manager goes back as for the back key.</summary>
    protected virtual void OnBackButtonPressed()
    {
        ResetCameraPriority();
        UIManager.Back();
    }

    /// <summary>Asked before the manager goes back from this panel (possibly twice for one back); false keeps the player here.</summary>
    public virtual bool OnBackAction() => true;
}
