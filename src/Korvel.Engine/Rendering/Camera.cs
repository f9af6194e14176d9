using System.Numerics;
using Korvel.Engine.Physics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Rendering;

/// <summary>
/// A camera looking along its transform's +z, +x to the right of the screen and +y up (a left-handed view).
/// Screen points are pixels with the origin at the bottom-left; viewport points are in [0, 1].
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Orthographic rather than perspective projection.</summary>
    public bool orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Near clipping distance.</summary>
    public float nearClipPlane { get; set; } = 0.1f;

    /// <summary>Far clipping distance.</summary>
    public float farClipPlane { get; set; } = 100f;

    /// <summary>Colour the view is cleared to.</summary>
    public Color backgroundColor { get; set; } = new(0.2f, 0.2f, 0.25f);

    /// <summary>Width of the view in pixels.</summary>
    public int pixelWidth => runtime.screenSize.width;

    /// <summary>Height of the view in pixels.</summary>
    public int pixelHeight => runtime.screenSize.height;

    /// <summary>Width over height.</summary>
    public float aspect => pixelHeight == 0 ? 1f : (float)pixelWidth / pixelHeight;

    /// <summary>The first enabled camera of the active hierarchy, roots in order and each depth first.</summary>
    public static Camera? Main(Runtime runtime)
    {
        IReadOnlyList<SceneObject> roots = runtime.roots;
        for (int i = 0; i < roots.Count; i++)
            if (FirstEnabled(roots[i]) is { } camera) return camera;
        return null;
    }

    // A drag asks for the camera every frame: index loops keep the walk from allocating enumerators.
    static Camera? FirstEnabled(SceneObject obj)
    {
        if (!obj.activeSelf || obj.isDestroyed) return null;
        IReadOnlyList<Component> components = obj.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Camera { enabled: true, isDestroyed: false } camera) return camera;
        IReadOnlyList<Transform> children = obj.transform.children;
        for (int i = 0; i < children.Count; i++)
            if (FirstEnabled(children[i].gameObject) is { } camera) return camera;
        return null;
    }

    /// <summary>World to camera space: +x right, +y up, +z forward.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(cameraToWorld, out Matrix4x4 inverse);
            return inverse;
        }
    }

    // Tangent of half the vertical field of view: the view's half height at unit depth.
    float halfViewTan => MathF.Tan(fieldOfView * MathF.PI / 360f);

    /// <summary>Divides screen x by the width and y by the height in pixels; z is kept.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = 2f * screen.X / pixelWidth - 1f;
        float ny = 2f * screen.Y / pixelHeight - 1f;
        Quaternion rotation = transform.rotation;
        if (orthographic)
        {
            Vector3 offset = new(nx * orthographicSize * aspect, ny * orthographicSize, nearClipPlane);
            return new Ray(transform.position + Vector3.Transform(offset, rotation), transform.forward);
        }
        float tan = halfViewTan;
        Vector3 direction = Vector3.Normalize(new Vector3(nx * tan * aspect, ny * tan, 1f));
        return new Ray(transform.position, Vector3.Transform(direction, rotation));
    }

    /// <summary>The screen point (pixels, origin bottom-left) of a world point; z is the depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 p = Vector3.Transform(world, worldToCameraMatrix);
        float nx, ny;
        if (orthographic)
        {
            nx = p.X / (orthographicSize * aspect);
            ny = p.Y / orthographicSize;
        }
        else
        {
            float tan = halfViewTan;
            nx = p.X / (p.Z * tan * aspect);
            ny = p.Y / (p.Z * tan);
        }
        return new Vector3((nx + 1f) * 0.5f * pixelWidth, (ny + 1f) * 0.5f * pixelHeight, p.Z);
    }
}
