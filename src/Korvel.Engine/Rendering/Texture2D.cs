using StbImageSharp;

namespace Korvel.Engine.Rendering;

/// <summary>An RGBA picture held in memory; the backend uploads it when it first draws it.</summary>
public sealed class Texture2D
{
    /// <summary>A texture over 8-bit RGBA pixels, row 0 being the top row of the picture.</summary>
    public Texture2D(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("Texture2D - pixel buffer does not match the size", nameof(pixels));
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    /// <summary>The texture's name.</summary>
    public string name { get; }

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>RGBA8 pixels, top row first.</summary>
    public byte[] pixels { get; }

    /// <summary>Sampling outside [0, 1] repeats the picture (otherwise it clamps).</summary>
    public bool repeat { get; set; } = true;

    /// <summary>Smooth (bilinear) sampling; point sampling when false.</summary>
    public bool smooth { get; set; } = true;

    /// <summary>
    /// Smooth sampling also blends between smaller copies of the picture when it is drawn shrunk. Off for pictures
    /// drawn at their own pixel size, such as glyph pages, which the blend would only blur.
    /// </summary>
    public bool mipmaps { get; set; } = true;

    /// <summary>Counts the changes to <see cref="pixels"/> announced through <see cref="MarkPixelsChanged"/>.</summary>
    public int version { get; private set; }

    /// <summary>Tells the backend that <see cref="pixels"/> were written, so that it uploads them again.</summary>
    public void MarkPixelsChanged() => version++;

    /// <summary>Reads a picture file's size from its header alone; false when the file is not a picture.</summary>
    /// <exception cref="IOException">When the file cannot be read.</exception>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        using FileStream stream = File.OpenRead(path);
        ImageInfo? info = ImageInfo.FromStream(stream);
        width = info?.Width ?? 0;
        height = info?.Height ?? 0;
        return info is not null;
    }

    /// <summary>Decodes a PNG file.</summary>
    public static Texture2D LoadPng(string path, string name)
    {
        using FileStream stream = File.OpenRead(path);
        ImageResult image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new Texture2D(name, image.Width, image.Height, image.Data);
    }
}
