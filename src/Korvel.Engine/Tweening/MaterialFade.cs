using Korvel.Engine.Rendering;

namespace Korvel.Engine.Tweening;

/// <summary>Fades the alpha of a material's colour.</summary>
public sealed class MaterialFade(Material material, float alpha, float duration) : Tween(material, duration)
{
    float m_from;

    /// <inheritdoc/>
    protected override void Begin() => m_from = material.alpha;

    /// <inheritdoc/>
    protected override void Apply(float progress) => material.alpha = m_from + (alpha - m_from) * progress;
}
