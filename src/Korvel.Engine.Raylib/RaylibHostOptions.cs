using Korvel.Engine.Core;
using Korvel.Engine.Input;
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Rendering;

namespace Korvel.Engine.Raylib;

/// <summary>How the desktop window opens and, for automated runs, when it closes.</summary>
public sealed record RaylibHostOptions
{
    /// <summary>Window width in screen pixels at start-up.</summary>
    public int width { get; init; } = 540;

    /// <summary>Window height in screen pixels at start-up.</summary>
    public int height { get; init; } = 960;

    /// <summary>
    /// Open at <see cref="remembered"/> when it still fits a monitor's work area, else at the largest window of
    /// <see cref="width"/> × <see cref="height"/>'s proportions that fits the work area; when false the window opens at
    /// <see cref="width"/> × <see cref="height"/>.
    /// </summary>
    public bool fitToScreen { get; init; }

    /// <summary>Where the window was when it last closed, for <see cref="fitToScreen"/>.</summary>
    public WindowRect? remembered { get; init; }

    /// <summary>
    /// Open covering the monitor; the window's place and size above are those it takes when the game leaves fullscreen.
    /// </summary>
    public bool fullscreen { get; init; }

    /// <summary>The window title, which the program gives; none by default.</summary>
    public string title { get; init; } = "";

    /// <summary>
    /// The window's icon in one or more sizes (square RGBA pictures; the system shows whichever suits the place), asked
    /// for once the window is open, so that it can be painted meanwhile; none keeps the system's own.
    /// </summary>
    public Func<IReadOnlyList<Texture2D>>? icon { get; init; }

    /// <summary>Run exactly this many frames, then quit as if the window had been closed; none runs until closed.</summary>
    public int? frames { get; init; }

    /// <summary>After the last frame, the final picture is saved here as a PNG (its directory is created).</summary>
    public string? screenshotPath { get; init; }

    /// <summary>
    /// Where the picture of a frame is saved (its directory is created) in the format its extension names (.png, .qoi,
    /// .bmp), given the frame's number, the first being 1; none saves no picture of that frame.
    /// </summary>
    public Func<long, string?>? screenshotOf { get; init; }

    /// <summary>Keys reported as pressed in one frame (see <see cref="pressWhen"/>) and released in the next.</summary>
    public IReadOnlyList<Key> pressOnFirstFrame { get; init; } = [];

    /// <summary>The scripted keys are pressed in the first frame that starts with this true; none presses them in frame 1.</summary>
    public Func<Runtime, bool>? pressWhen { get; init; }

    /// <summary>
    /// True once the game answers the player's input: the first frame drawn with this true ends the logged start-up;
    /// none ends it with the first frame.
    /// </summary>
    public Func<Runtime, bool>? takesInputWhen { get; init; }

    /// <summary>
    /// The input of every frame instead of the mouse and keyboard, with the screen size and pause state when the source
    /// gives them; the run ends after the frame that ends the source.
    /// </summary>
    public IInputSource? input { get; init; }

    /// <summary>Every frame's input, screen size and pause state are written here before the frame is stepped.</summary>
    public InputRecorder? recorder { get; init; }

    /// <summary>Each frame advances the game by this many seconds, however long it really took; none measures the frames.</summary>
    public float? fixedFrameDuration { get; init; }

    /// <summary>
    /// Each frame waits for its time at the target frame rate, as a player sees them; false runs the frames one after
    /// the other as fast as they are drawn, for a run on <see cref="fixedFrameDuration"/> that nobody watches in real time.
    /// </summary>
    public bool paced { get; init; } = true;

    /// <summary>Every frame is drawn whole, also where the back buffer is kept and only what changed would be drawn again.</summary>
    public bool redrawAll { get; init; }

    /// <summary>
    /// Called once the window is open and placed, before the first frame, with its size in screen pixels; false closes
    /// the window again and ends the run with exit code 1 (the caller has logged why).
    /// </summary>
    public Func<(int width, int height), bool>? opened { get; init; }
}
