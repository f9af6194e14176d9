using Korvel.Engine.Rendering;

namespace Korvel.Engine.Tweening;

/// <summary>Tweens of a renderer's material; the material is the target and the renderer's object the owner.</summary>
public static class MaterialTweens
{
    /// <summary>
    /// Fades the alpha of the renderer's material to <paramref name="alpha"/>, replacing any running tween of that
    /// material. A duration of 0 applies it inside this call and gives <see cref="Tween.finished"/>: such fades run every
    /// frame of a drag, so they allocate nothing.
    /// </summary>
    public static Tween FadeAlpha(this TweenRunner tweens, MeshRenderer renderer, float alpha, float duration)
    {
        Material material = renderer.material;
        tweens.KillTweensOf(material);
        if (duration > 0f) return Fade(tweens, renderer, material, alpha, duration);
        material.alpha = alpha;
        return Tween.finished;
    }

    // Apart, so that the instant path does not pay for the closure over the material.
    static ValueTween Fade(TweenRunner tweens, MeshRenderer renderer, Material material, float alpha, float duration) =>
        tweens.To(renderer.gameObject, material, () => material.alpha, a => material.alpha = a, alpha, duration);
}
