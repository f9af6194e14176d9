using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel;

/// <summary>Moves its object out from where it was placed and back, by up to an offset, so that it reads as a gesture.</summary>
internal sealed class Bob : Component
{
    internal Vector3 m_offset;
    internal float m_speed;
    Vector3 m_rest;

    /// <inheritdoc/>
    protected override void Awake() => m_rest = transform.localPosition;

    /// <inheritdoc/>
    protected override void Update()
    {
        float phase = MathF.Sin(time.time * m_speed);
        transform.localPosition = m_rest + m_offset * phase * phase;
    }
}
