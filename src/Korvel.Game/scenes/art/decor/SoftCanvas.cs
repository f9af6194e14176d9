using System.Numerics;
using System.Runtime.CompilerServices;
using Korvel.Engine.Rendering;

namespace Korvel.Scenes.Art.Decor;

/// <summary>
/// A picture painted in layers, transparent where nothing is painted: each fill is blended over what lies below with
/// an edge as soft as asked, one pixel at least. Art units map to pixels at a fixed rate; y goes up, and the origin is
/// the picture's centre.
/// </summary>
internal sealed class SoftCanvas
{
    // Wide enough that no edge, however it falls on the pixel grid, jumps from clear to opaque in one pixel.
    const float MinFeather = 1.25f;

    readonly float[] m_rgba;
    readonly float m_pixelsPerUnit;
    readonly Vector2 m_centre;

    /// <summary>A canvas covering ±<paramref name="half"/> art units at <paramref name="pixelsPerUnit"/>.</summary>
    public SoftCanvas(Vector2 half, float pixelsPerUnit)
    {
        width = (int)MathF.Ceiling(half.X * 2f * pixelsPerUnit);
        height = (int)MathF.Ceiling(half.Y * 2f * pixelsPerUnit);
        m_pixelsPerUnit = pixelsPerUnit;
        m_centre = new Vector2(width, height) / 2f;
        m_rgba = new float[width * height * 4];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>The size of one pixel in art units.</summary>
    public float pixel => 1f / m_pixelsPerUnit;

    public void Fill(Shape shape, Color colour, float softness = 0f) => Fill(shape, _ => colour, softness);

    /// <summary>Paints <paramref name="shape"/> with the colour <paramref name="paint"/> gives each pixel centre.</summary>
    // Pictures are painted once, often at start-up, before tiered compilation would have optimised the loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Func<Vector2, Color> paint, float softness = 0f)
    {
        float feather = MathF.Max(softness * m_pixelsPerUnit, MinFeather);
        float reach = feather / 2f;
        Vector2 topLeft = ToPixel(new Vector2(shape.min.X, shape.max.Y)), bottomRight = ToPixel(new Vector2(shape.max.X, shape.min.Y));
        int x0 = Math.Max((int)MathF.Floor(topLeft.X - reach), 0), y0 = Math.Max((int)MathF.Floor(topLeft.Y - reach), 0);
        int x1 = Math.Min((int)MathF.Ceiling(bottomRight.X + reach), width), y1 = Math.Min((int)MathF.Ceiling(bottomRight.Y + reach), height);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Vector2 p = ToArt(x, y);
                float t = Math.Clamp(0.5f - shape.distance(p) * m_pixelsPerUnit / feather, 0f, 1f);
                if (t <= 0f) continue;
                // Wide edges ease in and out, so soft shadows have no visible rim.
                float coverage = feather > 1f ? t * t * (3f - 2f * t) : t;
                Color c = paint(p);
                float a = c.a * coverage;
                int i = (y * width + x) * 4;
                float keep = 1f - a;
                m_rgba[i] = c.r * a + m_rgba[i] * keep;
                m_rgba[i + 1] = c.g * a + m_rgba[i + 1] * keep;
                m_rgba[i + 2] = c.b * a + m_rgba[i + 2] * keep;
                m_rgba[i + 3] = a + m_rgba[i + 3] * keep;
            }
        }
    }

    /// <summary>A soft shadow of <paramref name="shape"/> cast by light from above, a little down and to the right.</summary>
    public void Shadow(Shape shape, float lift, float opacity = 0.35f) =>
        Fill(shape.Moved(new Vector2(0.35f, -1f) * lift).Inflate(lift * 0.3f), DecorColors.shadow.WithAlpha(opacity), lift * 2.4f);

    public Texture2D ToTexture(string name)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            float a = m_rgba[i + 3];
            if (a <= 0f) continue;
            pixels[i] = Color.ToByte(m_rgba[i] / a);
            pixels[i + 1] = Color.ToByte(m_rgba[i + 1] / a);
            pixels[i + 2] = Color.ToByte(m_rgba[i + 2] / a);
            pixels[i + 3] = Color.ToByte(a);
        }
        return new Texture2D(name, width, height, pixels) { repeat = false };
    }

    Vector2 ToArt(int x, int y) => new((x + 0.5f - m_centre.X) / m_pixelsPerUnit, (m_centre.Y - y - 0.5f) / m_pixelsPerUnit);

    Vector2 ToPixel(Vector2 art) => new(art.X * m_pixelsPerUnit + m_centre.X, m_centre.Y - art.Y * m_pixelsPerUnit);
}
