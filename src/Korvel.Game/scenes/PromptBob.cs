/*
 * Keeps the local position found on waking and sets each frame's position afresh from it, so
 * offsets never build up.
 */
using System.Numerics;
using Korvel.Engine.Scene;

namespace Korvel.Scenes;

/// <summary>Bobs the end-of-level arrow towards the basket.</summary>
internal sealed class PromptBob : Component
{
    Vector3 m_rest;

    /// <inheritdoc/>
    protected override void Awake() => m_rest = transform.localPosition;

    /// <inheritdoc/>
    protected override void Update()
    {
        float phase = MathF.Sin(time.time * 5f);
        // Squared, the sine only lowers the object, by 0 to 0.04.
        transform.localPosition = m_rest + new Vector3(0f, -0.04f * phase * phase, 0f);
    }
}
