using System.Diagnostics;

namespace Korvel.Window.Tests;

/// <summary>The game built beside the tests, run as a player runs it, in a process of its own.</summary>
internal static class GameProcess
{
    /// <summary>
    /// Runs the game with <paramref name="arguments"/> in <paramref name="home"/>, with no sound server and none of the
    /// player's own directories to find; fails the test when it does not end within a minute.
    /// </summary>
    public static (int exitCode, string[] output, string[] errors) Run(string home, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Crease.dll"));
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["HOME"] = home;
        foreach (string variable in (string[])["XDG_RUNTIME_DIR", "PULSE_SERVER", "XDG_CONFIG_HOME", "XDG_DATA_HOME", "ALSA_CONFIG_PATH"])
            start.Environment.Remove(variable);
        using Process game = Process.Start(start)!;
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill();
            Assert.Fail("the game did not end within a minute");
        }
        return (game.ExitCode, Lines(output.Result), Lines(errors.Result));
    }

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
