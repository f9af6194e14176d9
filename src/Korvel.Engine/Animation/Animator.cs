using Korvel.Engine.Core;

namespace Korvel.Engine.Animation;

/// <summary>Reacts to named triggers ("Show", "Hide", …) with the reactions the scene author gave it.</summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, List<Action>> m_reactions = new();

    /// <summary>The latest trigger received, or empty.</summary>
    public string lastTrigger { get; private set; } = "";

    /// <summary>Adds a reaction to <paramref name="trigger"/>.</summary>
    public void On(string trigger, Action reaction)
    {
        if (!m_reactions.TryGetValue(trigger, out List<Action>? list)) m_reactions[trigger] = list = new();
        list.Add(reaction);
    }

    /// <summary>Fires a trigger: its reactions run in the order they were added.</summary>
    public void SetTrigger(string trigger)
    {
        lastTrigger = trigger;
        if (m_reactions.TryGetValue(trigger, out List<Action>? list))
            foreach (Action reaction in list.ToArray()) reaction();
    }
}
