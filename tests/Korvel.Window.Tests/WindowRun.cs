using Korvel.Engine.Raylib;
using Korvel.Engine.Core;

namespace Korvel.Window.Tests;

/// <summary>Opens the real window through the host for a few frames.</summary>
internal static class WindowRun
{
    public static void SkipWithoutDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display: set DISPLAY or run under xvfb-run (see README)");

    /// <summary>Builds a scene with <paramref name="build"/>, then runs the host with <paramref name="options"/>; returns its exit code.</summary>
    public static int Open(Runtime runtime, Action build, RaylibHostOptions options)
    {
        SkipWithoutDisplay();
        runtime.Build(build);
        return new RaylibHost(options).Run(runtime);
    }

    /// <summary>Runs <paramref name="frames"/> frames of the scene that <paramref name="build"/> makes and reads the final picture.</summary>
    public static Screenshot Capture(Action<Runtime> build, int frames = 3)
    {
        var runtime = new Runtime();
        // A directory that does not exist yet: the host must create it.
        string directory = Path.Combine(Path.GetTempPath(), "korvel-window-tests", Guid.NewGuid().ToString("N"));
        string path = Path.Combine(directory, "frame.png");
        try
        {
            int exitCode = Open(runtime, () => build(runtime), new RaylibHostOptions { frames = frames, screenshotPath = path });
            Assert.Equal(0, exitCode);
            return Screenshot.Load(path);
        }
        finally
        {
            if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        }
    }
}
