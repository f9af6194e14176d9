using System.Numerics;
using Korvel.Engine.Core;

/// <summary>Spins its object at a constant speed: <see cref="rotation"/> × 70 degrees a second about each axis.</summary>
public sealed class Rotation : Component
{
    const float DegreesPerUnit = 70f;

    /// <summary>Turns about the world axes rather than the object's own.</summary>
    public bool world;

    /// <summary>The spin per axis, in units of 70 degrees a second.</summary>
    public Vector3 rotation;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        Vector3 degrees = rotation * time.deltaTime * DegreesPerUnit;
        if (degrees == Vector3.Zero) return;
        // Euler angles applied z, then x, then y, as a turn of the engine's left-handed space. A product of
        // quaternions applies its right factor first: the turn before the object's rotation is about its own axes,
        // the turn after its world rotation about the world's.
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(Radians(degrees.Y), Radians(degrees.X), Radians(degrees.Z));
        if (world) transform.rotation = Quaternion.Normalize(turn * transform.rotation);
        else transform.localRotation = Quaternion.Normalize(transform.localRotation * turn);
    }

    static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
