using System.Numerics;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input;
using Korvel.Engine.Input.Recording;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvel.Engine.Raylib;

/// <summary>
/// Runs a runtime in a desktop window: reads input, steps one frame per displayed frame, draws the scene,
/// reports pause and quit. Only one window can exist per process, so run one host at a time.
/// </summary>
public sealed class RaylibHost(RaylibHostOptions? options = null)
{
    /// <summary>Frames longer than this (a stall, a dragged window) count as this long.</summary>
    const float MaxFrameTime = 0.1f;

    const int DefaultFrameRate = 60;

    /// <summary>What raylib writes to the console of its own: warnings and errors.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    /// <summary>Frames between two showings of the whole kept back buffer.</summary>
    const int WholeShownEvery = 60;

    readonly RaylibInput m_input = new();
    readonly WindowMode m_windowMode = new();
    // What a source gives: the devices' own sample keeps collecting between frames, for the close request.
    readonly InputSample m_sourced = new();
    double m_frameStart;
    bool m_paused;
    (int width, int height) m_shownSize;
    int m_sinceWholeShown;
    bool m_showWhole;

    /// <summary>The options the window was asked for.</summary>
    public RaylibHostOptions options { get; } = options ?? new RaylibHostOptions();

    /// <summary>
    /// Where the window was when it closed, as a window (in fullscreen: where it was before); none before a run, or when
    /// the window was minimised or destroyed by another program.
    /// </summary>
    public WindowRect? closedAt { get; private set; }

    /// <summary>The window covered its monitor when it closed.</summary>
    public bool closedFullscreen { get; private set; }

    /// <summary>The sound device and the runtime's audio output while running; attach the game's mixer to it at any time.</summary>
    public RaylibAudio audio { get; } = new();

    /// <summary>
    /// Opens the window, runs frames until the window is closed (or destroyed by another program), the runtime asks to
    /// quit, the automated frame count is reached or the input source ends, then notifies the runtime and closes. Returns the process exit
    /// code: 0, or 1 when no window could be opened, after one "no display: ..." line, or when the opened hook said no.
    /// </summary>
    public int Run(Runtime runtime)
    {
        closedAt = null;
        closedFullscreen = false;
        // Raylib crashes instead of failing when there is no display to open the window on.
        nint display = X11.Connect(Environment.GetEnvironmentVariable("DISPLAY"), out string? problem);
        try
        {
            if (problem is not null)
            {
                Log.Error($"no display: {problem}");
                return 1;
            }
            return RunInWindow(runtime, display);
        }
        finally
        {
            X11.Disconnect(display);
        }
    }

    int RunInWindow(Runtime runtime, nint display)
    {
        NativeHeap.MapLargeBlocksAlone();
        SetTraceLogLevel(TraceLevel);
        // A window that is still to be placed opens hidden, so that it does not flash at the wrong size.
        ConfigFlags hidden = options.fitToScreen ? ConfigFlags.HiddenWindow : 0;
        ConfigFlags samples = SampledFrame.replacesWindowSamples ? 0 : ConfigFlags.Msaa4xHint;
        SetConfigFlags(ConfigFlags.ResizableWindow | samples | ConfigFlags.AlwaysRunWindow | hidden);
        InitWindow(options.width, options.height, options.title);
        if (!IsWindowReady())
        {
            Log.Error("no display: the window could not be opened");
            return 1;
        }
        X11.InstallErrorHandler();
        if (options.icon is { } icon) WindowIcon.Set(icon());
        m_input.Open();
        if (options.fitToScreen) Place(display);
        if (m_windowMode.Open(runtime, options.fullscreen)) PollDevices();
        StartupTimer.Step("window opened");
        if (!(options.opened?.Invoke((GetScreenWidth(), GetScreenHeight())) ?? true))
        {
            CloseWindow();
            return 1;
        }
        SetExitKey(KeyboardKey.Null);
        // A null output never makes the mixer wait: it would mix flat out on a core of its own to play nothing.
        if (Alsa.DefaultOutputIsNull()) Log.Info("RaylibHost - the sound output is ALSA's null device, which plays nothing: playing without sound");
        else audio.Open();
        runtime.audio = audio;
        StartupTimer.Step("sound device opened");
        // A software renderer pays for every pixel: keep the back buffer and show only what changed.
        var renderer = new RaylibRenderer
        {
            keepsBackBuffer = Glx.CanCopyFromSoftwareRenderer(),
            redrawsAll = options.redrawAll,
            samples = SampledFrame.replacesWindowSamples ? SampledFrame.Create() : null,
        };
        if (renderer.keepsBackBuffer && !options.redrawAll) Log.Info("RaylibHost - software renderer: each frame draws and shows only what changed");
        StartupTimer.Step("renderer ready");
        runtime.renderer = renderer;
        bool scripted = options.pressOnFirstFrame.Count == 0;
        m_paused = false;
        m_shownSize = (0, 0);

        try
        {
            RunFrames(runtime, renderer, scripted);
            if (!X11.failed && !IsWindowMinimized())
            {
                closedAt = m_windowMode.windowed;
                closedFullscreen = m_windowMode.fullscreen;
            }
            runtime.NotifyQuit();
        }
        finally
        {
            runtime.renderer = null;
            runtime.audio = null;
            renderer.Dispose();
            audio.Dispose();
            m_windowMode.Close();
            CloseWindow();
        }
        return 0;
    }

    void RunFrames(Runtime runtime, RaylibRenderer renderer, bool scripted)
    {
        IInputSource? source = options.input;
        bool startedUp = false;
        for (long frame = 1; options.frames is not int count || frame <= count; frame++)
        {
            // A window destroyed by another program, or failing otherwise, closes the game as its close button would.
            if (m_input.closeRequested || X11.failed || source is { ended: true }) return;
            float frameDuration = 1f / (runtime.time.targetFrameRate > 0 ? runtime.time.targetFrameRate : DefaultFrameRate);
            // A source's recorded sizes rule the window, whatever mode the game asks for.
            if (source is null && m_windowMode.Follow(runtime)) PollDevices();

            int width = GetRenderWidth(), height = GetRenderHeight();
            int screenWidth = Math.Max(GetScreenWidth(), 1), screenHeight = Math.Max(GetScreenHeight(), 1);
            InputSample sample;
            if (source is not null)
            {
                sample = m_sourced;
                source.Next(sample);
                runtime.screenSize = source.screenSize is { } size ? Resize(size) : (width, height);
                if (source.paused is bool paused) SetPaused(runtime, paused);
                else UpdatePause(runtime);
            }
            else
            {
                sample = m_input.sample;
                UpdatePause(runtime);
                runtime.screenSize = (width, height);
                if (!scripted && (options.pressWhen?.Invoke(runtime) ?? true))
                {
                    m_input.Script(options.pressOnFirstFrame);
                    scripted = true;
                }
                m_input.Poll(height, new Vector2((float)width / screenWidth, (float)height / screenHeight));
            }
            options.recorder?.Write(InputFrame.Of(sample, runtime.screenSize, m_paused));

            // The first frame has no measured predecessor; count it as one frame at the target rate.
            double now = GetTime();
            float deltaTime = options.fixedFrameDuration ?? (frame == 1 ? frameDuration : Math.Min((float)(now - m_frameStart), MaxFrameTime));
            m_frameStart = now;
            BeginDrawing();
            runtime.Step(deltaTime, sample);
            audio.Update();
            m_input.sample.ClearTransitions();
            m_sourced.ClearTransitions();
            bool last = frame == options.frames || source is { ended: true };
            if (last && options.screenshotPath is { } path) SaveScreenshot(path);
            if (options.screenshotOf?.Invoke(frame) is { } picture) SaveScreenshot(picture);
            Present(renderer, runtime.screenSize);
            // Once: the line it would log is made before it is dropped.
            if (!startedUp && (options.takesInputWhen?.Invoke(runtime) ?? true))
            {
                StartupTimer.Finish($"frame {frame} drawn, the first that takes input");
                startedUp = true;
            }
            else if (frame == 1) StartupTimer.Step("frame 1 drawn, the first");
            m_input.Collect();
            // The host paces the frames itself, so that the devices are read while it waits.
            if (options.paced) m_input.WaitUntil(m_frameStart + frameDuration);
            if (runtime.quitRequested) return;
        }
    }

    // The events that bring a new window size also bring input, which the devices' sample keeps.
    void PollDevices()
    {
        PollInputEvents();
        m_input.Collect();
    }

    void Present(RaylibRenderer renderer, (int width, int height) size)
    {
        // A swap is what makes the GL driver notice a new window size; the buffer it leaves behind holds nothing known.
        // A window asked for a new size may not have it yet: what was drawn for that size is not copied into it.
        bool resized = size != m_shownSize || size != (GetRenderWidth(), GetRenderHeight());
        m_shownSize = size;
        if (!renderer.keepsBackBuffer || resized)
        {
            EndDrawing();
            if (renderer.keepsBackBuffer) renderer.Invalidate();
            m_sinceWholeShown = 0;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        // What another window uncovered is not redrawn by anyone but us: show the whole buffer now and then, and on
        // coming back to the front.
        var whole = new PixelRect(0, 0, size.width, size.height);
        PixelRect shown = ++m_sinceWholeShown >= WholeShownEvery || m_showWhole ? whole : renderer.drawn;
        if (shown == whole) m_sinceWholeShown = 0;
        m_showWhole = false;
        if (!shown.isEmpty) Glx.CopyToWindow(shown);
        // Nothing else asks the X server about the window now: see that it is still there.
        else Glx.CheckWindow();
        PollInputEvents();
    }

    // The window follows the size in pixels that a source's input was made for; a minimised one (no size) is left as it is.
    static (int width, int height) Resize((int width, int height) size)
    {
        int renderWidth = GetRenderWidth(), renderHeight = GetRenderHeight();
        if (size.width > 0 && size.height > 0 && renderWidth > 0 && renderHeight > 0 && (renderWidth, renderHeight) != size)
            SetWindowSize(size.width * GetScreenWidth() / renderWidth, size.height * GetScreenHeight() / renderHeight);
        return size;
    }

    void Place(nint display)
    {
        int count = GetMonitorCount();
        if (count > 0)
        {
            (int x, int y, int width, int height)? announced = X11.WorkArea(display);
            var areas = new List<WindowRect>(count);
            for (int i = 0; i < count; i++)
            {
                Vector2 position = GetMonitorPosition(i);
                var monitor = new WindowRect((int)position.X, (int)position.Y, GetMonitorWidth(i), GetMonitorHeight(i));
                WindowRect usable = announced is { } a ? monitor.Intersect(new WindowRect(a.x, a.y, a.width, a.height)) : monitor;
                areas.Add(usable.width > 0 ? usable : monitor);
            }
            WindowRect chosen = WindowRect.Choose(options.remembered, areas, GetCurrentMonitor(), (options.width, options.height));
            SetWindowSize(chosen.width, chosen.height);
            SetWindowPosition(chosen.x, chosen.y);
        }
        ClearWindowState(ConfigFlags.HiddenWindow);
    }

    void UpdatePause(Runtime runtime) => SetPaused(runtime, IsWindowMinimized() || !IsWindowFocused());

    void SetPaused(Runtime runtime, bool paused)
    {
        if (paused == m_paused) return;
        m_paused = paused;
        m_showWhole |= !paused;
        runtime.NotifyPause(paused);
    }

    // A picture that cannot be saved is one error line: the run goes on to its end and its quit-time save.
    static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"RaylibHost - the screenshot could not be saved to {fullPath}: {e.Message}");
            return;
        }
        Image image = LoadImageFromScreen();
        bool saved = ExportImage(image, fullPath);
        UnloadImage(image);
        if (saved) Log.Info($"RaylibHost - screenshot saved to {fullPath}");
        else Log.Error($"RaylibHost - the screenshot could not be saved to {fullPath}");
    }
}
