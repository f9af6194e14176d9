using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.UI;

/// <summary>A dialog over the current panel; it tells every manager when it opens and closes.</summary>
public abstract class AUIPopup : Component
{
    // Set by the scene author.
    internal VirtualCamera? m_virtualCamera;
    // The element the keyboard's focus starts on; none starts on the first in reading order that is not the close button.
    internal Component? m_focusFirst;

    /// <summary>Raised by every popup when it becomes enabled.</summary>
    public static event Action<AUIPopup>? onPopupOpened;

    /// <summary>Raised by every popup when it becomes disabled.</summary>
    public static event Action<AUIPopup>? onPopupClosed;

    /// <summary>The manager that registered the popup.</summary>
    protected AUIManager UIManager { get; private set; } = null!;

    /// <summary>Sets the manager that registered the popup.</summary>
    public void SetUIManager(AUIManager manager) => UIManager = manager;

    /// <inheritdoc/>
    protected override void OnEnable() => onPopupOpened?.Invoke(this);

    /// <inheritdoc/>
    protected override void OnDisable() => onPopupClosed?.Invoke(this);

    /// <summary>The popup's camera takes the view.</summary>
    public void SetCameraPriority()
    {
        if (m_virtualCamera is not null) m_virtualCamera.priority = 100;
    }

    /// <summary>The popup's camera gives up the view.</summary>
    public void ResetCameraPriority()
    {
        if (m_virtualCamera is not null) m_virtualCamera.priority = 10;
    }

    /// <summary>The back key while this popup shows without being the manager's active popup; nothing in the base.</summary>
    public virtual void OnBackWhileShowing() { }

    /// <summary>Whether the back key may close the popup; the base says no.</summary>
    public virtual bool IsClosable() => false;

    /// <summary>Runs the close step, then hides the popup.</summary>
    public virtual void Close()
    {
        OnClose();
        gameObject.SetActive(false);
    }

    /// <summary>The close step; nothing in the base.</summary>
    protected virtual void OnClose() { }
}
