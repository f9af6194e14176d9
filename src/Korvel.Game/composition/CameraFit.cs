using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Composition;

/// <summary>
/// Sizes the orthographic camera to the window so that the play area, sheet to basket, always stays in view, grows the
/// table under it so that the table fills the window at every aspect, keeping the felt's grain as fine as drawn, and
/// stretches the vignette over the view.
/// </summary>
internal sealed class CameraFit : Component
{
    internal Vector2 m_area = new(1.2f, 2.2f);
    internal MeshRenderer m_table = null!;
    internal float m_tableHalfSize;
    internal float m_tileSize;
    internal Transform m_vignette = null!;
    Camera m_camera = null!;

    /// <inheritdoc/>
    protected override void Awake() => m_camera = GetComponent<Camera>()!;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        float halfHeight = MathF.Max(m_area.Y * 0.5f, m_area.X * 0.5f / m_camera.aspect);
        m_camera.orthographicSize = halfHeight;
        float halfWidth = halfHeight * m_camera.aspect;
        // Never shrunk: a portrait window keeps the table's look as drawn.
        float scale = MathF.Max(MathF.Max(halfWidth, halfHeight) / m_tableHalfSize, 1f);
        m_table.transform.localScale = new Vector3(scale, scale, 1f);
        // A larger table repeats its tile more often rather than drawing the fibres larger.
        float tiles = 2f * m_tableHalfSize * scale / m_tileSize;
        m_table.material.mainTextureScale = new Vector2(tiles, tiles);

        Vector3 eye = transform.position;
        m_vignette.position = new Vector3(eye.X, eye.Y, m_vignette.position.Z);
        m_vignette.localScale = new Vector3(2f * halfWidth, 2f * halfHeight, 1f);
    }
}
