/*
 * Checks curve evaluation against values worked out by hand from cubic Hermite interpolation
 * between neighbouring keys, including times outside the keys and curves with one key or none.
 */
using Korvel.Engine.Animation;

namespace Korvel.Engine.Tests;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void ALineWithSlopeOneTangentsGivesTBetweenItsKeysAndClampsOutside(float t, float expected)
    {
        // The later key is passed first on purpose; the keys must come out sorted by time.
        var curve = new AnimationCurve(new Keyframe(1, 1, 1, 1), new Keyframe(0, 0, 1, 1));

        Assert.Equal(expected, curve.Evaluate(t), 5);
        Assert.Equal([0f, 1f], curve.keys.Select(k => k.time));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(0.001f, 0.000003f)]
    public void EaseInOutStartsAndEndsFlat(float t, float expected)
    {
        // With flat ends the curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        AnimationCurve curve = AnimationCurve.EaseInOut();

        Assert.Equal(expected, curve.Evaluate(t), 5);
        Assert.Equal(1f - expected, curve.Evaluate(1f - t), 5);
    }

    [Fact]
    public void SeveralKeysAreEachPassedThroughWithTheirSlopes()
    {
        // Times scale the tangents: a slope of 2 over a span of 2 climbs like a slope of 1 on the unit span.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 2, 0, 2), new Keyframe(3, 6, 2, 0));

        Assert.Equal(2f, curve.Evaluate(1f), 5);
        Assert.Equal(4f, curve.Evaluate(2f), 5);
        Assert.Equal(6f, curve.Evaluate(3f), 5);
        // The first span is flat at both ends and rises by 2, so this is twice the ease value: 2 ×
        // 0.15625.
        Assert.Equal(0.3125f, curve.Evaluate(0.25f), 5);
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(5f, new AnimationCurve(new Keyframe(2, 5)).Evaluate(0f));
    }
}
