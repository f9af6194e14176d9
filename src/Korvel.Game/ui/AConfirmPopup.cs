namespace Korvel.UI;

/// <summary>A yes/no question: accept and decline buttons with their own listeners; closing it counts as declining.</summary>
public abstract class AConfirmPopup : AClosablePopup
{
    // Set by the scene author; both are required.
    internal PushButton m_acceptButton = null!;
    internal PushButton m_declineButton = null!;

    Action? m_onConfirm, m_onDecline;

    /// <summary>The accept button.</summary>
    protected PushButton confirmButton => m_acceptButton;

    /// <summary>The decline button.</summary>
    protected PushButton declineButton => m_declineButton;

    /// <summary>Listeners of accept; they stay until the popup is hidden.</summary>
    public event Action onConfirm
    {
        add => m_onConfirm += value;
        remove => m_onConfirm -= value;
    }

    /// <summary>Listeners of decline; they are removed once they fired.</summary>
    public event Action onDecline
    {
        add => m_onDecline += value;
        remove => m_onDecline -= value;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        m_onConfirm = null;
        m_onDecline = null;
        base.OnDisable();
    }

    /// <inheritdoc/>
    protected sealed override void OnClose()
    {
        OnDeclineButtonPressed();
        base.OnClose();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        m_acceptButton.onClick += OnAcceptButtonPressed;
        m_declineButton.onClick += OnDeclineButtonPressed;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        m_acceptButton.onClick -= OnAcceptButtonPressed;
        m_declineButton.onClick -= OnDeclineButtonPressed;
        base.OnDestroy();
    }

    /// <summary>Accept: the confirm listeners fire; the popup stays open.</summary>
    protected virtual void OnAcceptButtonPressed() => m_onConfirm?.Invoke();

    /// <summary>Decline: the decline listeners fire once and are removed; the popup stays open.</summary>
    protected virtual void OnDeclineButtonPressed()
    {
        Action? listeners = m_onDecline;
        m_onDecline = null;
        listeners?.Invoke();
    }
}
