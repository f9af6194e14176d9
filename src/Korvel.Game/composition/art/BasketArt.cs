using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art;

/// <summary>The wicker basket the folded sheet goes into, in two layers: the inside (behind the sheet) and the front.</summary>
internal static class BasketArt
{
    static readonly Color s_wicker = new(0.80f, 0.60f, 0.36f);
    static readonly Color s_gap = new(0.45f, 0.30f, 0.16f);

    /// <summary>The front of the basket: a woven bowl under a twisted rim, transparent around it.</summary>
    public static Texture2D Front()
    {
        const int width = 512, height = 256;
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(p =>
        {
            float x = (p.X - 0.5f) * 2f;
            float rimY = 0.22f, rimHalf = 0.07f;
            // Bowl: from the rim down to a rounded base, slightly narrower at the bottom.
            float y = (p.Y - rimY) / (1f - rimY - 0.04f);
            float halfWidth = 0.96f - 0.18f * y * y;
            float bowl = MathF.Min(Edge((halfWidth - MathF.Abs(x)) * width * 0.5f), Edge((1f - y) * height * 0.7f));
            if (y < 0f) bowl = 0f;
            float rim = MathF.Min(Edge((rimHalf - MathF.Abs(p.Y - rimY)) * height), Edge((1f - MathF.Abs(x)) * width * 0.5f));
            if (rim <= 0f && bowl <= 0f) return Color.clear;
            Color c = rim > 0f ? Rim(p, x) : Weave(p, x, y);
            return c with { a = MathF.Max(rim, bowl) };
        });
        return canvas.ToTexture("basket_front", repeat: false);
    }

    /// <summary>The shadowed inside of the basket, seen above the front's rim.</summary>
    public static Texture2D Inside()
    {
        const int width = 256, height = 96;
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(p =>
        {
            var q = new Vector2((p.X - 0.5f) * 2f, (p.Y - 0.5f) * 2f);
            float d = q.Length();
            float alpha = Edge((1f - d) * height * 0.5f);
            float depth = 0.55f + 0.25f * q.Y;
            return new Color(0.36f * depth + 0.1f, 0.22f * depth + 0.06f, 0.12f * depth + 0.03f, alpha);
        });
        return canvas.ToTexture("basket_inside", repeat: false);
    }

    static Color Weave(Vector2 p, float x, float y)
    {
        const int rows = 7;
        float row = y * rows;
        int r = (int)MathF.Floor(row);
        float inRow = row - r;
        // Strands are round: lit in the middle, dark at their edges; stakes alternate over and under.
        float strand = MathF.Sin(inRow * MathF.PI);
        float column = (x * 0.5f + 0.5f) * 9f + (r % 2) * 0.5f;
        float over = MathF.Sin((column - MathF.Floor(column)) * MathF.PI);
        float light = 0.55f + 0.45f * strand * (0.75f + 0.25f * over);
        float round = 1f - 0.45f * x * x;
        Color c = Mix(s_gap, s_wicker, light);
        return new Color(c.r * round, c.g * round, c.b * round);
    }

    static Color Rim(Vector2 p, float x)
    {
        float twist = 0.5f + 0.5f * MathF.Sin(p.X * 140f + p.Y * 60f);
        float round = 1f - 0.3f * x * x;
        Color c = Mix(s_gap, new Color(0.86f, 0.65f, 0.39f), 0.6f + 0.4f * twist);
        return new Color(c.r * round, c.g * round, c.b * round);
    }

    static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);

    // Coverage from a signed distance in pixels: a one-pixel soft edge.
    static float Edge(float pixels) => Math.Clamp(pixels + 0.5f, 0f, 1f);
}
