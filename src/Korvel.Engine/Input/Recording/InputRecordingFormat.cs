using System.Globalization;
using System.Numerics;
using System.Text;
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Input.Recording;

/// <summary>
/// The text of a recording, one line each, fields apart by single spaces:
/// <code>
/// korvel-input 1          the header: the format and its version
/// screen 540 960          the screen size from the next frame on; one comes before the first frame
/// pause 1                 the application paused (1) or running (0) from the next frame on; running at first
/// 270.5 480 dh Escape:dh  a frame: pointer x and y, the button's changes, then each key that is down or changed
/// end 1234                the last line: the number of frames, so that a cut-off file is told from a whole one
/// </code>
/// Changes are letters: <c>d</c> went down, <c>h</c> held at the end of the frame, <c>u</c> went up; <c>-</c> is
/// none. Keys go by their names, in key order.
/// </summary>
internal static class InputRecordingFormat
{
    public const string Magic = "korvel-input";
    public const int Version = 1;
    public const int MaxScreenSide = 16384;

    static readonly Key[] s_keys = Enum.GetValues<Key>();

    /// <summary>
    /// The longest line a recording can hold: a frame with both coordinates at their longest, every change of the
    /// pointer and every key with all its changes. Anything longer is not a recording, whatever follows.
    /// </summary>
    public static readonly int MaxLineLength = 2 * (float.MinValue.ToString(CultureInfo.InvariantCulture).Length + 1) + 3
        + s_keys.Sum(key => key.ToString().Length + 5);

    public static string Header => $"{Magic} {Version}";

    public static string Screen((int width, int height) size) => string.Create(CultureInfo.InvariantCulture, $"screen {size.width} {size.height}");

    public static string Pause(bool paused) => paused ? "pause 1" : "pause 0";

    public static string End(int frames) => string.Create(CultureInfo.InvariantCulture, $"end {frames}");

    public static string Frame(InputFrame frame)
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"{frame.pointerPosition.X} {frame.pointerPosition.Y} ");
        line.Append(Changes(frame.pointer.pressed, frame.pointer.held, frame.pointer.released) is { Length: > 0 } changes ? changes : "-");
        foreach (Key key in s_keys)
        {
            string keyChanges = Changes(frame.keysPressed.Contains(key), frame.keysHeld.Contains(key), frame.keysReleased.Contains(key));
            if (keyChanges.Length > 0) line.Append(' ').Append(key).Append(':').Append(keyChanges);
        }
        return line.ToString();
    }

    /// <summary>The frame of a frame line, given the screen and pause state in force; a line that is not one throws with why.</summary>
    public static InputFrame ParseFrame(string[] fields, (int width, int height) screenSize, bool paused)
    {
        if (fields.Length < 3) throw new FormatException("a frame needs the pointer's x, y and changes");
        float x = Coordinate(fields[0]), y = Coordinate(fields[1]);
        (bool pressed, bool held, bool released) = ParseChanges(fields[2], "the pointer");
        var keysHeld = new List<Key>();
        var keysPressed = new List<Key>();
        var keysReleased = new List<Key>();
        Key last = Key.None;
        for (int i = 3; i < fields.Length; i++)
        {
            int colon = fields[i].IndexOf(':');
            string name = colon < 0 ? fields[i] : fields[i][..colon];
            if (colon < 0 || !Enum.TryParse(name, out Key key) || key == Key.None || !Enum.IsDefined(key) || name != key.ToString())
                throw new FormatException($"{Log.Quote(fields[i])} is not a key and its changes");
            if (key <= last) throw new FormatException($"{name} is out of key order or given twice");
            last = key;
            (bool keyPressed, bool keyHeld, bool keyReleased) = ParseChanges(fields[i][(colon + 1)..], name);
            if (keyPressed) keysPressed.Add(key);
            if (keyHeld) keysHeld.Add(key);
            if (keyReleased) keysReleased.Add(key);
        }
        return new InputFrame
        {
            pointerPosition = new Vector2(x, y),
            pointer = (held, pressed, released),
            keysHeld = keysHeld,
            keysPressed = keysPressed,
            keysReleased = keysReleased,
            screenSize = screenSize,
            paused = paused,
        };
    }

    static string Changes(bool pressed, bool held, bool released) =>
        (pressed ? "d" : "") + (held ? "h" : "") + (released ? "u" : "");

    static (bool pressed, bool held, bool released) ParseChanges(string text, string what)
    {
        if (text == "-" && what == "the pointer") return (false, false, false);
        bool pressed = text.Contains('d'), held = text.Contains('h'), released = text.Contains('u');
        if (text.Length == 0 || text != Changes(pressed, held, released))
            throw new FormatException($"{what}'s changes {(text.Length == 0 ? "are missing" : $"{Log.Quote(text)} are not among d, h, u in that order")}");
        return (pressed, held, released);
    }

    static float Coordinate(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"{Log.Quote(text)} is not a pointer coordinate");
}
