/*
 * Checks how the runtime's reduceMotion flag acts on tweens, sequences, camera blends and particle
 * systems, both when it is on beforehand and when it is switched on midway. A fresh headless host
 * and box are built for each test case. A test sets up state, advances whole frames with
 * m_host.Step, then reads transforms, counts or flags. Step counts therefore act as times: 32
 * steps are half a second.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Particles;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Tests;

/// <summary>What the runtime's reduced motion cuts short, and what it leaves alone; frames of 1/64 s.</summary>
public sealed class ReducedMotionTests
{
    readonly HeadlessHost m_host = new() { frameDuration = 1f / 64f };
    readonly SceneObject m_box;

    public ReducedMotionTests() => m_box = runtime.CreateObject("box");

    Runtime runtime => m_host.runtime;
    Transform box => m_box.transform;

    /// <summary>
    /// The linear tween covers 1.5 in 64 frames, so one frame adds about 0.023 and 0.523 rounds to
    /// 0.5 at the one decimal compared. A tween cut short reads 2.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2f)]
    [InlineData(true, false, 0.5f)]
    [InlineData(false, true, 0.5f)]
    public void OnlyADecorativeTweenUnderReducedMotionShowsItsEndInItsFirstFrame(bool decorative, bool reduced, float scaleAfterOneFrame)
    {
        runtime.reduceMotion = reduced;
        box.localScale = new Vector3(0.5f);
        ValueTween grow = runtime.tweens.ScaleTo(box, 2f, 1f).SetEase(Ease.Linear);
        grow.decorative = decorative;

        m_host.Step();

        Assert.Equal(scaleAfterOneFrame, box.localScale.X, 1);
        Assert.Equal(decorative && reduced, grow.isComplete);
    }

    [Fact]
    public void AnEndlessBounceUnderWayComesToRestTheFrameReducedMotionIsSwitchedOnAndStaysThere()
    {
        Sequence bounce = runtime.tweens.Sequence(m_box)
            .Append(runtime.tweens.PunchScale(box, new Vector3(0.1f), 0.4f))
            .AppendInterval(1f)
            .SetDecorative();
        bounce.loops = -1;
        // Five frames are about 0.08 s, well inside the 0.4 s punch, so the scale is away from 1
        // when the flag changes.
        m_host.Step(5);
        Assert.NotEqual(1f, box.localScale.X);

        runtime.reduceMotion = true;
        m_host.Step();
        // Kept after a single frame and checked apart from the scale 200 frames later, a span
        // longer than two 1.4 s rounds of the loop.
        Vector3 rest = box.localScale;
        m_host.Step(200);

        Assert.Equal(Vector3.One, rest);
        Assert.Equal(Vector3.One, box.localScale);
        Assert.False(bounce.isActive);
    }

    [Fact]
    public void ADecorativeStepOfATimelineEndsAtOnceWhenReachedWhileTheTimelinesCallbacksKeepTheirTimes()
    {
        runtime.reduceMotion = true;
        var calls = new List<int>();
        box.localScale = Vector3.Zero;
        runtime.tweens.Sequence(m_box)
            .InsertCallback(0.25f, () => calls.Add(frames))
            .Insert(0.5f, runtime.tweens.ScaleTo(box, 1f, 0.35f).SetEase(Ease.OutBack).SetDecorative())
            .InsertCallback(1f, () => calls.Add(frames));

        // 31 frames reach 0.484 s, just short of the tween's start at 0.5 s. The next frame
        // reaches it and must show the end value at once, not 0.35 s later.
        m_host.Step(31);
        Assert.Equal(0f, box.localScale.X);
        m_host.Step();
        Assert.Equal(1f, box.localScale.X);
        m_host.Step(40);

        // 0.25 s and 1 s times 64 give frames 16 and 64; the 72 frames stepped pass both.
        Assert.Equal([16, 64], calls);
    }

    /// <summary>
    /// Number of the current frame, rounded from the runtime's time at 64 frames a second.
    /// </summary>
    int frames => (int)MathF.Round(runtime.time.time * 64f);

    [Fact]
    public void ACameraRigCutsToTheNewlyLiveCameraAndEndsABlendUnderWay()
    {
        SceneObject view = runtime.CreateObject("camera");
        Camera camera = view.AddComponent<Camera>();
        view.AddComponent<CameraRig>();
        VirtualCamera menu = Virtual("menu", new Vector3(0f, 0f, -10f), 10);
        VirtualCamera game = Virtual("game", new Vector3(4f, 2f, -6f), 0);
        // Lets the menu camera, with priority 10 against 0, go live first, so that raising the
        // game camera afterwards starts a blend.
        m_host.Step();

        game.priority = 20;
        m_host.Step(4);
        Assert.NotEqual(game.transform.position, camera.transform.position);
        runtime.reduceMotion = true;
        m_host.Step();
        Assert.Equal(game.transform.position, camera.transform.position);
        // This change begins with reduced motion already on, so the view must arrive within one
        // frame.
        menu.priority = 30;
        m_host.Step();

        Assert.Equal(menu.transform.position, camera.transform.position);
    }

    VirtualCamera Virtual(string name, Vector3 position, int priority)
    {
        SceneObject obj = runtime.CreateObject(name);
        obj.transform.position = position;
        VirtualCamera camera = obj.AddComponent<VirtualCamera>();
        camera.priority = priority;
        return camera;
    }

    [Fact]
    public void ADecorativeParticleSystemPlaysNothingUnderReducedMotionAndLosesWhatItHadInTheAirWhenItIsSwitchedOn()
    {
        ParticleSystem shower = Shower(decorative: true);
        // The control: it gets the same calls as the decorative system and must keep its
        // particles.
        ParticleSystem plain = Shower(decorative: false);
        shower.Play();
        plain.Play();
        m_host.Step(3);
        Assert.True(shower.particleCount > 0);

        runtime.reduceMotion = true;
        m_host.Step();
        // Playing again after the flagged frame shows that a new start is refused too, besides the
        // airborne particles being dropped.
        shower.Play();
        plain.Play();
        m_host.Step(3);

        Assert.Equal((0, false), (shower.particleCount, shower.isPlaying));
        Assert.True(plain.particleCount > 0 && plain.isPlaying);
    }

    ParticleSystem Shower(bool decorative)
    {
        ParticleSystem system = runtime.CreateObject("shower").AddComponent<ParticleSystem>();
        system.playOnEnable = false;
        system.decorative = decorative;
        system.SetBursts(new ParticleBurst(0f, 10, 1, 0f));
        return system;
    }
}
