using System.Numerics;
using Korvel.Engine.Rendering;
using Raylib_cs;

namespace Korvel.Engine.Raylib;

/// <summary>
/// The one place where the engine's left-handed view meets OpenGL. Camera space (+x right, +y up, +z forward) is
/// turned into eye space by flipping z only, so +x stays right and +y stays up, and triangles that wind
/// counter-clockwise on screen remain the front faces. Matrices are returned in raylib's layout (transposed).
/// </summary>
internal static class ViewMatrices
{
    static readonly Matrix4x4 s_flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to OpenGL eye space, ready for <see cref="Rlgl.SetMatrixModelView"/>.</summary>
    public static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(camera.worldToCameraMatrix * s_flipZ);

    /// <summary>Eye space to clip space (depth in [−1, 1]), ready for <see cref="Rlgl.SetMatrixProjection"/>.</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        if (camera.orthographic)
        {
            double halfHeight = camera.orthographicSize, halfWidth = halfHeight * camera.aspect;
            return Raymath.MatrixOrtho(-halfWidth, halfWidth, -halfHeight, halfHeight, camera.nearClipPlane, camera.farClipPlane);
        }
        return Raymath.MatrixPerspective(camera.fieldOfView * MathF.PI / 180f, camera.aspect, camera.nearClipPlane, camera.farClipPlane);
    }

    /// <summary>An object's model matrix in raylib's layout.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);
}
