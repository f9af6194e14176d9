using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui;

/// <summary>The look states of a button.</summary>
public enum SelectionState
{
    /// <summary>Idle.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>Held down.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}

/// <summary>
/// A clickable button: an interactable flag (combined with the groups above it), a click event raised when the
/// pointer goes down and up on it, and tint transitions of its target graphic for its look states.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool m_interactable = true;
    bool m_pointerInside, m_pointerDown;
    SelectionState m_state = SelectionState.Normal;

    /// <summary>The graphic tinted by the look states; none changes nothing.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>The tints of the look states.</summary>
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>Raised by a click on an interactable button.</summary>
    public event Action? clicked;

    /// <summary>The button's own interactable flag.</summary>
    public bool interactable
    {
        get => m_interactable;
        set
        {
            if (m_interactable == value) return;
            m_interactable = value;
            Evaluate(instant: false);
        }
    }

    /// <summary>The look state the button shows.</summary>
    public SelectionState currentState => m_state;

    /// <summary>The button's flag and every group above it up to one that ignores its parents allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!m_interactable) return false;
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is not { enabled: true } group) continue;
            if (!group.interactable) return false;
            if (group.ignoreParentGroups) break;
        }
        return true;
    }

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        m_pointerDown = true;
        Evaluate(instant: false);
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        m_pointerDown = false;
        Evaluate(instant: false);
    }

    /// <inheritdoc/>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        clicked?.Invoke();
    }

    /// <summary>Presses the button and lets go of it at once, as a quick click on it does: its press and release looks, then its click.</summary>
    public void Click()
    {
        var click = new PointerEventData { pointerPress = gameObject };
        if (GetComponent<RectTransform>() is { } rect) click.position = click.pressPosition = rect.screenCenter;
        OnPointerDown(click);
        OnPointerUp(click);
        OnPointerClick(click);
    }

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData eventData)
    {
        m_pointerInside = true;
        Evaluate(instant: false);
    }

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData eventData)
    {
        m_pointerInside = false;
        Evaluate(instant: false);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Evaluate(instant: true);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        m_pointerDown = m_pointerInside = false;
        m_state = SelectionState.Normal;
        DoStateTransition(SelectionState.Normal, instant: true);
    }

    /// <summary>Shows the look of <paramref name="state"/>: the target graphic's tint changes over the fade duration, or at once.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (targetGraphic is null) return;
        Color tint = state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        targetGraphic.stateTint = tint;
    }

    /// <summary>Recomputes the look state from the flags and shows it when it changed.</summary>
    protected void Evaluate(bool instant)
    {
        SelectionState state = !IsInteractable() ? SelectionState.Disabled
            : m_pointerDown ? SelectionState.Pressed
            : m_pointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (state == m_state && !instant) return;
        m_state = state;
        DoStateTransition(state, instant);
    }
}
