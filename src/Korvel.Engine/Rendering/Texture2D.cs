using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using Korvel.Engine.Rendering.Png;
using Korvel.Engine.Services;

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

    /// <summary>Reads a PNG file's size from its header alone; false when the file is not a PNG picture.</summary>
    /// <exception cref="IOException">When the file cannot be read.</exception>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        // The signature, then the IHDR chunk, which a PNG file must start with: length, type, width, height.
        Span<byte> header = stackalloc byte[24];
        using FileStream stream = File.OpenRead(path);
        int read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        bool png = read == header.Length && header[..8].SequenceEqual(PngFile.Signature) && header[12..16].SequenceEqual("IHDR"u8);
        width = png ? BinaryPrimitives.ReadInt32BigEndian(header[16..]) : 0;
        height = png ? BinaryPrimitives.ReadInt32BigEndian(header[20..]) : 0;
        return png && width > 0 && height > 0;
    }

    /// <summary>The longest side of a picture file <see cref="TryLoadPng"/> reads: 64 MB of pixels at most.</summary>
    public const int MaxPngSide = 4096;

    /// <summary>The largest picture file <see cref="TryLoadPng"/> reads.</summary>
    public const int MaxPngBytes = 64 << 20;

    /// <summary>
    /// Reads and decodes the PNG file at <paramref name="path"/>, or gives the reason it holds no picture or cannot be
    /// read, in words fit to show a player.
    /// </summary>
    public static bool TryLoadPng(string path, string name, [NotNullWhen(true)] out Texture2D? texture, [NotNullWhen(false)] out string? error)
    {
        texture = null;
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, MaxPngBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = e.Message;
            return false;
        }
        return PngFile.TryRead(bytes, MaxPngSide, out PngFile? png, out error) && png.TryDecode(name, out texture, out error);
    }
}
