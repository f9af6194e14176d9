using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Korvel.Geometry;

/// <summary>
/// Builds a two-island outline mesh from a picture holding both faces of a sheet side by side:
/// the front face's opaque pixels (left half) are traced, placed on the picture's antialiased edge, simplified and
/// triangulated, and the back island is the same polygon one unit to the right, sampling the right half.
/// </summary>
public static class SpriteOutline
{
    /// <summary>Default alpha from which a pixel counts as part of the sheet.</summary>
    public const byte DefaultAlphaThreshold = 128;

    /// <summary>Douglas–Peucker tolerance in pixels; below one pixel so straight edges keep only their corners.</summary>
    public const double SimplifyTolerance = 0.75;

    /// <summary>
    /// Builds the outline mesh, or gives the reason why the picture cannot make a sheet.
    /// </summary>
    /// <param name="rgba">RGBA8 pixels, row 0 being the top row of the picture.</param>
    /// <param name="width">Picture width in pixels; must be even.</param>
    /// <param name="height">Picture height in pixels.</param>
    /// <param name="pixelsPerUnit">Pixels per sprite-local unit.</param>
    /// <param name="pivot">Sprite origin as a fraction of the picture, (0.5, 0.5) being the centre, y measured from the bottom.</param>
    /// <param name="mesh">The mesh when the build succeeds.</param>
    /// <param name="error">The reason when it fails.</param>
    /// <param name="alphaThreshold">Alpha from which a pixel is opaque.</param>
    /// <returns>True when <paramref name="mesh"/> was built.</returns>
    public static bool TryBuild(
        ReadOnlySpan<byte> rgba,
        int width,
        int height,
        float pixelsPerUnit,
        Vector2 pivot,
        [NotNullWhen(true)] out OutlineMesh? mesh,
        [NotNullWhen(false)] out string? error,
        byte alphaThreshold = DefaultAlphaThreshold)
    {
        mesh = null;
        error = CheckInput(rgba, width, height, pixelsPerUnit);
        if (error != null)
        {
            return false;
        }

        int half = width / 2;
        PixelIsland? island = PixelIsland.FindLargest(FrontMask(rgba, width, height, alphaThreshold), half, height);
        if (island == null)
        {
            error = "the front half of the picture has no opaque pixel";
            return false;
        }

        var layout = new OutlineLayout(width, height, pixelsPerUnit, pivot);
        error = CheckLayout(island, half, layout);
        if (error != null)
        {
            return false;
        }

        List<(long X, long Y)> polygon = BuildPolygon(island, rgba, width, alphaThreshold);
        if (polygon.Count < 3)
        {
            error = $"the front face's outline has only {polygon.Count} points";
            return false;
        }

        if (polygon.Count * 2 > ushort.MaxValue)
        {
            error = $"the outline needs {polygon.Count * 2} vertices, more than {ushort.MaxValue}";
            return false;
        }

        var triangles = new List<int>();
        if (!EarClipper.TryTriangulate(polygon, triangles))
        {
            error = "the front face's outline touches itself and cannot be triangulated";
            return false;
        }

        mesh = layout.BuildMesh(polygon, triangles);
        return true;
    }

    private static string? CheckInput(ReadOnlySpan<byte> rgba, int width, int height, float pixelsPerUnit)
    {
        if (width <= 0 || height <= 0)
        {
            return $"the picture size {width}x{height} is empty";
        }

        if (width % 2 != 0)
        {
            return $"the picture width {width} is odd, so it cannot hold two equal faces";
        }

        if (rgba.Length != (long)width * height * 4)
        {
            return $"the picture holds {rgba.Length} bytes, expected {(long)width * height * 4} for {width}x{height} RGBA";
        }

        return pixelsPerUnit > 0f ? null : $"pixels per unit must be positive, got {pixelsPerUnit}";
    }

    private static bool[] FrontMask(ReadOnlySpan<byte> rgba, int width, int height, byte alphaThreshold)
    {
        int half = width / 2;
        bool[] opaque = new bool[half * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < half; x++)
            {
                opaque[y * half + x] = rgba[(y * width + x) * 4 + 3] >= alphaThreshold;
            }
        }

        return opaque;
    }

    private static string? CheckLayout(PixelIsland island, int half, OutlineLayout layout)
    {
        if (island.maxX == half - 1)
        {
            return "the front face touches the middle of the picture";
        }

        if (island.minX == 0)
        {
            return "the front face touches the left edge of the picture";
        }

        float right = layout.X(island.maxX + 1);
        if (right > 0f)
        {
            return $"the front face reaches x = {right} after the pivot shift; it must stay at x <= 0";
        }

        float left = layout.X(island.minX);
        if (left + 1f <= 0f)
        {
            return $"the front face starts at x = {left}, so its back copy would not lie wholly at x > 0";
        }

        return null;
    }

    // Counter-clockwise in a y-up frame, in whole steps of 1 / SubPixels of a pixel so that the triangulation's tests are exact.
    private static List<(long X, long Y)> BuildPolygon(PixelIsland island, ReadOnlySpan<byte> rgba, int width, byte alphaThreshold)
    {
        byte[] alpha = new byte[island.width * island.height];
        for (int i = 0; i < alpha.Length; i++)
        {
            alpha[i] = rgba[((i / island.width) * width + i % island.width) * 4 + 3];
        }

        List<EdgeCrossings.Point> edge = EdgeCrossings.Along(
            OutlineTracer.TraceCorners(island),
            (x, y) => x >= 0 && y >= 0 && x < island.width && y < island.height ? alpha[y * island.width + x] : (byte)0,
            alphaThreshold);
        List<int> kept = PolygonSimplifier.Simplify(edge.ConvertAll(p => (p.x, p.y)), SimplifyTolerance);
        List<(double X, double Y)> corners = CornerFitter.Fit(edge, kept);
        var polygon = new List<(long X, long Y)>(corners.Count);
        foreach ((double x, double y) in corners)
        {
            polygon.Add(((long)Math.Round(x * OutlineLayout.SubPixels), -(long)Math.Round(y * OutlineLayout.SubPixels)));
        }

        RemoveCollinear(polygon);
        if (SignedDoubleArea(polygon) < 0)
        {
            polygon.Reverse();
        }

        return polygon;
    }

    private static void RemoveCollinear(List<(long X, long Y)> polygon)
    {
        bool removed = true;
        while (removed && polygon.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < polygon.Count && polygon.Count >= 3; i++)
            {
                (long X, long Y) a = polygon[(i + polygon.Count - 1) % polygon.Count];
                (long X, long Y) b = polygon[i];
                (long X, long Y) c = polygon[(i + 1) % polygon.Count];
                if (EarClipper.Cross(a, b, c) == 0)
                {
                    polygon.RemoveAt(i);
                    removed = true;
                    i--;
                }
            }
        }
    }

    private static long SignedDoubleArea(List<(long X, long Y)> polygon)
    {
        long sum = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            (long X, long Y) a = polygon[i];
            (long X, long Y) b = polygon[(i + 1) % polygon.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum;
    }
}
