using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Particles;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;
using RaylibMesh = Raylib_cs.Mesh;
using Transform = Korvel.Engine.Core.Transform;

namespace Korvel.Engine.Raylib;

/// <summary>
/// Draws the scene through the first enabled camera: the opaque mesh renderers with depth test and depth write,
/// then the transparent ones farthest first, blended by alpha, testing depth without writing it, then the particles
/// of the world the same way; then the canvases over it. Call between
/// raylib's BeginDrawing and EndDrawing, on the thread that opened the window.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    /// <summary>Frames a mesh or texture may stay undrawn before its GPU copy is released.</summary>
    const int KeepUnusedFrames = 120;

    static readonly Comparison<DrawItem> s_backToFront = CompareBackToFront;

    readonly GpuMeshes m_meshes = new();
    readonly GpuTextures m_textures = new();
    readonly MeshMaterial m_material = new();
    readonly CanvasDrawer m_canvases;
    readonly ParticleDrawer m_particles;
    readonly List<MeshRenderer> m_opaque = new();
    readonly List<DrawItem> m_transparent = new();
    Camera? m_camera;
    long m_frame;

    /// <summary>A renderer with empty GPU caches.</summary>
    public RaylibRenderer()
    {
        m_canvases = new CanvasDrawer(m_textures);
        m_particles = new ParticleDrawer(m_textures);
    }

    /// <summary>Clears to the camera's background colour and draws the scene's meshes.</summary>
    public void Render(Runtime runtime)
    {
        m_frame++;
        if (m_frame % KeepUnusedFrames == 0)
        {
            m_meshes.ReleaseUnusedSince(m_frame - KeepUnusedFrames);
            m_textures.ReleaseUnusedSince(m_frame - KeepUnusedFrames);
        }
        Collect(runtime);
        if (m_camera is null) ClearBackground(RaylibColor.Black);
        else DrawWorld(m_camera);
        m_canvases.Draw(runtime, m_frame);
    }

    void DrawWorld(Camera camera)
    {
        ClearBackground(ToRaylib(camera.backgroundColor));

        Rlgl.DrawRenderBatchActive();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(ViewMatrices.Projection(camera));
        Rlgl.SetMatrixModelView(ViewMatrices.View(camera));
        Rlgl.EnableDepthTest();

        Rlgl.EnableDepthMask();
        foreach (MeshRenderer renderer in m_opaque) Draw(renderer);

        Matrix4x4 worldToCamera = camera.worldToCameraMatrix;
        for (int i = 0; i < m_transparent.Count; i++)
        {
            DrawItem item = m_transparent[i];
            m_transparent[i] = item with { depth = Vector3.Transform(item.renderer.bounds.center, worldToCamera).Z };
        }
        m_transparent.Sort(s_backToFront);
        Rlgl.DisableDepthMask();
        foreach (DrawItem item in m_transparent) Draw(item.renderer);
        m_particles.Draw(camera, m_frame);

        // Leave raylib's 2D state as BeginDrawing set it up.
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>Releases every GPU resource; call before the window closes.</summary>
    public void Dispose()
    {
        m_meshes.Dispose();
        m_textures.Dispose();
        m_material.Dispose();
    }

    void Draw(MeshRenderer renderer)
    {
        if (!m_meshes.TryGet(renderer.filter!.mesh!, m_frame, out RaylibMesh mesh)) return;
        Rendering.Material material = renderer.material;
        Raylib_cs.Texture2D? texture = material.mainTexture is { } source ? m_textures.Get(source, m_frame) : null;
        if (material.cullBackFaces) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        DrawMesh(mesh, m_material.Prepare(texture, material.color, material.mainTextureScale, material.mainTextureOffset),
            ViewMatrices.Model(renderer.transform.localToWorldMatrix));
    }

    void Collect(Runtime runtime)
    {
        m_camera = Camera.Main(runtime);
        m_opaque.Clear();
        m_transparent.Clear();
        m_particles.Clear();
        IReadOnlyList<SceneObject> roots = runtime.roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], inCanvas: false);
    }

    // Particle systems on a canvas are the canvas pass's to draw.
    void Collect(SceneObject obj, bool inCanvas)
    {
        if (!obj.activeSelf || obj.isDestroyed) return;
        IReadOnlyList<Component> components = obj.components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (component is Canvas) inCanvas = true;
            if (!component.enabled || component.isDestroyed) continue;
            if (component is MeshRenderer renderer && renderer.filter?.mesh is { indexCount: > 0 })
            {
                if (renderer.material.transparent) m_transparent.Add(new DrawItem(renderer, m_transparent.Count, 0f));
                else m_opaque.Add(renderer);
            }
            else if (component is ParticleSystem particles && !inCanvas) m_particles.Add(particles);
        }
        IReadOnlyList<Transform> children = obj.transform.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].gameObject, inCanvas);
    }

    static int CompareBackToFront(DrawItem a, DrawItem b)
    {
        int order = b.depth.CompareTo(a.depth);
        if (order != 0) return order;
        order = a.renderer.sortingOrder.CompareTo(b.renderer.sortingOrder);
        return order != 0 ? order : a.sequence.CompareTo(b.sequence);
    }

    static RaylibColor ToRaylib(Rendering.Color color) => new(
        Rendering.Color.ToByte(color.r), Rendering.Color.ToByte(color.g), Rendering.Color.ToByte(color.b), Rendering.Color.ToByte(color.a));

    readonly record struct DrawItem(MeshRenderer renderer, int sequence, float depth);
}
