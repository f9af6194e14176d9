using Korvel.Engine.Tweening;

namespace Korvel.Engine.Tests;

public sealed class EasingTests
{
    // Values of the curves' formulas at t = 0, 0.25, 0.5, 0.75 and 1, worked out by hand.
    public static TheoryData<Ease, float[]> curves => new()
    {
        { Ease.Linear, [0f, 0.25f, 0.5f, 0.75f, 1f] },
        { Ease.InSine, [0f, 0.0761205f, 0.2928932f, 0.6173166f, 1f] },
        { Ease.OutSine, [0f, 0.3826834f, 0.7071068f, 0.9238795f, 1f] },
        { Ease.InOutSine, [0f, 0.1464466f, 0.5f, 0.8535534f, 1f] },
        { Ease.InQuad, [0f, 0.0625f, 0.25f, 0.5625f, 1f] },
        { Ease.OutQuad, [0f, 0.4375f, 0.75f, 0.9375f, 1f] },
        { Ease.InOutQuad, [0f, 0.125f, 0.5f, 0.875f, 1f] },
        { Ease.InCubic, [0f, 0.015625f, 0.125f, 0.421875f, 1f] },
        { Ease.OutCubic, [0f, 0.578125f, 0.875f, 0.984375f, 1f] },
        { Ease.InOutCubic, [0f, 0.0625f, 0.5f, 0.9375f, 1f] },
        { Ease.InQuint, [0f, 0.0009765625f, 0.03125f, 0.2373047f, 1f] },
        { Ease.OutQuint, [0f, 0.7626953f, 0.96875f, 0.9990234f, 1f] },
        { Ease.InOutQuint, [0f, 0.015625f, 0.5f, 0.984375f, 1f] },
        { Ease.InBack, [0f, -0.0641366f, -0.0876975f, 0.1825903f, 1f] },
        { Ease.OutBack, [0f, 0.8174097f, 1.0876975f, 1.0641366f, 1f] },
        { Ease.OutBounce, [0f, 0.4726563f, 0.765625f, 0.9726563f, 1f] },
        // With the default period 0.3 the phase at t = 0.25, 0.5, 0.75 is 210°, 150° and 90°.
        { Ease.OutElastic, [0f, 1f - 0.1767767f / 2f, 1f + 0.03125f / 2f, 1.0055243f, 1f] },
    };

    [Theory]
    [MemberData(nameof(curves))]
    public void EachCurveHasItsKnownValuesAndStartsAndEndsExactly(Ease ease, float[] expected)
    {
        float[] t = [0f, 0.25f, 0.5f, 0.75f, 1f];
        for (int i = 0; i < t.Length; i++) Assert.Equal(expected[i], Easing.Evaluate(ease, t[i]), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Fact]
    public void TheOvershootShapesTheBackEasesAndTheAmplitudeTheElasticOne()
    {
        // Back in with overshoot s at t = 0.5: 0.25 · (0.5 · (s + 1) − s).
        Assert.Equal(0.25f * (0.5f * 4f - 3f), Easing.Evaluate(Ease.InBack, 0.5f, overshoot: 3f), 5);
        Assert.Equal(1f - 0.25f * (0.5f * 4f - 3f), Easing.Evaluate(Ease.OutBack, 0.5f, overshoot: 3f), 5);
        // No overshoot leaves the cubic.
        Assert.Equal(Easing.Evaluate(Ease.InCubic, 0.3f), Easing.Evaluate(Ease.InBack, 0.3f, overshoot: 0f), 6);

        // Amplitude 2 and period 0.4: the phase shift is 0.4 / 2π · asin(1/2) = 1/30, and at t = 0.5 the phase is
        // (0.5 − 1/30) · 2π / 0.4 = 7π/3, so the value is 1 + 2 · 2^−5 · sin(60°).
        Assert.Equal(1f + 2f / 32f * MathF.Sqrt(3f) / 2f, Easing.Evaluate(Ease.OutElastic, 0.5f, amplitude: 2f, period: 0.4f), 5);
        // An amplitude below 1 counts as 1.
        Assert.Equal(Easing.Evaluate(Ease.OutElastic, 0.3f), Easing.Evaluate(Ease.OutElastic, 0.3f, amplitude: 0.2f));
    }

    [Theory]
    // Three swings: peaks 1, −e · 2/3 and 1/3 at t = 0.25, 0.5 and 0.75, rest at both ends.
    [InlineData(3, 0.5f, new[] { 0f, 1f, -1f / 3f, 1f / 3f, 0f })]
    [InlineData(3, 1f, new[] { 0f, 1f, -2f / 3f, 1f / 3f, 0f })]
    [InlineData(3, 0f, new[] { 0f, 1f, 0f, 1f / 3f, 0f })]
    // One swing: out to the punch at t = 0.5 and back.
    [InlineData(1, 1f, new[] { 0f, 0.7071068f, 1f, 0.5f, 0f })]
    public void APunchSwingsOutThenBackAndForthWithShrinkingSwings(int swings, float elasticity, float[] expected)
    {
        float[] t = [0f, 0.25f, 0.5f, 0.75f, 1f];
        for (int i = 0; i < t.Length; i++) Assert.Equal(expected[i], Easing.Punch(t[i], swings, elasticity), 5);
    }
}
