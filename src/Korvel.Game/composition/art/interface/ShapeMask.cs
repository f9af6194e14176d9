using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Korvel.Engine.Rendering;

namespace Korvel.Composition.Art.Interface;

/// <summary>
/// White pictures whose alpha is the coverage of a shape given by its signed distance (negative inside), with a
/// one-pixel anti-aliased edge, so that an image's colour tints them.
/// </summary>
internal static class ShapeMask
{
    const int Block = 8;
    static readonly uint s_clearWhite = MemoryMarshal.Read<uint>([255, 255, 255, 0]);

    /// <summary>A square or oblong picture of <paramref name="width"/> × <paramref name="height"/> pixels; <paramref name="distance"/> takes pixel centres (y down).</summary>
    // Pictures are drawn while the game starts, before tiered compilation would optimise the loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D Draw(string name, int width, int height, Func<Vector2, float> distance, float softness = 1f)
    {
        var pixels = new byte[width * height * 4];
        MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(s_clearWhite);
        // A distance changes by at most about a pixel per pixel, so a block whose centre lies further from the outline
        // than its corners do is wholly inside or wholly outside: only blocks on the outline are measured pixel by pixel.
        float reach = Block * 0.71f * 1.4f + softness / 2f;
        for (int by = 0; by < height; by += Block)
        {
            for (int bx = 0; bx < width; bx += Block)
            {
                int x1 = Math.Min(bx + Block, width), y1 = Math.Min(by + Block, height);
                float middle = distance(new Vector2((bx + x1) / 2f, (by + y1) / 2f));
                if (middle > reach) continue;
                bool inside = middle < -reach;
                for (int y = by; y < y1; y++)
                {
                    for (int x = bx; x < x1; x++)
                    {
                        float coverage = inside ? 1f : Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)) / softness, 0f, 1f);
                        pixels[(y * width + x) * 4 + 3] = Color.ToByte(coverage);
                    }
                }
            }
        }
        return new Texture2D(name, width, height, pixels) { repeat = false };
    }

    /// <summary>Distance to a box centred on <paramref name="centre"/> with half sides <paramref name="half"/> and rounded corners.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(p - centre) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to a circle.</summary>
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>Distance to a closed polygon (negative inside, by the even-odd rule).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j], b = points[i];
            best = MathF.Min(best, Segment(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    /// <summary>Distance to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
