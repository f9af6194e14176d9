using System.Numerics;

namespace Korvel.LevelArt.Painting;

/// <summary>
/// The level picture: two faces side by side, both cut out by the same sheet shape, so the
/// opaque outline of the right half is exactly that of the left.
/// </summary>
public sealed class SheetPicture
{
    public SheetPicture(Canvas left, Canvas right, IShape sheet)
    {
        faceWidth = left.width;
        height = left.height;
        rgba = new byte[faceWidth * 2 * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < faceWidth; x++)
            {
                byte alpha = ToByte(Canvas.Coverage(sheet.Distance(new Vector2(x + 0.5f, y + 0.5f)), 1f));
                Put(x, y, left.Get(x, y), alpha);
                Put(x + faceWidth, y, right.Get(x, y), alpha);
            }
        }
    }

    public int faceWidth { get; }

    public int height { get; }

    /// <summary>Straight RGBA rows, 2 × faceWidth wide.</summary>
    public byte[] rgba { get; }

    public byte Alpha(int x, int y) => rgba[(y * faceWidth * 2 + x) * 4 + 3];

    public Rgba Colour(int x, int y)
    {
        int i = (y * faceWidth * 2 + x) * 4;
        return new Rgba(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }

    private void Put(int x, int y, Rgba c, byte alpha)
    {
        int i = (y * faceWidth * 2 + x) * 4;
        rgba[i] = ToByte(c.r);
        rgba[i + 1] = ToByte(c.g);
        rgba[i + 2] = ToByte(c.b);
        rgba[i + 3] = alpha;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
