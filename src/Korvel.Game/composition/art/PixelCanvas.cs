using System.Numerics;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art;

/// <summary>A small RGBA canvas for textures drawn in code; (0, 0) is the top-left pixel.</summary>
internal sealed class PixelCanvas(int width, int height)
{
    readonly byte[] m_pixels = new byte[width * height * 4];

    public int width { get; } = width;
    public int height { get; } = height;

    /// <summary>Sets every pixel from a function of its centre in [0, 1]² (y down).</summary>
    public void Fill(Func<Vector2, Color> shade)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                Set(x, y, shade(new Vector2((x + 0.5f) / width, (y + 0.5f) / height)));
    }

    public void Set(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        m_pixels[i] = Color.ToByte(c.r);
        m_pixels[i + 1] = Color.ToByte(c.g);
        m_pixels[i + 2] = Color.ToByte(c.b);
        m_pixels[i + 3] = Color.ToByte(c.a);
    }

    public Texture2D ToTexture(string name, bool repeat, bool smooth = true) => new(name, width, height, m_pixels) { repeat = repeat, smooth = smooth };
}
