using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Game.Tests.Sheet;

/// <summary>Reads a drawn shadow as the renderer shows it: its texture's alpha through the quad it is laid on.</summary>
static class ShadowReader
{
    /// <summary>The alpha at <paramref name="point"/> of the paper's plane (the paper lying at the origin); clear off the quad.</summary>
    public static float AlphaAt(MeshRenderer shadow, Vector2 point)
    {
        ReadOnlySpan<Vector3> corners = shadow.filter!.mesh!.vertices;
        Vector3 offset = shadow.transform.localPosition;
        var min = new Vector2(corners[0].X + offset.X, corners[0].Y + offset.Y);
        var max = new Vector2(corners[2].X + offset.X, corners[2].Y + offset.Y);
        Vector2 uv = (point - min) / (max - min);
        if (uv.X < 0f || uv.Y < 0f || uv.X >= 1f || uv.Y >= 1f) return 0f;
        Texture2D picture = shadow.material.mainTexture!;
        int column = (int)(uv.X * picture.width);
        // Pictures are stored top row first; v goes up.
        int row = picture.height - 1 - (int)(uv.Y * picture.height);
        return picture.pixels[(row * picture.width + column) * 4 + 3] / 255f;
    }
}
