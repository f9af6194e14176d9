using Korvel.Engine.Core;

namespace Korvel.Engine.Tweening;

/// <summary>A tween of one value from its start to an end over its duration, shaped by an easing curve.</summary>
public abstract class ValueTween : Tween
{
    readonly float m_duration;
    bool m_begun;

    private protected ValueTween(SceneObject owner, object target, float duration) : base(owner, target) =>
        m_duration = Math.Max(0f, duration);

    /// <inheritdoc/>
    public override float duration => m_duration;

    /// <summary>The easing curve.</summary>
    public Ease ease { get; set; } = Ease.OutQuad;

    /// <summary>How far the back eases go past their ends.</summary>
    public float overshoot { get; set; } = Easing.DefaultOvershoot;

    /// <summary>Size of the elastic ease's first overshoot; below 1 counts as 1.</summary>
    public float amplitude { get; set; } = Easing.DefaultAmplitude;

    /// <summary>Period of the elastic ease's swings, as a fraction of the duration.</summary>
    public float period { get; set; } = Easing.DefaultPeriod;

    /// <summary>Reads the start value; called once, when the tween first shows a value.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value for the eased progress (0 = start, 1 = end; eases may go beyond both).</summary>
    private protected abstract void Apply(float eased);

    private protected sealed override void Render(double from, double to, bool fire)
    {
        if (to < 0.0)
        {
            // Back before the start: the start value again, if there is one yet.
            if (m_begun) Apply(0f);
            return;
        }
        if (!m_begun)
        {
            m_begun = true;
            Begin();
        }
        float t = m_duration > 0f ? (float)(to / m_duration) : 1f;
        Apply(Easing.Evaluate(ease, t, overshoot, amplitude, period));
    }
}
