using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Scene;

namespace Korvel.Scenes;

/// <summary>Widens the camera's vertical field of view when the window is narrow, so that the play area stays in view.</summary>
internal sealed class CameraFit : Component
{
    internal Vector2 m_area = new(1.3f, 1.9f);
    internal float m_minimumFieldOfView = 50f;
    Camera m_camera = null!;

    /// <inheritdoc/>
    protected override void Awake() => m_camera = GetComponent<Camera>()!;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        float distance = MathF.Abs(transform.position.Z);
        float forHeight = 2f * MathF.Atan(m_area.Y * 0.5f / distance);
        float forWidth = 2f * MathF.Atan(m_area.X * 0.5f / (distance * m_camera.aspect));
        float degrees = MathF.Max(forHeight, forWidth) * 180f / MathF.PI;
        m_camera.fieldOfView = MathF.Max(m_minimumFieldOfView, degrees);
    }
}
