using System.Diagnostics;
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Hosting;

/// <summary>
/// Logs one line per start-up step: how long the step took, what it allocated and how long the process has been
/// running, so that a slow or greedy start can be traced to its step from the log alone. Steps may end on any thread:
/// each counts from the step logged before it, whichever thread logged that.
/// </summary>
public static class StartupTimer
{
    static readonly Lock s_lock = new();
    static readonly Stopwatch s_sinceLastStep = Stopwatch.StartNew();
    static long s_allocatedAtLastStep = GC.GetTotalAllocatedBytes();
    static bool s_finished;

    /// <summary>Logs that <paramref name="step"/> has just ended; after <see cref="Finish"/> nothing is logged.</summary>
    public static void Step(string step)
    {
        lock (s_lock) StepLocked(step);
    }

    /// <summary>Logs the last step; later steps are not start-up any more and are not logged.</summary>
    public static void Finish(string step)
    {
        lock (s_lock)
        {
            StepLocked(step);
            s_finished = true;
        }
    }

    static void StepLocked(string step)
    {
        if (s_finished) return;
        double stepMs = s_sinceLastStep.Elapsed.TotalMilliseconds;
        s_sinceLastStep.Restart();
        long allocated = GC.GetTotalAllocatedBytes();
        double stepMiB = (allocated - s_allocatedAtLastStep) / (1024.0 * 1024.0);
        s_allocatedAtLastStep = allocated;
        Log.Info($"StartupTimer - {step}: {stepMs:F0} ms, {stepMiB:F1} MiB allocated, {SinceLaunch().TotalMilliseconds:F0} ms since launch");
    }

    // The process start, not the first call, so that the runtime's own start-up is counted too.
    static TimeSpan SinceLaunch()
    {
        using Process process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }
}
