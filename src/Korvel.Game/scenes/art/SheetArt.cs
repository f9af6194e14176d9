using System.Numerics;
using Korvel.Engine.Rendering;
using Korvel.Geometry;

namespace Korvel.Scenes.Art;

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

    /// <summary>The shadow strip: dark at the crease (v = 1), fading onto the flap.</summary>
    public static Texture2D ShadowGradient()
    {
        var canvas = new PixelCanvas(4, 32);
        canvas.Fill(p =>
        {
            float fromCrease = p.Y;
            return new Color(0.1f, 0.08f, 0.12f, 0.45f * (1f - fromCrease) * (1f - fromCrease));
        });
        return canvas.ToTexture("fold_shadow", repeat: false);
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

    /// <summary>
    /// A warm felt table top: soft mottling under a gentle vignette, lit from above. Always drawn larger than it is, so
    /// it has no smaller copies, and small: every window shows it whole, and painting it is part of the start.
    /// </summary>
    public static Texture2D Table()
    {
        var canvas = new PixelCanvas(256, 256);
        canvas.Fill(p =>
        {
            float mottle = 0.6f * Noise(p * 9f) + 0.3f * Noise(p * 23f + new Vector2(3.1f, 7.7f)) + 0.1f * Noise(p * 61f);
            float light = 1.04f - 0.55f * Vector2.DistanceSquared(p, new Vector2(0.5f, 0.42f));
            float f = light * (0.94f + 0.08f * mottle);
            return new Color(0.80f * f, 0.70f * f, 0.58f * f);
        });
        Texture2D table = canvas.ToTexture("table", repeat: false);
        table.mipmaps = false;
        return table;
    }

    // Smooth value noise in [0, 1] over a lattice of hashed corners.
    static float Noise(Vector2 p)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
        float fx = p.X - x, fy = p.Y - y;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float top = FoldMath.Lerp(Hash(x, y), Hash(x + 1, y), sx), bottom = FoldMath.Lerp(Hash(x, y + 1), Hash(x + 1, y + 1), sx);
        return FoldMath.Lerp(top, bottom, sy);
    }

    static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
