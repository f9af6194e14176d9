/*
 * Checks fades of a material's alpha, run by the runtime's tween runner as a headless host steps
 * through frames. Every test starts from a white material at alpha 0.2, starts one or more fades
 * on its renderer and reads the alpha, the tween's state or its completion callback after a known
 * number of steps. A fade with a duration advances only when the host steps, while one of zero
 * duration acts inside the call. A material has one fade at a time, so a new one ends the one
 * before.
 */
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Tests;

public sealed class MaterialFadeTests
{
    readonly HeadlessHost m_host = new();
    readonly MeshRenderer m_renderer;
    readonly Material m_material;

    public MaterialFadeTests()
    {
        m_renderer = m_host.runtime.CreateObject("shadow").AddComponent<MeshRenderer>();
        m_material = m_renderer.material;
        m_material.color = Color.white.WithAlpha(0.2f);
    }

    TweenRunner tweens => m_host.runtime.tweens;

    [Fact]
    public void AFadeOfNoDurationAppliesInsideTheCallAndStopsARunningFade()
    {
        Tween running = tweens.FadeAlpha(m_renderer, 0f, 1f);
        m_host.Step(10);

        Tween tween = tweens.FadeAlpha(m_renderer, 0.75f, 0f);
        // These steps would show a stopped fade that still wrote to the material, since the alpha
        // would leave 0.75.
        m_host.Step(10);

        // No new tween is made for an instant fade: the call returns the shared finished one, and
        // the runner is left with nothing to run.
        Assert.Same(Tween.finished, tween);
        Assert.False(running.isActive);
        Assert.Equal(new Color(1, 1, 1, 0.75f), m_material.color);
        Assert.Equal(0, tweens.count);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    public void AOneSecondFadeReachesItsTargetOnTheSixtiethFrameAndCompletesOnce(Ease ease)
    {
        var tween = (ValueTween)tweens.FadeAlpha(m_renderer, 1f, 1f);
        tween.ease = ease;
        int completions = 0;
        tween.onComplete += () => completions++;
        float previous = m_material.alpha;

        for (int frame = 1; frame < 60; frame++)
        {
            m_host.Step();
            // The alpha may not fall from frame to frame or arrive early. Even OutQuad, which is
            // slow at the end, stands at about 0.9998 after frame 59, below the bound.
            Assert.InRange(m_material.alpha, previous, 0.999999f);
            previous = m_material.alpha;
        }
        Assert.Equal(0, completions);
        m_host.Step();

        Assert.Equal(1f, m_material.alpha);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Each duration is a whole number of frames, such as 40 × 0.05 = 2, but these fractions are
    /// inexact in binary. Rounding in the summed time must not move the end a frame either way.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(0.05f, 2f, 40)]
    [InlineData(1f / 30f, 5f, 150)]
    public void AFadeEndsInTheFrameWhereItsDurationIsReached(float frame, float duration, int expectedFrame)
    {
        m_host.frameDuration = frame;
        Tween tween = tweens.FadeAlpha(m_renderer, 1f, duration);

        m_host.Step(expectedFrame - 1);
        Assert.True(tween.isActive);
        m_host.Step();

        Assert.False(tween.isActive);
        Assert.Equal(1f, m_material.alpha);
    }

    [Fact]
    public void ANewFadeOnTheSameMaterialReplacesTheRunningOne()
    {
        Tween first = tweens.FadeAlpha(m_renderer, 1f, 1f);
        bool firstCompleted = false;
        first.onComplete += () => firstCompleted = true;
        m_host.Step(10);

        Tween second = tweens.FadeAlpha(m_renderer, 0f, 0.5f);
        // Sixty more frames pass the end of both fades, at frame 60 for the first and after 30
        // steps for the second, so the first would have completed had it not been replaced.
        m_host.Step(60);

        Assert.False(firstCompleted);
        Assert.True(second.isComplete);
        Assert.Equal(0f, m_material.alpha);
    }

    [Fact]
    public void AnInstantFadeAllocatesNothing()
    {
        // Both kinds of fade and a step run once beforehand, so one-time costs are not measured.
        // The one-second fade is still running when the loop starts, so the first instant fade
        // also has to stop it without allocating.
        tweens.FadeAlpha(m_renderer, 0.5f, 0f);
        tweens.FadeAlpha(m_renderer, 0f, 1f);
        m_host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) tweens.FadeAlpha(m_renderer, i / 100f, 0f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
