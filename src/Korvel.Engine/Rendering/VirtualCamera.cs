using Korvel.Engine.Core;

namespace Korvel.Engine.Rendering;

/// <summary>
/// A pose and lens that a <see cref="CameraRig"/> can give its camera: the position and rotation of this object and
/// the lens values below. Of the enabled virtual cameras, the one with the highest priority drives the view.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Rank among the virtual cameras; the highest enabled one is live.</summary>
    public int priority { get; set; } = 10;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <inheritdoc/>
    protected override void OnEnable() => runtime.RegisterVirtualCamera(this);

    /// <inheritdoc/>
    protected override void OnDisable() => runtime.UnregisterVirtualCamera(this);
}
