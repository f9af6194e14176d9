using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Tweening;

/// <summary>
/// Creates the tweens of a runtime and advances them once per frame, in the tween step (see <see cref="Tween"/> for
/// the timing). The shortcuts for transforms and materials are in <see cref="TransformTweens"/> and
/// <see cref="MaterialTweens"/>.
/// </summary>
public sealed class TweenRunner
{
    static readonly Predicate<Tween> s_driven = t => !t.isActive || t.parent is not null;
    static readonly Func<float, float, float, float> s_lerpFloat = (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> s_lerpVector2 = Vector2.Lerp;
    static readonly Func<Vector3, Vector3, float, Vector3> s_lerpVector3 = Vector3.Lerp;
    static readonly Func<Color, Color, float, Color> s_lerpColor = (a, b, t) =>
        new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    readonly List<Tween> m_tweens = new();

    /// <summary>Number of tweens the runner drives that are still running (those inside sequences not counted).</summary>
    public int count
    {
        get
        {
            int running = 0;
            foreach (Tween tween in m_tweens)
                if (tween.isActive && tween.parent is null) running++;
            return running;
        }
    }

    /// <summary>Tweens a float from what <paramref name="getter"/> reads then to <paramref name="end"/>.</summary>
    /// <param name="owner">The object whose destruction kills the tween.</param>
    /// <param name="target">What <see cref="KillTweensOf"/> knows the tween by: the object that holds the value.</param>
    /// <param name="getter">Reads the value when the tween starts.</param>
    /// <param name="setter">Writes the value on every step.</param>
    /// <param name="end">The value at the end.</param>
    /// <param name="duration">Seconds.</param>
    public ValueTween To(SceneObject owner, object target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new LerpTween<float>(owner, target, getter, setter, end, duration, s_lerpFloat));

    /// <summary>Tweens a 2D vector; the parameters are those of the float overload.</summary>
    public ValueTween To(SceneObject owner, object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new LerpTween<Vector2>(owner, target, getter, setter, end, duration, s_lerpVector2));

    /// <summary>Tweens a 3D vector; the parameters are those of the float overload.</summary>
    public ValueTween To(SceneObject owner, object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new LerpTween<Vector3>(owner, target, getter, setter, end, duration, s_lerpVector3));

    /// <summary>Tweens a colour channel by channel; the parameters are those of the float overload.</summary>
    public ValueTween To(SceneObject owner, object target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new LerpTween<Color>(owner, target, getter, setter, end, duration, s_lerpColor));

    /// <summary>
    /// Swings a vector out by <paramref name="punch"/> and back to its start: <paramref name="vibrato"/> swings per
    /// second (at least one), each swing back reaching <paramref name="elasticity"/> (0 to 1) of the way past the start.
    /// </summary>
    public ValueTween Punch(SceneObject owner, object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Add(new PunchTween(owner, target, getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>An empty sequence owned by <paramref name="owner"/>, to fill before the next tween step.</summary>
    public Sequence Sequence(SceneObject owner) => Add(new Sequence(owner));

    /// <summary>Slerps a quaternion; the parameters are those of the float overload.</summary>
    internal ValueTween To(SceneObject owner, object target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new LerpTween<Quaternion>(owner, target, getter, setter, end, duration, Quaternion.Slerp));

    /// <summary>
    /// Kills every running tween on <paramref name="target"/>, completing each first with <paramref name="complete"/>.
    /// Tweens inside sequences are left to their sequences.
    /// </summary>
    public void KillTweensOf(object target, bool complete = false)
    {
        // Kills only mark the tweens: a listener may call this in the middle of the tween step.
        for (int i = 0; i < m_tweens.Count; i++)
        {
            Tween tween = m_tweens[i];
            if (tween.parent is null && ReferenceEquals(tween.target, target)) tween.Kill(complete);
        }
    }

    T Add<T>(T tween) where T : Tween
    {
        m_tweens.Add(tween);
        return tween;
    }

    internal void Update(float deltaTime)
    {
        // Tweens created by listeners during this loop wait for the next frame.
        int stepped = m_tweens.Count;
        for (int i = 0; i < stepped; i++)
        {
            Tween tween = m_tweens[i];
            if (tween.parent is null) tween.Advance(deltaTime);
        }
        m_tweens.RemoveAll(s_driven);
    }
}
