using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Window.Tests;

/// <summary>A saved frame (or any picture), read in screen pixels with the origin at the bottom-left as the engine counts them.</summary>
internal sealed class Screenshot(Texture2D picture)
{
    public int width => picture.width;

    public int height => picture.height;

    public static Screenshot Load(string path) =>
        Texture2D.TryLoadPng(path, Path.GetFileName(path), out Texture2D? picture, out string? error) ? new(picture) : throw new InvalidDataException($"{path}: {error}");

    /// <summary>The colour of the pixel that holds the screen point (x right, y up from the bottom-left corner).</summary>
    public Color At(Vector2 screen)
    {
        int column = Math.Clamp((int)screen.X, 0, width - 1);
        int row = Math.Clamp(height - 1 - (int)screen.Y, 0, height - 1);
        return Pixel(column, row);
    }

    /// <summary>The colour of a stored pixel, row 0 being the top row.</summary>
    public Color Pixel(int column, int row)
    {
        int i = (row * width + column) * 4;
        return Color.FromBytes(picture.pixels[i], picture.pixels[i + 1], picture.pixels[i + 2], picture.pixels[i + 3]);
    }
}
