using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Raylib_cs;
using EngineColor = Korvel.Engine.Rendering.Color;

namespace Korvel.Engine.Raylib;

/// <summary>
/// Draws the canvases' draw lists in screen space over the world: one textured run per batch, alpha blended, no
/// depth test. Canvas positions have y up; the window's have y down. rlgl keeps a texture only for quads (its
/// triangle mode resets the texture of a new draw), so each triangle goes as a quad with its last corner twice,
/// as raylib's own textured polygons do.
/// </summary>
internal sealed class CanvasDrawer(GpuTextures textures)
{
    // rlgl's default batch holds 8192 quads; keep each run well inside it.
    const int TrianglesPerRun = 1024;

    public void Draw(Runtime runtime, long frame)
    {
        IReadOnlyList<Canvas> canvases = runtime.canvases;
        if (canvases.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        float height = runtime.screenSize.height;
        for (int c = 0; c < canvases.Count; c++) Draw(canvases[c].mesh, height, frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    void Draw(UIMesh mesh, float height, long frame)
    {
        ReadOnlySpan<UIVertex> vertices = mesh.vertices;
        ReadOnlySpan<int> indices = mesh.indices;
        foreach (UIBatch batch in mesh.batches)
        {
            uint texture = batch.texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(batch.texture, frame).Id;
            int triangles = batch.indexCount / 3;
            for (int start = 0; start < triangles; start += TrianglesPerRun)
            {
                int count = Math.Min(TrianglesPerRun, triangles - start);
                Rlgl.CheckRenderBatchLimit(count * 4);
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                for (int t = 0; t < count; t++)
                {
                    int first = batch.indexStart + (start + t) * 3;
                    Emit(vertices[indices[first]], height);
                    Emit(vertices[indices[first + 1]], height);
                    Emit(vertices[indices[first + 2]], height);
                    Emit(vertices[indices[first + 2]], height);
                }
                Rlgl.End();
            }
        }
    }

    static void Emit(in UIVertex v, float height)
    {
        EngineColor color = v.color;
        Rlgl.Color4ub(EngineColor.ToByte(color.r), EngineColor.ToByte(color.g), EngineColor.ToByte(color.b), EngineColor.ToByte(color.a));
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(v.position.X, height - v.position.Y);
    }
}
