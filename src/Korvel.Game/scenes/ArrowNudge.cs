using Korvel.Engine.Scene;

namespace Korvel.Scenes;

/// <summary>Nudges the guide's arrow back and forth along the fold direction so that it reads as a gesture.</summary>
internal sealed class ArrowNudge : Component
{
    const float Amplitude = 3f;
    const float Speed = 4f;

    /// <inheritdoc/>
    protected override void Update()
    {
        float phase = MathF.Sin(time.time * Speed);
        transform.localPosition = transform.localPosition with { X = Amplitude * phase * phase };
    }
}
