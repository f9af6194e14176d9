using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Raylib_cs;
using EngineColor = Korvel.Engine.Rendering.Color;

namespace Korvel.Engine.Raylib;

/// <summary>
/// Draws the canvases' draw lists in screen space over the world: one textured triangle run per batch, alpha
/// blended, no depth test. Canvas positions have y up; the window's have y down.
/// </summary>
internal sealed class CanvasDrawer(GpuTextures textures)
{
    // rlgl's default batch holds 8192 quads; keep each run well inside it.
    const int VerticesPerRun = 3 * 1024;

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
            for (int start = 0; start < batch.indexCount; start += VerticesPerRun)
            {
                int count = Math.Min(VerticesPerRun, batch.indexCount - start);
                Rlgl.CheckRenderBatchLimit(count);
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Triangles);
                for (int i = 0; i < count; i++)
                {
                    UIVertex v = vertices[indices[batch.indexStart + start + i]];
                    EngineColor color = v.color;
                    Rlgl.Color4ub(EngineColor.ToByte(color.r), EngineColor.ToByte(color.g), EngineColor.ToByte(color.b), EngineColor.ToByte(color.a));
                    Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
                    Rlgl.Vertex2f(v.position.X, height - v.position.Y);
                }
                Rlgl.End();
            }
        }
    }
}
