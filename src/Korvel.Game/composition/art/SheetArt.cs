using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art;

/// <summary>The textures of the folding table, drawn in code.</summary>
internal static class SheetArt
{
    /// <summary>Dashes along v for the guide line: one dash and one gap per repeat, rounded ends.</summary>
    public static Texture2D GuideDots()
    {
        var canvas = new PixelCanvas(4, 32);
        canvas.Fill(p =>
        {
            float d = MathF.Abs(p.Y - 0.5f);
            float a = Math.Clamp((0.3f - d) * 20f, 0f, 1f);
            return new Color(1f, 1f, 1f, a);
        });
        return canvas.ToTexture("guide_dots", repeat: true);
    }

    /// <summary>
    /// The shading across a flap being turned, u running from the crease to its far edge: a shade where the paper bends
    /// at the crease, clearing, then a soft light on the far part, which is lifted towards the light.
    /// </summary>
    public static Texture2D FlapShading()
    {
        var canvas = new PixelCanvas(64, 4);
        canvas.Fill(p =>
        {
            float bend = MathF.Max(1f - p.X / 0.4f, 0f);
            float dark = 0.28f * bend * bend;
            float t = Math.Clamp((p.X - 0.35f) / 0.65f, 0f, 1f);
            float light = 0.14f * t * t * (3f - 2f * t);
            return dark >= light ? new Color(0.1f, 0.08f, 0.06f, dark) : new Color(1f, 0.98f, 0.92f, light);
        });
        Texture2D shading = canvas.ToTexture("flap_shading", repeat: false);
        shading.mipmaps = false;
        return shading;
    }

    /// <summary>A soft white arrow pointing to +u, with a dark rim so that it reads on any picture.</summary>
    public static Texture2D Arrow()
    {
        var canvas = new PixelCanvas(128, 64);
        canvas.Fill(p =>
        {
            var q = new Vector2(p.X, 1f - p.Y);
            float inside = ArrowDistance(q);
            float fill = Math.Clamp(-inside * 90f, 0f, 1f);
            float rim = Math.Clamp((0.025f - MathF.Abs(inside)) * 90f, 0f, 1f);
            float a = MathF.Max(fill, rim * 0.9f);
            float light = fill * (1f - rim);
            return new Color(0.2f + 0.8f * light, 0.2f + 0.8f * light, 0.25f + 0.75f * light, a);
        });
        return canvas.ToTexture("fold_arrow", repeat: false);
    }

    // Signed distance-like measure (negative inside) of an arrow: a shaft and a triangular head, in [0,1]².
    static float ArrowDistance(Vector2 q)
    {
        float shaft = MathF.Max(MathF.Abs(q.Y - 0.5f) - 0.1f, MathF.Max(0.08f - q.X, q.X - 0.62f));
        float headX = q.X - 0.6f;
        float headSlope = MathF.Abs(q.Y - 0.5f) - (0.36f - headX * 1.06f);
        float head = MathF.Max(MathF.Max(-headX, q.X - 0.94f), headSlope * 0.7f);
        return MathF.Min(shaft, head);
    }
}
