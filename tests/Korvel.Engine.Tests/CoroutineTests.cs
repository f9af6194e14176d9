/*
 * Tests when coroutine parts run within a frame and what ends a sequence. Two probes, first and
 * second, share a headless host; the sequence from Parts notes part0 when started and one further
 * part after each wait passed to it. The constructor has already stepped one frame and emptied the
 * journal, so a test's own first frame is each probe's second update. Frame waits resume after all
 * updates and before the late step, end-of-frame waits after the draw.
 */
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Core;
using Korvel.Engine.Tests.Support;
using Korvel.Engine.Timing;

namespace Korvel.Engine.Tests;

public sealed class CoroutineTests
{
    /// <summary>
    /// The test sets the flag itself and so decides in which frame the wait is over.
    /// </summary>
    sealed class Operation : IAsyncOperation
    {
        public bool isDone { get; set; }
    }

    readonly HeadlessHost m_host = new();
    readonly Probe m_first;
    readonly Probe m_second;

    public CoroutineTests()
    {
        m_first = runtime.CreateObject("first").AddComponent<Probe>();
        m_second = runtime.CreateObject("second").AddComponent<Probe>();
        m_host.Step();
        Journal.Take(runtime);
    }

    Runtime runtime => m_host.runtime;

    /// <summary>The frame (1 = the next one) in which the probe's sequence noted <paramref name="part"/>.</summary>
    int FrameOf(string part, int maxFrames)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            m_host.Step();
            if (Journal.Take(runtime).Contains(part)) return frame;
        }
        return -1;
    }

    [Fact]
    public void TheFirstPartRunsInsideTheStartingCallAndAFrameWaitResumesAfterEveryUpdateOfTheNextFrame()
    {
        m_first.onUpdate = () =>
        {
            // Two is the first update after the constructor's frame. Starting from within an
            // update shows that part0 lands between the two probes' updates.
            if (m_first.updates == 2) m_first.StartCoroutine(m_first.Parts(null, null));
        };

        m_host.Step();
        Assert.Equal(["first.Update", "first.part0", "second.Update", "first.LateUpdate", "second.LateUpdate"], Journal.Take(runtime));
        m_host.Step();
        Assert.Equal(["first.Update", "second.Update", "first.part1", "first.LateUpdate", "second.LateUpdate"], Journal.Take(runtime));
        m_host.Step();
        Assert.Contains("first.part2", Journal.Take(runtime));
        Assert.Equal(0, runtime.coroutines.count);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 2f, 120)]
    [InlineData(1f / 60f, 0.5f, 2f, 240)]
    [InlineData(0.1f, 1f, 0.3f, 3)]
    [InlineData(0.25f, 1f, 0f, 1)]
    public void ASecondsWaitResumesOnceThatMuchGameTimePassed(float frame, float timeScale, float seconds, int expectedFrame)
    {
        // The wait counts scaled time: at half speed each 1/60 s frame adds 1/120 s, so 2 s take
        // 240 frames. A wait of zero still gives up the current frame and resumes in the next.
        m_host.frameDuration = frame;
        runtime.time.timeScale = timeScale;

        Coroutine handle = m_first.StartCoroutine(m_first.Parts(new WaitForSeconds(seconds)));

        Assert.True(handle.isRunning);
        Assert.Equal(expectedFrame, FrameOf("first.part1", expectedFrame + 5));
        Assert.False(handle.isRunning);
    }

    [Fact]
    public void AnEndOfFrameWaitResumesAfterTheDrawOfTheSameFrame()
    {
        var renderer = new RecordingRenderer();
        runtime.renderer = renderer;
        m_first.onUpdate = () =>
        {
            // The second wait begins after the draw, so it must last until the end of the next
            // frame instead of resuming in the same pass.
            if (m_first.updates == 2) m_first.StartCoroutine(m_first.Parts(WaitForEndOfFrame.instance, WaitForEndOfFrame.instance));
        };

        m_host.Step();
        Assert.Equal(
            ["first.Update", "first.part0", "second.Update", "first.LateUpdate", "second.LateUpdate", "draw", "first.part1"],
            Journal.Take(runtime));
        m_host.Step();
        Assert.Equal("first.part2", Journal.Take(runtime)[^1]);
    }

    [Fact]
    public void AnOperationWaitResumesInTheFrameAfterTheOperationIsDone()
    {
        var operation = new Operation();
        m_first.StartCoroutine(m_first.Parts(operation));

        Assert.Equal(-1, FrameOf("first.part1", 5));
        operation.isDone = true;

        Assert.Equal(1, FrameOf("first.part1", 1));
    }

    [Fact]
    public void AStoppedSequenceRunsNoFurtherPart()
    {
        Coroutine handle = m_first.StartCoroutine(m_first.Parts(null, null));
        // Second updates before waiting sequences resume, so the stop arrives in time to prevent
        // even part1.
        m_second.onUpdate = () => m_first.StopCoroutine(handle);

        Assert.Equal(-1, FrameOf("first.part1", 3));
        Assert.False(handle.isRunning);
        // Stopping a finished handle or null must be accepted without an exception.
        m_first.StopCoroutine(handle);
        m_first.StopCoroutine(null);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    public void ASequenceStopsWhenItsObjectGoesAway(string how)
    {
        SceneObject parent = runtime.CreateObject("parent");
        m_first.transform.SetParent(parent.transform);
        Coroutine handle = m_first.StartCoroutine(m_first.Parts(null, null));

        switch (how)
        {
            case "deactivate object": m_first.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": runtime.Destroy(m_first.gameObject); break;
            case "destroy component": runtime.Destroy(m_first); break;
        }
        // Destruction takes effect only at the end of this frame, so part1 may still run in those
        // cases. That is why the check below looks for part2.
        m_host.Step();
        // Reactivating must not revive the sequence. In the destroy cases this also calls
        // SetActive on an object that may be gone, which must not throw.
        m_first.gameObject.SetActive(true);
        parent.SetActive(true);

        Assert.Equal(-1, FrameOf("first.part2", 3));
        Assert.False(handle.isRunning);
    }

    [Fact]
    public void StartingOnAnInactiveObjectWarnsAndReturnsAStoppedHandle()
    {
        m_first.gameObject.SetActive(false);
        Journal.Take(runtime);
        using LogCapture log = Log.Capture();

        // The brackets pass an array with one null wait; a bare null would be taken as the params
        // array itself. Not even part0 may run here.
        Coroutine handle = m_first.StartCoroutine(m_first.Parts([null]));

        Assert.False(handle.isRunning);
        Assert.Empty(Journal.Take(runtime));
        Assert.Single(log.Of(LogLevel.Warning), w => w.StartsWith("CoroutineScheduler - "));
        Assert.Equal(0, runtime.coroutines.count);
    }

    [Fact]
    public void ASequenceThatDeactivatesItsOwnObjectEndsThere()
    {
        SelfHidingSequence steps = new(m_first);
        Coroutine handle = m_first.StartCoroutine(steps.HideSelfThenContinue());

        m_host.Step(3);

        Assert.False(handle.isRunning);
        Assert.Equal(["hid"], steps.notes);
    }

    sealed class SelfHidingSequence(Probe owner)
    {
        public readonly List<string> notes = new();

        public System.Collections.IEnumerator HideSelfThenContinue()
        {
            yield return null;
            // Deactivation does not cut the running part short: the note after it is still
            // written, and the sequence ends at the next yield.
            owner.gameObject.SetActive(false);
            notes.Add("hid");
            yield return null;
            notes.Add("continued");
        }
    }

    /// <summary>
    /// Writes to the same journal as the probes, so the draw takes its place in the compared order.
    /// </summary>
    sealed class RecordingRenderer : IFrameRenderer
    {
        public void Render(Runtime runtime) => Journal.Of(runtime).Add("draw");
    }
}
