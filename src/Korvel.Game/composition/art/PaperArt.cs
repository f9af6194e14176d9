using System.Runtime.CompilerServices;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art;

/// <summary>A patterned paper the editor offers for a sheet's faces.</summary>
public enum Paper
{
    /// <summary>Brown wrapping paper with its fibres.</summary>
    Kraft,
    /// <summary>Red and white checks.</summary>
    Gingham,
    /// <summary>Cream dots on teal.</summary>
    Dots,
    /// <summary>Coral and cream stripes across the sheet.</summary>
    Stripes,
    /// <summary>Rows of blue wave scales.</summary>
    Waves,
    /// <summary>Squared paper with a finer and a bolder grid.</summary>
    Grid,
}

/// <summary>
/// Paints the editor's papers: opaque pictures of a sheet's face, their patterns measured in face widths so that a
/// small swatch shows the same paper as a whole face, each with a faint grain.
/// </summary>
public static class PaperArt
{
    /// <summary>The papers, in the order the editor shows them.</summary>
    public static readonly Paper[] all = Enum.GetValues<Paper>();

    /// <summary>The name shown with a paper.</summary>
    public static string NameOf(Paper paper) => paper.ToString();

    /// <summary>The paper as RGBA pixels, top row first, <paramref name="width"/> × <paramref name="height"/> of them.</summary>
    // Painted when the player picks a paper: a whole face is a quarter of a million pixels.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Paint(Paper paper, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // One pixel, in face widths: the soft edge every pattern's shapes get.
        float pixel = 1f / width;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) * pixel, v = (y + 0.5f) * pixel;
                Color c = Shade(paper, u, v, pixel);
                float grain = 1f + 0.035f * (Hash(x, y) - 0.5f);
                int i = (y * width + x) * 4;
                pixels[i] = Color.ToByte(c.r * grain);
                pixels[i + 1] = Color.ToByte(c.g * grain);
                pixels[i + 2] = Color.ToByte(c.b * grain);
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    /// <summary>A small picture of the paper for its button.</summary>
    public static Texture2D Swatch(Paper paper, int size) => new($"paper_{NameOf(paper).ToLowerInvariant()}", size, size, Paint(paper, size, size)) { repeat = false };

    static Color Shade(Paper paper, float u, float v, float pixel) => paper switch
    {
        Paper.Kraft => Kraft(u, v),
        Paper.Gingham => Gingham(u, v, pixel),
        Paper.Dots => DotsOn(u, v, pixel),
        Paper.Stripes => StripesAcross(u, v, pixel),
        Paper.Waves => WaveScales(u, v, pixel),
        _ => Squared(u, v, pixel),
    };

    static readonly Color s_kraft = Hex(0xC49A6C), s_kraftDark = Hex(0xA97E52);

    // Long fibres along the sheet, a mottle across it.
    static Color Kraft(float u, float v)
    {
        float fibre = Smooth(u * 14f, v * 160f, 1) - 0.5f;
        float mottle = Smooth(u * 5f, v * 5f, 2) - 0.5f;
        return Mix(s_kraft, s_kraftDark, Math.Clamp(0.35f + 0.35f * fibre + 0.7f * mottle, 0f, 1f));
    }

    static readonly Color s_cream = Hex(0xFFF6E6), s_red = Hex(0xD9534F);

    // Bands of red at half strength both ways; where they cross, full red.
    static Color Gingham(float u, float v, float pixel)
    {
        const float cells = 10f;
        float across = Band(u * cells, 0.5f, pixel * cells), down = Band(v * cells, 0.5f, pixel * cells);
        return Mix(s_cream, s_red, 0.45f * across + 0.45f * down + 0.1f * across * down);
    }

    static readonly Color s_teal = Hex(0x2F8F86), s_dotCream = Hex(0xFFF1D6);

    // Staggered rows of round dots.
    static Color DotsOn(float u, float v, float pixel)
    {
        const float cells = 9f;
        float row = MathF.Floor(v * cells);
        float x = u * cells + (((int)row & 1) == 1 ? 0.5f : 0f);
        float dx = x - MathF.Floor(x) - 0.5f, dy = v * cells - row - 0.5f;
        float distance = (MathF.Sqrt(dx * dx + dy * dy) - 0.2f) / cells;
        return Mix(s_teal, s_dotCream, Edge(distance, pixel));
    }

    static readonly Color s_coral = Hex(0xEE7F66);

    static Color StripesAcross(float u, float v, float pixel)
    {
        const float period = 1f / 12f;
        float t = (u + v) * 0.70710678f / period;
        return Mix(s_cream, s_coral, Band(t, 0.45f, pixel / period));
    }

    static readonly Color s_navy = Hex(0x2C4A7A), s_sky = Hex(0x9CC3E6);

    // Rows of discs half a disc apart, each row in front of the one above it, each disc ringed: wave scales.
    static Color WaveScales(float u, float v, float pixel)
    {
        const float cells = 8f, radius = 0.5f, rings = 5f;
        float x = u * cells, y = v * cells;
        // Row r's discs are centred (r + 1) / 2 down and cover the rows down to r / 2: the front one covering a point is tried first.
        int front = (int)MathF.Floor(y * 2f);
        for (int r = front; r >= front - 2; r--)
        {
            float cx = x + ((r & 1) == 1 ? 0.5f : 0f);
            float dx = cx - MathF.Floor(cx) - 0.5f, dy = y - (r + 1) * 0.5f;
            float distance = MathF.Sqrt(dx * dx + dy * dy);
            if (distance > radius) continue;
            float ring = distance * rings;
            float light = Band(ring, 0.55f, pixel * cells * rings);
            return Mix(s_navy, s_sky, light);
        }
        return s_navy;
    }

    static readonly Color s_squared = Hex(0xFBFCF7), s_line = Hex(0x8FB3D9);

    static Color Squared(float u, float v, float pixel)
    {
        const float fine = 40f, bold = 8f;
        float thin = MathF.Max(Line(u * fine, pixel * fine, 0.06f), Line(v * fine, pixel * fine, 0.06f));
        float thick = MathF.Max(Line(u * bold, pixel * bold, 0.025f), Line(v * bold, pixel * bold, 0.025f));
        return Mix(s_squared, s_line, MathF.Max(0.6f * thin, thick));
    }

    // 1 in the part of each unit period that is `width` of it wide (centred), softened over a pixel of `pixel` periods.
    static float Band(float t, float width, float pixel)
    {
        float d = MathF.Abs(t - MathF.Floor(t) - 0.5f) - width / 2f;
        return Math.Clamp(0.5f - d / MathF.Max(pixel, 1e-6f), 0f, 1f);
    }

    // A line of `width` periods at each whole period.
    static float Line(float t, float pixel, float width)
    {
        float d = MathF.Abs(t - MathF.Round(t)) - width / 2f;
        return Math.Clamp(0.5f - d / MathF.Max(pixel, 1e-6f), 0f, 1f);
    }

    // 1 inside (negative distance), 0 outside, over one pixel.
    static float Edge(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);

    static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    static float Hash(int x, int y, int stream = 0)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + stream * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    // Value noise on a unit lattice, smoothly blended.
    static float Smooth(float x, float y, int stream)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float top = Hash(x0, y0, stream) + (Hash(x0 + 1, y0, stream) - Hash(x0, y0, stream)) * fx;
        float bottom = Hash(x0, y0 + 1, stream) + (Hash(x0 + 1, y0 + 1, stream) - Hash(x0, y0 + 1, stream)) * fx;
        return top + (bottom - top) * fy;
    }
}
