using System.Numerics;

namespace Korvel.Game.Tests.Sheet;

public class CoverageGridTests
{
    const int Size = 64;

    static CoverageGrid UnitGrid()
    {
        var grid = new CoverageGrid(Size);
        grid.Frame(Vector2.Zero, 1f);
        return grid;
    }

    static float CoveredArea(CoverageGrid grid)
    {
        float sum = 0f;
        foreach (float v in grid.values) sum += v;
        return sum / (Size * Size);
    }

    [Theory]
    // A triangle and the same one wound the other way.
    [InlineData(0.1f, 0.1f, 0.9f, 0.2f, 0.4f, 0.8f, 0.26f)]
    [InlineData(0.1f, 0.1f, 0.4f, 0.8f, 0.9f, 0.2f, 0.26f)]
    // Half of it off the grid: only what lies over the grid counts.
    [InlineData(-0.5f, 0f, 0.5f, 0f, 0.5f, 1f, 0.375f)]
    // Long and thin, as an outline's fan makes them.
    [InlineData(0f, 0.5f, 1f, 0.49f, 1f, 0.53f, 0.02f)]
    // All three corners on a line.
    [InlineData(0.1f, 0.1f, 0.5f, 0.5f, 0.9f, 0.9f, 0f)]
    public void FillCoversTheTrianglesArea(float ax, float ay, float bx, float by, float cx, float cy, float area)
    {
        CoverageGrid grid = UnitGrid();
        grid.Fill(new(ax, ay), new(bx, by), new(cx, cy));
        // Cells cut by an edge go one way or the other: the error stays within a cell along the perimeter.
        Assert.Equal(area, CoveredArea(grid), 0.03f);
    }

    [Fact]
    public void TrianglesSharingAnEdgeOrLyingOnEachOtherCoverEachCellOnce()
    {
        CoverageGrid grid = UnitGrid();
        Vector2 a = new(0.25f), b = new(0.75f, 0.25f), c = new(0.75f), d = new(0.25f, 0.75f);
        grid.Fill(a, b, c);
        grid.Fill(a, c, d);
        grid.Fill(a, c, d);

        // 32 by 32 cell centres lie in the square, none missed along the shared diagonal.
        Assert.Equal(32 * 32, grid.values.ToArray().Count(v => v == 1f));
        Assert.Equal(32 * 32, grid.values.ToArray().Count(v => v != 0f));
        Assert.Equal(1f, grid[16, 16]);
        Assert.Equal(0f, grid[15, 16]);
    }

    [Theory]
    // Narrower than the narrowest box, and wide enough for boxes.
    [InlineData(0.012f)]
    [InlineData(0.03f)]
    public void BlurSpreadsCoverageWithoutGainingOrLosingAny(float sigma)
    {
        CoverageGrid grid = UnitGrid();
        grid.Fill(new(0.3f), new(0.7f, 0.3f), new(0.7f));
        grid.Fill(new(0.3f), new(0.7f), new(0.3f, 0.7f));
        float before = CoveredArea(grid);

        grid.Blur(sigma);

        Assert.Equal(before, CoveredArea(grid), 3);
        Assert.All(grid.values.ToArray(), v => Assert.InRange(v, -1e-5f, 1f + 1e-5f));
        // The square's left edge passes between columns 18 and 19: about half covered on either side of it, a little
        // a cell outside, fully inside and not at all far away.
        Assert.InRange(grid[19, 32], 0.5f, 0.9f);
        Assert.InRange(grid[18, 32], 0.1f, 0.5f);
        Assert.InRange(grid[17, 32], 0.005f, 0.3f);
        Assert.Equal(1f, grid[32, 32], 2);
        Assert.Equal(0f, grid[2, 32], 5);
    }

    [Theory]
    [InlineData(0.012f)]
    [InlineData(0.03f)]
    [InlineData(0.08f)]
    public void BlurKeepsAShapeWhereItLies(float sigma)
    {
        // A bar across the grid, low down: the blur must neither turn it on its side nor move it.
        CoverageGrid grid = UnitGrid();
        grid.Fill(new(0.05f, 0.15f), new(0.95f, 0.15f), new(0.95f, 0.35f));
        grid.Fill(new(0.05f, 0.15f), new(0.95f, 0.35f), new(0.05f, 0.35f));

        grid.Blur(sigma);

        Assert.InRange(grid[20, 16], 0.6f, 1f);
        Assert.InRange(grid[50, 16], 0.6f, 1f);
        Assert.InRange(grid[16, 50], -1e-5f, 1e-4f);
        Assert.InRange(grid[50, 50], -1e-5f, 1e-4f);
        // The rows just outside it, above and below, take from it alike.
        Assert.Equal(grid[32, 8], grid[32, 23], 4);
    }

    [Theory]
    [InlineData(0.012f)]
    [InlineData(0.05f)]
    public void AGridFramedWithFewerCellsThanItHoldsWorksAsAGridOfThatSize(float sigma)
    {
        var large = new CoverageGrid(Size);
        var exact = new CoverageGrid(Size / 2);
        large.Frame(Vector2.Zero, 1f);
        large.Fill(new(0.1f), new(0.9f, 0.2f), new(0.4f, 0.8f));
        large.Blur(sigma);
        foreach (CoverageGrid grid in new[] { large, exact })
        {
            grid.Frame(Vector2.Zero, 1f, Size / 2);
            grid.Fill(new(0.2f, 0.1f), new(0.9f, 0.6f), new(0.3f, 0.7f));
            grid.Blur(sigma);
        }

        Assert.Equal(Size / 2, large.size);
        Assert.Equal(exact.values.ToArray(), large.values.ToArray());
    }
}
