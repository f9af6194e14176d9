/*
 * Pins the numeric results of FoldMath: fold quality scores, angles in degrees, normalisation and
 * interpolation. Each test feeds literal inputs straight to the static functions and shares no
 * state with the others, so a changed constant in FoldMath shows up as a failing row.
 */
using System.Numerics;

namespace Korvel.Geometry.Tests;

public class FoldMathTests
{
    // Prescribed displacement (0.4, 0), fold power 0.5: the drag is scaled by the power before it is cut.
    [Theory]
    [InlineData(0.4f, 0f, 100f)]
    [InlineData(0.2f, 0f, 90.90909f)]
    [InlineData(0.8f, 0f, 83.33333f)]
    [InlineData(0.4f, 0.1f, 87.81f)]
    [InlineData(0f, 0.4f, 38.98f)]
    public void FoldQualityMatchesTheScoringTable(float dragX, float dragY, float expected)
    {
        var drag = new Vector2(dragX, dragY);

        // The third argument is derived from the drag, so a drag of (0.2, 0) is scored against a
        // prescribed (0.4, 0) with (0.1, 0) as its scaled form.
        float quality = FoldMath.FoldQuality(drag, new Vector2(0.4f, 0f), drag * 0.5f);

        Assert.Equal(expected, quality, 0.01f);
    }

    [Theory]
    [InlineData(0.4f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, 1f, 1f, 45f)]
    [InlineData(1f, 0f, 1f, -1f, -45f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0.000001f, 0f, 0f)]
    public void SignedAngleIsCounterClockwisePositiveAndAngleItsMagnitude(float ax, float ay, float bx, float by, float expected)
    {
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);

        // The opposite vectors must give +180, not -180, and a zero or 0.000001 long vector gives
        // 0 instead of NaN.
        Assert.Equal(expected, FoldMath.SignedAngle(a, b), 0.001f);
        Assert.Equal(MathF.Abs(expected), FoldMath.Angle(a, b), 0.001f);
    }

    [Fact]
    public void NormalizeGivesZeroBelowTheThresholdAndUnitAbove()
    {
        // 0.000009 and 0.00002 bracket the cut-off, so moving it outside that range breaks one of
        // these two lines.
        Assert.Equal(Vector2.Zero, FoldMath.Normalize(new Vector2(0.000009f, 0f)));
        Assert.Equal(new Vector2(0f, 1f), FoldMath.Normalize(new Vector2(0f, 0.00002f)));
        Assert.Equal(1f, FoldMath.Normalize(new Vector2(3f, -4f)).Length(), 0.00001f);
    }

    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(2f, 6f)]
    public void LerpClampsItsParameter(float t, float expected)
    {
        // At t = 0.25 the result is 2 + 0.25 × 4 = 3, while -1 and 2 stop at the ends.
        Assert.Equal(expected, FoldMath.Lerp(2f, 6f, t), 0.00001f);
        Assert.Equal(new Vector2(expected, -expected), FoldMath.Lerp(new Vector2(2f, -2f), new Vector2(6f, -6f), t));
        Assert.Equal(new Vector3(expected, 0f, 1f), FoldMath.Lerp(new Vector3(2f, 0f, 1f), new Vector3(6f, 0f, 1f), t));
    }
}
