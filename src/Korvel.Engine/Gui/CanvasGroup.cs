using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>
/// Opacity and pointer behaviour of a whole branch of the interface: its alpha multiplies down the hierarchy,
/// and the branch can stop blocking the pointer or stop being interactable.
/// </summary>
public sealed class CanvasGroup : Component
{
    float m_alpha = 1f;
    bool m_interactable = true;
    bool m_blocksRaycasts = true;

    /// <summary>Opacity from 0 to 1, multiplied with the groups above unless <see cref="ignoreParentGroups"/>.</summary>
    public float alpha
    {
        get => m_alpha;
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == m_alpha) return;
            m_alpha = clamped;
            runtime.sceneVersion++;
        }
    }

    /// <summary>Buttons of the branch can be used.</summary>
    public bool interactable
    {
        get => m_interactable;
        set
        {
            if (value == m_interactable) return;
            m_interactable = value;
            runtime.sceneVersion++;
        }
    }

    /// <summary>Elements of the branch are found by the pointer (and hide what lies under them).</summary>
    public bool blocksRaycasts
    {
        get => m_blocksRaycasts;
        set
        {
            if (value == m_blocksRaycasts) return;
            m_blocksRaycasts = value;
            runtime.sceneVersion++;
        }
    }

    /// <summary>Starts a new opacity and pointer chain instead of joining the groups above.</summary>
    public bool ignoreParentGroups { get; set; }
}
