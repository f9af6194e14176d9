using Korvel.Engine.Core;

namespace Korvel.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with a material.</summary>
public sealed class MeshRenderer : Component
{
    MeshFilter? m_filter;

    /// <summary>The material; each renderer has its own unless one is shared on purpose.</summary>
    public Material material { get; set; } = new();

    /// <summary>The mesh holder on the same object.</summary>
    public MeshFilter? filter => m_filter.IsAlive() ? m_filter : m_filter = GetComponent<MeshFilter>();

    /// <summary>The world-space box around the drawn mesh.</summary>
    public Bounds bounds => filter?.mesh is { } mesh ? mesh.bounds.Transformed(transform.localToWorldMatrix) : new Bounds(transform.position, default);

    /// <summary>
    /// Among transparent renderers at the same depth, higher values are drawn later (on top).
    /// </summary>
    public int sortingOrder { get; set; }
}
