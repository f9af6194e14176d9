using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Particles;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;
using Mesh = Korvel.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;
using Transform = Korvel.Engine.Core.Transform;

namespace Korvel.Engine.Raylib;

/// <summary>
/// Draws the scene through the first enabled camera: the opaque mesh renderers unblended with depth test and depth write,
/// then the transparent ones farthest first, blended by alpha, testing depth without writing it, then the particles
/// of the world the same way; then the canvases over it. Call between
/// raylib's BeginDrawing and EndDrawing, on the thread that opened the window. Where the back buffer is kept from frame
/// to frame, only the pixels that changed are drawn again.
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
    readonly FrameDamage m_damage = new();
    Camera? m_camera;
    long m_frame;
    long m_described;

    /// <summary>A renderer with empty GPU caches.</summary>
    public RaylibRenderer()
    {
        m_canvases = new CanvasDrawer(m_textures);
        m_particles = new ParticleDrawer(m_textures);
    }

    /// <summary>
    /// The back buffer keeps what was drawn in it from one frame to the next, so that a frame draws only what changed.
    /// </summary>
    internal bool keepsBackBuffer { get; set; }

    /// <summary>Every frame is drawn whole even where the back buffer is kept.</summary>
    internal bool redrawsAll { get; set; }

    /// <summary>The pixels the last <see cref="Render"/> drew (all of them unless <see cref="keepsBackBuffer"/>, or with <see cref="redrawsAll"/>); empty when it drew nothing.</summary>
    internal PixelRect drawn { get; private set; }

    /// <summary>Where the scene is drawn before it reaches the window's framebuffer; none to draw there directly.</summary>
    internal SampledFrame? samples { get; set; }

    /// <summary>The next frame is drawn whole: the back buffer no longer holds the last one.</summary>
    internal void Invalidate() => m_damage.Invalidate();

    /// <summary>Clears to the camera's background colour and draws the scene's meshes.</summary>
    public void Render(Runtime runtime)
    {
        Collect(runtime);
        (int width, int height) = runtime.screenSize;
        var whole = new PixelRect(0, 0, width, height);
        drawn = keepsBackBuffer && !redrawsAll ? Describe(runtime) : whole;
        if (drawn.isEmpty) return;
        Rlgl.DrawRenderBatchActive();
        // Samples made anew hold nothing of the last frame.
        if (samples is not null && !samples.Begin(width, height) && drawn != whole)
        {
            m_damage.Invalidate();
            drawn = whole;
        }
        // Resources are kept for a number of frames drawn, not of frames shown unchanged.
        m_frame++;
        if (m_frame % KeepUnusedFrames == 0)
        {
            m_meshes.ReleaseUnusedSince(m_frame - KeepUnusedFrames);
            m_textures.ReleaseUnusedSince(m_frame - KeepUnusedFrames);
        }
        bool clipped = drawn != whole;
        if (clipped)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(drawn.x, drawn.y, drawn.width, drawn.height);
        }
        if (m_camera is null) ClearBackground(RaylibColor.Black);
        else DrawWorld(m_camera);
        m_canvases.Draw(runtime, m_frame);
        Rlgl.DrawRenderBatchActive();
        if (clipped) Rlgl.DisableScissorTest();
        samples?.End(drawn);
    }

    PixelRect Describe(Runtime runtime)
    {
        m_described++;
        Camera? camera = m_camera;
        var view = camera is null
            ? new FrameDamage.View(false, default, default, default)
            : new FrameDamage.View(true, camera.worldToCameraMatrix, ViewMatrices.Projection(camera), camera.backgroundColor);
        m_damage.Begin(runtime.screenSize.width, runtime.screenSize.height, view);
        if (camera is not null)
        {
            foreach (MeshRenderer renderer in m_opaque) m_damage.Add(Describe(camera, renderer));
            foreach (DrawItem item in m_transparent) m_damage.Add(Describe(camera, item.renderer));
            IReadOnlyList<ParticleSystem> systems = m_particles.systems;
            for (int i = 0; i < systems.Count; i++)
            {
                ParticleSystem system = systems[i];
                m_damage.Add(new FrameDamage.WorldDraw(system, null, 0, system.transform.localToWorldMatrix, system.tint, system.texture, 0,
                    default, default, default, false, m_described, FrameDamage.WorldDraw.Cover(camera, ParticleDrawer.Extent(system))));
            }
        }
        IReadOnlyList<Canvas> canvases = runtime.canvases;
        for (int i = 0; i < canvases.Count; i++) m_damage.Add(canvases[i].mesh);
        return m_damage.End();
    }

    static FrameDamage.WorldDraw Describe(Camera camera, MeshRenderer renderer)
    {
        Mesh mesh = renderer.filter!.mesh!;
        Rendering.Material material = renderer.material;
        Rendering.Texture2D? texture = material.mainTexture;
        return new FrameDamage.WorldDraw(renderer, mesh, mesh.version, renderer.transform.localToWorldMatrix, material.color, texture,
            texture?.version ?? 0, texture is null ? default : (texture.repeat, texture.smooth, texture.mipmaps), material.mainTextureScale,
            material.mainTextureOffset, material.cullBackFaces, 0, FrameDamage.WorldDraw.Cover(camera, renderer.bounds));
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

        // Opaque means opaque: a texel's alpha (a cut-out's antialiased rim) must not let what lies under it show.
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        foreach (MeshRenderer renderer in m_opaque) Draw(renderer);
        Rlgl.EnableColorBlend();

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
        samples?.Dispose();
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
        if (m_camera is null) return;
        Matrix4x4 worldToCamera = m_camera.worldToCameraMatrix;
        for (int i = 0; i < m_transparent.Count; i++)
        {
            DrawItem item = m_transparent[i];
            m_transparent[i] = item with { depth = Vector3.Transform(item.renderer.bounds.center, worldToCamera).Z };
        }
        m_transparent.Sort(s_backToFront);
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
