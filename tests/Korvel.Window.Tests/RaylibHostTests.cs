/*
 * Runs the real window host with small probe components in an otherwise bare Runtime and checks
 * what comes out of the run: exit code, quit notifications, log lines and the frames seen. A
 * typical test passes a callback that creates the probe object, lets the host call the probe's
 * Update once a frame, and reads the probe's fields after the run has returned. Probes therefore
 * only store what they see, and the assertions stay in the test methods. Window titles carry a
 * fresh GUID where another X client has to find the window by its title.
 */
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Input;
using Korvel.Engine.Raylib;
using Korvel.Engine.Core;
using Korvel.Engine.Rendering;

namespace Korvel.Window.Tests;

/// <summary>
/// Classes of one xUnit collection do not run side by side; this matters because a test below
/// changes DISPLAY for the whole process while others open windows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibHostTests
{
    /// <summary>
    /// The length of the list doubles as the frame counter, so a test can tell both what each frame
    /// saw and how many frames ran.
    /// </summary>
    sealed class FrameRecorder : Component
    {
        public readonly List<(bool down, bool held, bool up, (int, int) screen)> frames = new();
        public int quitAtFrame;

        protected override void Update()
        {
            frames.Add((input.GetKeyDown(Key.Escape), input.GetKey(Key.Escape), input.GetKeyUp(Key.Escape), runtime.screenSize));
            // Compared after the add, so quitAtFrame = 2 quits during the second Update with that
            // frame already recorded. The default 0 never matches, because the count is at least 1
            // here.
            if (frames.Count == quitAtFrame) runtime.Quit();
        }
    }

    [SkippableFact]
    public void AutomatedRunPressesScriptedKeysRunsItsFramesThenQuits()
    {
        var runtime = new Runtime();
        FrameRecorder recorder = null!;
        int quitting = 0;
        runtime.applicationQuitting += () => quitting++;

        int exitCode = WindowRun.Open(runtime, () => recorder = runtime.CreateObject("Recorder").AddComponent<FrameRecorder>(),
            new RaylibHostOptions { frames = 4, pressOnFirstFrame = [Key.Escape] });

        Assert.Equal(0, exitCode);
        // One scripted press spans two frames: down and held in the first, up in the second,
        // nothing afterwards. The four entries also prove that exactly the requested number of
        // frames ran.
        Assert.Equal(
            [(true, true, false, (540, 960)), (false, false, true, (540, 960)), (false, false, false, (540, 960)), (false, false, false, (540, 960))],
            recorder.frames);
        Assert.Equal(1, quitting);
        // The scene's objects are torn down by the time the run returns; the recorder's list stays
        // readable because it is a plain field.
        Assert.True(recorder.isDestroyed);
    }

    [SkippableFact]
    public void AScreenshotWhoseDirectoryCannotBeMadeIsOneErrorLineAndTheRunQuitsAsUsual()
    {
        string root = Directory.CreateTempSubdirectory("korvel-screenshot-").FullName;
        try
        {
            // A directory cannot be made under a plain file, whoever runs the test.
            File.WriteAllText(Path.Combine(root, "blocker"), "");
            string path = Path.Combine(root, "blocker", "shots", "last.png");
            var runtime = new Runtime();
            int quitting = 0;
            runtime.applicationQuitting += () => quitting++;
            using LogCapture log = Log.Capture();

            int exitCode = WindowRun.Open(runtime, () => runtime.CreateObject("Recorder").AddComponent<FrameRecorder>(),
                new RaylibHostOptions { frames = 2, screenshotPath = path });

            // The failed save leaves the exit code at 0 and the quit event still fires once.
            Assert.Equal(0, exitCode);
            Assert.Equal(1, quitting);
            // Single fails on a second error line as well as on none. The prefix check stops
            // before the system's own message, whose wording differs between machines.
            string error = Assert.Single(log.Of(LogLevel.Error));
            Assert.StartsWith($"RaylibHost - the screenshot could not be saved to {path}: ", error);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [SkippableFact]
    public void TheOpenedHookHearsTheWindowsSizeOnceBeforeTheFirstFrame()
    {
        var runtime = new Runtime();
        FrameRecorder recorder = null!;
        var opened = new List<((int, int) size, int framesBefore)>();

        WindowRun.Open(runtime, () => recorder = runtime.CreateObject("Recorder").AddComponent<FrameRecorder>(),
            new RaylibHostOptions
            {
                width = 480, height = 720, frames = 3,
                opened = size =>
                {
                    // Reading recorder here relies on the build callback having run before the
                    // hook; a count of 0 then shows that no Update came earlier.
                    opened.Add((size, recorder.frames.Count));
                    return true;
                },
            });

        // A list of exactly one entry covers both claims, the hook being called once and being
        // called before the first frame.
        Assert.Equal([((480, 720), 0)], opened);
        Assert.Equal(3, recorder.frames.Count);
    }

    [SkippableFact]
    public void AnOpenedHookThatSaysNoEndsTheRunBeforeAnyFrameWithExitCode1()
    {
        var runtime = new Runtime();
        FrameRecorder recorder = null!;

        // The recorder is still created, so its empty list shows that no frame was run rather than
        // that nothing was built.
        int exitCode = WindowRun.Open(runtime, () => recorder = runtime.CreateObject("Recorder").AddComponent<FrameRecorder>(),
            new RaylibHostOptions { frames = 3, opened = _ => false });

        Assert.Equal(1, exitCode);
        Assert.Empty(recorder.frames);
    }

    [SkippableFact]
    public void QuitRequestEndsTheRunAfterThatFrame()
    {
        var runtime = new Runtime();
        FrameRecorder recorder = null!;
        int quitting = 0;
        runtime.applicationQuitting += () => quitting++;

        // The limit of 100 frames is far above quitAtFrame, so a count of 2 can only come from the
        // quit request.
        int exitCode = WindowRun.Open(runtime, () =>
        {
            recorder = runtime.CreateObject("Recorder").AddComponent<FrameRecorder>();
            recorder.quitAtFrame = 2;
        }, new RaylibHostOptions { frames = 100 });

        Assert.Equal(0, exitCode);
        Assert.Equal(2, recorder.frames.Count);
        Assert.Equal(1, quitting);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4097", "cannot connect to the X display \":4097\"")]
    public void WithoutADisplayTheRunEndsAtOnceWithOneLineSayingWhy(string? display, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is the X server's");
        string? saved = Environment.GetEnvironmentVariable("DISPLAY");
        // A null value removes the variable, which gives the first case. The variable belongs to
        // the whole process, so the finally block must put the saved value back for the tests that
        // follow.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        try
        {
            using LogCapture log = Log.Capture();
            var runtime = new Runtime();

            int exitCode = new RaylibHost(new RaylibHostOptions { frames = 3 }).Run(runtime);

            Assert.Equal(1, exitCode);
            (LogLevel level, string line) = Assert.Single(log.lines);
            Assert.Equal(LogLevel.Error, level);
            Assert.StartsWith("no display: ", line);
            // Together with Single above, this requires the reason to be in the same line as the
            // "no display" prefix.
            Assert.Contains(reason, line);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }

    /// <summary>
    /// Counts on after asking for the destruction, so the test can see how many more frames the
    /// host ran. The equality makes the request go out only once.
    /// </summary>
    sealed class WindowDestroyer : Component
    {
        public int destroyAtFrame;
        public string title = "";
        public int frames;

        protected override void Update()
        {
            if (++frames == destroyAtFrame) OtherClient.DestroyWindow(title);
        }
    }

    [SkippableFact]
    public void WindowDestroyedByAnotherProgramQuitsThroughTheQuitPath()
    {
        WindowRun.SkipWithoutDisplay();
        Skip.IfNot(OperatingSystem.IsLinux(), "another client destroys the window through the X server");
        var runtime = new Runtime();
        WindowDestroyer destroyer = null!;
        int quitting = 0;
        runtime.applicationQuitting += () => quitting++;
        using LogCapture log = Log.Capture();

        // The other client picks its target by title, so the title has to be unique on the display
        // or a different window could be destroyed.
        string title = $"destroyed by another program {Guid.NewGuid():N}";
        int exitCode = WindowRun.Open(runtime, () =>
        {
            destroyer = runtime.CreateObject("Destroyer").AddComponent<WindowDestroyer>();
            destroyer.destroyAtFrame = 5;
            destroyer.title = title;
        }, new RaylibHostOptions { frames = 300, title = title });

        Assert.Equal(0, exitCode);
        Assert.Equal(1, quitting);
        // The host may take up to five frames after the request to notice the loss. Staying far
        // below 300 shows that the run did not simply use up its frames.
        Assert.InRange(destroyer.frames, 5, 10);
        Assert.Contains(log.Of(LogLevel.Warning), line => line.StartsWith("X11 - X error"));
    }

    sealed class IconReader : Component
    {
        public string title = "";
        public List<(int width, int height, uint[] argb)>? icon;

        /// <summary>
        /// Asks again each frame while the answer is null, then keeps the first icon it gets.
        /// </summary>
        protected override void Update() => icon ??= OtherClient.WindowIcon(title);
    }

    [SkippableFact]
    public void TheWindowAnnouncesEverySizeOfItsIconWithItsPixelsAndCover()
    {
        WindowRun.SkipWithoutDisplay();
        Skip.IfNot(OperatingSystem.IsLinux(), "the icon is read back from the X server");
        // Every pixel its own colour and cover, so that a channel out of place or a size lost shows.
        static Texture2D Pattern(int side)
        {
            // Four bytes a pixel in the order red, green, blue, cover, cut to a byte where they
            // overflow. For side 4 and k = 7 they are 7, 248, 4 and 3, since 7 * 37 = 259 wraps to
            // 3.
            var pixels = new byte[side * side * 4];
            for (int k = 0; k < side * side; k++)
                (pixels[4 * k], pixels[4 * k + 1], pixels[4 * k + 2], pixels[4 * k + 3]) = ((byte)k, (byte)(255 - k), (byte)side, (byte)(k * 37));
            return new Texture2D($"icon {side}", side, side, pixels);
        }
        // Repacks the bytes into one number with the cover on top, the form the icon is read back
        // in: the pixel 7, 248, 4 with cover 3 becomes 0x0307F804.
        static uint[] Argb(Texture2D picture) =>
            [.. Enumerable.Range(0, picture.width * picture.height).Select(k =>
                (uint)picture.pixels[4 * k + 3] << 24 | (uint)picture.pixels[4 * k] << 16 | (uint)picture.pixels[4 * k + 1] << 8 | picture.pixels[4 * k + 2])];
        Texture2D[] sizes = [Pattern(4), Pattern(8)];
        var runtime = new Runtime();
        IconReader reader = null!;
        string title = $"icon {Guid.NewGuid():N}";

        WindowRun.Open(runtime, () =>
        {
            reader = runtime.CreateObject("Reader").AddComponent<IconReader>();
            reader.title = title;
        }, new RaylibHostOptions { frames = 2, title = title, icon = () => sizes });

        Assert.NotNull(reader.icon);
        // Sizes are compared in order first, so the indexes used below point at matching pictures.
        Assert.Equal([(4, 4), (8, 8)], reader.icon.Select(s => (s.width, s.height)));
        Assert.Equal(Argb(sizes[0]), reader.icon[0].argb);
        Assert.Equal(Argb(sizes[1]), reader.icon[1].argb);
    }

    /// <summary>
    /// Each frame overwrites the last, leaving the values of the final frame. The monitor is asked
    /// from Update because Raylib can answer only while its window is open.
    /// </summary>
    sealed class SizeRecorder : Component
    {
        public (int, int) screen;
        public (int, int) monitor;

        protected override void Update()
        {
            screen = runtime.screenSize;
            int current = Raylib_cs.Raylib.GetCurrentMonitor();
            monitor = (Raylib_cs.Raylib.GetMonitorWidth(current), Raylib_cs.Raylib.GetMonitorHeight(current));
        }
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void FittedWindowOpensWhereItLastClosedOrAtThePortraitSizeThatFits(bool rememberedFits)
    {
        var runtime = new Runtime();
        SizeRecorder recorder = null!;
        // 30000 is wider than the monitor, so that rectangle must be dropped for the fitted size;
        // the 300 wide one is expected back unchanged.
        var remembered = new WindowRect(10, 20, rememberedFits ? 300 : 30000, 500);
        // Kept in a variable because closedAt is read from the host after the run.
        var host = new RaylibHost(new RaylibHostOptions { frames = 5, fitToScreen = true, remembered = remembered });
        WindowRun.SkipWithoutDisplay();
        runtime.Build(() => recorder = runtime.CreateObject("Recorder").AddComponent<SizeRecorder>());

        Assert.Equal(0, host.Run(runtime));

        WindowRect closed = Assert.NotNull(host.closedAt);
        Assert.Equal((closed.width, closed.height), recorder.screen);
        if (rememberedFits)
        {
            Assert.Equal(remembered, closed);
            return;
        }
        Assert.Equal((int)(recorder.monitor.Item2 * WindowRect.FittedShare), closed.height, 1f);
        // The width follows the 540 to 960 shape: a height of 800 gives 450. The tolerance of 1
        // absorbs rounding to whole pixels.
        Assert.Equal(closed.height * 540f / 960f, closed.width, 1f);
        Assert.True(new WindowRect(0, 0, recorder.monitor.Item1, recorder.monitor.Item2).Contains(closed), $"{closed} is off the monitor");
    }
}
