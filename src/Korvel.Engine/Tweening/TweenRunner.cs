using Korvel.Engine.Rendering;

namespace Korvel.Engine.Tweening;

/// <summary>Advances the running tweens once per frame, after the timed sequences.</summary>
public sealed class TweenRunner
{
    readonly List<Tween> m_active = new();
    readonly List<Tween> m_scratch = new();

    /// <summary>Number of tweens still running.</summary>
    public int count => m_active.Count;

    /// <summary>
    /// Fades the material's alpha to <paramref name="alpha"/>. A duration of 0 applies it inside this call and gives
    /// the shared finished tween: such fades run every frame of a drag, so they allocate nothing.
    /// </summary>
    public Tween FadeAlpha(Material material, float alpha, float duration)
    {
        if (duration > 0f) return Run(new MaterialFade(material, alpha, duration));
        KillSameKind(material, typeof(MaterialFade));
        material.alpha = alpha;
        return Tween.finished;
    }

    /// <summary>Starts a tween, replacing a running tween of the same kind on the same target.</summary>
    public Tween Run(Tween tween)
    {
        KillSameKind(tween.target, tween.GetType());
        tween.Start();
        if (tween.isActive) m_active.Add(tween);
        return tween;
    }

    void KillSameKind(object target, Type kind)
    {
        for (int i = m_active.Count - 1; i >= 0; i--)
        {
            Tween other = m_active[i];
            if (ReferenceEquals(other.target, target) && other.GetType() == kind)
            {
                other.Kill();
                m_active.RemoveAt(i);
            }
        }
    }

    /// <summary>Kills every tween on <paramref name="target"/>.</summary>
    public void KillTweensOf(object target, bool complete = false)
    {
        for (int i = m_active.Count - 1; i >= 0; i--)
            if (ReferenceEquals(m_active[i].target, target)) m_active[i].Kill(complete);
        m_active.RemoveAll(t => !t.isActive);
    }

    internal void Update(float deltaTime)
    {
        m_scratch.Clear();
        m_scratch.AddRange(m_active);
        foreach (Tween tween in m_scratch) tween.Advance(deltaTime);
        m_active.RemoveAll(t => !t.isActive);
    }
}
