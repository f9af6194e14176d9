/*
 * Drives iterator-based sequences one step at a time, without threads. Start runs a routine at
 * once up to its first yield, and Advance turns the yielded object into a wait stored on the
 * handle. ResumeFrameWaits and ResumeEndOfFrame later advance the handles whose wait is over,
 * comparing against the runtime's frame count and clock. Sequences leave the shared running list
 * when their routine ends or through the Stop methods.
 */
using System.Collections;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Core;

namespace Korvel.Engine.Timing;

/// <summary>Runs the timed sequences of a runtime cooperatively on the frame loop.</summary>
public sealed class CoroutineScheduler
{
    // Seconds waits compare accumulated frame times; this absorbs the rounding of those sums.
    const double WaitTolerance = 1e-6;

    readonly Runtime m_runtime;
    readonly List<Coroutine> m_running = new();
    readonly List<Coroutine> m_scratch = new();
    bool m_inEndOfFrame;

    internal CoroutineScheduler(Runtime runtime) => m_runtime = runtime;

    /// <summary>Number of sequences still running.</summary>
    public int count => m_running.Count;

    /// <summary>
    /// An inactive or destroyed owner yields a handle that has already ended, not null, and the
    /// routine never runs. Otherwise its first step runs inside this call.
    /// </summary>
    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.isDestroyed)
        {
            Log.Warning($"CoroutineScheduler - {owner.GetType().Name} on {owner.gameObject.name} cannot start a sequence while inactive");
            coroutine.isRunning = false;
            return coroutine;
        }
        // Listed before the first step, so that a routine ending or stopped during that step can
        // be removed again.
        m_running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine coroutine)
    {
        // The flag matters besides the removal: a pass under way iterates a copy that still holds
        // this handle and skips it by the flag.
        coroutine.isRunning = false;
        m_running.Remove(coroutine);
    }

    internal void StopAll(Component owner)
    {
        // Backwards, because Stop removes entries from the list being walked.
        for (int i = m_running.Count - 1; i >= 0; i--)
            if (m_running[i].owner == owner) Stop(m_running[i]);
    }

    internal void StopHierarchy(SceneObject root)
    {
        for (int i = m_running.Count - 1; i >= 0; i--)
            if (IsInHierarchy(m_running[i].owner.gameObject, root)) Stop(m_running[i]);
    }

    /// <summary>
    /// Walks up the parents from the object itself, so the root counts as part of its own
    /// hierarchy.
    /// </summary>
    static bool IsInHierarchy(SceneObject obj, SceneObject root)
    {
        for (Transform? t = obj.transform; t is not null; t = t.parent)
            if (t.gameObject == root) return true;
        return false;
    }

    internal void ResumeFrameWaits()
    {
        long frame = m_runtime.time.frameCount;
        double now = m_runtime.time.timeAsDouble;
        Snapshot();
        foreach (Coroutine c in m_scratch)
        {
            if (!c.isRunning) continue;
            // End-of-frame waits give false here and are left to ResumeEndOfFrame.
            bool due = c.wait switch
            {
                Coroutine.Wait.Frame => c.resumeFrame <= frame,
                Coroutine.Wait.Seconds => c.resumeFrame <= frame && now + WaitTolerance >= c.resumeTime,
                Coroutine.Wait.Operation => c.resumeFrame <= frame && c.operation!.isDone,
                _ => false,
            };
            if (due) Advance(c);
        }
    }

    internal void ResumeEndOfFrame()
    {
        m_inEndOfFrame = true;
        long frame = m_runtime.time.frameCount;
        Snapshot();
        foreach (Coroutine c in m_scratch)
            if (c.isRunning && c.wait == Coroutine.Wait.EndOfFrame && c.resumeFrame <= frame) Advance(c);
        m_inEndOfFrame = false;
    }

    /// <summary>
    /// Steps may start or stop sequences, which changes the running list; iterating a copy keeps
    /// the loop valid, and newcomers wait for a later pass.
    /// </summary>
    void Snapshot()
    {
        m_scratch.Clear();
        m_scratch.AddRange(m_running);
    }

    void Advance(Coroutine c)
    {
        if (!c.routine.MoveNext())
        {
            Stop(c);
            return;
        }
        // The step may have stopped its own sequence, so no new wait is recorded.
        if (!c.isRunning) return;
        long frame = m_runtime.time.frameCount;
        switch (c.routine.Current)
        {
            case WaitForSeconds seconds:
                c.wait = Coroutine.Wait.Seconds;
                c.resumeFrame = frame + 1;
                // Yielding 0.5 seconds at time 2.0 in frame 100 resumes in frame 101 or later,
                // once time reaches 2.5 within the tolerance.
                c.resumeTime = m_runtime.time.timeAsDouble + seconds.seconds;
                break;
            case WaitForEndOfFrame:
                c.wait = Coroutine.Wait.EndOfFrame;
                // Yielded in frame 10 before the end-of-frame pass, it resumes in frame 10;
                // yielded during that pass, in frame 11.
                c.resumeFrame = m_inEndOfFrame ? frame + 1 : frame;
                break;
            case IAsyncOperation operation:
                c.wait = Coroutine.Wait.Operation;
                c.operation = operation;
                c.resumeFrame = frame + 1;
                break;
            // Null and unrecognised objects, a Coroutine handle included, wait just one frame.
            default:
                c.wait = Coroutine.Wait.Frame;
                c.resumeFrame = frame + 1;
                break;
        }
    }
}
