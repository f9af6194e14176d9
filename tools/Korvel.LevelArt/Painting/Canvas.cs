/*
 * Rasterises shapes into a row-major float buffer with three values per pixel. Fill asks a shape
 * for its signed distance at each pixel centre, turns that into coverage and blends the paint in
 * by it; FillAll takes the same path with a rectangle as large as the picture. Grain multiplies
 * what is already in the buffer, so fills made after it stay smooth.
 */
using System.Numerics;

namespace Korvel.LevelArt.Painting;

/// <summary>An opaque RGB picture in floats; every fill is blended source-over at pixel centres.</summary>
public sealed class Canvas : ISurface
{
    private readonly float[] m_rgb;

    public Canvas(int width, int height, Rgba background)
    {
        this.width = width;
        this.height = height;
        m_rgb = new float[width * height * 3];
        FillAll(background);
    }

    public int width { get; }

    public int height { get; }

    public void Fill(IShape shape, IPaint paint, float opacity = 1f, float feather = 1f)
    {
        // Growing by the feather keeps the soft outer edge, and clipping to the picture keeps the
        // buffer indices in range.
        Box b = shape.bounds.Grow(feather).Intersect(new Box(0, 0, width, height));
        int x0 = (int)MathF.Floor(b.x0), y0 = (int)MathF.Floor(b.y0);
        int x1 = (int)MathF.Ceiling(b.x1), y1 = (int)MathF.Ceiling(b.y1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Vector2 p = new(x + 0.5f, y + 0.5f);
                float coverage = Coverage(shape.Distance(p), feather);
                if (coverage <= 0f)
                    continue;
                Rgba c = paint.At(p);
                Blend(x, y, c, c.a * coverage * opacity);
            }
        }
    }

    /// <summary>
    /// The outermost pixel centres lie 0.5 inside this rectangle, so their coverage is exactly 1
    /// and the border is not dimmed.
    /// </summary>
    public void FillAll(IPaint paint) => Fill(new RoundRect(0, 0, width, height, 0), paint);

    /// <summary>Paper grain: fine speckle plus faint fibres, the same for a given seed.</summary>
    public void Grain(float strength, int seed)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float speckle = Noise.Hash(x, y, seed) - 0.5f;
                // Dividing x by more than y stretches the noise sideways into fibres; the next
                // seed keeps them independent of the speckle.
                float fibre = Noise.Smooth(x / 9f, y / 2.5f, seed + 1) - 0.5f;
                float k = 1f + strength * (0.6f * speckle + 0.8f * fibre);
                int i = (y * width + x) * 3;
                for (int c = 0; c < 3; c++)
                    m_rgb[i + c] = Math.Clamp(m_rgb[i + c] * k, 0f, 1f);
            }
        }
    }

    public Rgba Get(int x, int y)
    {
        int i = (y * width + x) * 3;
        return new Rgba(m_rgb[i], m_rgb[i + 1], m_rgb[i + 2]);
    }

    public static float Coverage(float distance, float feather)
    {
        // The ramp is centred on the outline. With feather 1, distances -0.5, 0 and 0.5 give 1,
        // 0.5 and 0; with feather 4, distance 1 gives t = 0.25, which the smoothstep lowers to
        // about 0.16.
        float t = Math.Clamp(0.5f - distance / feather, 0f, 1f);
        return feather > 1f ? t * t * (3f - 2f * t) : t;
    }

    private void Blend(int x, int y, Rgba c, float a)
    {
        int i = (y * width + x) * 3;
        m_rgb[i] += (c.r - m_rgb[i]) * a;
        m_rgb[i + 1] += (c.g - m_rgb[i + 1]) * a;
        m_rgb[i + 2] += (c.b - m_rgb[i + 2]) * a;
    }
}
