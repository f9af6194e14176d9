using System.Collections;
using System.Globalization;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Timing;

namespace Korvel.UI;

/// <summary>
/// Counts the label on its object from one whole number to another at a constant rate, so that any distance
/// takes about <see cref="animDuration"/> seconds, with the culture's grouping separators.
/// </summary>
public abstract class ACurrencyUpdater : Component
{
    /// <summary>Seconds a count takes, whatever the distance.</summary>
    public float animDuration = 1f;

    /// <summary>The start value given by the last <see cref="UpdateValue(int, int, bool)"/>.</summary>
    public int lastDisplayedValue;

    /// <summary>The target value.</summary>
    public int toDisplayValue;

    /// <summary>The value the label stands at.</summary>
    public int currentDisplayedValue;

    // Set by the scene author.
    internal bool m_animateOnEnable = true;

    /// <summary>The label the count is written to.</summary>
    protected Label field = null!;

    int m_currentDisplayed;
    WaitForEndOfFrame m_waitFrame = null!;
    Coroutine? m_currentCoroutine;

    /// <summary>Raised when a count ends.</summary>
    public event Action? onAnimationEndEvent;

    /// <summary>Sets the start and target; without <paramref name="animate"/> the label counts as standing at the target. Starts nothing.</summary>
    public void UpdateValue(int from, int to, bool animate)
    {
        lastDisplayedValue = from;
        toDisplayValue = to;
        if (!animate) currentDisplayedValue = to;
    }

    /// <summary>Counts towards the target over <paramref name="duration"/> seconds.</summary>
    public void TriggerUpdate(float duration)
    {
        animDuration = duration;
        UpdateValue();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        field = GetComponent<Label>() ?? throw new InvalidOperationException($"{GetType().Name} - {gameObject.name} has no label");
        m_waitFrame = new WaitForEndOfFrame();
    }

    /// <inheritdoc/>
    /// <remarks>A count stopped by a deactivation resumes from where the label stood.</remarks>
    protected override void OnEnable()
    {
        if (currentDisplayedValue != toDisplayValue && m_animateOnEnable) UpdateValue();
        else SetAmount(toDisplayValue);
    }

    void UpdateValue()
    {
        if (!isActiveAndEnabled || currentDisplayedValue == toDisplayValue) return;
        int start;
        if (m_currentCoroutine is not null)
        {
            StopCoroutine(m_currentCoroutine);
            start = m_currentDisplayed;
        }
        else
        {
            start = lastDisplayedValue;
            m_currentDisplayed = start;
        }
        int diff = toDisplayValue - start;
        if (diff == 0)
        {
            SetAmount(toDisplayValue);
            return;
        }
        m_currentCoroutine = StartCoroutine(Count(diff, animDuration));
    }

    IEnumerator Count(int diff, float duration)
    {
        float x = m_currentDisplayed;
        while (diff >= 0 ? m_currentDisplayed < toDisplayValue : m_currentDisplayed > toDisplayValue)
        {
            yield return m_waitFrame;
            x += diff / duration * time.deltaTime;
            // The last step may pass the target; the label never shows beyond it.
            int reached = diff >= 0 ? Math.Min((int)x, toDisplayValue) : Math.Max((int)x, toDisplayValue);
            if (reached != m_currentDisplayed) SetAmount(reached);
        }
        SetAmount(toDisplayValue);
        m_currentCoroutine = null;
        onAnimationEndEvent?.Invoke();
    }

    void SetAmount(int amount)
    {
        field.text = amount.ToString("n0", ApplicationManager.currentCulture ?? CultureInfo.CurrentCulture);
        m_currentDisplayed = amount;
        currentDisplayedValue = amount;
    }
}

/// <summary>Counts a plain text label.</summary>
public sealed class UICurrencyUpdater : ACurrencyUpdater;

/// <summary>Counts a rich-text label.</summary>
public sealed class UIRichCurrencyUpdater : ACurrencyUpdater
{
    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        field.richText = true;
    }
}
