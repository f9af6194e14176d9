/*
 * Turns the command line into one immutable set of options, or into a single error message that
 * the caller prints above the usage text before exiting with code 2. Parse walks the arguments
 * left to right and copies the record with one property changed per flag, so a repeated flag keeps
 * its last value. Syntax and ranges are checked flag by flag. Combinations are checked only after
 * the loop, so the order of flags does not matter. NumberedScreenshot is called later, while the
 * game runs, to name the periodic pictures.
 */
using Korvel.Engine.Input;

namespace Korvel.Desktop;

/// <summary>The command-line flags of the desktop game.</summary>
internal sealed record LaunchOptions
{
    /// <summary>
    /// Null in a nullable option means that its flag was not given, and callers choose their
    /// behaviour on that: a level, even 0, also makes the game start in play.
    /// </summary>
    public int? level { get; init; }
    public int? frames { get; init; }
    public string? screenshotPath { get; init; }
    public int? screenshotEvery { get; init; }
    public IReadOnlyList<Key> press { get; init; } = [];
    public string? dataDirectory { get; init; }
    public string? configPath { get; init; }
    /// <summary>
    /// Null leaves the size to the recording being replayed, or else to the remembered placement.
    /// </summary>
    public (int width, int height)? window { get; init; }
    public bool gallery { get; init; }
    public int? autoplay { get; init; }
    public string? recordPath { get; init; }
    public string? replayPath { get; init; }
    public bool redrawAll { get; init; }
    public bool keyboardInput { get; init; }
    public string? importPath { get; init; }

    /// <summary>The run must play the same on every machine: it is scripted, recorded or replayed.</summary>
    public bool replayable => autoplay is not null || recordPath is not null || replayPath is not null;

    /// <summary>
    /// Written by hand apart from the switch in Parse, so a flag added there must be added here
    /// too.
    /// </summary>
    public const string Usage =
        "usage: Crease [--level N] [--frames N] [--screenshot FILE.png] [--screenshot-every N] [--press KEYS] [--data-dir DIR] [--config FILE] [--window WxH] [--gallery] [--autoplay N [--input keyboard]] [--record FILE] [--replay FILE] [--redraw all] | Crease --import FILE [--data-dir DIR]";

    /// <summary>The options, or an error message for a flag that cannot be understood.</summary>
    public static (LaunchOptions? options, string? error) Parse(string[] args)
    {
        var options = new LaunchOptions();
        // Holds the flags without their values; only the --import check below reads it.
        var given = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            given.Add(flag);
            // The one flag without a value, so it is handled before the next argument is consumed.
            if (flag == "--gallery")
            {
                options = options with { gallery = true };
                continue;
            }
            if (i + 1 >= args.Length) return (null, $"{flag} needs a value");
            // Moves the index past the value, so the loop's own increment lands on the next flag.
            string value = args[++i];
            switch (flag)
            {
                // A guard that fails sends the flag to the default case: "--level -1" ends as
                // "--level -1 is not understood". Zero is a valid level, while the counts below
                // must be at least 1.
                case "--level" when int.TryParse(value, out int level) && level >= 0:
                    options = options with { level = level };
                    break;
                case "--frames" when int.TryParse(value, out int frames) && frames > 0:
                    options = options with { frames = frames };
                    break;
                case "--screenshot":
                    // Made absolute here, against the directory the game was started from.
                    options = options with { screenshotPath = Path.GetFullPath(value) };
                    break;
                case "--screenshot-every" when int.TryParse(value, out int every) && every > 0:
                    options = options with { screenshotEvery = every };
                    break;
                case "--press":
                    var keys = new List<Key>();
                    foreach (char c in value.ToUpperInvariant())
                    {
                        if (!char.IsAsciiLetterUpper(c)) return (null, $"--press: {c} is not a letter key");
                        // Counts from Key.A, so "c" becomes Key.A + 2; this relies on the letter
                        // keys being consecutive in the enum.
                        keys.Add(Key.A + (c - 'A'));
                    }
                    options = options with { press = keys };
                    break;
                case "--data-dir":
                    options = options with { dataDirectory = Path.GetFullPath(value) };
                    break;
                case "--config":
                    options = options with { configPath = Path.GetFullPath(value) };
                    break;
                case "--window" when WindowSize(value) is { } size:
                    options = options with { window = size };
                    break;
                case "--autoplay" when int.TryParse(value, out int levels) && levels > 0:
                    options = options with { autoplay = levels };
                    break;
                case "--record":
                    options = options with { recordPath = Path.GetFullPath(value) };
                    break;
                case "--replay":
                    options = options with { replayPath = Path.GetFullPath(value) };
                    break;
                case "--redraw" when value == "all":
                    options = options with { redrawAll = true };
                    break;
                case "--import":
                    options = options with { importPath = Path.GetFullPath(value) };
                    break;
                case "--input" when value is "keyboard" or "pointer":
                    // "pointer" leaves the flag false, which is also the default, so it passes
                    // Conflict even without --autoplay.
                    options = options with { keyboardInput = value == "keyboard" };
                    break;
                default:
                    return (null, $"{flag} {value} is not understood");
            }
        }
        // An import opens no window: only the data directory it adds to goes with it.
        if (options.importPath is not null && given.Except(["--import", "--data-dir"]).Any()) return (null, "--import takes no other flag than --data-dir");
        return Conflict(options) is { } conflict ? (null, conflict) : (options, null);
    }

    // Flags that would fight over the input, the level or the window.
    static string? Conflict(LaunchOptions o)
    {
        // Every clash is evaluated, but only the first true one in the list is reported, so the
        // order of entries decides which message the player sees.
        bool autoplay = o.autoplay is not null, replay = o.replayPath is not null;
        (bool clash, string message)[] clashes =
        [
            // The scripted player starts on the main menu with the saved level, and its input is the only input.
            (autoplay && o.level is not null, "--autoplay cannot be used with --level"),
            (autoplay && o.press.Count > 0, "--autoplay cannot be used with --press"),
            (autoplay && o.gallery, "--autoplay cannot be used with --gallery"),
            (autoplay && replay, "--autoplay cannot be used with --replay"),
            (o.keyboardInput && !autoplay, "--input keyboard is the scripted player's: it needs --autoplay"),
            // The recording holds the input and the window's size.
            (replay && o.press.Count > 0, "--replay cannot be used with --press"),
            (replay && o.window is not null, "--replay cannot be used with --window: the recording sets the window's size"),
            (replay && o.recordPath is not null, "--replay cannot be used with --record"),
            // The numbered pictures are named after the last one's file.
            (o.screenshotEvery is not null && o.screenshotPath is null, "--screenshot-every needs --screenshot"),
        ];
        // With no clash, FirstOrDefault yields the default tuple, whose message is null, and Parse
        // reads that as no conflict.
        return clashes.FirstOrDefault(c => c.clash).message;
    }

    /// <summary>The file the picture of <paramref name="frame"/> goes to with --screenshot-every: the last picture's name with the frame's number.</summary>
    public static string NumberedScreenshot(string path, long frame) =>
        Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}-{frame:D6}{Path.GetExtension(path)}");

    // "WxH" with both sides from 64 to 16384 pixels.
    static (int width, int height)? WindowSize(string value)
    {
        // Only a lower-case x separates the sides: "1280x720" gives (1280, 720), while "1280X720"
        // stays in one piece and gives null, which Parse reports as not understood.
        string[] sides = value.Split('x');
        if (sides.Length != 2 || !int.TryParse(sides[0], out int width) || !int.TryParse(sides[1], out int height)) return null;
        return width is >= 64 and <= 16384 && height is >= 64 and <= 16384 ? (width, height) : null;
    }
}
