using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>
/// A horizontal slider for a value from 0 to 1 on its own rectangle: pressing anywhere on it jumps to that point and
/// dragging follows the pointer. The fill rectangle is stretched from the left edge to the value and the handle
/// rectangle is anchored at it. Its object needs a graphic that takes the pointer.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    float m_value;
    RectTransform? m_fillRect, m_handleRect;

    /// <summary>Raised with the new value when the pointer or <see cref="value"/> changes it.</summary>
    public event Action<float>? valueChanged;

    /// <summary>Raised when the pointer that moved the slider is released.</summary>
    public event Action? released;

    /// <summary>The value from 0 to 1; setting it clamps it, moves the fill and the handle and raises <see cref="valueChanged"/> when it changed.</summary>
    public float value
    {
        get => m_value;
        set
        {
            float before = m_value;
            SetValueWithoutNotify(value);
            if (m_value != before) valueChanged?.Invoke(m_value);
        }
    }

    /// <summary>Stretched from the left edge to the value; none when there is no fill.</summary>
    public RectTransform? fillRect
    {
        get => m_fillRect;
        set
        {
            m_fillRect = value;
            Place();
        }
    }

    /// <summary>Anchored at the value; none when there is no handle.</summary>
    public RectTransform? handleRect
    {
        get => m_handleRect;
        set
        {
            m_handleRect = value;
            Place();
        }
    }

    /// <summary>Shows <paramref name="newValue"/> (clamped) without raising <see cref="valueChanged"/>, for showing a stored value.</summary>
    public void SetValueWithoutNotify(float newValue)
    {
        m_value = Math.Clamp(float.IsNaN(newValue) ? 0f : newValue, 0f, 1f);
        Place();
    }

    /// <summary>
    /// Moves the value to the next whole number of <paramref name="step"/>s that way (from 0.25 by 0.1 to 0.3), as a
    /// short drag and release would: <see cref="valueChanged"/> when it changed, then <see cref="released"/>.
    /// </summary>
    public void Nudge(float step)
    {
        const float Slack = 1e-3f;
        float size = MathF.Abs(step), steps = m_value / size;
        if (size > 0f) value = (step > 0f ? MathF.Floor(steps + Slack) + 1f : MathF.Ceiling(steps - Slack) - 1f) * size;
        released?.Invoke();
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => value = ValueAt(eventData.position);

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData) => value = ValueAt(eventData.position);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => released?.Invoke();

    float ValueAt(Vector2 screen)
    {
        RectTransform rect = GetComponent<RectTransform>()!;
        Rect area = rect.rect;
        return area.width <= 0f ? 0f : (rect.ScreenToLocal(screen).X - area.xMin) / area.width;
    }

    void Place()
    {
        if (m_fillRect is not null)
        {
            m_fillRect.anchorMin = new Vector2(0f, m_fillRect.anchorMin.Y);
            m_fillRect.anchorMax = new Vector2(m_value, m_fillRect.anchorMax.Y);
        }
        if (m_handleRect is not null)
        {
            m_handleRect.anchorMin = new Vector2(m_value, m_handleRect.anchorMin.Y);
            m_handleRect.anchorMax = new Vector2(m_value, m_handleRect.anchorMax.Y);
        }
    }
}
