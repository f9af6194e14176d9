using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

/// <summary>Keeps its object turned towards the camera that was main when it started.</summary>
public sealed class LookAt : Component
{
    Transform? m_target;

    /// <inheritdoc/>
    protected override void Start() => m_target = Camera.Main(runtime)?.transform;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (m_target is null) return;
        Vector3 forward = m_target.position - transform.position;
        if (forward.LengthSquared() < 1e-12f) return;
        transform.rotation = LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
    }

    // The turn that points +z along forward with +y as near up as it can be, in the engine's left-handed space.
    static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f) right = Vector3.Cross(Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        Vector3 trueUp = Vector3.Cross(forward, right);
        var rows = new Matrix4x4(right.X, right.Y, right.Z, 0f, trueUp.X, trueUp.Y, trueUp.Z, 0f, forward.X, forward.Y, forward.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.CreateFromRotationMatrix(rows);
    }
}
