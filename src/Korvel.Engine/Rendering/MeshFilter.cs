using Korvel.Engine.Core;

namespace Korvel.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The displayed mesh.</summary>
    public Mesh? mesh { get; set; }
}
