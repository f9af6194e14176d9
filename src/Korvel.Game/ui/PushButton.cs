using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;

namespace Korvel.UI;

/// <summary>
/// The button of every screen: it shrinks while pressed and springs back, bounces on click, can shine, bounce or
/// blink while idle, can repeat its click while held, can be checked, plays the click sound, and has its own click
/// listeners, which screens subscribe to instead of the base button's event.
/// </summary>
public sealed partial class PushButton : Button
{
    const float PressedScale = 0.85f;
    const float ClickScale = 1.1f;
    const float PressDuration = 0.1f;
    const float ClickBounceDuration = 0.05f;
    const float ClickBlinkDuration = 0.2f;
    const float CheckDuration = 0.15f;

    // Set by the scene author.
    internal RectTransform m_animationTransform = null!;
    internal CanvasGroup? m_fadeGroup;
    internal Image? m_disableImage;
    internal Label? m_text;
    internal Image? m_icon;
    /// <summary>Runs the shine effect while interactable.</summary>
    public bool m_isShining;
    internal Image? m_shineImage;
    internal float m_shineStartDelay = 0.5f;
    internal float m_shinePauseDuration = 2f;
    internal float m_shineDuration = 2f;
    /// <summary>Runs the blink effect while interactable.</summary>
    public bool m_isBlinking;
    internal float m_blinkFrequency = 0.5f;
    internal float m_blinkMinAlpha = 0.3f;
    /// <summary>Blinks when clicked.</summary>
    public bool m_blinkOnClick;
    internal int m_blinkOnClicLoopCount = 4;
    /// <summary>Runs the periodic bounce while interactable.</summary>
    public bool m_isBouncing;
    internal float m_bounceStartDelay = 0.5f;
    internal float m_bouncePauseDuration = 2f;
    internal float m_bounceDuration = 0.4f;
    /// <summary>Animates press, release and click.</summary>
    public bool m_bounceOnClick;
    internal bool m_repeatOnHold;
    internal float m_holdFrequency;
    internal float m_holdDelay;
    /// <summary>The button has a checked state.</summary>
    public bool m_isCheckable;
    /// <summary>The checked state.</summary>
    public bool m_isChecked;
    internal Transform? m_selectorTfm;
    internal bool m_adButton;

    float m_holdTimer, m_holdFrequencyTimer;
    bool m_isHolding, m_isClicked;
    CanvasGroup? m_canvasGroup;
    Sequence? m_shineSequence, m_shineStartDelaySequence, m_bounceSequence, m_bounceSequenceOnPointer, m_bounceSequenceOnClick, m_bounceStartDelaySequence;
    ValueTween? m_blinkTween;
    Action? m_onClick;
    bool m_isInteractable = true;
    bool m_isAdAvailable;

    /// <summary>The button's listeners, called on every click after its effects.</summary>
    public event Action onClick
    {
        add => m_onClick += value;
        remove => m_onClick -= value;
    }

    /// <summary>The effective interactable state; setting it requests a state, combined with the advertisement condition.</summary>
    public bool isInteractable
    {
        get => interactable;
        set
        {
            m_isInteractable = value;
            UpdateInteractableState();
        }
    }

    /// <summary>Checked, for a checkable button; setting a button that is not checkable logs an error.</summary>
    public bool IsChecked
    {
        get => m_isCheckable && m_isChecked;
        set
        {
            if (!m_isCheckable)
            {
                Log.Error(gameObject.name + " n'est pas un push btn Checkable ");
                return;
            }
            m_isChecked = value;
            if (m_selectorTfm is null) return;
            m_selectorTfm.gameObject.SetActive(value);
            if (!value) return;
            m_selectorTfm.localScale = Vector3.Zero;
            runtime.tweens.ScaleTo(m_selectorTfm, 1f, CheckDuration).SetEase(Ease.OutCubic).SetDecorative();
        }
    }

    /// <summary>The caption.</summary>
    public string text
    {
        get => m_text?.text ?? "";
        set => m_text!.text = value;
    }

    /// <summary>The caption's colour.</summary>
    public Color textColor
    {
        get => m_text?.color ?? Color.white;
        set => m_text!.color = value;
    }

    /// <summary>The icon's picture; a picture shows the icon, none hides it.</summary>
    public UISprite? icon
    {
        get => m_icon?.sprite;
        set
        {
            m_icon!.sprite = value;
            m_icon.gameObject.SetActive(value is not null);
        }
    }

    /// <summary>The icon's colour.</summary>
    public Color iconColor
    {
        get => m_icon?.color ?? Color.white;
        set => m_icon!.color = value;
    }

    /// <summary>Removes every click listener.</summary>
    public void ResetOnClick() => m_onClick = null;

    /// <summary>Calls the click listeners, with no sound and no animation.</summary>
    public void InvokeOnClick() => m_onClick?.Invoke();

    /// <summary>Makes the button not interactable and fades its group out, letting the pointer through.</summary>
    public void Hide(float fadeTime)
    {
        m_isInteractable = false;
        UpdateInteractableState();
        FadeGroup(0f, fadeTime);
    }

    /// <summary>Makes the button interactable and fades its group in, blocking the pointer again.</summary>
    public void Show(float fadeTime)
    {
        m_isInteractable = true;
        UpdateInteractableState();
        FadeGroup(1f, fadeTime);
    }

    /// <summary>Fades the button's own group to <paramref name="fadeValue"/>, replacing a fade under way.</summary>
    public void Fade(float fadeValue, float time)
    {
        if (m_canvasGroup is null) return;
        runtime.tweens.KillTweensOf(m_canvasGroup);
        runtime.tweens.Fade(m_canvasGroup, fadeValue, time);
    }

    /// <summary>Recomputes the effective interactable state from the request and the advertisement condition.</summary>
    public void UpdateInteractableState()
    {
        bool wanted = m_isInteractable && (!m_adButton || m_isAdAvailable);
        if (wanted == interactable) return;
        Log.Info(gameObject.name);
        interactable = wanted;
        OnInteractableChange(wanted);
    }

    void FadeGroup(float alpha, float fadeTime)
    {
        if (m_fadeGroup is null) return;
        runtime.tweens.Fade(m_fadeGroup, alpha, fadeTime).ease = Ease.InSine;
        m_fadeGroup.blocksRaycasts = alpha > 0f;
    }

    void OnInteractableChange(bool value)
    {
        if (value)
        {
            if (m_isShining) StartShining();
            if (m_isBouncing) StartBouncing();
            if (m_isBlinking) StartBlinking();
            m_disableImage?.gameObject.SetActive(false);
            return;
        }
        if (m_isShining) StopShining();
        if (m_isBouncing) StopBouncing();
        if (m_isBlinking) StopBlinking();
        m_disableImage?.gameObject.SetActive(true);
        m_isHolding = false;
    }
}
