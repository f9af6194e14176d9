using Korvel.Engine.Rendering;

namespace Korvel.PlayerLevels;

/// <summary>
/// The two faces of a sheet, each an RGBA picture of the same size, top row first. The back holds, at each pixel, the
/// paper behind the front's pixel there, as a level's picture holds it; the front's alpha is the sheet's shape.
/// </summary>
public sealed class SheetFaces
{
    /// <summary>Faces over the given pixels, which are kept, not copied.</summary>
    public SheetFaces(int width, int height, byte[] front, byte[] back)
    {
        if (width < 1 || height < 1 || front.Length != width * height * 4 || back.Length != front.Length)
            throw new ArgumentException($"SheetFaces - the faces are not both {width} × {height} RGBA pixels");
        this.width = width;
        this.height = height;
        this.front = front;
        this.back = back;
    }

    /// <summary>Width of one face in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>RGBA pixels of the front face.</summary>
    public byte[] front { get; }

    /// <summary>RGBA pixels of the back face.</summary>
    public byte[] back { get; }

    /// <summary>A back face of one colour behind <paramref name="front"/>, its alpha the front's.</summary>
    public static SheetFaces WithPlainBack(int width, int height, byte[] front, Color back)
    {
        var pixels = new byte[front.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = Color.ToByte(back.r);
            pixels[i + 1] = Color.ToByte(back.g);
            pixels[i + 2] = Color.ToByte(back.b);
            pixels[i + 3] = front[i + 3];
        }
        return new SheetFaces(width, height, front, pixels);
    }

    /// <summary>The faces of a level's picture: its left half is the front, its right half the back.</summary>
    public static SheetFaces Split(Texture2D picture)
    {
        int width = picture.width / 2, stride = width * 4;
        var front = new byte[stride * picture.height];
        var back = new byte[front.Length];
        for (int y = 0; y < picture.height; y++)
        {
            picture.pixels.AsSpan(y * stride * 2, stride).CopyTo(front.AsSpan(y * stride));
            picture.pixels.AsSpan(y * stride * 2 + stride, stride).CopyTo(back.AsSpan(y * stride));
        }
        return new SheetFaces(width, picture.height, front, back);
    }

    /// <summary>The level's picture: both faces side by side, front on the left.</summary>
    public byte[] Join()
    {
        int stride = width * 4;
        var pixels = new byte[stride * 2 * height];
        for (int y = 0; y < height; y++)
        {
            front.AsSpan(y * stride, stride).CopyTo(pixels.AsSpan(y * stride * 2));
            back.AsSpan(y * stride, stride).CopyTo(pixels.AsSpan(y * stride * 2 + stride));
        }
        return pixels;
    }

    /// <summary>The back's one colour when every pixel of it has the same red, green and blue and the front's alpha.</summary>
    public bool TryPlainBack(out Color colour)
    {
        colour = Color.FromBytes(back[0], back[1], back[2]);
        for (int i = 0; i < back.Length; i += 4)
        {
            if (back[i] != back[0] || back[i + 1] != back[1] || back[i + 2] != back[2] || back[i + 3] != front[i + 3]) return false;
        }
        return true;
    }

    /// <summary>Whether both faces hold the same pixels as <paramref name="other"/>'s.</summary>
    public bool SamePixels(SheetFaces other) =>
        width == other.width && height == other.height && front.AsSpan().SequenceEqual(other.front) && back.AsSpan().SequenceEqual(other.back);
}
