using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Sheet;

/// <summary>Reads a drawn shadow as the renderer shows it: its texture's alpha through the quad it is laid on, at the quad's texture coordinates.</summary>
static class ShadowReader
{
    /// <summary>The alpha at <paramref name="point"/> of the paper's plane (the paper lying at the origin); clear off the quad.</summary>
    public static float AlphaAt(MeshRenderer shadow, Vector2 point)
    {
        Mesh quad = shadow.filter!.mesh!;
        if (quad.indexCount == 0) return 0f;
        ReadOnlySpan<Vector3> corners = quad.vertices;
        ReadOnlySpan<Vector2> uvs = quad.uv;
        Vector3 offset = shadow.transform.localPosition;
        var min = new Vector2(corners[0].X + offset.X, corners[0].Y + offset.Y);
        var max = new Vector2(corners[2].X + offset.X, corners[2].Y + offset.Y);
        Vector2 across = (point - min) / (max - min);
        if (across.X < 0f || across.Y < 0f || across.X >= 1f || across.Y >= 1f) return 0f;
        Vector2 uv = uvs[0] + across * (uvs[2] - uvs[0]);
        Texture2D picture = shadow.material.mainTexture!;
        // Read between the four nearest texels, as the renderer's smooth sampling does.
        float cx = uv.X * picture.width - 0.5f, cy = uv.Y * picture.height - 0.5f;
        int x = (int)MathF.Floor(cx), y = (int)MathF.Floor(cy);
        float tx = cx - x, ty = cy - y;
        float bottom = Texel(picture, x, y) * (1f - tx) + Texel(picture, x + 1, y) * tx;
        float top = Texel(picture, x, y + 1) * (1f - tx) + Texel(picture, x + 1, y + 1) * tx;
        return bottom * (1f - ty) + top * ty;
    }

    // The alpha of a texel counted from the bottom-left, clamped to the picture as the renderer clamps it.
    static float Texel(Texture2D picture, int x, int y)
    {
        x = Math.Clamp(x, 0, picture.width - 1);
        y = Math.Clamp(y, 0, picture.height - 1);
        // Pictures are stored top row first.
        int row = picture.height - 1 - y;
        return picture.pixels[(row * picture.width + x) * 4 + 3] / 255f;
    }
}
