/*
 * Checks where log lines end up when the file works, cannot be opened, fails on a write or
 * disappears. Most tests give LogFile a path and a StringWriter in the place of standard error,
 * write lines, then read both back. The file and the fallback are alternatives: once failed is
 * true, lines go to the fallback, after one line that gives the reason. One test goes through the
 * static Log instead, whose file has to be closed again afterwards.
 */
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Tests;

/// <summary>The log file: appended to, and given up for standard error, with one line saying why, when it cannot be used.</summary>
public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// Every test gets its own directory, removed with all its content once the test has ended.
    /// </summary>
    readonly string m_root = Directory.CreateTempSubdirectory("korvel-log-").FullName;
    readonly StringWriter m_fallback = new();

    public void Dispose() => Directory.Delete(m_root, recursive: true);

    string[] fallbackLines => m_fallback.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void LinesAreAppendedToTheFileAndNothingGoesElsewhere()
    {
        // The "logs" directory does not exist yet, so opening the file has to create it.
        string path = Path.Combine(m_root, "logs", "crease.log");
        using (var file = new LogFile(path, m_fallback)) file.Write("first run");
        // A second instance on the same path stands for the next run of the program; it must add
        // to the file, not empty it.
        using (var file = new LogFile(path, m_fallback))
        {
            file.Write("second run");
            Assert.False(file.failed);
        }

        Assert.Equal(["first run", "second run"], File.ReadAllLines(path));
        Assert.Empty(m_fallback.ToString());
    }

    [Fact]
    public void AFileThatCannotBeOpenedHandsEveryLineToTheFallbackAfterOneLineSayingWhy()
    {
        // A directory cannot be made under a plain file, whoever runs the test.
        string blocker = Path.Combine(m_root, "blocker");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "logs", "crease.log");

        using var file = new LogFile(path, m_fallback);
        file.Write("one");
        file.Write("two");

        Assert.True(file.failed);
        string[] lines = fallbackLines;
        Assert.Equal(3, lines.Length);
        // The match stops at the bracket because the system's own words for the error follow it
        // and vary.
        Assert.Contains($"[Error] Log - {path} cannot be opened (", lines[0]);
        Assert.EndsWith("the log goes to standard error instead", lines[0]);
        Assert.Equal(["one", "two"], lines[1..]);
    }

    [SkippableFact]
    public void AFullDiskGivesTheFileUpAtTheFirstLineThatFailsAndKeepsThatLine()
    {
        // This Linux device opens normally but fails each write as a full disk would, so the
        // failure shows at the first line and not at opening.
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full to stand for a full disk");

        using var file = new LogFile("/dev/full", m_fallback);
        Assert.False(file.failed);
        file.Write("lost to the disk");
        file.Write("after");

        Assert.True(file.failed);
        string[] lines = fallbackLines;
        Assert.Contains("[Error] Log - /dev/full cannot be written (", lines[0]);
        // The line whose write failed is handed on too, right after the reason, so nothing is lost
        // in the switch.
        Assert.Equal(["lost to the disk", "after"], lines[1..]);
    }

    [Fact]
    public void OpeningALogThatCannotBeWrittenDoesNotThrowAndLoggingGoesOn()
    {
        string blocker = Path.Combine(m_root, "blocker");
        File.WriteAllText(blocker, "");
        Log.writeToConsole = false;
        try
        {
            Assert.Null(Record.Exception(() =>
            {
                Log.OpenFile(Path.Combine(blocker, "crease.log"));
                Log.Info("LogFileTests - still logging");
            }));
        }
        finally
        {
            // Log is static and outlives this test, so its file is closed even when an assertion
            // fails.
            Log.CloseFile();
        }
    }

    [Fact]
    public void AFileRemovedWithItsDirectoryIsOpenedAgainAtTheNextLine()
    {
        string directory = Path.Combine(m_root, "data");
        string path = Path.Combine(directory, "crease.log");
        using var file = new LogFile(path, m_fallback);
        file.Write("before");

        // The directory goes too, so the next write has to create both it and the file while the
        // same instance stays open.
        Directory.Delete(directory, recursive: true);
        file.Write("after");
        file.Write("and on");

        string[] lines = File.ReadAllLines(path);
        // The warning comes first in the new file, ahead of the line that revealed the loss;
        // "before" went with the old file.
        Assert.Equal(3, lines.Length);
        Assert.EndsWith($"[Warning] Log - {path} was removed while the game ran; the log goes on in a new file", lines[0]);
        Assert.Equal(["after", "and on"], lines[1..]);
        Assert.False(file.failed);
        Assert.Empty(m_fallback.ToString());
    }
}
