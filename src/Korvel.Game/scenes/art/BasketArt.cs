using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Scenes.Art;

/// <summary>The woven basket the folded sheet goes into, in two layers: the inside (behind the sheet) and the front.</summary>
internal static class BasketArt
{
    /// <summary>The front of the basket: a woven bowl with a rim, transparent above it.</summary>
    public static Texture2D Front()
    {
        var canvas = new PixelCanvas(256, 128);
        canvas.Fill(p =>
        {
            // Bowl: the lower half of an ellipse under a rim line at y = 0.3 (y down).
            float x = (p.X - 0.5f) * 2f, y = (p.Y - 0.3f) / 0.7f;
            bool inBowl = y >= 0f && x * x + y * y * 1.15f <= 1f;
            bool inRim = MathF.Abs(p.Y - 0.3f) < 0.07f && MathF.Abs(x) < 1f;
            if (!inBowl && !inRim) return Color.clear;
            if (inRim) return Shade(new Color(0.62f, 0.42f, 0.24f), 0.9f + 0.1f * MathF.Sin(p.X * 80f));
            float weaveX = MathF.Sin(p.X * 60f), weaveY = MathF.Sin(p.Y * 34f);
            float weave = 0.85f + 0.15f * MathF.Sign(weaveX * weaveY) * MathF.Min(1f, MathF.Abs(weaveX * weaveY) * 6f);
            float round = 1f - 0.35f * x * x;
            return Shade(new Color(0.78f, 0.56f, 0.33f), weave * round);
        });
        return canvas.ToTexture("basket_front", repeat: false);
    }

    /// <summary>The dark inside of the basket, seen above the front's rim.</summary>
    public static Texture2D Inside()
    {
        var canvas = new PixelCanvas(128, 64);
        canvas.Fill(p =>
        {
            var q = new Vector2((p.X - 0.5f) * 2f, (p.Y - 0.5f) * 2f);
            float d = q.LengthSquared();
            return d <= 1f ? new Color(0.42f, 0.27f, 0.15f, 1f) : Color.clear;
        });
        return canvas.ToTexture("basket_inside", repeat: false);
    }

    static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, 1f);
}
