/*
 * Checks that a log capture records the lines logged by its own asynchronous flow, and only until
 * it is disposed. The tests open a capture, log from the same flow, from started tasks or from a
 * detached thread, and then read the captured lines. Captures nest: a line logged while an inner
 * one is open reaches the outer one too.
 */
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Tests;

public sealed class LogCaptureTests
{
    public LogCaptureTests() => Log.writeToConsole = false;

    [Fact]
    public void ACaptureRecordsTheLinesOfItsOwnFlowWithTheirLevels()
    {
        using LogCapture capture = Log.Capture();

        Log.Info("LogCaptureTests - one");
        Log.Warning("LogCaptureTests - two");
        Log.Error("LogCaptureTests - three");

        Assert.Equal(
            [(LogLevel.Info, "LogCaptureTests - one"), (LogLevel.Warning, "LogCaptureTests - two"), (LogLevel.Error, "LogCaptureTests - three")],
            capture.lines);
        Assert.Equal(["LogCaptureTests - two"], capture.Of(LogLevel.Warning));
    }

    [Fact]
    public async Task ParallelFlowsSeeOnlyTheirOwnLinesAndStartedTasksCountAsTheFlow()
    {
        async Task<string[]> Record(string tag)
        {
            using LogCapture capture = Log.Capture();
            for (int i = 0; i < 20; i++)
            {
                Log.Info($"{tag} {i}");
                // Lets the rest resume on another pool thread and interleave with the other flow,
                // so a capture tied to a thread would mix up the lines.
                await Task.Yield();
            }
            await Task.Run(() => Log.Info($"{tag} from a task"));
            return capture.lines.Select(l => l.message).ToArray();
        }

        string[][] results = await Task.WhenAll(Task.Run(() => Record("a")), Task.Run(() => Record("b")));

        // 20 lines from the loop plus one from the started task.
        Assert.Equal(21, results[0].Length);
        Assert.All(results[0], line => Assert.StartsWith("a ", line));
        Assert.All(results[1], line => Assert.StartsWith("b ", line));
        Assert.Equal("a from a task", results[0][^1]);
    }

    [Fact]
    public void AThreadOutsideTheFlowIsNotRecordedNorAnythingAfterDisposal()
    {
        LogCapture capture = Log.Capture();
        Thread other;
        // A new thread normally inherits the execution context at Start; suppressing the flow
        // there puts it outside the capture.
        using (ExecutionContext.SuppressFlow())
        {
            other = new Thread(() => Log.Info("LogCaptureTests - elsewhere"));
            other.Start();
        }
        // Joining before Dispose means the line is logged while the capture is still open, so only
        // the missing flow can keep it out.
        other.Join();
        capture.Dispose();
        Log.Info("LogCaptureTests - after");

        Assert.Empty(capture.lines);
    }

    [Fact]
    public void AnInnerCaptureAlsoFeedsTheOuterOne()
    {
        using LogCapture outer = Log.Capture();
        using (LogCapture inner = Log.Capture())
        {
            Log.Info("LogCaptureTests - inner");
            Assert.Single(inner.lines);
        }
        Log.Info("LogCaptureTests - outer");

        Assert.Equal(["LogCaptureTests - inner", "LogCaptureTests - outer"], outer.lines.Select(l => l.message));
    }
}
