using Korvel.Engine.Rendering;

namespace Korvel;

/// <summary>A square texture of one colour whose alpha is written from a coverage grid, again whenever it changes.</summary>
internal sealed class ShadowTexture
{
    readonly byte m_r, m_g, m_b;

    /// <summary>A clear texture of <paramref name="size"/> by <paramref name="size"/> pixels in <paramref name="colour"/>.</summary>
    public ShadowTexture(string name, int size, Color colour)
    {
        this.size = size;
        (m_r, m_g, m_b) = (Color.ToByte(colour.r), Color.ToByte(colour.g), Color.ToByte(colour.b));
        texture = new Texture2D(name, size, size, new byte[size * size * 4]) { repeat = false, mipmaps = false };
        Write([], 0f);
    }

    /// <summary>Pixels along each side.</summary>
    public int size { get; }

    /// <summary>The texture the shadow's material shows.</summary>
    public Texture2D texture { get; }

    /// <summary>
    /// Sets each pixel's alpha to its cell's coverage times <paramref name="opacity"/>; the cells go row by row from the
    /// lowest, which is the bottom of the picture. Cells missing count as clear.
    /// </summary>
    public void Write(ReadOnlySpan<float> coverage, float opacity)
    {
        byte[] pixels = texture.pixels;
        for (int row = 0; row < size; row++)
        {
            // Pictures are stored top row first.
            int to = (size - 1 - row) * size * 4, from = row * size;
            for (int x = 0; x < size; x++, to += 4)
            {
                float a = from + x < coverage.Length ? coverage[from + x] * opacity : 0f;
                pixels[to] = m_r;
                pixels[to + 1] = m_g;
                pixels[to + 2] = m_b;
                pixels[to + 3] = Color.ToByte(a);
            }
        }
        texture.MarkPixelsChanged();
    }
}
