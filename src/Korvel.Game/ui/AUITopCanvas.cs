using System.Collections;
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;

namespace Korvel.UI;

/// <summary>A bar at the edge of the screen that slides between a visible and a hidden position.</summary>
[ExecutionOrder(-45)]
public class AUITopCanvas : Component
{
    const float SamePosition = 1e-5f;

    // Set by the scene author.
    internal RectTransform m_containerRect = null!;
    internal Vector2 m_visiblePos;
    internal Vector2 m_hiddenPos;
    internal float m_moveSpeed = 10f;

    Vector2 m_targetPos;
    bool m_inAnimation;
    bool m_visible;

    /// <summary>The manager that registered the bar.</summary>
    protected AUIManager UIManager { get; private set; } = null!;

    /// <summary>Sets the manager that registered the bar.</summary>
    public void SetUIManager(AUIManager manager) => UIManager = manager;

    /// <summary>The requested state; setting it slides the bar towards the matching position.</summary>
    public bool Visible
    {
        get => m_visible;
        set
        {
            if (value == m_visible) return;
            m_visible = value;
            m_targetPos = value ? m_visiblePos : m_hiddenPos;
            if (!m_inAnimation) StartCoroutine(Slide());
        }
    }

    // An exponential approach: each frame covers the same share of what is left. Near the end a float step can
    // round back to where it started; the bar then lands on its target instead of sliding forever.
    IEnumerator Slide()
    {
        m_inAnimation = true;
        while (Vector2.Distance(m_containerRect.anchoredPosition, m_targetPos) >= SamePosition)
        {
            float share = Math.Clamp(m_moveSpeed * time.deltaTime, 0f, 1f);
            Vector2 current = m_containerRect.anchoredPosition;
            Vector2 next = Vector2.Lerp(current, m_targetPos, share);
            m_containerRect.anchoredPosition = next == current && share > 0f ? m_targetPos : next;
            yield return null;
        }
        m_inAnimation = false;
    }
}
