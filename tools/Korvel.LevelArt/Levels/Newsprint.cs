/*
 * Paints text columns, headlines and rules as bars on the surface passed in. Bar lengths come from
 * Noise.Hash, keyed by line or block index and the seed.
 */
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>Pieces of a printed newspaper page, all without letters.</summary>
public static class Newsprint
{
    public static readonly Rgba paper = Rgba.Hex("#f3eee1");
    public static readonly Rgba ink = Rgba.Hex("#5d6472");

    /// <summary>A column of text: grey bars with ragged paragraph ends.</summary>
    public static void Column(ISurface c, float x0, float x1, float y0, float y1, int seed)
    {
        int line = 0;
        for (float y = y0; y + 3 <= y1; y += 8.5f, line++)
        {
            float h = Noise.Hash(line, 1, seed);
            bool paragraphEnd = h < 0.16f;
            // The hash that marks a paragraph end also sets its length: h = 0.1 gives 0.3 + 0.3 =
            // 0.6 of the column width.
            float end = paragraphEnd ? x0 + (0.3f + h * 3f) * (x1 - x0) : x1 - Noise.Hash(line, 2, seed) * 4;
            // Repeats the previous line's hash to indent after a paragraph end, so both 0.16
            // limits must agree.
            float start = x0 + (line > 0 && Noise.Hash(line - 1, 1, seed) < 0.16f ? 8 : 0);
            c.Fill(new RoundRect(start, y, MathF.Min(end, x1), y + 3.2f, 1.6f), ink, 0.45f);
            if (paragraphEnd)
                y += 4;
        }
    }

    /// <summary>A headline: thick rounded word blocks.</summary>
    public static void Headline(ISurface c, float x0, float x1, float y, float size, int seed)
    {
        float x = x0;
        // Size must be above zero, since x advances only by multiples of it.
        for (int i = 0; x < x1; i++)
        {
            float w = size * (1.6f + Noise.Hash(i, 5, seed) * 3.2f);
            c.Fill(new RoundRect(x, y, MathF.Min(x + w, x1), y + size, size * 0.3f), ink, 0.85f);
            x += w + size * 0.6f;
        }
    }

    public static void Rule(ISurface c, float x0, float x1, float y, float width) =>
        c.Fill(new RoundRect(x0, y, x1, y + width, 0), ink, 0.8f);
}
