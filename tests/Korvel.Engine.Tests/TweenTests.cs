using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Tests;

public sealed class TweenTests
{
    readonly HeadlessHost m_host = new();
    readonly Material m_material = new() { color = Color.white.WithAlpha(0.2f) };
    TweenRunner tweens => m_host.runtime.tweens;

    [Fact]
    public void AFadeOfNoDurationAppliesInsideTheCall()
    {
        Tween tween = tweens.FadeAlpha(m_material, 0.75f, 0f);

        Assert.Equal(0.75f, m_material.alpha);
        Assert.False(tween.isActive);
        Assert.Equal(0, tweens.count);
        Assert.Equal(new Color(1, 1, 1, 0.75f), m_material.color);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    public void AOneSecondFadeReachesItsTargetOnTheSixtiethFrameAndCompletesOnce(Ease ease)
    {
        Tween tween = tweens.FadeAlpha(m_material, 1f, 1f);
        tween.ease = ease;
        int completions = 0;
        tween.onComplete += () => completions++;
        float previous = m_material.alpha;

        for (int frame = 1; frame < 60; frame++)
        {
            m_host.Step();
            Assert.InRange(m_material.alpha, previous, 0.999999f);
            previous = m_material.alpha;
        }
        Assert.Equal(0, completions);
        m_host.Step();

        Assert.Equal(1f, m_material.alpha);
        Assert.Equal(1, completions);
        m_host.Step(5);
        Assert.Equal(1, completions);
        Assert.Equal(0, tweens.count);
    }

    [Theory]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(0.05f, 2f, 40)]
    [InlineData(1f / 30f, 5f, 150)]
    public void AFadeEndsInTheFrameWhereItsDurationIsReached(float frame, float duration, int expectedFrame)
    {
        m_host.frameDuration = frame;
        Tween tween = tweens.FadeAlpha(m_material, 1f, duration);

        m_host.Step(expectedFrame - 1);
        Assert.True(tween.isActive);
        m_host.Step();

        Assert.False(tween.isActive);
        Assert.Equal(1f, m_material.alpha);
    }

    [Fact]
    public void ALinearFadeIsHalfwayAtHalfTime()
    {
        tweens.FadeAlpha(m_material, 1f, 1f).ease = Ease.Linear;

        m_host.Step(30);

        Assert.Equal(0.6f, m_material.alpha, 4);
    }

    [Fact]
    public void ANewFadeOnTheSameMaterialReplacesTheRunningOne()
    {
        Tween first = tweens.FadeAlpha(m_material, 1f, 1f);
        bool firstCompleted = false;
        first.onComplete += () => firstCompleted = true;
        m_host.Step(10);

        Tween second = tweens.FadeAlpha(m_material, 0f, 0.5f);
        m_host.Step(60);

        Assert.False(first.isActive);
        Assert.False(firstCompleted);
        Assert.False(second.isActive);
        Assert.Equal(0f, m_material.alpha);
    }

    [Fact]
    public void KillingWithCompleteJumpsToTheEndAndWithoutLeavesTheValue()
    {
        var other = new Material();
        Tween completed = tweens.FadeAlpha(m_material, 1f, 1f);
        Tween dropped = tweens.FadeAlpha(other, 0f, 1f);
        int completions = 0;
        completed.onComplete += () => completions++;
        dropped.onComplete += () => completions += 10;
        m_host.Step(10);
        float droppedAt = other.alpha;

        completed.Kill(complete: true);
        completed.Kill(complete: true);
        dropped.Kill();
        m_host.Step(60);

        Assert.Equal(1f, m_material.alpha);
        Assert.Equal(droppedAt, other.alpha);
        Assert.InRange(droppedAt, 0.01f, 0.99f);
        Assert.Equal(1, completions);
        Assert.Equal(0, tweens.count);
    }

    [Fact]
    public void KillTweensOfStopsOnlyThatTargetsTweens()
    {
        var other = new Material();
        tweens.FadeAlpha(m_material, 1f, 1f);
        tweens.FadeAlpha(other, 0f, 1f);

        tweens.KillTweensOf(m_material, complete: true);

        Assert.Equal(1f, m_material.alpha);
        Assert.Equal(1, tweens.count);
    }
}
