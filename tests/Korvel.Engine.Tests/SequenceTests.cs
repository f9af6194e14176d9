/*
 * Checks that tween sequences place their items on a timeline and play them on the right frames,
 * through loops, nesting, early kills and frames longer than the whole sequence. Tests build a
 * sequence on one box, advance the host with Step, and compare the box's position and scale and a
 * log of callbacks. Log entries have the form name@frame, so both the order and the moment of each
 * callback are checked. Durations are multiples of 1/64 s and most tweens are linear, which keeps
 * the expected values exact: 0.25 s is 16 frames.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Tweening;

namespace Korvel.Engine.Tests;

/// <summary>Sequences on frames of 1/64 s, so that every item starts and ends on an exact frame.</summary>
public sealed class SequenceTests
{
    /// <summary>
    /// A power of two, so adding up frames gives no rounding error and values can be compared
    /// without a tolerance.
    /// </summary>
    const float Frame = 1f / 64f;

    readonly HeadlessHost m_host = new() { frameDuration = Frame };
    readonly SceneObject m_box;
    readonly List<string> m_calls = new();
    int m_frame;

    public SequenceTests() => m_box = runtime.CreateObject("box");

    Runtime runtime => m_host.runtime;
    TweenRunner tweens => runtime.tweens;
    Vector3 position => m_box.transform.localPosition;

    ValueTween Move(Vector3 to, float duration) => tweens.MoveLocal(m_box.transform, to, duration).SetEase(Ease.Linear);

    ValueTween Scale(float to, float duration) => tweens.ScaleTo(m_box.transform, to, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The frame number is read when the callback runs, not when it is made.
    /// </summary>
    Action Note(string name) => () => m_calls.Add($"{name}@{m_frame}");

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            m_frame++;
            m_host.Step();
        }
    }

    /// <summary>x over [0, 0.25], then a pause, y over [0.5, 0.75], with a scale joined to the y move and a z move inserted at 0.125.</summary>
    Sequence Timeline() => tweens.Sequence(m_box)
        .Append(tweens.MoveLocalX(m_box.transform, 1f, 0.25f).SetEase(Ease.Linear))
        .AppendInterval(0.25f)
        .AppendCallback(Note("half"))
        .Append(tweens.MoveLocalY(m_box.transform, 1f, 0.25f).SetEase(Ease.Linear))
        .Join(Scale(3f, 0.125f))
        .Insert(0.125f, tweens.To(m_box, this, () => position.Z, z => m_box.transform.localPosition = position with { Z = z }, 1f, 0.5f).SetEase(Ease.Linear))
        .InsertCallback(0.25f, Note("quarter"));

    [Fact]
    public void AppendJoinInsertAndIntervalsPlaceTheItemsOnTheTimeline()
    {
        Sequence sequence = Timeline();
        sequence.onComplete += Note("complete");
        // The y move ends last, at 0.75. The inserted z move ends at 0.125 + 0.5 = 0.625 and does
        // not lengthen the sequence.
        Assert.Equal(0.75f, sequence.duration);

        Step(8);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), position);
        Step(8);
        // At 0.25 s the x move is done and the z move is 0.125 s into its 0.5 s, hence 0.25. Three
        // tweens share this one position, so each must leave the others' axes alone.
        Assert.Equal(new Vector3(1f, 0f, 0.25f), position);
        Step(16);
        Assert.Equal(new Vector3(1f, 0f, 0.75f), position);
        Assert.Equal(Vector3.One, m_box.transform.localScale);
        Step(8);
        // At 0.625 s y is halfway, while z and the joined scale, which lasts half as long as the y
        // move, have just ended.
        Assert.Equal(new Vector3(1f, 0.5f, 1f), position);
        Assert.Equal(new Vector3(3f), m_box.transform.localScale);
        Step(8);

        Assert.Equal(new Vector3(1f, 1f, 1f), position);
        Assert.Equal(["quarter@16", "half@32", "complete@48"], m_calls);
        Assert.False(sequence.isActive);
    }

    [Fact]
    public void ASequenceAloneDrivesItsTweens()
    {
        Sequence sequence = tweens.Sequence(m_box).Append(Move(new Vector3(1f, 0f, 0f), 0.25f));

        // Appending takes the tween over from the runner, so one entry is left. If both still
        // advanced it, x would be ahead of 0.5 after 8 of 16 frames.
        Assert.Equal(1, tweens.count);
        Step(8);

        Assert.Equal(0.5f, position.X);
        Assert.Equal(1, tweens.count);
        Assert.True(sequence.isActive);
    }

    [Fact]
    public void AFrameLongerThanTheTimelinePlaysEveryItemAndCallbackInOrder()
    {
        // One frame of 1 s covers the whole 0.75 s timeline.
        m_host.frameDuration = 1f;
        Sequence sequence = Timeline();
        sequence.onComplete += Note("complete");

        Step(1);

        Assert.Equal(new Vector3(1f, 1f, 1f), position);
        Assert.Equal(new Vector3(3f), m_box.transform.localScale);
        // The quarter callback was added last but comes first: order on the timeline counts, not
        // order of adding.
        Assert.Equal(["quarter@1", "half@1", "complete@1"], m_calls);
    }

    [Fact]
    public void ALaterItemWinsOnTheSameValueAndReadsItsStartWhenTheSequenceReachesIt()
    {
        // Shrink to 0 over [0, 0.25], then grow to 2 over [0.25, 0.75], again and again.
        tweens.Sequence(m_box).Append(Scale(0f, 0.25f)).Append(Scale(2f, 0.5f)).SetLoops(-1);
        float ScaleAfter(int frames)
        {
            Step(frames);
            return m_box.transform.localScale.X;
        }

        // A pass is 16 + 32 = 48 frames. Frame 16 gives 0 and frame 32 is halfway from 0 to 2, so
        // the second tween took its start when it was reached; from a start of 1 it would show
        // 1.5.
        Assert.Equal(0.5f, ScaleAfter(8));
        Assert.Equal(0f, ScaleAfter(8));
        Assert.Equal(1f, ScaleAfter(16));
        Assert.Equal(2f - 1f / 16f, ScaleAfter(15));
        // The end of a pass is the start of the next, which shrinks from 1 again: the start it read the first time.
        Assert.Equal(1f, ScaleAfter(1));
        Assert.Equal(0.5f, ScaleAfter(8));
        // Frame 88 is 40 frames into the second pass and 24 of 32 into the growth: 2 * 24 / 32 =
        // 1.5.
        Assert.Equal(1.5f, ScaleAfter(32));
    }

    /// <summary>
    /// Where a pass ends and the next begins on the same frame, Restart already shows the new
    /// start, so x is 0 at frame 16. Yoyo turns round there: the end callback runs once for both
    /// passes, and start runs again when x is back at 0.
    /// </summary>
    [Theory]
    // A pass is x to 1 over 16 frames with callbacks at its start and end; x after 8, 16, 24 and 32 frames.
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f }, new[] { "start@1", "end@16", "start@16", "end@32", "complete@32" })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f }, new[] { "start@1", "end@16", "start@32", "complete@32" })]
    public void LoopsReplayTheTimelineAndItsCallbacks(LoopType loopType, float[] expected, string[] calls)
    {
        Sequence sequence = tweens.Sequence(m_box)
            .AppendCallback(Note("start"))
            .Append(Move(new Vector3(1f, 0f, 0f), 0.25f))
            .AppendCallback(Note("end"))
            .SetLoops(2, loopType);
        sequence.onComplete += Note("complete");

        foreach (float x in expected)
        {
            Step(8);
            Assert.Equal(x, position.X);
        }
        // Runs on past the end, so that a callback or completion that came twice would show in the
        // log.
        Step(32);

        Assert.Equal(calls, m_calls);
        Assert.False(sequence.isActive);
    }

    [Fact]
    public void AnEndlessSequenceKeepsLoopingAndCompletingItEndsThePassItIsIn()
    {
        ValueTween sweep = Move(new Vector3(1f, 0f, 0f), 0.25f);
        Sequence sequence = tweens.Sequence(m_box).Append(sweep).AppendInterval(0.25f).AppendCallback(Note("pause over")).SetLoops(-1);
        sweep.onComplete += Note("sweep");
        sequence.onComplete += Note("complete");

        // A pass is 16 frames of movement and 16 of pause, so this is ten full passes and half of
        // the eleventh move.
        Step(32 * 10 + 8);
        Assert.True(sequence.isActive);
        Assert.Equal(0.5f, position.X);
        Assert.Equal(10, m_calls.Count(c => c.StartsWith("pause over")));
        Assert.Equal(10, m_calls.Count(c => c.StartsWith("sweep")));
        m_calls.Clear();

        sequence.Kill(complete: true);
        Step(64);

        Assert.Equal(1f, position.X);
        // Completing moves x to the end of the current pass, but of the callbacks only the
        // sequence's own completion runs, at frame 320 + 8 = 328.
        Assert.Equal(["complete@328"], m_calls);
        Assert.False(sequence.isActive);
    }

    [Fact]
    public void KillingWithoutCompletingLeavesEverythingWhereItIs()
    {
        Sequence sequence = Timeline();
        sequence.onComplete += Note("complete");
        Step(8);

        sequence.Kill();
        Step(64);

        // After 8 frames x is halfway and z is only about to start. The 64 further frames must not
        // move anything.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), position);
        Assert.Empty(m_calls);
        Assert.Equal(0, tweens.count);
    }

    [Fact]
    public void CompletingJumpsEveryItemToItsEndWithoutTheSkippedCallbacks()
    {
        Sequence sequence = Timeline();
        sequence.onComplete += Note("complete");
        Step(8);

        sequence.Kill(complete: true);

        Assert.Equal(new Vector3(1f, 1f, 1f), position);
        Assert.Equal(new Vector3(3f), m_box.transform.localScale);
        // The jump happens inside Kill, with no step after it, and neither the quarter nor the
        // half callback is played on the way.
        Assert.Equal(["complete@8"], m_calls);
    }

    [Fact]
    public void ACallbackCanKillItsOwnSequence()
    {
        // Declared first because the lambda below uses the variable; it is read when the callback
        // runs, after the assignment.
        Sequence sequence = null!;
        sequence = tweens.Sequence(m_box)
            .Append(Move(new Vector3(1f, 0f, 0f), 0.25f))
            .AppendCallback(() => sequence.Kill())
            .Append(Scale(2f, 0.25f))
            .OnComplete(Note("complete"));
        m_host.frameDuration = 1f;

        Step(1);

        // The frame is long enough for the whole sequence, so the kill has to take effect in the
        // middle of it: the move before the callback is done, while the scale and the completion
        // after it do not happen.
        Assert.Equal(1f, position.X);
        Assert.Equal(Vector3.One, m_box.transform.localScale);
        Assert.Empty(m_calls);
    }

    [Fact]
    public void ATweenInASequenceWhoseOwnerIsDestroyedStopsWhileTheSequenceGoesOn()
    {
        SceneObject other = runtime.CreateObject("other");
        Sequence sequence = tweens.Sequence(m_box)
            .Append(tweens.MoveLocalX(other.transform, 1f, 0.25f).SetEase(Ease.Linear))
            .Join(Move(new Vector3(0f, 1f, 0f), 0.25f));
        Step(4);

        runtime.Destroy(other);
        Step(12);

        // The object still gets the frame in which it is destroyed, so x stops after 4 + 1 of 16
        // frames. The joined move on the box runs to its end.
        Assert.Equal(5f / 16f, other.transform.localPosition.X);
        Assert.Equal(1f, position.Y);
        Assert.True(sequence.isComplete);
    }

    [Fact]
    public void SequencesNestAndTheInnerLoopsPlayInsideTheOuterPass()
    {
        Sequence inner = tweens.Sequence(m_box).Append(Move(new Vector3(1f, 0f, 0f), 0.125f)).SetLoops(2, LoopType.Yoyo);
        Sequence outer = tweens.Sequence(m_box).Append(inner).Append(Scale(2f, 0.25f));
        // The inner sequence counts with both its loops, 2 * 0.125, plus 0.25 for the scale.
        Assert.Equal(0.5f, outer.duration);

        Step(8);
        // The inner pass reaches 1 after 8 frames and is back at 0 after 16, before the scale
        // begins.
        Assert.Equal(1f, position.X);
        Step(8);
        Assert.Equal(0f, position.X);
        Step(16);

        Assert.Equal(new Vector3(2f), m_box.transform.localScale);
        Assert.True(outer.isComplete);
    }

    [Fact]
    public void OnlyAFreshTweenJoinsAndOnlyAnUnstartedSequenceChanges()
    {
        ValueTween started = Move(Vector3.One, 1f);
        ValueTween taken = Move(Vector3.One, 1f);
        Sequence first = tweens.Sequence(m_box).Append(taken);
        Sequence second = tweens.Sequence(m_box);
        // One frame starts both the free tween and the first sequence, while the second is still
        // empty.
        Step(1);

        // Refused in turn: a tween already running by itself, one that belongs to another
        // sequence, a sequence added to itself, and a change to a sequence that has started.
        Assert.Throws<InvalidOperationException>(() => second.Append(started));
        Assert.Throws<InvalidOperationException>(() => second.Append(taken));
        Assert.Throws<InvalidOperationException>(() => second.Append(second));
        Assert.Throws<InvalidOperationException>(() => first.AppendInterval(1f));
    }

    [Fact]
    public void APrependedIntervalDelaysEverythingAddedBefore()
    {
        Sequence sequence = tweens.Sequence(m_box).Append(Move(new Vector3(1f, 0f, 0f), 0.25f)).AppendCallback(Note("end")).PrependInterval(0.25f);

        Step(16);
        // The move now covers [0.25, 0.5], so x is still 0 at frame 16, and the callback moves
        // along with it to frame 32.
        Assert.Equal(0f, position.X);
        Step(16);

        Assert.Equal(1f, position.X);
        Assert.Equal(["end@32"], m_calls);
        Assert.True(sequence.isComplete);
    }
}
