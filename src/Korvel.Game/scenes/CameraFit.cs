using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;

namespace Korvel.Scenes;

/// <summary>Sizes the orthographic camera to the window so that the play area, sheet to basket, always stays in view.</summary>
internal sealed class CameraFit : Component
{
    internal Vector2 m_area = new(1.2f, 2.2f);
    Camera m_camera = null!;

    /// <inheritdoc/>
    protected override void Awake() => m_camera = GetComponent<Camera>()!;

    /// <inheritdoc/>
    protected override void LateUpdate() =>
        m_camera.orthographicSize = MathF.Max(m_area.Y * 0.5f, m_area.X * 0.5f / m_camera.aspect);
}
