/*
 * Runs a button's life cycle, its reactions to pointer and click, and its idle animations. The
 * clicked event leads to OnClick, which starts the effects and the sound before calling the
 * listeners in m_onClick; during a hold, Update calls OnClick directly. Shining and bouncing start
 * in two stages: a delay sequence whose callback builds the looping one. Awake has to run before a
 * blink can start, because it fetches the canvas group that the blink fades.
 */
using System.Numerics;
using Korvel.Engine.Gui;
using Korvel.Engine.Tweening;

namespace Korvel.UI;

public sealed partial class PushButton
{
    /// <inheritdoc/>
    protected override void Awake()
    {
        // Screens' listeners sit in m_onClick, not on this event, so ResetOnClick can drop them
        // without cutting off the effects and the sound.
        clicked += OnClick;
        if (m_adButton) ApplicationManager.onRewardedVideoAvailabilityChange += OnRewardedVideoAvailabilityChange;
        runtime.applicationPaused += OnApplicationPause;
        m_canvasGroup = GetComponent<CanvasGroup>();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // A plain button applies its state directly, because UpdateInteractableState does nothing
        // when the state is unchanged, and the idle effects that OnDisable stopped have to start
        // again.
        if (m_adButton) UpdateInteractableState();
        else OnInteractableChange(interactable);
        base.OnEnable();
    }

    /// <inheritdoc/>
    protected override void Start() { }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (interactable)
        {
            if (m_isShining) StopShining();
            if (m_isBouncing) StopBouncing();
            if (m_isBlinking) StopBlinking();
            if (m_repeatOnHold) m_isHolding = false;
        }
        base.OnDisable();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        clicked -= OnClick;
        // The event belongs to the type, not to an instance, so a handler left on it would keep a
        // destroyed button referenced. m_adButton must still have the value it had in Awake.
        if (m_adButton) ApplicationManager.onRewardedVideoAvailabilityChange -= OnRewardedVideoAvailabilityChange;
        runtime.applicationPaused -= OnApplicationPause;
    }

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        m_isClicked = false;
        if (!IsInteractable()) return;
        if (m_bounceOnClick)
        {
            if (m_isBouncing) StopBouncing();
            runtime.tweens.ScaleTo(m_animationTransform.transform, PressedScale, PressDuration).SetEase(Ease.OutCubic).SetDecorative();
        }
        if (m_repeatOnHold)
        {
            m_isHolding = true;
            m_holdTimer = 0f;
            // Starting with a full interval makes the first repeat fire as soon as the delay is
            // over. With a delay of 0.5 and a frequency of 0.2, the first comes at about 0.5 s and
            // the next just over 0.2 s later.
            m_holdFrequencyTimer = m_holdFrequency;
        }
    }

    /// <inheritdoc/>
    public override void OnPointerUp(PointerEventData eventData)
    {
        if (m_repeatOnHold) m_isHolding = false;
        if (m_bounceOnClick)
        {
            // The idle bounce waits out its start delay again, 0.5 s by default, which leaves room
            // for the release animation of at most 0.2 s.
            if (m_isBouncing) StartBouncing();
            m_bounceSequenceOnPointer = runtime.tweens.Sequence(gameObject).SetDecorative();
            if (m_isClicked) m_bounceSequenceOnPointer.Append(Scale(ClickScale, PressDuration, Ease.OutCubic));
            m_bounceSequenceOnPointer.Append(Scale(1f, PressDuration, Ease.OutBounce));
        }
        m_isClicked = false;
        base.OnPointerUp(eventData);
    }

    /// <inheritdoc/>
    protected override void DoStateTransition(SelectionState state, bool instant) => base.DoStateTransition(state, instant);

    /// <summary>A click: its effects, the click sound, then the listeners.</summary>
    void OnClick()
    {
        m_isClicked = true;
        if (m_isBlinking) m_blinkTween?.Kill();
        if (m_blinkOnClick && m_canvasGroup is not null)
        {
            // The fade starts from the current alpha, which a killed idle blink may have left
            // partway. From 1, the default four loops run 1, 0.3, 1, 0.3, 1 in 0.8 s.
            m_canvasGroup.alpha = 1f;
            ValueTween blink = runtime.tweens.Fade(m_canvasGroup, m_blinkMinAlpha, ClickBlinkDuration);
            blink.ease = Ease.Linear;
            blink.loops = m_blinkOnClicLoopCount;
            // Back and forth, so that an even count ends at full opacity.
            blink.loopType = LoopType.Yoyo;
        }
        if (m_bounceOnClick)
        {
            m_bounceSequenceOnClick = runtime.tweens.Sequence(gameObject)
                .Append(Scale(ClickScale, ClickBounceDuration, Ease.OutCubic))
                .Append(Scale(1f, ClickBounceDuration, Ease.OutBounce))
                .SetDecorative();
        }
        UISounds.PlayClickSound();
        m_onClick?.Invoke();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!m_repeatOnHold || !m_isHolding) return;
        m_holdTimer += time.deltaTime;
        if (m_holdTimer < m_holdDelay) return;
        m_holdFrequencyTimer += time.deltaTime;
        if (m_holdFrequencyTimer <= m_holdFrequency) return;
        m_holdFrequencyTimer = 0f;
        OnClick();
    }

    void OnRewardedVideoAvailabilityChange(bool available)
    {
        m_isAdAvailable = available;
        UpdateInteractableState();
    }

    void OnApplicationPause(bool paused)
    {
        // Ends the hold, so that repeats do not carry on after the pause without a new press.
        if (paused && m_repeatOnHold) m_isHolding = false;
    }

    ValueTween Scale(float to, float duration, Ease ease)
    {
        ValueTween tween = runtime.tweens.ScaleTo(m_animationTransform.transform, to, duration);
        tween.ease = ease;
        return tween;
    }

    void StartShining()
    {
        m_shineStartDelaySequence?.Kill();
        m_shineStartDelaySequence = runtime.tweens.Sequence(gameObject).AppendInterval(m_shineStartDelay).AppendCallback(ActivateShining);
    }

    void ActivateShining()
    {
        if (m_shineImage is null) return;
        // Puts the shine back at its resting place before its position is read below; otherwise a
        // restart would sweep from wherever the last one stood.
        StopShining();
        RectTransform shine = m_shineImage.rectTransform;
        float w = shine.size.X, x = shine.localPosition.X, buttonWidth = m_animationTransform.size.X;
        // The sweep covers the shine's own width plus the button's: from -50, a shine 100 wide on
        // a button 300 wide ends at 350.
        ValueTween sweep = runtime.tweens.To(shine.gameObject, shine, () => shine.localPosition.X,
            v => shine.localPosition = shine.localPosition with { X = v }, x + w + buttonWidth, m_shineDuration);
        sweep.ease = Ease.InOutQuad;
        m_shineSequence = runtime.tweens.Sequence(gameObject).Append(sweep).AppendInterval(m_shinePauseDuration).SetDecorative();
        m_shineSequence.loops = -1;
    }

    void StopShining()
    {
        if (m_shineImage is null) return;
        m_shineSequence?.Kill(complete: true);
        m_shineSequence = null;
        RectTransform shine = m_shineImage.rectTransform;
        Vector2 size = shine.size;
        shine.anchoredPosition = new Vector2(-size.X / 2f, -size.Y / 2f);
    }

    void StartBouncing()
    {
        m_bounceStartDelaySequence?.Kill();
        m_bounceStartDelaySequence = runtime.tweens.Sequence(gameObject).AppendInterval(m_bounceStartDelay).AppendCallback(ActivateBouncing);
    }

    void ActivateBouncing()
    {
        StopBouncing();
        m_bounceSequence = runtime.tweens.Sequence(gameObject)
            .Append(runtime.tweens.PunchScale(m_animationTransform.transform, new Vector3(0.1f), m_bounceDuration, vibrato: 10, elasticity: 0.6f))
            .AppendInterval(m_bouncePauseDuration)
            .SetDecorative();
        m_bounceSequence.loops = -1;
    }

    void StopBouncing()
    {
        m_bounceSequence?.Kill(complete: true);
        m_bounceSequence = null;
        // Later scale animations take 1 as the resting size, so it is set outright, whatever the
        // killed punch left.
        m_animationTransform.transform.localScale = Vector3.One;
    }

    void StartBlinking()
    {
        if (m_canvasGroup is null) return;
        // m_blinkFrequency serves as the duration of one fade, so a larger value blinks more
        // slowly; 0.5 gives a full cycle of 1 s.
        m_blinkTween = runtime.tweens.Fade(m_canvasGroup, m_blinkMinAlpha, m_blinkFrequency);
        m_blinkTween.ease = Ease.Linear;
        m_blinkTween.loops = -1;
        m_blinkTween.loopType = LoopType.Yoyo;
    }

    void StopBlinking() => m_blinkTween?.Kill();
}
