using Korvel.Engine.Core;

namespace Korvel.Engine.Tweening;

/// <summary>A value read and written through a getter and a setter, interpolated without clamping (eases may overshoot).</summary>
internal sealed class LerpTween<T>(SceneObject owner, object target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    : ValueTween(owner, target, duration)
{
    T m_start = default!;

    private protected override void Begin() => m_start = getter();

    // The exact ends, not a lerp's rounding of them: a finished fade must read the alpha it was given.
    private protected override void Apply(float eased) => setter(eased switch
    {
        0f => m_start,
        1f => end,
        _ => lerp(m_start, end, eased),
    });
}
