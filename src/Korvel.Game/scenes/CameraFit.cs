using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;

namespace Korvel.Scenes;

/// <summary>
/// Sizes the orthographic camera to the window so that the play area, sheet to basket, always stays in view, and
/// grows the table under it so that the table fills the window at every aspect.
/// </summary>
internal sealed class CameraFit : Component
{
    internal Vector2 m_area = new(1.2f, 2.2f);
    internal Transform m_table = null!;
    internal float m_tableHalfSize;
    Camera m_camera = null!;

    /// <inheritdoc/>
    protected override void Awake() => m_camera = GetComponent<Camera>()!;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        float halfHeight = MathF.Max(m_area.Y * 0.5f, m_area.X * 0.5f / m_camera.aspect);
        m_camera.orthographicSize = halfHeight;
        // Never shrunk: a portrait window keeps the table's look as drawn.
        float scale = MathF.Max(MathF.Max(halfHeight * m_camera.aspect, halfHeight) / m_tableHalfSize, 1f);
        m_table.localScale = new Vector3(scale, scale, 1f);
    }
}
