using System.Globalization;
using Korvel.Engine.Animation;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;

/// <summary>One fold's numbered icon in the game panel: "Select" highlights the fold to make, "Complete" marks it done.</summary>
public sealed class StepIcon : Component
{
    // Set by the scene author.
    internal Animator m_animator = null!;
    internal Label m_indexText = null!;

    /// <summary>Shows the step number; the first step starts selected.</summary>
    public void Init(int stepIndex)
    {
        m_indexText.text = stepIndex.ToString(CultureInfo.InvariantCulture);
        if (stepIndex == 1) Select();
    }

    /// <summary>Highlights the icon: this is the fold to make.</summary>
    public void Select() => m_animator.SetTrigger("Select");

    /// <summary>Marks the fold made.</summary>
    public void Complete() => m_animator.SetTrigger("Complete");

    /// <summary>Fires the animator trigger "Deselect": the icon is neither the fold to make nor done.</summary>
    public void Deselect() => m_animator.SetTrigger("Deselect");
}
