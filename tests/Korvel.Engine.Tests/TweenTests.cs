using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;
using Korvel.Engine.Tests.Support;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Tests;

/// <summary>Single tweens; frames of 1/64 s keep every time exact, so a 0.25 s pass is 16 frames.</summary>
public sealed class TweenTests
{
    const float Frame = 1f / 64f;

    readonly HeadlessHost m_host = new() { frameDuration = Frame };
    readonly SceneObject m_box;

    /// <summary>
    /// Field initialisers run before this body, so the host exists when the box is created. xUnit
    /// builds a new instance for every test case, so no case sees another's tweens.
    /// </summary>
    public TweenTests() => m_box = runtime.CreateObject("box");

    Runtime runtime => m_host.runtime;
    TweenRunner tweens => runtime.tweens;
    float x => m_box.transform.localPosition.X;

    /// <summary>
    /// Linear makes the expected value the plain fraction of the duration: 8 of 16 frames is 0.5. A
    /// test that needs another curve calls SetEase again, and the later call wins.
    /// </summary>
    ValueTween MoveX(float to, float duration) => tweens.MoveLocalX(m_box.transform, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void AnEasedTweenMovesOnItsCurveAndLandsExactlyOnItsEndInTheFrameItsDurationIsReached()
    {
        ValueTween tween = MoveX(1f, 0.25f).SetEase(Ease.OutElastic, 1.3f);
        int completions = 0;
        tween.onComplete += () => completions++;

        m_host.Step(8);
        Assert.Equal(Easing.Evaluate(Ease.OutElastic, 0.5f, amplitude: 1.3f), x, 6);
        // 8 + 7 frames are 15/64 s, one frame short of 0.25 s, so the tween must still be active.
        m_host.Step(7);
        Assert.True(tween.isActive);
        m_host.Step();

        Assert.Equal(1f, x);
        Assert.False(tween.isActive);
        Assert.True(tween.isComplete);
        // The extra frames would expose a repeated completion call.
        m_host.Step(4);
        Assert.Equal(1, completions);
        Assert.Equal(0, tweens.count);
    }

    [Fact]
    public void TheOvershootParameterGoesToBackEases()
    {
        MoveX(1f, 0.25f).SetEase(Ease.OutBack, 3f);

        m_host.Step(8);

        Assert.Equal(Easing.Evaluate(Ease.OutBack, 0.5f, overshoot: 3f), x, 6);
    }

    [Fact]
    public void ATweenCreatedInUpdateTakesTheWholeFrameAndOneCreatedLaterWaitsForTheNextFrame()
    {
        Probe probe = m_box.AddComponent<Probe>();
        ValueTween? early = null, late = null;
        SceneObject other = runtime.CreateObject("other");
        // The ??= creates the tween in the first frame only; without it every Update would start
        // another one on the same value.
        probe.onUpdate = () => early ??= MoveX(1f, 0.25f);
        // This one moves a second object, so the two tweens never write to the same position.
        probe.onLateUpdate = () => late ??= tweens.MoveLocalX(other.transform, 1f, 0.25f).SetEase(Ease.Linear);

        m_host.Step();

        // One frame of sixteen has passed for the early tween. The late one was created after this
        // frame's tween step, so it stays at 0 and remains one frame behind.
        Assert.Equal(1f / 16f, x, 6);
        Assert.Equal(0f, other.transform.localPosition.X);
        m_host.Step();
        Assert.Equal(2f / 16f, x, 6);
        Assert.Equal(1f / 16f, other.transform.localPosition.X, 6);
    }

    [Fact]
    public void TheStartValueIsReadInTheFirstStepAfterTheDelay()
    {
        ValueTween tween = MoveX(1f, 0.25f).SetDelay(0.25f);
        // This value must not become the start, because it is overwritten before the delay ends.
        m_box.transform.localPosition = new Vector3(0.5f, 0f, 0f);

        m_host.Step(15);
        // Still waiting: a value written during the delay is the one the tween starts from.
        Assert.Equal(0.5f, x);
        m_box.transform.localPosition = new Vector3(-1f, 0f, 0f);
        // The sixteenth frame uses up the 0.25 s delay exactly, leaving no time for movement, so
        // the box still shows the start value. Eight frames later it is halfway from -1 to 1,
        // which is 0.
        m_host.Step();
        Assert.Equal(-1f, x);
        m_host.Step(8);
        Assert.Equal(0f, x, 6);
        m_host.Step(8);

        Assert.Equal(1f, x);
        Assert.False(tween.isActive);
    }

    // A 0.25 s pass from 0 to 1 is 16 frames; the values after 8, 16, 24, 32 and 48 frames.
    [Theory]
    [InlineData(3, LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 0f, 1f }, 48)]
    [InlineData(2, LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 0f }, 32)]
    [InlineData(3, LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 1f }, 48)]
    [InlineData(-1, LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 1f }, -1)]
    [InlineData(-1, LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 0f, 0f }, -1)]
    public void LoopsReplayThePassAtExactFrames(int loops, LoopType loopType, float[] expected, int lastFrame)
    {
        // On a pass boundary, Restart already shows the start of the next pass, so frame 16 gives
        // 0, while the last pass stays on its end, so frame 48 gives 1. Yoyo turns round at the
        // boundary, so two loops end on 0 and three on 1. A count of -1 runs without end.
        ValueTween tween = MoveX(1f, 0.25f).SetLoops(loops, loopType);
        int completions = 0;
        tween.onComplete += () => completions++;
        int[] frames = [8, 16, 24, 32, 48];

        int stepped = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            // The table holds absolute frame numbers, so only the difference is stepped: 8, 8, 8,
            // 8, then 16.
            m_host.Step(frames[i] - stepped);
            stepped = frames[i];
            Assert.Equal(expected[i], x, 6);
            // A lastFrame of -1 marks an endless tween, which must be active at every checkpoint.
            Assert.Equal(lastFrame > 0 && stepped >= lastFrame, !tween.isActive);
        }
        // Another fifty passes' worth of frames: a finished tween must not complete again, and an
        // endless one must neither stop nor report completion.
        m_host.Step(16 * 50);

        Assert.Equal(lastFrame > 0 ? 1 : 0, completions);
        Assert.Equal(lastFrame < 0, tween.isActive);
    }

    [Fact]
    public void DestroyingTheOwnerKillsItsTweensWithoutCompletingThem()
    {
        ValueTween move = MoveX(1f, 0.25f);
        Sequence sequence = tweens.Sequence(m_box).AppendInterval(1f);
        bool called = false;
        move.onComplete += () => called = true;
        sequence.onComplete += () => called = true;
        m_host.Step(8);

        runtime.Destroy(m_box);
        // The destruction comes at the end of the frame, after that frame's tween step.
        m_host.Step();
        float left = x;
        // The owner's destruction has already ended both, so a completing kill must neither move
        // the box to 1 nor call a listener.
        move.Kill(complete: true);
        sequence.Kill(complete: true);
        move.onComplete += () => called = true;
        m_host.Step(40);

        Assert.Equal(9f / 16f, left, 6);
        Assert.Equal(left, x);
        Assert.False(move.isActive);
        Assert.False(sequence.isActive);
        Assert.False(called);
        Assert.Equal(0, tweens.count);
    }

    [Fact]
    public void DeactivatingTheOwnerDoesNotStopItsTweens()
    {
        ValueTween tween = MoveX(1f, 0.25f);
        // Only destruction ends an owner's tweens; an inactive box still travels the full 16
        // frames.
        m_box.SetActive(false);

        m_host.Step(16);

        Assert.Equal(1f, x);
        Assert.True(tween.isComplete);
    }

    [Fact]
    public void AListenerAddedAfterCompletionRunsAtOnceAndOneAddedAfterAKillNever()
    {
        // With zero duration the first step is enough to complete it.
        ValueTween instant = MoveX(1f, 0f);
        ValueTween dropped = MoveX(2f, 1f);
        m_host.Step();
        dropped.Kill();
        var calls = new List<string>();

        instant.onComplete += () => calls.Add("instant");
        // The shared finished tween counts as already completed, so its listener runs during the
        // subscription, in order after the one above.
        Tween.finished.onComplete += () => calls.Add("finished");
        dropped.onComplete += () => calls.Add("dropped");
        // 80 frames are 1.25 s, longer than the killed tween's full second, so a late completion
        // would show up.
        m_host.Step(80);

        Assert.Equal(["instant", "finished"], calls);
        Assert.True(instant.isComplete);
        Assert.False(dropped.isComplete);
    }

    [Fact]
    public void KillingWithCompleteJumpsToTheEndAndWithoutLeavesTheValue()
    {
        SceneObject other = runtime.CreateObject("other");
        ValueTween completed = MoveX(1f, 1f);
        // No ease is set here, so the test later checks only that the value lies between the ends
        // and stays where the kill left it.
        ValueTween dropped = tweens.MoveLocalX(other.transform, 1f, 1f);
        ValueTween endless = tweens.ScaleTo(other.transform, 2f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        int completions = 0;
        completed.onComplete += () => completions++;
        // The listeners add 1, 10 and 100, so the sum tells which ones ran: 101 means the
        // completed and the endless tween once each, and the dropped one not at all.
        dropped.onComplete += () => completions += 10;
        endless.onComplete += () => completions += 100;
        m_host.Step(24);
        float droppedAt = other.transform.localPosition.X;

        completed.Kill(complete: true);
        // The second kill finds a finished tween and must not complete it again, which would make
        // the sum 102.
        completed.Kill(complete: true);
        dropped.Kill();
        // Halfway through its backward pass: completing ends that pass, back at the start.
        endless.Kill(complete: true);
        m_host.Step(64);

        Assert.Equal(1f, x);
        Assert.Equal(droppedAt, other.transform.localPosition.X);
        Assert.InRange(droppedAt, 0.01f, 0.99f);
        Assert.Equal(Vector3.One, other.transform.localScale);
        Assert.Equal(101, completions);
        Assert.Equal(0, tweens.count);
    }

    [Fact]
    public void KillTweensOfStopsOnlyThatTargetsTweens()
    {
        SceneObject other = runtime.CreateObject("other");
        MoveX(1f, 1f);
        tweens.ScaleTo(m_box.transform, 2f, 1f);
        tweens.MoveLocalX(other.transform, 1f, 1f);

        // Both the move and the scale of the box match, whatever property they drive. No frame is
        // stepped afterwards, so the jump to the end values happens inside the call.
        tweens.KillTweensOf(m_box.transform, complete: true);

        Assert.Equal(1f, x);
        Assert.Equal(new Vector3(2f), m_box.transform.localScale);
        Assert.Equal(1, tweens.count);
    }

    public static TheoryData<string, Func<TweenRunner, Transform, ValueTween>, Func<Transform, object>, object, object> shortcuts => new()
    {
        { "move", (r, t) => r.MoveLocal(t, new Vector3(2, 4, 6), 0.25f), t => t.localPosition, new Vector3(1, 2, 3), new Vector3(2, 4, 6) },
        { "move y", (r, t) => r.MoveLocalY(t, 4f, 0.25f), t => t.localPosition, new Vector3(0, 2, 0), new Vector3(0, 4, 0) },
        { "scale", (r, t) => r.ScaleTo(t, new Vector3(3, 1, 1), 0.25f), t => t.localScale, new Vector3(2, 1, 1), new Vector3(3, 1, 1) },
        { "uniform scale", (r, t) => r.ScaleTo(t, 0f, 0.25f), t => t.localScale, new Vector3(0.5f), Vector3.Zero },
        { "full turn about z", (r, t) => r.RotateZ(t, 360f, 0.25f), t => t.localRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2f * MathF.PI) },
        { "rotation", (r, t) => r.RotateTo(t, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 0.25f), t => t.localRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) },
    };

    [Theory]
    [MemberData(nameof(shortcuts))]
    public void TransformShortcutsDriveTheirLocalValue(string name, Func<TweenRunner, Transform, ValueTween> start, Func<Transform, object> read, object half, object end)
    {
        start(tweens, m_box.transform).SetEase(Ease.Linear);

        m_host.Step(8);
        AssertNear(half, read(m_box.transform), name);
        m_host.Step(8);
        // The end must match exactly, while the halfway value is allowed a small rounding error.
        Assert.Equal(end, read(m_box.transform));
    }

    /// <summary>
    /// Compares within a tolerance by type. A quaternion and its negation describe the same
    /// rotation, so the absolute dot product is used, which is 1 for equal rotations. Mismatched
    /// types count as not near and fail with the row's label.
    /// </summary>
    static void AssertNear(object expected, object actual, string name)
    {
        bool near = (expected, actual) switch
        {
            (Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f,
            (Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-6f,
            _ => false,
        };
        Assert.True(near, $"{name}: expected {expected}, got {actual}");
    }

    [Fact]
    public void ValueTweensInterpolateTheirKind()
    {
        Color[] colors = [Color.white];
        var points = new Vector2[1];
        float number = 2f;
        // The getter supplies the start value and the setter stores each new one, so a tween can
        // drive an array element or a captured local.
        tweens.To(m_box, colors, () => colors[0], c => colors[0] = c, new Color(1f, 0.5f, 0f, 0f), 0.25f).SetEase(Ease.Linear);
        tweens.To(m_box, points, () => points[0], p => points[0] = p, new Vector2(-4f, 8f), 0.25f).SetEase(Ease.Linear);
        tweens.To(m_box, this, () => number, n => number = n, 4f, 0.25f).SetEase(Ease.InQuad);

        m_host.Step(8);

        Assert.Equal(new Color(1f, 0.75f, 0.5f, 0.5f), colors[0]);
        Assert.Equal(new Vector2(-2f, 4f), points[0]);
        // InQuad squares the progress: 0.5 becomes 0.25, so 2 + 0.25 * (4 - 2) = 2.5.
        Assert.Equal(2.5f, number);
    }

    [Fact]
    public void APunchSwingsOutAndBackToItsStartWithVibratoSwingsPerSecond()
    {
        m_box.transform.localScale = new Vector3(2f);
        // Six swings a second over 0.5 s: three swings, peaking after 8, 16 and 24 frames.
        ValueTween punch = tweens.PunchScale(m_box.transform, new Vector3(0.1f), 0.5f, vibrato: 6f, elasticity: 0.6f);
        // The strength fades by a third per swing, and elasticity scales the swing to the opposite
        // side: first 2 + 0.1, then 2 - 0.1 * 0.6 * 2/3 = 1.96, then 2 + 0.1 * 1/3, about 2.033.
        float[] peaks = [2.1f, 2f - 0.1f * 0.6f * 2f / 3f, 2f + 0.1f / 3f];

        foreach (float peak in peaks)
        {
            m_host.Step(8);
            Assert.Equal(peak, m_box.transform.localScale.Y, 5);
        }
        // These are the last 8 of 32 frames. The scale must come back exactly, or repeated punches
        // would drift.
        m_host.Step(8);

        Assert.Equal(new Vector3(2f), m_box.transform.localScale);
        Assert.True(punch.isComplete);
    }

    [Fact]
    public void APositionPunchReturnsToWhereItStarted()
    {
        m_box.transform.localPosition = new Vector3(1f, 2f, 3f);
        // Twelve swings a second over 0.25 s: three, the first peaking after a quarter of the time.
        tweens.PunchPosition(m_box.transform, new Vector3(0f, 1f, 0f), 0.25f, vibrato: 12f);

        // A quarter of 16 frames: y has moved by the full punch, from 2 to 3.
        m_host.Step(4);
        Assert.Equal(3f, m_box.transform.localPosition.Y, 5);
        m_host.Step(12);

        Assert.Equal(new Vector3(1f, 2f, 3f), m_box.transform.localPosition);
    }
}
