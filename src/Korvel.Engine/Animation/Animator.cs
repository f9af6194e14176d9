using Korvel.Engine.Core;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Animation;

/// <summary>
/// Reacts to named triggers ("Show", "Hide", "Select", …): a trigger runs the reactions the scene author gave it and
/// may play a clip, a small sequence of tweens built afresh each time the trigger fires.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, List<Action>> m_reactions = new();
    readonly Dictionary<string, Action<Animator, Sequence>> m_clips = new();
    Sequence? m_clip;

    /// <summary>The latest trigger received, or empty.</summary>
    public string lastTrigger { get; private set; } = "";

    /// <summary>The clip now playing, or none.</summary>
    public Sequence? clip => m_clip is { isActive: true } ? m_clip : null;

    /// <summary>
    /// Adds a reaction to <paramref name="trigger"/>. Copies of this animator's object share the reaction as it is;
    /// anything that touches the animator's own hierarchy belongs in a clip, whose builder is handed the animator.
    /// </summary>
    public void On(string trigger, Action reaction)
    {
        if (!m_reactions.TryGetValue(trigger, out List<Action>? list)) m_reactions[trigger] = list = new();
        list.Add(reaction);
    }

    /// <summary>
    /// Makes <paramref name="trigger"/> play a clip: <paramref name="build"/> fills a new sequence owned by this
    /// animator's object, reaching the objects it animates through the animator it is given (so that copies animate
    /// their own parts). A trigger's clip replaces the clip that is playing, which stops where it is.
    /// </summary>
    public void Clip(string trigger, Action<Animator, Sequence> build) => m_clips[trigger] = build;

    /// <summary>Fires a trigger: its reactions run in the order they were added, then its clip starts.</summary>
    public void SetTrigger(string trigger)
    {
        lastTrigger = trigger;
        if (m_reactions.TryGetValue(trigger, out List<Action>? list))
            foreach (Action reaction in list.ToArray()) reaction();
        if (!m_clips.TryGetValue(trigger, out Action<Animator, Sequence>? build)) return;
        m_clip?.Kill();
        m_clip = runtime.tweens.Sequence(gameObject);
        build(this, m_clip);
    }
}
