using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Tweening;

/// <summary>Swings a vector out by a punch and back to where it started (see <see cref="Easing.Punch"/>).</summary>
internal sealed class PunchTween : ValueTween
{
    readonly Func<Vector3> m_getter;
    readonly Action<Vector3> m_setter;
    readonly Vector3 m_punch;
    readonly int m_swings;
    readonly float m_elasticity;
    Vector3 m_start;

    public PunchTween(SceneObject owner, object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, float vibrato, float elasticity)
        : base(owner, target, duration)
    {
        m_getter = getter;
        m_setter = setter;
        m_punch = punch;
        m_swings = Math.Max(1, (int)MathF.Round(vibrato * this.duration));
        m_elasticity = Math.Clamp(elasticity, 0f, 1f);
        // The swings set the rhythm; an ease on top would squeeze them together.
        ease = Ease.Linear;
    }

    private protected override void Begin() => m_start = m_getter();

    private protected override void Apply(float eased) => m_setter(m_start + m_punch * Easing.Punch(eased, m_swings, m_elasticity));
}
