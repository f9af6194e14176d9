using System.Numerics;
using Korvel.Geometry;

namespace Korvel.Game.Tests.Sheet;

public class SheetCoverageTests
{
    const int Size = 64;

    // The two-layer test sheet folded along the axes, across a corner, and barely.
    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0f, -0.3f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.6f, 0.2f)]
    [InlineData(0.01f, 0f)]
    [InlineData(0f, 0f)]
    public void FoldedReadingCoversWhatTheCutMeshCovers(float x, float y)
    {
        SheetRig rig = new(TestSheets.Level(TestSheets.TwoLayers(), new Vector2(x, y)));
        Vector3[] flat = rig.folder.baseVertices.ToArray();
        int[] triangles = rig.mesh.triangles.ToArray();
        var coverage = new SheetCoverage(96);
        coverage.Draw(flat, triangles);

        var foldDir = new Vector2(x, y) / 2f;
        Vector2 start = rig.folder.FindFurthestPoint(Vector3.Zero, new Vector3(foldDir, 0f)).AsVector2();
        var cutter = new FoldCutter();
        cutter.Cut(flat, rig.mesh.uv, triangles, start, foldDir);
        coverage.Fold(start, foldDir);

        // Both parts, and each part alone, against the cut mesh's triangles drawn straight into a grid.
        var origin = new Vector2(-1f);
        const float side = 2f, cell = side / Size;
        foreach (SheetCoverage.Part part in Enum.GetValues<SheetCoverage.Part>())
        {
            var expected = new CoverageGrid(Size);
            expected.Frame(origin, side);
            ReadOnlySpan<Vector3> v = cutter.output.vertices;
            ReadOnlySpan<int> t = cutter.output.triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                bool turned = v[t[i]].Z < 0f;
                if (part == SheetCoverage.Part.Staying && turned || part == SheetCoverage.Part.Turned && !turned) continue;
                expected.Fill(v[t[i]].AsVector2(), v[t[i + 1]].AsVector2(), v[t[i + 2]].AsVector2());
            }

            var row = new float[Size];
            int covered = 0, wrong = 0;
            for (int r = 0; r < Size; r++)
            {
                coverage.Row(row, origin + new Vector2(0.5f, r + 0.5f) * cell, new Vector2(cell, 0f), part);
                for (int c = 0; c < Size; c++)
                {
                    if (expected[c, r] > 0f) covered++;
                    if (MathF.Abs(expected[c, r] - row[c]) > 0.5f) wrong++;
                }
            }
            // Only cells cut by an edge may read the other way: a thin rim next to the whole area.
            Assert.True(wrong <= 2 * Size, $"{part}: {wrong} cells of {covered} read wrong");
            // A flap narrower than a cell covers no cell's centre.
            if (part != SheetCoverage.Part.Turned || foldDir.Length() > 2f * cell) Assert.True(covered > 0, $"{part} covers nothing");
        }
    }
}
