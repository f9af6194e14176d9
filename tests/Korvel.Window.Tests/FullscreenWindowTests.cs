/*
 * Runs a small runtime in a real RaylibHost for a fixed number of frames, while a ModeScript
 * component asks for fullscreen changes and records what each frame sees. Once Run has returned,
 * the tests read the script's list and the place and mode the host reports at closing. One test
 * switches to fullscreen and back, the other opens in fullscreen.
 */
using Korvel.Engine.Core;
using Korvel.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Korvel.Window.Tests;

/// <summary>The runtime's fullscreen request carried out on the real window, and the place it keeps as a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class FullscreenWindowTests
{
    // Asks for a mode at chosen frames and records each frame's mode, screen size and window position.
    sealed class ModeScript : Component
    {
        /// <summary>
        /// Keys count frames from 1, while the list below is indexed from 0.
        /// </summary>
        public readonly Dictionary<int, bool> asks = new();
        public readonly List<(bool fullscreen, (int, int) screen, (int, int) position)> frames = new();

        protected override void Update()
        {
            System.Numerics.Vector2 position = GetWindowPosition();
            frames.Add((runtime.fullscreen, runtime.screenSize, ((int)position.X, (int)position.Y)));
            // The frame is recorded before the request is made, so asks[5] follows the entry at
            // index 4 and can show from index 5 at the earliest.
            if (asks.TryGetValue(frames.Count, out bool fullscreen)) runtime.fullscreen = fullscreen;
        }
    }

    /// <summary>
    /// Raylib knows its monitors only while a window is open, so this is called from the opened
    /// callback below.
    /// </summary>
    static (int, int) Monitor() => (GetMonitorWidth(GetCurrentMonitor()), GetMonitorHeight(GetCurrentMonitor()));

    [SkippableFact]
    public void TheWindowCoversTheMonitorWhenAskedAndGoesBackToItsPlaceAndSizeAfterwards()
    {
        var runtime = new Runtime();
        ModeScript script = null!;
        (int, int) monitor = default;
        var host = new RaylibHost(new RaylibHostOptions { width = 480, height = 720, frames = 40 });
        WindowRun.SkipWithoutDisplay();
        runtime.Build(() =>
        {
            script = runtime.CreateObject("Script").AddComponent<ModeScript>();
            script.asks[5] = true;
            script.asks[20] = false;
        });

        // Blocks until all 40 frames are done; the script's list is complete only after it.
        Assert.Equal(0, host.Run(runtime));

        (bool, (int, int), (int, int)) before = script.frames[3];
        Assert.Equal((false, (480, 720)), (before.Item1, before.Item2));
        // Index 15 lies between the requests made in frames 5 and 20, so it shows the fullscreen
        // stretch.
        monitor = script.frames[15].screen;
        Assert.True(script.frames[15].fullscreen);
        Assert.True(monitor.Item1 > 480 && monitor.Item2 > 720, $"fullscreen at {monitor}");
        Assert.Equal((0, 0), script.frames[15].position);
        // Compares mode, size and position at once, the last frame against the fourth, which came
        // before any request.
        Assert.Equal(before, script.frames[39]);
        Assert.Equal(new WindowRect(before.Item3.Item1, before.Item3.Item2, 480, 720), host.closedAt);
        Assert.False(host.closedFullscreen);
    }

    [SkippableFact]
    public void AWindowOpenedInFullscreenSaysSoBeforeTheFirstFrameAndClosingThereKeepsItsPlaceAsAWindow()
    {
        var runtime = new Runtime();
        ModeScript script = null!;
        (int, int) monitor = default;
        var host = new RaylibHost(new RaylibHostOptions
        {
            fitToScreen = true, remembered = new WindowRect(60, 50, 400, 600), fullscreen = true, frames = 10,
            opened = size =>
            {
                monitor = Monitor();
                return true;
            },
        });
        WindowRun.SkipWithoutDisplay();
        runtime.Build(() => script = runtime.CreateObject("Script").AddComponent<ModeScript>());

        Assert.Equal(0, host.Run(runtime));

        // Covers the first frame too: the mode and the monitor's size must already be there, with
        // no windowed frame ahead of them.
        Assert.All(script.frames, f => Assert.Equal((true, monitor), (f.fullscreen, f.screen)));
        // The remembered rectangle comes back unchanged, not the monitor's size, though the window
        // closed in fullscreen.
        Assert.Equal(new WindowRect(60, 50, 400, 600), host.closedAt);
        Assert.True(host.closedFullscreen);
    }
}
