using System.Numerics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Physics;

/// <summary>A box in the object's local space that rays can hit while the collider is enabled and active.</summary>
public sealed class BoxCollider : Component
{
    /// <summary>Centre of the box in local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>Size of the box in local space.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    /// <inheritdoc/>
    protected override void OnEnable() => runtime.physics.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => runtime.physics.Remove(this);
}
