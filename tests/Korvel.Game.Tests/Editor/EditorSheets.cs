using System.Numerics;
using Korvel.Geometry;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Editor;

/// <summary>Sheets traced as the editor traces a picture: a face of <see cref="Face"/> pixels with an opaque rectangle in its middle.</summary>
static class EditorSheets
{
    public const int Face = 128;

    /// <summary>The picture of both faces, an opaque <paramref name="width"/> × <paramref name="height"/> rectangle centred on each.</summary>
    public static byte[] Rectangle(int width, int height)
    {
        var pixels = new byte[Face * 2 * Face * 4];
        for (int y = (Face - height) / 2; y < (Face + height) / 2; y++)
        {
            for (int x = (Face - width) / 2; x < (Face + width) / 2; x++)
            {
                Set(pixels, x, y, 200, 60, 60);
                Set(pixels, x + Face, y, 60, 60, 200);
            }
        }
        return pixels;
    }

    public static OutlineMesh Outline(byte[] picture)
    {
        Assert.True(SpriteOutline.TryBuild(picture, Face * 2, Face, Face, new Vector2(0.5f), out OutlineMesh? outline, out string? error), error);
        return outline;
    }

    /// <summary>A square sheet of <paramref name="side"/> pixels, <paramref name="side"/> / 128 units wide, folded by <paramref name="folds"/>.</summary>
    public static EditedSheet Square(int side = 100, params Vector2[] folds) =>
        new(Outline(Rectangle(side, side)), [.. folds.Select(f => new GalleryLevel.Fold { foldDirection = f })]);

    static void Set(byte[] pixels, int x, int y, byte r, byte g, byte b)
    {
        int i = (y * Face * 2 + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = 255;
    }
}
