/*
 * Checks the outline mesh traced from a picture whose left half shows the front face and whose
 * right half belongs to the back. The tests paint an RGBA buffer from a shape, pass it to TryBuild
 * and compare the result with the painted pixels. The front island's vertices and triangles come
 * first; the second half of each array is a copy for the back, shifted by half the picture.
 * Positions are in units around the pivot with Y up, while picture rows run downwards. Bad layouts
 * are expected to return false with a reason instead of throwing.
 */
using System.Numerics;

namespace Korvel.Geometry.Tests;

public class SpriteOutlineTests
{
    /// <summary>
    /// Two 20 × 20 halves side by side. At 20 pixels per unit the sheet is 2 × 1 units, and with a
    /// central pivot the front spans x from -1 to 0.
    /// </summary>
    private const int Width = 40;
    private const int Height = 20;
    private const float PixelsPerUnit = 20f;
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    private static OutlineMesh Build(byte[] rgba, int width = Width, int height = Height, float pixelsPerUnit = PixelsPerUnit)
    {
        // The error text doubles as the assert message, so a failing build shows its reason in the
        // test output.
        Assert.True(SpriteOutline.TryBuild(rgba, width, height, pixelsPerUnit, s_centre, out OutlineMesh? mesh, out string? error), error);
        return mesh;
    }

    /// <summary>
    /// Positive when a, b, c run counter-clockwise with Y up, negative when clockwise and zero when
    /// they lie on one line.
    /// </summary>
    private static float SignedArea(Vector2 a, Vector2 b, Vector2 c) => 0.5f * ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));

    /// <summary>
    /// Shoelace formula: the cross products of neighbouring corners, halved. The modulo closes the
    /// ring from the last corner back to the first, and a counter-clockwise ring gives a positive
    /// area.
    /// </summary>
    private static float PolygonArea(ReadOnlySpan<Vector2> ring)
    {
        float sum = 0f;
        for (int i = 0; i < ring.Length; i++)
        {
            Vector2 a = ring[i];
            Vector2 b = ring[(i + 1) % ring.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum / 2f;
    }

    /// <summary>
    /// Corners are in pixels with Y downwards, and the last value is the allowed distance in
    /// pixels. The star alternates between radii 17.5 and 10 in steps of 36 degrees, starting
    /// straight up at (20.3, 3.6).
    /// </summary>
    public static TheoryData<string, (float X, float Y)[], float> antialiasedFaces => new()
    {
        // Two faces folded in to the centre line meet there only if the outline is where the rim was drawn.
        { "diamond", [(20f, 2f), (38f, 20f), (20f, 38f), (2f, 20f)], 0.05f },
        { "slanted quad", [(6.3f, 4.7f), (33.1f, 9.2f), (29.6f, 35.4f), (3.8f, 27.9f)], 0.05f },
        { "thin wedge", [(4.5f, 5.5f), (36.2f, 18.3f), (4.5f, 31.5f)], 0.05f },
        // Points folded in meet at the notches between them; its edges, a dozen pixels long, fit less closely.
        { "star", [.. Enumerable.Range(0, 10).Select(i => (20.3f + (i % 2 == 0 ? 17.5f : 10f) * MathF.Cos(i * MathF.PI / 5 - MathF.PI / 2),
            21.1f + (i % 2 == 0 ? 17.5f : 10f) * MathF.Sin(i * MathF.PI / 5 - MathF.PI / 2)))], 0.25f },
    };

    [Theory]
    [MemberData(nameof(antialiasedFaces))]
    public void AntialiasedFaceKeepsTheCornersItWasDrawnWith(string shape, (float X, float Y)[] drawn, float tolerance)
    {
        const int Side = 40;
        byte[] rgba = TestPicture.PaintAntialiased(2 * Side, Side, drawn);

        OutlineMesh mesh = Build(rgba, 2 * Side, Side, Side);

        // The exact count matters as much as the distances: with a near match for each drawn
        // corner below, it rules out extra corners left by the soft edge.
        Assert.True(drawn.Length == mesh.islandVertexCount, $"the {shape} has {mesh.islandVertexCount} corners, not {drawn.Length}");
        foreach ((float x, float y) in drawn)
        {
            // Turns units back into pixels. The vertex (-0.05, 0), for example, gives x = -0.05 ×
            // 40 + 40 = 38 and y = 20 - 0 = 20, the right-hand corner of the diamond.
            float nearest = mesh.vertices.Take(mesh.islandVertexCount)
                .Min(v => Vector2.Distance(new Vector2(v.X * Side + Side, Side / 2f - v.Y * Side), new Vector2(x, y)));
            Assert.True(nearest < tolerance, $"the {shape}'s corner ({x}, {y}) is {nearest} pixels from the outline's nearest corner");
        }
    }

    [Fact]
    public void RectangularFaceGivesItsFourCornersAndAnExactBackCopy()
    {
        // Face: columns 4..15, rows 3..14; a smaller island beside it and a fully opaque back half are ignored.
        byte[] rgba = TestPicture.Paint(Width, Height, (x, y) =>
            (x >= 4 && x <= 15 && y >= 3 && y <= 14) || (x >= 1 && x <= 2 && y >= 17 && y <= 18) || x >= 20);

        OutlineMesh mesh = Build(rgba);

        // Four corners for the front and four for its copy. The 2 × 2 island or a trace of the
        // opaque right half would add more.
        Assert.Equal(8, mesh.vertices.Length);
        Assert.Equal(4, mesh.islandVertexCount);
        (Vector2 Position, Vector2 Uv)[] corners =
        [
            (new(-0.8f, 0.35f), new(0.1f, 0.85f)),
            (new(-0.2f, 0.35f), new(0.4f, 0.85f)),
            (new(-0.2f, -0.25f), new(0.4f, 0.25f)),
            (new(-0.8f, -0.25f), new(0.1f, 0.25f)),
        ];
        // Pixel columns 4 to 15 span the edges 4 to 16, so x runs from 4 / 20 - 1 = -0.8 to -0.2,
        // and the top edge at row 3 is 0.5 - 3 / 20 = 0.35. The outline may start at any corner,
        // hence the search.
        foreach ((Vector2 position, Vector2 uv) in corners)
        {
            int i = Array.FindIndex(mesh.vertices, 0, 4, v => Vector2.Distance(v, position) < 0.00001f);
            Assert.True(i >= 0, $"corner {position} missing");
            Assert.Equal(uv.X, mesh.uvs[i].X, 0.00001f);
            Assert.Equal(uv.Y, mesh.uvs[i].Y, 0.00001f);
        }

        Assert.True(PolygonArea(mesh.vertices.AsSpan(0, 4)) > 0f, "the outline must run counter-clockwise");
        Assert.Equal(12, mesh.triangles.Length);
        for (int i = 0; i < 4; i++)
        {
            // Half the picture is 20 pixels, which is 1 unit in position and 0.5 in texture space.
            // The comparison is exact, so the copy has to be made by adding these offsets, not by
            // tracing the back half.
            Assert.Equal(mesh.vertices[i] + new Vector2(1f, 0f), mesh.vertices[i + 4]);
            Assert.Equal(mesh.uvs[i] + new Vector2(0.5f, 0f), mesh.uvs[i + 4]);
        }

        for (int k = 0; k < 6; k++)
        {
            Assert.Equal(mesh.triangles[k] + 4, mesh.triangles[k + 6]);
        }
    }

    /// <summary>
    /// The number is the exact corner count expected of the outline. Zero skips that check and
    /// loosens the area comparison, for shapes whose outline may be simplified. The frame counts 4
    /// because its hole is not traced.
    /// </summary>
    public static TheoryData<string, int> shapes => new()
    {
        { "L", 6 },
        { "U", 8 },
        { "frame", 4 },
        { "pinched hole", 0 },
        { "disc", 0 },
        { "heart", 0 },
        // Many reflex corners, each one able to block the ears around it.
        { "comb", 0 },
        { "star", 0 },
    };

    private static bool Inside(string shape, int x, int y)
    {
        // Front half is 20×20 pixels; every shape keeps a margin to the left edge and the middle.
        float cx = x + 0.5f - 10f;
        float cy = 10f - (y + 0.5f);
        return shape switch
        {
            "L" => x >= 3 && x <= 16 && y >= 2 && y <= 17 && !(x >= 8 && y <= 11),
            "U" => x >= 3 && x <= 16 && y >= 2 && y <= 17 && !(x >= 7 && x <= 12 && y <= 12),
            "frame" => x >= 3 && x <= 16 && y >= 2 && y <= 17 && !(x >= 6 && x <= 13 && y >= 5 && y <= 14),
            // The hole at (4, 4) touches the cut-away corner (3, 3) only diagonally.
            "pinched hole" => x >= 3 && x <= 16 && y >= 3 && y <= 16 && (x, y) != (3, 3) && (x, y) != (4, 4),
            "disc" => cx * cx + cy * cy <= 8.5f * 8.5f,
            "heart" => Heart(cx / 7f, cy / 7f + 0.2f),
            "comb" => x >= 2 && x <= 17 && y >= 2 && y <= 17 && (y >= 12 || x % 2 == 0),
            "star" => MathF.Sqrt(cx * cx + cy * cy) <= 4f + 4.5f * MathF.Pow(MathF.Abs(MathF.Cos(3.5f * MathF.Atan2(cy, cx))), 3f),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
    }

    /// <summary>
    /// The implicit heart curve (x² + y² - 1)³ - x²y³, which is zero on the border and negative
    /// inside.
    /// </summary>
    private static bool Heart(float x, float y)
    {
        float r = x * x + y * y - 1f;
        return r * r * r - x * x * y * y * y <= 0f;
    }

    [Theory]
    [MemberData(nameof(shapes))]
    public void FaceIsCoveredByCounterClockwiseTrianglesWithinItsOwnIsland(string shape, int exactCorners)
    {
        // The same shape is painted into both halves, so the picture's right half also holds a
        // plausible back.
        byte[] rgba = TestPicture.Paint(Width, Height, (x, y) => x < 20 ? Inside(shape, x, y) : Inside(shape, x - 20, y));

        OutlineMesh mesh = Build(rgba);

        int n = mesh.islandVertexCount;
        if (exactCorners > 0)
        {
            Assert.Equal(exactCorners, n);
        }

        float outlineArea = PolygonArea(mesh.vertices.AsSpan(0, n));
        float triangleArea = 0f;
        var used = new HashSet<int>();
        for (int j = 0; j < mesh.triangles.Length; j += 3)
        {
            int a = mesh.triangles[j], b = mesh.triangles[j + 1], c = mesh.triangles[j + 2];
            // The front island's vertices are stored first, so an index of n or more belongs to
            // the back copy. A triangle mixing both would stretch across the gap between them.
            bool back = a >= n;
            Assert.True((b >= n) == back && (c >= n) == back, $"triangle {j / 3} spans both islands");
            float area = SignedArea(mesh.vertices[a], mesh.vertices[b], mesh.vertices[c]);
            Assert.True(area > 0f, $"triangle {j / 3} of the {shape} is not counter-clockwise");
            if (!back)
            {
                triangleArea += area;
                used.UnionWith([a, b, c]);
            }
        }

        // Equal areas show that the triangles fill the outline, and the count after it that each
        // outline corner is used by at least one of them.
        Assert.Equal(outlineArea, triangleArea, 0.0001f);
        Assert.Equal(n, used.Count);
        // Positive triangles adding up to the outline's area can still overlap where an ear was clipped across a notch.
        for (float py = -0.5f; py < 0.5f; py += 0.25f / PixelsPerUnit)
        {
            for (float px = -1f; px < 0f; px += 0.25f / PixelsPerUnit)
            {
                // Samples lie a quarter of a pixel apart, shifted by a tenth to keep them off the
                // pixel borders where most edges run. The strict comparisons below leave a point
                // on a shared edge out of both triangles, so it is not reported as an overlap.
                var point = new Vector2(px + 0.1f / PixelsPerUnit, py + 0.1f / PixelsPerUnit);
                int covering = 0;
                // Only the first half of the indices is walked, as the second half holds the back
                // copy.
                for (int j = 0; j < mesh.triangles.Length / 2; j += 3)
                {
                    Vector2 a = mesh.vertices[mesh.triangles[j]], b = mesh.vertices[mesh.triangles[j + 1]], c = mesh.vertices[mesh.triangles[j + 2]];
                    if (SignedArea(a, b, point) > 0f && SignedArea(b, c, point) > 0f && SignedArea(c, a, point) > 0f)
                    {
                        covering++;
                    }
                }

                Assert.True(covering <= 1, $"{covering} triangles of the {shape} overlap at {point}");
            }
        }
        // Holes are part of the sheet, so the outline holds every pixel of the face and the holes too.
        float pixelArea = (TestPicture.CountOpaque(rgba, Width, Height, 0, 20) + HoleArea(shape)) / (PixelsPerUnit * PixelsPerUnit);
        Assert.Equal(pixelArea, outlineArea, exactCorners > 0 ? 0.00001f : 0.05f * pixelArea);
    }

    /// <summary>
    /// Pixels enclosed by the shape but left transparent. These have to agree with the shapes
    /// painted by Inside: the frame's gap is 8 columns by 10 rows.
    /// </summary>
    private static int HoleArea(string shape) => shape switch
    {
        "frame" => 8 * 10,
        "pinched hole" => 1,
        _ => 0,
    };

    /// <summary>
    /// Picture, width, pixels per unit, pivot X and a word expected in the message. With the pivot
    /// at 0.3 the rectangle's right edge lies at 16 / 20 - 0.6 = 0.2, beyond x = 0. At 5 pixels per
    /// unit half the picture measures 4 units, where the valid set-up has 1.
    /// </summary>
    public static TheoryData<string, int, float, float, string> failures => new()
    {
        { "empty front", 40, 20f, 0.5f, "no opaque pixel" },
        { "touches middle", 40, 20f, 0.5f, "middle" },
        { "touches left edge", 40, 20f, 0.5f, "left edge" },
        { "rectangle", 41, 20f, 0.5f, "odd" },
        { "rectangle", 40, 20f, 0.3f, "x <= 0" },
        { "rectangle", 40, 5f, 0.5f, "back copy" },
    };

    [Theory]
    [MemberData(nameof(failures))]
    public void BadLayoutIsReportedWithAReason(string picture, int width, float pixelsPerUnit, float pivotX, string reason)
    {
        // Column 19 is the last one of the front half and column 0 the first, so two of the
        // pictures leave no transparent margin there. The empty front has opaque pixels only from
        // column 22 on.
        byte[] rgba = TestPicture.Paint(width, Height, (x, y) => picture switch
        {
            "empty front" => x >= 22 && x <= 30 && y >= 4 && y <= 12,
            "touches middle" => x >= 4 && x <= 19 && y >= 4 && y <= 12,
            "touches left edge" => x <= 10 && y >= 4 && y <= 12,
            _ => x >= 4 && x <= 15 && y >= 3 && y <= 14,
        });

        bool built = SpriteOutline.TryBuild(rgba, width, Height, pixelsPerUnit, new Vector2(pivotX, 0.5f), out OutlineMesh? mesh, out string? error);

        Assert.False(built);
        Assert.Null(mesh);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void PixelBufferOfTheWrongSizeIsReported()
    {
        // A 40 × 20 picture with four bytes per pixel needs 3200 bytes, so ten must be refused
        // before any pixel is read.
        bool built = SpriteOutline.TryBuild(new byte[10], Width, Height, PixelsPerUnit, s_centre, out _, out string? error);

        Assert.False(built);
        Assert.Contains("bytes", error);
    }

    [Fact]
    public void AlphaBelowTheThresholdIsTransparent()
    {
        byte[] rgba = TestPicture.Paint(Width, Height, (x, y) => x >= 4 && x <= 15 && y >= 3 && y <= 14);
        // Every fourth byte from index 3 is an alpha value. Only the fully opaque ones are
        // lowered, so the shape stays and just its alpha changes.
        for (int i = 3; i < rgba.Length; i += 4)
        {
            rgba[i] = rgba[i] == 255 ? (byte)127 : rgba[i];
        }

        Assert.False(SpriteOutline.TryBuild(rgba, Width, Height, PixelsPerUnit, s_centre, out _, out _));
        // The same picture fails with the default threshold and succeeds with 127, so a pixel
        // whose alpha equals the threshold counts as opaque.
        Assert.True(SpriteOutline.TryBuild(rgba, Width, Height, PixelsPerUnit, s_centre, out OutlineMesh? mesh, out _, alphaThreshold: 127));
        Assert.Equal(8, mesh.vertices.Length);
    }
}
