using System.Text;

namespace Korvel.Explorer;

/// <summary>The files a fault leaves in its folder, and the text that says what it was and how to see it again.</summary>
static class FaultFiles
{
    /// <summary>The recording of the session the fault happened in, up to its frame.</summary>
    public const string Recording = "session.rec";

    /// <summary>The data directory as that session found it.</summary>
    public const string Data = "data";

    /// <summary>Every step of the run, each with its session and frame.</summary>
    public const string Steps = "steps.txt";

    /// <summary>What broke, when, and the commands that replay it.</summary>
    public const string Fault = "fault.txt";

    public static string Describe(int seed, Fault fault, ExplorerOptions options)
    {
        var text = new StringBuilder();
        text.AppendLine($"seed {seed}, {options.steps} steps, sizes {string.Join(' ', options.sizes.Select(s => $"{s.width}x{s.height}"))}");
        text.AppendLine($"{fault.check}: {fault.reason}");
        text.AppendLine($"at step {fault.step}, in session {fault.session}, after frame {fault.frame} of the recording");
        text.AppendLine();
        text.AppendLine("The game, replayed headless with the checks (the data are copied first):");
        text.AppendLine($"  dotnet run --project tools/Korvel.Explorer -- --replay FOLDER");
        text.AppendLine("In the window (replaying writes into the data directory: replay a copy):");
        text.AppendLine($"  cp -r FOLDER/{Data} /tmp/replay-data && dotnet run --project src/Korvel.Desktop -- --replay FOLDER/{Recording} --data-dir /tmp/replay-data");
        if (fault.detail is { } detail)
        {
            text.AppendLine();
            text.AppendLine(detail);
        }
        return text.ToString();
    }
}
