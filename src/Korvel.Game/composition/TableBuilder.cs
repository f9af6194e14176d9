using System.Numerics;
using Korvel.Composition.Art;
using Korvel.Engine.Core;
using Korvel.Engine.Physics;
using Korvel.Engine.Rendering;

namespace Korvel.Composition;

/// <summary>Builds the folding table: the camera, the felt table top behind the sheet and the drag plane that rays hit.</summary>
internal static class TableBuilder
{
    // Far enough back that flaps and guides lifted towards the viewer after many folds stay behind the near plane,
    // near enough that the controller's 40-unit rays reach the drag plane.
    internal const float CameraDistance = 30f;

    /// <summary>Half the side of the square table top as drawn; the camera's fit grows it for wide windows.</summary>
    internal const float TableHalfSize = 2.2f;

    /// <summary>Depth of the table top.</summary>
    internal const float TableDepth = 60f;

    /// <summary>The main camera looking at the sheet.</summary>
    public static Camera Build(Runtime runtime)
    {
        SceneObject cameraObject = runtime.CreateObject("Main Camera");
        cameraObject.transform.position = new Vector3(0f, 0f, -CameraDistance);
        Camera camera = cameraObject.AddComponent<Camera>();
        // Orthographic: flaps lifted towards the viewer keep their size and place.
        camera.orthographic = true;
        camera.orthographicSize = 1f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = FeltArt.felt;
        SceneObject table = runtime.CreateObject("Table");
        table.transform.position = new Vector3(0f, 0f, TableDepth);
        table.AddComponent<MeshFilter>().mesh = Quads.Create("table", new Vector2(-TableHalfSize), new Vector2(TableHalfSize));
        table.AddComponent<MeshRenderer>().material = new Material("table") { mainTexture = MainSceneArt.grain };

        SceneObject vignette = runtime.CreateObject("Vignette");
        vignette.transform.position = new Vector3(0f, 0f, TableDepth - 1f);
        vignette.AddComponent<MeshFilter>().mesh = Quads.Unit("vignette");
        vignette.AddComponent<MeshRenderer>().material = new Material("vignette") { mainTexture = MainSceneArt.vignette, transparent = true };

        CameraFit fit = cameraObject.AddComponent<CameraFit>();
        fit.m_table = table.GetComponent<MeshRenderer>()!;
        fit.m_tableHalfSize = TableHalfSize;
        fit.m_tileSize = FeltArt.TileSize;
        fit.m_vignette = vignette.transform;

        // Rays from the camera hit it wherever the player may drag; only the x and y of the hit count.
        SceneObject dragPlane = runtime.CreateObject("DragPlane");
        BoxCollider plane = dragPlane.AddComponent<BoxCollider>();
        plane.center = new Vector3(0f, 0f, 0.05f);
        plane.size = new Vector3(20f, 20f, 0.1f);
        return camera;
    }
}
