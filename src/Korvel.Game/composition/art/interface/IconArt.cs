using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art.Interface;

/// <summary>The game's icon: the splash's folded sheet on its own, with its shadow and a
/// fine edge that shows it on a light ground, on a transparent square.</summary>
public static class IconArt
{
    /// <summary>The sides, in pixels, of the icon files shipped for the desktop's menus.</summary>
    public static IReadOnlyList<int> fileSizes { get; } = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The sides the window's icon comes in; the system shows whichever suits the place.</summary>
    static readonly int[] s_windowSizes = [16, 32, 48, 64, 128];

    /// <summary>The window's icon in every size it comes in, smallest first.</summary>
    public static IReadOnlyList<Texture2D> ForWindow() => [.. s_windowSizes.Select(Paint)];

    /// <summary>The icon, <paramref name="size"/> pixels square.</summary>
    public static Texture2D Paint(int size)
    {
        var pixels = new byte[size * size * 4];
        // Turned a little, the sheet reaches 1.1 of its half side up and left of its centre and, with its shadow, about
        // 1.3 down and right: it fills the square but for a pixel and a half at each edge.
        float half = (size - 3f) / 2.4f;
        SplashArt.PaintFold(pixels, size, size, new Vector2(1.5f + 1.1f * half), half, outline: 0.3f);
        return new Texture2D($"icon-{size}", size, size, pixels) { repeat = false, mipmaps = false };
    }
}
