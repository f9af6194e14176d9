using Korvel.Engine.Core;

namespace Korvel;

/// <summary>Destroys its object a while after it became active: a one-off effect cleans up after itself.</summary>
public sealed class Expire : Component
{
    // Set by the scene author.
    internal float m_seconds = 2f;

    float m_age;

    /// <inheritdoc/>
    protected override void Update()
    {
        m_age += time.deltaTime;
        if (m_age >= m_seconds) runtime.Destroy(gameObject);
    }
}
