using System.Numerics;
using System.Runtime.CompilerServices;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Kit;

namespace Korvel.Composition.Art.Interface;

/// <summary>
/// The splash picture: a sheet of warm paper, creased once, with the game's name pressed into it and a folded sheet
/// below. Half the reference screen's size, drawn smooth; it fades into the colour of the bands beside it.
/// </summary>
public static partial class SplashArt
{
    const int Width = 540, Height = 960;
    const float TitleY = Height * 0.3f, FoldY = Height * 0.58f;

    static readonly Lazy<UISprite> s_picture = new(() => new UISprite(Draw()));

    /// <summary>The picture, portrait, to be shown with its proportions kept.</summary>
    public static UISprite picture => s_picture.Value;

    internal static Texture2D Draw()
    {
        var pixels = new byte[Width * Height * 4];
        PaintPaper(pixels);
        PaintTitle(pixels, "Crease", new Vector2(Width / 2f, TitleY));
        PaintFold(pixels, Width, Height, new Vector2(Width / 2f, FoldY), SheetHalf);
        return new Texture2D("splash", Width, Height, pixels) { repeat = false, mipmaps = false };
    }

    // Paper lit in the middle and falling off to the loading screen's own colour at every edge, with grain and a crease.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void PaintPaper(byte[] pixels)
    {
        Color light = Palette.paper, edge = Palette.paperShade;
        // How far towards the edge colour each column and each row is; a pixel takes the larger of its two.
        var toSide = new float[Width];
        for (int x = 0; x < Width; x++) toSide[x] = TowardsEdge(MathF.Abs((x + 0.5f) / Width * 2f - 1f));
        // The crease runs from low on the left to a little higher on the right.
        var creaseFrom = new Vector2(0f, Height * 0.86f);
        Vector2 creaseAlong = Vector2.Normalize(new Vector2(Width, -Height * 0.12f));
        var creaseAcross = new Vector2(-creaseAlong.Y, creaseAlong.X);
        for (int y = 0; y < Height; y++)
        {
            float toTop = TowardsEdge(MathF.Abs((y + 0.5f) / Height * 2f - 1f) * 0.9f + 0.1f);
            float across = Vector2.Dot(new Vector2(0.5f, y + 0.5f) - creaseFrom, creaseAcross);
            for (int x = 0; x < Width; x++, across += creaseAcross.X)
            {
                float t = MathF.Max(toSide[x], toTop);
                // One side of the crease lies a shade lower; the fold itself catches light above and shadow below.
                float fold = across > 0f ? -0.018f : 0f;
                if (MathF.Abs(across) < 6f) fold += 0.035f * Bump((across + 1.5f) / 1.6f) - 0.04f * Bump((across - 1.2f) / 1.3f);
                float k = 1f + (Hash(x, y) - 0.5f) * 0.03f + fold * (1f - t);
                int i = (y * Width + x) * 4;
                pixels[i] = ToByte((light.r + (edge.r - light.r) * t) * k);
                pixels[i + 1] = ToByte((light.g + (edge.g - light.g) * t) * k);
                pixels[i + 2] = ToByte((light.b + (edge.b - light.b) * t) * k);
                pixels[i + 3] = 255;
            }
        }
    }

    // From the lit middle (0) to the edge colour (1), eased, over the outer two thirds of the way to an edge.
    static float TowardsEdge(float fromMiddle)
    {
        float t = Math.Clamp((fromMiddle - 0.35f) / 0.65f, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // A smooth hump of height 1 at 0, gone by ±2.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Bump(float x)
    {
        float t = Math.Clamp(1f - x * x / 4f, 0f, 1f);
        return t * t;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Hash(int x, int y)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>A channel from 0 to 1 as a byte; the paper is never darker than black, so only the top needs a clamp.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static byte ToByte(float channel) => (byte)(MathF.Min(channel, 1f) * 255f + 0.5f);
}
