using Korvel.Engine.Rendering;
using Korvel.Geometry;

namespace Korvel.PlayerLevels;

/// <summary>
/// Lays a sheet's faces out as a level's picture needs them: no wider than the shipped levels' faces, no taller than
/// wide, and with no paper on the picture's border, which the outline's trace needs clear. Faces laid out already are
/// kept as they are, so laying them out twice changes nothing; others are shrunk once to fit, when larger, and
/// centred on a transparent margin.
/// </summary>
public static class FaceLayout
{
    /// <summary>Width of a shipped level's face in pixels, which is one unit of the sheet's plane.</summary>
    public const int FaceSize = 512;

    /// <summary>The transparent margin around a face of full size.</summary>
    public const int Margin = 12;

    /// <summary>
    /// The faces laid out, and how much a length in units of the old face's width becomes in units of the new
    /// one's (the sheet's plane is measured in face widths).
    /// </summary>
    public static (SheetFaces faces, float unitScale) Lay(SheetFaces faces)
    {
        if (IsLaidOut(faces)) return (new SheetFaces(faces.width, faces.height, faces.front, CutOut(faces.back, faces.front)), 1f);
        // A back of one colour stays one colour, margin and all, and costs no shrinking.
        bool plain = faces.TryPlainBack(out Color colour);
        return Fit(faces.width, faces.height, faces.front, plain ? null : faces.back, colour);
    }

    /// <summary>
    /// A front face of <paramref name="width"/> × <paramref name="height"/> pixels laid out with a back of one colour:
    /// the faces and scale <see cref="Lay"/> gives for <see cref="SheetFaces.WithPlainBack"/>, without a back of the
    /// front's own size made and read first.
    /// </summary>
    public static (SheetFaces faces, float unitScale) LayWithPlainBack(int width, int height, byte[] front, Color back)
    {
        // The colour as the back's pixels would hold it.
        Color paper = Color.FromBytes(Color.ToByte(back.r), Color.ToByte(back.g), Color.ToByte(back.b));
        if (IsLaidOut(width, height, front)) return (SheetFaces.WithPlainBack(width, height, front, paper), 1f);
        return Fit(width, height, front, null, paper);
    }

    // Shrinks the faces once to fit, when larger, and centres them on their margin; a back of none is one of the colour.
    static (SheetFaces faces, float unitScale) Fit(int faceWidth, int faceHeight, byte[] front, byte[]? back, Color colour)
    {
        const int content = FaceSize - 2 * Margin;
        int longest = Math.Max(faceWidth, faceHeight);
        int w = faceWidth, h = faceHeight;
        if (longest > content)
        {
            w = Math.Max(1, (int)Math.Round((double)faceWidth * content / longest));
            h = Math.Max(1, (int)Math.Round((double)faceHeight * content / longest));
            front = PixelShrink.Shrink(front, faceWidth, faceHeight, w, h);
            if (back is not null) back = PixelShrink.Shrink(back, faceWidth, faceHeight, w, h);
        }
        // A margin in proportion to the face, as wide as the shipped levels' at full size.
        int margin = Math.Max(2, (Math.Max(w, h) * Margin + content / 2) / content);
        int width = Math.Max(w, h) + 2 * margin, height = h + 2 * margin;
        int left = (width - w) / 2;
        byte[] laidFront = Pad(front, w, h, width, height, left, margin);
        SheetFaces laid = back is null
            ? SheetFaces.WithPlainBack(width, height, laidFront, colour)
            : new SheetFaces(width, height, laidFront, CutOut(Pad(back, w, h, width, height, left, margin), laidFront));
        return (laid, (float)w / width);
    }

    /// <summary>Whether <paramref name="faces"/> need no laying out: small enough, not tall, and with a clear border.</summary>
    public static bool IsLaidOut(SheetFaces faces) => IsLaidOut(faces.width, faces.height, faces.front);

    static bool IsLaidOut(int w, int h, byte[] front)
    {
        if (w > FaceSize || h > w) return false;
        for (int x = 0; x < w; x++)
        {
            if (IsPaper(front, w, x, 0) || IsPaper(front, w, x, h - 1)) return false;
        }
        for (int y = 0; y < h; y++)
        {
            if (IsPaper(front, w, 0, y) || IsPaper(front, w, w - 1, y)) return false;
        }
        return true;
    }

    // The face centred on a transparent margin that carries the colour of the face's nearest edge pixel, so that
    // smooth sampling at the sheet's edge blends in no colour from beyond it.
    static byte[] Pad(byte[] face, int w, int h, int width, int height, int left, int top)
    {
        var laid = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int sy = Math.Clamp(y - top, 0, h - 1);
            for (int x = 0; x < width; x++)
            {
                int sx = Math.Clamp(x - left, 0, w - 1);
                int from = (sy * w + sx) * 4, into = (y * width + x) * 4;
                face.AsSpan(from, 3).CopyTo(laid.AsSpan(into));
                bool inside = sy == y - top && sx == x - left;
                laid[into + 3] = inside ? face[from + 3] : (byte)0;
            }
        }
        return laid;
    }

    // Both faces are cut out by the front's shape.
    static byte[] CutOut(byte[] back, byte[] front)
    {
        var cut = (byte[])back.Clone();
        for (int i = 3; i < cut.Length; i += 4) cut[i] = front[i];
        return cut;
    }

    static bool IsPaper(byte[] front, int width, int x, int y) => front[(y * width + x) * 4 + 3] >= SpriteOutline.DefaultAlphaThreshold;
}
