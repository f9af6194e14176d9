using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;
using Korvel.Engine.Rendering;
using Korvel.Geometry;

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
        // Every pixel is written below.
        byte[] pixels = GC.AllocateUninitializedArray<byte>(front.Length);
        uint paper = Word(Color.ToByte(back.r), Color.ToByte(back.g), Color.ToByte(back.b), 0);
        ReadOnlySpan<uint> from = MemoryMarshal.Cast<byte, uint>(front);
        Span<uint> to = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
        int i = 0;
        for (; i <= from.Length - Vector<uint>.Count; i += Vector<uint>.Count) Behind(new Vector<uint>(from[i..]), paper).CopyTo(to[i..]);
        for (; i < from.Length; i++) to[i] = (from[i] & AlphaWord) | paper;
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

    /// <summary>
    /// The sheet's outline traced from the picture the faces make, one face's width a unit and centred, as a level
    /// folder's picture is traced when it is played; false with the reason when the faces make no sheet.
    /// </summary>
    public bool TryTrace([NotNullWhen(true)] out OutlineMesh? outline, [NotNullWhen(false)] out string? error) =>
        SpriteOutline.TryBuild(Join(), width * 2, height, width, new Vector2(0.5f), out outline, out error);

    /// <summary>The back's one colour when every pixel of it has the same red, green and blue and the front's alpha.</summary>
    public bool TryPlainBack(out Color colour)
    {
        colour = Color.FromBytes(back[0], back[1], back[2]);
        uint paper = Word(back[0], back[1], back[2], 0);
        ReadOnlySpan<uint> fronts = MemoryMarshal.Cast<byte, uint>(front), backs = MemoryMarshal.Cast<byte, uint>(back);
        int i = 0;
        for (; i <= backs.Length - Vector<uint>.Count; i += Vector<uint>.Count)
        {
            if (new Vector<uint>(backs[i..]) != Behind(new Vector<uint>(fronts[i..]), paper)) return false;
        }
        for (; i < backs.Length; i++)
        {
            if (backs[i] != ((fronts[i] & AlphaWord) | paper)) return false;
        }
        return true;
    }

    // Pixels as words, four at once or more: the paper's colour with the front's alpha.
    static uint AlphaWord => Word(0, 0, 0, 255);

    static uint Word(byte r, byte g, byte b, byte a) => MemoryMarshal.Read<uint>([r, g, b, a]);

    static Vector<uint> Behind(Vector<uint> front, uint paper) => (front & new Vector<uint>(AlphaWord)) | new Vector<uint>(paper);

    /// <summary>Whether both faces hold the same pixels as <paramref name="other"/>'s.</summary>
    public bool SamePixels(SheetFaces other) =>
        width == other.width && height == other.height && front.AsSpan().SequenceEqual(other.front) && back.AsSpan().SequenceEqual(other.back);
}
