using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Tweening;

/// <summary>Tweens of a transform's local pose; the transform is the target and its object the owner.</summary>
public static class TransformTweens
{
    const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static ValueTween MoveLocal(this TweenRunner tweens, Transform transform, Vector3 to, float duration) =>
        tweens.To(transform.gameObject, transform, () => transform.localPosition, v => transform.localPosition = v, to, duration);

    /// <summary>Moves the local x alone to <paramref name="x"/>.</summary>
    public static ValueTween MoveLocalX(this TweenRunner tweens, Transform transform, float x, float duration) =>
        tweens.To(transform.gameObject, transform, () => transform.localPosition.X,
            v => transform.localPosition = transform.localPosition with { X = v }, x, duration);

    /// <summary>Moves the local y alone to <paramref name="y"/>.</summary>
    public static ValueTween MoveLocalY(this TweenRunner tweens, Transform transform, float y, float duration) =>
        tweens.To(transform.gameObject, transform, () => transform.localPosition.Y,
            v => transform.localPosition = transform.localPosition with { Y = v }, y, duration);

    /// <summary>Scales to <paramref name="to"/>.</summary>
    public static ValueTween ScaleTo(this TweenRunner tweens, Transform transform, Vector3 to, float duration) =>
        tweens.To(transform.gameObject, transform, () => transform.localScale, v => transform.localScale = v, to, duration);

    /// <summary>Scales to <paramref name="to"/> on every axis.</summary>
    public static ValueTween ScaleTo(this TweenRunner tweens, Transform transform, float to, float duration) =>
        tweens.ScaleTo(transform, new Vector3(to), duration);

    /// <summary>Turns the local rotation to <paramref name="to"/> along the shortest arc.</summary>
    public static ValueTween RotateTo(this TweenRunner tweens, Transform transform, Quaternion to, float duration) =>
        tweens.To(transform.gameObject, transform, () => transform.localRotation, q => transform.localRotation = q, to, duration);

    /// <summary>
    /// Turns about the local z axis to <paramref name="degrees"/> (counter-clockwise), from the angle about z that the
    /// rotation has when the tween starts. Unlike <see cref="RotateTo"/> it takes the long way when asked, so 0 to 360
    /// is a full turn.
    /// </summary>
    public static ValueTween RotateZ(this TweenRunner tweens, Transform transform, float degrees, float duration) =>
        tweens.To(transform.gameObject, transform,
            () => 2f * MathF.Atan2(transform.localRotation.Z, transform.localRotation.W) / DegreesToRadians,
            a => transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a * DegreesToRadians), degrees, duration);

    /// <summary>Punches the local scale by <paramref name="punch"/> and springs back (see <see cref="TweenRunner.Punch"/>).</summary>
    public static ValueTween PunchScale(this TweenRunner tweens, Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        tweens.Punch(transform.gameObject, transform, () => transform.localScale, v => transform.localScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local position by <paramref name="punch"/> and springs back (see <see cref="TweenRunner.Punch"/>).</summary>
    public static ValueTween PunchPosition(this TweenRunner tweens, Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        tweens.Punch(transform.gameObject, transform, () => transform.localPosition, v => transform.localPosition = v, punch, duration, vibrato, elasticity);
}
