using System.Numerics;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Editor;

public sealed class CreaseSnapTests
{
    const float h = 50f / EditorSheets.Face;
    const float Reach = 0.03f;

    [Fact]
    public void AFlatSheetSnapsToItsCornersAndEdgeMiddles()
    {
        EditedSheet sheet = EditorSheets.Square();

        Vector2[] expected = [new(-h, -h), new(h, -h), new(h, h), new(-h, h), new(0f, -h), new(h, 0f), new(0f, h), new(-h, 0f)];
        Assert.Equal(expected.Length, sheet.snapPoints.Count);
        foreach (Vector2 point in expected)
            Assert.Contains(sheet.snapPoints, p => Vector2.Distance(p, point) < 2e-3f);
    }

    [Fact]
    public void AFoldCarriesThePointsItTurnsOverAndAddsItsCrease()
    {
        // The left half folded over onto the right.
        EditedSheet sheet = EditorSheets.Square(100, new Vector2(2 * h, 0f));

        // The left corners landed on the right ones, the left edge's middle on the right's; the crease runs down the middle.
        Assert.DoesNotContain(sheet.snapPoints, p => p.X < -1e-3f);
        foreach (Vector2 point in new Vector2[] { new(0f, -h), new(0f, h), new(0f, 0f), new(h, 0f), new(h, h) })
            Assert.Contains(sheet.snapPoints, p => Vector2.Distance(p, point) < 2e-3f);
        (Vector2 from, Vector2 to) = Assert.Single(sheet.creases);
        Assert.Equal(0f, from.X, 2e-3f);
        Assert.Equal(0f, to.X, 2e-3f);
        Assert.Equal(2 * h, MathF.Abs(to.Y - from.Y), 2e-3f);
    }

    [Theory]
    // Near a corner: onto it.
    [InlineData(0.37f, 0.37f, false, h, h, true)]
    // Near an earlier crease, away from its points: onto the crease.
    [InlineData(0.012f, 0.2f, false, 0f, 0.2f, true)]
    // Shift: where the pointer is.
    [InlineData(0.37f, 0.37f, true, 0.37f, 0.37f, false)]
    public void TheFirstEndSnapsToPointsThenToEarlierCreases(float x, float y, bool free, float ex, float ey, bool snapped)
    {
        EditedSheet sheet = EditorSheets.Square(100, new Vector2(2 * h, 0f));

        (Vector2 at, bool didSnap) = CreaseSnap.First(sheet, new Vector2(x, y), Reach, free);

        Assert.True(Vector2.Distance(new Vector2(ex, ey), at) < 2e-3f, $"at {at}");
        Assert.Equal(snapped, didSnap);
    }

    [Theory]
    // 40° from the first end, away from any point: turned to 45°, as long as drawn.
    [InlineData(40f, 0.3f, false, 45f)]
    [InlineData(8f, 0.3f, false, 15f)]
    [InlineData(-7f, 0.3f, false, 0f)]
    // Shift keeps the angle drawn.
    [InlineData(40f, 0.3f, true, 40f)]
    public void TheSecondEndKeepsTo15DegreeSteps(float degrees, float length, bool free, float expected)
    {
        EditedSheet sheet = EditorSheets.Square();
        var first = new Vector2(-0.3f, -0.25f);
        float angle = degrees * MathF.PI / 180f;

        (Vector2 at, _) = CreaseSnap.Second(sheet, first, first + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 0.001f, free);

        Vector2 drawn = at - first;
        Assert.Equal(expected, MathF.Atan2(drawn.Y, drawn.X) * 180f / MathF.PI, 0.01f);
        Assert.Equal(length, drawn.Length(), 1e-4f);
    }

    [Fact]
    public void TheSecondEndPrefersAPointToTheAngle()
    {
        EditedSheet sheet = EditorSheets.Square();

        (Vector2 at, bool snapped) = CreaseSnap.Second(sheet, new Vector2(-h, -h), new Vector2(0.01f, h - 0.01f), Reach, free: false);

        Assert.True(snapped);
        Assert.True(Vector2.Distance(new Vector2(0f, h), at) < 2e-3f);
    }
}
