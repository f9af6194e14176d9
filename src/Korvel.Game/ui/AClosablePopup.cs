namespace Korvel.UI;

/// <summary>A popup the player may dismiss, with an optional close button and close listeners that fire once.</summary>
public abstract class AClosablePopup : AUIPopup
{
    // Set by the scene author.
    internal PushButton? m_closeButton;

    Action? m_onClosed;

    /// <summary>The close button, if any.</summary>
    protected PushButton? closeButton => m_closeButton;

    /// <summary>Listeners of the next close; they are removed once they fired.</summary>
    public event Action onClosed
    {
        add => m_onClosed += value;
        remove => m_onClosed -= value;
    }

    /// <inheritdoc/>
    public override bool IsClosable() => true;

    /// <inheritdoc/>
    protected override void OnClose()
    {
        Action? listeners = m_onClosed;
        m_onClosed = null;
        listeners?.Invoke();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (m_closeButton is not null) m_closeButton.onClick += OnCloseButtonPressed;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (m_closeButton is not null) m_closeButton.onClick -= OnCloseButtonPressed;
    }

    /// <summary>The close button closes the popup.</summary>
    protected virtual void OnCloseButtonPressed() => Close();
}
