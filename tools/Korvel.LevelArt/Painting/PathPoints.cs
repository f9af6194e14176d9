using System.Numerics;

namespace Korvel.LevelArt.Painting;

/// <summary>Point lists for polygons and strokes.</summary>
public static class PathPoints
{
    /// <summary>A quadratic Bézier from a through control c to b.</summary>
    public static List<Vector2> Curve(Vector2 a, Vector2 c, Vector2 b, int steps = 24)
    {
        List<Vector2> pts = [];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            pts.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b);
        }
        return pts;
    }

    /// <summary>A star with <paramref name="tips"/> points, first tip straight up.</summary>
    public static List<Vector2> Star(Vector2 centre, float outer, float inner, int tips, float turnDegrees = 0f)
    {
        List<Vector2> pts = [];
        for (int i = 0; i < tips * 2; i++)
        {
            float angle = (i * MathF.PI / tips) - MathF.PI / 2 + turnDegrees * MathF.PI / 180f;
            float r = (i & 1) == 0 ? outer : inner;
            pts.Add(centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        return pts;
    }

    /// <summary>A regular polygon, first corner at <paramref name="startDegrees"/> (0 = +x, y down).</summary>
    public static List<Vector2> Regular(Vector2 centre, float radius, int corners, float startDegrees = -90f)
    {
        List<Vector2> pts = [];
        for (int i = 0; i < corners; i++)
        {
            float angle = (startDegrees + i * 360f / corners) * MathF.PI / 180f;
            pts.Add(centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        return pts;
    }

    /// <summary>A wavy line from x0 to x1 at height y, like a line of handwriting.</summary>
    public static List<Vector2> Scribble(float x0, float x1, float y, float amplitude, float wavelength, int seed)
    {
        List<Vector2> pts = [];
        for (float x = x0; x <= x1; x += 2f)
        {
            float wobble = MathF.Sin((x + seed * 37) / wavelength * MathF.Tau) * amplitude
                * (0.6f + 0.4f * MathF.Sin((x + seed * 11) / (wavelength * 5.3f) * MathF.Tau));
            pts.Add(new Vector2(x, y + wobble));
        }
        return pts;
    }

    /// <summary>The classic heart curve, scaled to the given width, centred on its bounding box.</summary>
    public static List<Vector2> Heart(Vector2 centre, float width, int samples)
    {
        List<Vector2> raw = [];
        for (int i = 0; i < samples; i++)
        {
            float t = i * MathF.Tau / samples;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            raw.Add(new Vector2(x, -y));
        }
        Box b = Box.Around(raw);
        float s = width / 32f;
        Vector2 mid = new(0, (b.y0 + b.y1) / 2);
        return [.. raw.Select(p => centre + (p - mid) * s)];
    }
}
