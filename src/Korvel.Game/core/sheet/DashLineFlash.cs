using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;

namespace Korvel;

/// <summary>
/// The accepted-fold effect: a copy of the guide's flash that takes the guide's shape, widens and fades, then goes away.
/// </summary>
public sealed class DashLineFlash : Component
{
    const float Duration = 0.6f;

    internal Transform m_guide = null!;
    MeshRenderer? m_renderer;
    Vector3 m_baseScale;
    float m_age;

    // The copy is made before the guide moves on to the next fold: take the shape of the crease just made.
    /// <inheritdoc/>
    protected override void OnCopied() => m_baseScale = m_guide.localScale;

    /// <inheritdoc/>
    protected override void Start()
    {
        m_renderer = GetComponent<MeshRenderer>();
        if (m_renderer is not null) m_renderer.material = m_renderer.material.Clone();
        transform.localScale = m_baseScale;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        m_age += time.deltaTime;
        float t = Math.Clamp(m_age / Duration, 0f, 1f);
        transform.localScale = m_baseScale with { X = m_baseScale.X * (1f + 5f * t) };
        if (m_renderer is not null) m_renderer.material.alpha = (1f - t) * (1f - t);
        if (t >= 1f) runtime.Destroy(gameObject);
    }
}
