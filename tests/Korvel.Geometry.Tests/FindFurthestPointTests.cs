/*
 * Checks the search for the vertex that lies furthest against a direction, which the fold tests
 * use to find their anchor. Results fit a score of dot(point − vertex, direction), where the
 * highest wins and the first index keeps a tie.
 */
using System.Numerics;

namespace Korvel.Geometry.Tests;

public class FindFurthestPointTests
{
    /// <summary>
    /// Two layers with equal corners, so indices 4 to 7 repeat the positions of 0 to 3.
    /// </summary>
    private static readonly Vector3[] s_square =
    [
        new(-0.5f, -0.5f, 0.1f), new(0.5f, -0.5f, 0.1f), new(0.5f, 0.5f, 0.1f), new(-0.5f, 0.5f, 0.1f),
        new(-0.5f, -0.5f, 0.1f), new(0.5f, -0.5f, 0.1f), new(0.5f, 0.5f, 0.1f), new(-0.5f, 0.5f, 0.1f),
    ];

    [Theory]
    [InlineData(0.4f, 0f, 0)] // left edge: 0 and 3 tie, the lower index wins
    [InlineData(-0.4f, 0f, 1)]
    [InlineData(0f, -1f, 2)] // top edge: 2 and 3 tie
    [InlineData(1f, -1f, 3)]
    [InlineData(0f, 0f, 0)]
    public void ReturnsTheLowestIndexVertexFurthestBehindTheDirection(float dx, float dy, int expectedIndex)
    {
        var dir = new Vector3(dx, dy, 0f);

        Assert.Equal(s_square[expectedIndex], FoldCutter.FindFurthestPoint(s_square, Vector3.Zero, dir));
        // The point only shifts every score equally.
        Assert.Equal(s_square[expectedIndex], FoldCutter.FindFurthestPoint(s_square, new Vector3(3f, -7f, 0f), dir));
    }

    [Fact]
    public void NothingAboveTheStartingScoreGivesTheZeroVector()
    {
        Assert.Equal(Vector3.Zero, FoldCutter.FindFurthestPoint([], Vector3.Zero, Vector3.UnitX));
        // Here the best score is −2000 + 0.5 = −1999.5, too low to replace the starting score, so
        // the result is the same as for no vertices.
        Assert.Equal(Vector3.Zero, FoldCutter.FindFurthestPoint(s_square, new Vector3(-2000f, 0f, 0f), Vector3.UnitX));
    }
}
