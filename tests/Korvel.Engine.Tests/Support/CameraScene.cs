using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;

namespace Korvel.Engine.Tests.Support;

/// <summary>A 540 × 960 screen and a perspective camera at z = −3 looking along +z.</summary>
public abstract class CameraScene
{
    protected readonly Runtime m_runtime = new() { screenSize = (540, 960) };
    protected readonly Camera m_camera;

    protected CameraScene()
    {
        SceneObject obj = m_runtime.CreateObject("camera");
        obj.transform.position = new Vector3(0, 0, -3);
        m_camera = obj.AddComponent<Camera>();
    }
}
