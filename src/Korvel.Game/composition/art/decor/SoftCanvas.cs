using System.Numerics;
using System.Runtime.CompilerServices;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art.Decor;

/// <summary>
/// A picture painted in layers, transparent where nothing is painted: each fill is blended over what lies below with
/// an edge as soft as asked, a little over a pixel at least. A raised layer casts a soft shadow on what lies below
/// it. Art units map to pixels at a fixed rate; y goes up, and the origin is the picture's centre.
/// </summary>
internal sealed class SoftCanvas
{
    // Wide enough that no edge, however it falls on the pixel grid, jumps from clear to opaque in one pixel.
    const float MinFeather = 1.25f;

    readonly float[] m_picture;
    readonly float m_pixelsPerUnit;
    readonly Vector2 m_centre;
    float[] m_target;
    float[]? m_layer;
    // What the fills of the layer being painted have touched.
    PixelBox m_painted;

    /// <summary>A canvas covering ±<paramref name="half"/> art units at <paramref name="pixelsPerUnit"/>.</summary>
    public SoftCanvas(Vector2 half, float pixelsPerUnit)
    {
        width = (int)MathF.Ceiling(half.X * 2f * pixelsPerUnit);
        height = (int)MathF.Ceiling(half.Y * 2f * pixelsPerUnit);
        m_pixelsPerUnit = pixelsPerUnit;
        m_centre = new Vector2(width, height) / 2f;
        m_target = m_picture = new float[width * height * 4];
    }

    public int width { get; }
    public int height { get; }

    public void Fill(Shape shape, Color colour, float softness = 0f) => Fill(shape, _ => colour, softness);

    /// <summary>Paints <paramref name="shape"/> with the colour <paramref name="paint"/> gives each pixel centre.</summary>
    // Pictures are painted once, often at start-up, before tiered compilation would have optimised the loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Func<Vector2, Color> paint, float softness = 0f)
    {
        float feather = MathF.Max(softness * m_pixelsPerUnit, MinFeather);
        float reach = feather / 2f;
        Vector2 topLeft = ToPixel(new Vector2(shape.min.X, shape.max.Y)), bottomRight = ToPixel(new Vector2(shape.max.X, shape.min.Y));
        var box = new PixelBox(Math.Max((int)MathF.Floor(topLeft.X - reach), 0), Math.Max((int)MathF.Floor(topLeft.Y - reach), 0),
            Math.Min((int)MathF.Ceiling(bottomRight.X + reach), width), Math.Min((int)MathF.Ceiling(bottomRight.Y + reach), height));
        if (box.isEmpty) return;
        m_painted = m_painted.Union(box);
        float[] target = m_target;
        for (int y = box.y0; y < box.y1; y++)
        {
            for (int x = box.x0; x < box.x1; x++)
            {
                Vector2 p = ToArt(x, y);
                float t = Math.Clamp(0.5f - shape.distance(p) * m_pixelsPerUnit / feather, 0f, 1f);
                if (t <= 0f) continue;
                // Wide edges ease in and out, so that soft fills have no visible rim.
                float coverage = feather > MinFeather ? t * t * (3f - 2f * t) : t;
                Color c = paint(p);
                float a = c.a * coverage;
                int i = (y * width + x) * 4;
                float keep = 1f - a;
                target[i] = c.r * a + target[i] * keep;
                target[i + 1] = c.g * a + target[i + 1] * keep;
                target[i + 2] = c.b * a + target[i + 2] * keep;
                target[i + 3] = a + target[i + 3] * keep;
            }
        }
    }

    /// <summary>
    /// Paints what <paramref name="paint"/> draws as a layer <paramref name="lift"/> art units above the picture, so
    /// that it casts a soft shadow on it, down and a little to the right of the light above.
    /// </summary>
    public void Raised(float lift, Action paint, float opacity = 0.35f)
    {
        m_layer ??= new float[m_picture.Length];
        m_painted = default;
        m_target = m_layer;
        paint();
        m_target = m_picture;
        PixelBox layer = m_painted;
        if (layer.isEmpty) return;

        var offset = new Vector2(0.35f, -1f) * lift;
        SoftShadow.Cast(m_layer, m_picture, width, height, layer, (int)MathF.Round(offset.X * m_pixelsPerUnit),
            (int)MathF.Round(-offset.Y * m_pixelsPerUnit), lift * 0.6f * m_pixelsPerUnit, DecorColors.shadow, opacity);
        for (int y = layer.y0; y < layer.y1; y++)
        {
            for (int i = (y * width + layer.x0) * 4, end = (y * width + layer.x1) * 4; i < end; i += 4)
            {
                float under = 1f - m_layer[i + 3];
                for (int c = 0; c < 4; c++)
                {
                    m_picture[i + c] = m_layer[i + c] + m_picture[i + c] * under;
                    m_layer[i + c] = 0f;
                }
            }
        }
    }

    public Texture2D ToTexture(string name)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            float a = m_picture[i + 3];
            if (a <= 0f) continue;
            pixels[i] = Color.ToByte(m_picture[i] / a);
            pixels[i + 1] = Color.ToByte(m_picture[i + 1] / a);
            pixels[i + 2] = Color.ToByte(m_picture[i + 2] / a);
            pixels[i + 3] = Color.ToByte(a);
        }
        return new Texture2D(name, width, height, pixels) { repeat = false };
    }

    Vector2 ToArt(int x, int y) => new((x + 0.5f - m_centre.X) / m_pixelsPerUnit, (m_centre.Y - y - 0.5f) / m_pixelsPerUnit);

    Vector2 ToPixel(Vector2 art) => new(art.X * m_pixelsPerUnit + m_centre.X, m_centre.Y - art.Y * m_pixelsPerUnit);
}

/// <summary>A rectangle of pixels, x0 and y0 included, x1 and y1 not.</summary>
internal readonly record struct PixelBox(int x0, int y0, int x1, int y1)
{
    public bool isEmpty => x1 <= x0 || y1 <= y0;

    public PixelBox Union(PixelBox other) => isEmpty ? other : other.isEmpty ? this
        : new(Math.Min(x0, other.x0), Math.Min(y0, other.y0), Math.Max(x1, other.x1), Math.Max(y1, other.y1));
}
