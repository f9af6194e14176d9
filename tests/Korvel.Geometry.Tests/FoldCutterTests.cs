/*
 * Checks how the cutter folds a flat two-layer sheet along a crease, both on generated square
 * sheets and on a single hand-made triangle. The crease runs through the anchor plus the fold
 * vector, at right angles to that vector; what lies on the anchor's side is mirrored across it and
 * its Z is negated. Most tests cut a sheet and read the result from the cutter's output, whose
 * original vertices keep their indices and are followed by four new ones per crossed triangle.
 * Other tests cover a zero fold, copying the base back, wrong input sizes and allocation.
 */
using System.Numerics;

namespace Korvel.Geometry.Tests;

public class FoldCutterTests
{
    /// <summary>
    /// Allows for rounding in mirrored X values such as -0.6 - x, which floats do not hold exactly.
    /// Tests whose numbers are exact in binary compare without it.
    /// </summary>
    private const float Tolerance = 0.00001f;

    // A drag of (0.4, 0) at fold power 0.5 on the 4-column square: anchor on the left edge, fold vector (0.2, 0), crease x = −0.3.
    private static (SquareSheet Sheet, FoldCutter Cutter) CutSquareStrip()
    {
        var sheet = new SquareSheet(4, 2);
        var drag = new Vector3(0.4f, 0f, 0f);
        // Any point on the left edge serves as the anchor, because the fold has no Y part and the
        // crease depends on the anchor's X alone.
        Vector3 anchor = FoldCutter.FindFurthestPoint(sheet.vertices, Vector3.Zero, drag);
        var cutter = new FoldCutter();
        cutter.Cut(sheet.vertices, sheet.uvs, sheet.triangles, new Vector2(anchor.X, anchor.Y), new Vector2(drag.X, drag.Y) * 0.5f);
        return (sheet, cutter);
    }

    /// <summary>
    /// One corner left of the crease is enough. Columns are 0.25 wide, so a triangle with a corner
    /// at -0.5 also has one at -0.25, on the other side of -0.3, and no triangle is turned over
    /// whole.
    /// </summary>
    private static bool CrossesStripCrease(SquareSheet sheet, int j)
        => sheet.vertices[sheet.triangles[j]].X < -0.3f || sheet.vertices[sheet.triangles[j + 1]].X < -0.3f || sheet.vertices[sheet.triangles[j + 2]].X < -0.3f;

    [Fact]
    public void StripNearTheAnchorIsMirroredAcrossTheCreaseAndBroughtInFront()
    {
        (SquareSheet sheet, FoldCutter cutter) = CutSquareStrip();
        ReadOnlySpan<Vector3> output = cutter.output.vertices;

        for (int i = 0; i < sheet.vertices.Length; i++)
        {
            Vector3 v = sheet.vertices[i];
            // Mirroring across x = -0.3 maps x to -0.6 - x, so the left edge at -0.5 lands on
            // -0.1. Negating Z moves the flap to the other side of the sheet, in front of what
            // stays.
            Vector3 expected = v.X < -0.3f ? new Vector3(-0.6f - v.X, v.Y, -v.Z) : v;
            Assert.Equal(expected.X, output[i].X, Tolerance);
            Assert.Equal(expected.Y, output[i].Y, Tolerance);
            Assert.Equal(expected.Z, output[i].Z);
        }

        // Everything after the original vertices was created where a triangle edge meets the
        // crease, so its X is the crease itself.
        for (int i = sheet.vertices.Length; i < output.Length; i++)
        {
            Assert.Equal(-0.3f, output[i].X, Tolerance);
        }

        foreach (Vector3 v in output)
        {
            // Negative Z marks the flap, which reaches from the crease at -0.3 to the mirrored
            // left edge at -0.1.
            if (v.Z < 0f)
            {
                Assert.InRange(v.X, -0.3f - Tolerance, -0.1f + Tolerance);
            }
        }
    }

    [Fact]
    public void EveryCrossedTriangleAddsFourVerticesAndSixIndices()
    {
        (SquareSheet sheet, FoldCutter cutter) = CutSquareStrip();

        // The first column of each layer holds the crossed triangles: 2 cells × 2 triangles × 2 layers.
        const int crossed = 8;
        // The two crease points are stored once for each side, as both sides share X and Y but
        // need opposite Z: 4 × 8 = 32 extra vertices. One triangle becomes three, so 3 indices
        // grow to 9, which adds 6 × 8 = 48.
        Assert.Equal(sheet.vertices.Length + 4 * crossed, cutter.output.vertexCount);
        Assert.Equal(sheet.triangles.Length + 6 * crossed, cutter.output.indexCount);
        Assert.Equal(cutter.output.vertexCount, cutter.output.uvs.Length);
    }

    [Fact]
    public void StayingTrianglesKeepTheirWindingAndFlapsShowTheOtherLayer()
    {
        (_, FoldCutter cutter) = CutSquareStrip();
        ReadOnlySpan<Vector3> v = cutter.output.vertices;
        ReadOnlySpan<Vector2> uv = cutter.output.uvs;
        ReadOnlySpan<int> t = cutter.output.triangles;
        float frontArea = 0f;
        float backArea = 0f;

        for (int j = 0; j < t.Length; j += 3)
        {
            Vector3 a = v[t[j]], b = v[t[j + 1]], c = v[t[j + 2]];
            // The sheet's own Z values are positive, so the sign of Z tells whether a triangle was
            // turned over. The three corners must agree, or the triangle would stretch between
            // flap and sheet.
            bool turned = a.Z < 0f;
            Assert.True(b.Z < 0f == turned && c.Z < 0f == turned, $"triangle {j / 3} mixes both sides of the crease");
            // The layer is read from the texture: the front uses the left half and the back the
            // right half. The average of the three U values is used because a corner may lie
            // exactly on 0.5.
            bool front = (uv[t[j]].X + uv[t[j + 1]].X + uv[t[j + 2]].X) / 3f < 0.5f;
            float area = SquareSheet.SignedArea(a, b, c);
            // A front triangle is counter-clockwise and a back one clockwise; turning over flips either.
            Assert.True(front == turned ? area < 0f : area > 0f, $"triangle {j / 3} has the wrong winding");
            if (front)
            {
                frontArea += MathF.Abs(area);
            }
            else
            {
                backArea += MathF.Abs(area);
            }
        }

        // Each layer is a 1 × 1 square and mirroring preserves area, so a sum other than 1 would
        // mean that a part was lost or counted twice.
        Assert.Equal(1f, frontArea, 0.0001f);
        Assert.Equal(1f, backArea, 0.0001f);
    }

    [Fact]
    public void UntouchedTrianglesComeFirstInOrderThenEachCrossedTrianglesThreeParts()
    {
        (SquareSheet sheet, FoldCutter cutter) = CutSquareStrip();
        ReadOnlySpan<int> output = cutter.output.triangles;
        var untouched = new List<int>();
        var crossed = new List<int>();
        for (int j = 0; j < sheet.triangles.Length; j += 3)
        {
            (CrossesStripCrease(sheet, j) ? crossed : untouched).Add(j);
        }

        // Position in the output's index list. After the loop it points just past the untouched
        // triangles, where the groups of the crossed ones begin.
        int at = 0;
        foreach (int j in untouched)
        {
            Assert.Equal(sheet.triangles.AsSpan(j, 3), output.Slice(at, 3));
            at += 3;
        }

        for (int k = 0; k < crossed.Count; k++)
        {
            // Crossed triangle k owns the four vertices from m on and the nine indices from at +
            // 9k. For k = 2 these begin 8 vertices after the sheet's last one and 18 indices after
            // the untouched triangles.
            int m = sheet.vertices.Length + 4 * k;
            int[] original = sheet.triangles[crossed[k]..(crossed[k] + 3)];
            int[] group = output.Slice(at + 9 * k, 9).ToArray();
            Assert.All(group, i => Assert.True(original.Contains(i) || (i >= m && i < m + 4), $"index {i} does not belong to crossed triangle {k}"));
            // The group must use its three original corners and all four new vertices, seven
            // different indices in total, so none of them is left unreferenced.
            Assert.Equal(original.Concat([m, m + 1, m + 2, m + 3]).Order(), group.Distinct().Order());
        }
    }

    [Fact]
    public void ZeroFoldVectorLeavesTheSheetAsItWas()
    {
        var sheet = new SquareSheet(4, 2);
        var cutter = new FoldCutter();

        // A zero vector gives the crease no direction, so the expected result is an unchanged copy
        // rather than NaN coordinates.
        cutter.Cut(sheet.vertices, sheet.uvs, sheet.triangles, new Vector2(-0.5f, -0.5f), Vector2.Zero);

        Assert.Equal(sheet.vertices, cutter.output.vertices.ToArray());
        Assert.Equal(sheet.uvs, cutter.output.uvs.ToArray());
        Assert.Equal(sheet.triangles, cutter.output.triangles.ToArray());
    }

    [Fact]
    public void VertexExactlyOnTheCreaseStays()
    {
        var sheet = new SquareSheet(2, 1);
        var cutter = new FoldCutter();

        // The anchor at -0.5 plus a fold of 0.5 puts the crease on the middle column at x = 0.
        // Vertices there keep their position and Z, while those at -0.5 go to 0.5. These values
        // are exact in binary, so equality needs no tolerance.
        cutter.Cut(sheet.vertices, sheet.uvs, sheet.triangles, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0f));

        for (int i = 0; i < sheet.vertices.Length; i++)
        {
            Vector3 v = sheet.vertices[i];
            if (v.X == 0f)
            {
                Assert.Equal(v, cutter.output.vertices[i]);
            }
            else if (v.X < 0f)
            {
                Assert.Equal(new Vector3(0.5f, v.Y, -v.Z), cutter.output.vertices[i]);
            }
        }
    }

    // One triangle L, B, C (indices 0, 1, 2) given with its indices rotated by `rotation`; the crease is x = 0.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    public void CrossedTriangleIsSplitAroundItsLoneVertex(bool loneTurnedOver, int rotation)
    {
        // Counter-clockwise either way; the lone vertex L sits alone on its side of x = 0.
        Vector3[] vertices = loneTurnedOver
            ? [new(-0.5f, 0f, 0.1f), new(0.5f, -0.5f, 0.1f), new(0.5f, 0.5f, 0.1f)]
            : [new(0.5f, 0f, 0.1f), new(-0.5f, 0.5f, 0.1f), new(-0.5f, -0.5f, 0.1f)];
        Vector2[] uvs = [new(0f, 0f), new(1f, 0f), new(0f, 1f)];
        int[] lbc = [0, 1, 2];
        // Rotating the indices keeps the winding but moves the lone vertex to another place in the
        // triangle. The expected output is the same for all three rotations, so the cutter must
        // start from the lone vertex and not from the first index.
        int[] triangle = [lbc[rotation], lbc[(rotation + 1) % 3], lbc[(rotation + 2) % 3]];
        var cutter = new FoldCutter();

        cutter.Cut(vertices, uvs, triangle, new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f));

        // Indices 3 and 4 are the crease points P and Q on the staying side, 5 and 6 their copies
        // on the flap. If L turns over, its part is L, Q, P with the flap copies (0, 6, 5), and
        // the remaining quad Q, B, C, P becomes 4, 1, 2 and 2, 3, 4. If L stays, the two pairs
        // change places.
        int[] expected = loneTurnedOver ? [0, 6, 5, 4, 1, 2, 2, 3, 4] : [0, 4, 3, 6, 1, 2, 2, 5, 6];
        Assert.Equal(expected, cutter.output.triangles.ToArray());
        // P is the midpoint of L and C. With L at y = 0 and C at 0.5 that gives 0.25; in the other
        // set-up C lies at -0.5. Q is its mirror image.
        float pY = loneTurnedOver ? 0.25f : -0.25f;
        Vector3[] expectedVertices = loneTurnedOver
            ? [new(0.5f, 0f, -0.1f), vertices[1], vertices[2]]
            : [vertices[0], new(0.5f, 0.5f, -0.1f), new(0.5f, -0.5f, -0.1f)];
        Assert.Equal(
            [.. expectedVertices, new(0f, pY, 0.1f), new(0f, -pY, 0.1f), new(0f, pY, -0.1f), new(0f, -pY, -0.1f)],
            cutter.output.vertices.ToArray());
        // P halves L–C and Q halves L–B in both set-ups.
        Assert.Equal([.. uvs, new(0f, 0.5f), new(0.5f, 0f), new(0f, 0.5f), new(0.5f, 0f)], cutter.output.uvs.ToArray());
    }

    [Fact]
    public void WarmedCutDoesNotAllocate()
    {
        var sheet = new SquareSheet(8, 8);
        var cutter = new FoldCutter();
        var start = new Vector2(-0.5f, -0.5f);
        var fold = new Vector2(0.3f, 0.2f);
        // The first cuts let the cutter's buffers grow to the size this sheet needs, so the
        // measured calls can reuse them.
        for (int i = 0; i < 3; i++)
        {
            cutter.Cut(sheet.vertices, sheet.uvs, sheet.triangles, start, fold);
        }

        // The counter covers the current thread only, so work on other threads does not disturb
        // it. The second reading is taken before the assert to keep the assert's own allocations
        // out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        cutter.Cut(sheet.vertices, sheet.uvs, sheet.triangles, start, fold);
        cutter.Cut(sheet.vertices, sheet.uvs, sheet.triangles, start, fold * 0.5f);
        cutter.output.CopyFrom(sheet.vertices, sheet.uvs, sheet.triangles);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }

    [Fact]
    public void CopyFromReplacesAnEarlierCutWithTheBase()
    {
        (SquareSheet sheet, FoldCutter cutter) = CutSquareStrip();

        // The cut left a longer output behind, 32 vertices and 48 indices more than the sheet, so
        // this also checks that the lengths shrink back.
        cutter.output.CopyFrom(sheet.vertices, sheet.uvs, sheet.triangles);

        Assert.Equal(sheet.vertices, cutter.output.vertices.ToArray());
        Assert.Equal(sheet.uvs, cutter.output.uvs.ToArray());
        Assert.Equal(sheet.triangles, cutter.output.triangles.ToArray());
    }

    [Fact]
    public void MismatchedInputIsRejected()
    {
        var sheet = new SquareSheet(1, 1);
        var cutter = new FoldCutter();

        // Slicing off the first element leaves one texture coordinate too few for the vertices. In
        // the next call it leaves an index count that is not a multiple of three.
        Assert.Throws<ArgumentException>(() => cutter.Cut(sheet.vertices, sheet.uvs.AsSpan(1), sheet.triangles, Vector2.Zero, Vector2.One));
        Assert.Throws<ArgumentException>(() => cutter.Cut(sheet.vertices, sheet.uvs, sheet.triangles.AsSpan(1), Vector2.Zero, Vector2.One));
    }
}
