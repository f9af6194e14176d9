using System.Globalization;
using System.Numerics;
using System.Text;
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Input.Recording;

/// <summary>
/// The text of a recording, one line each, fields apart by single spaces:
/// <code>
/// korvel-input 3          the header: the format and its version
/// screen 540 960          the screen size from the next frame on; one comes before the first frame
/// pause 1                 the application paused (1) or running (0) from the next frame on; running at first
/// pad 1                   a gamepad connected (1) or not (0) from the next frame on; none at first
/// text "Tulip été"        the text typed in the next frame, quoted (see <see cref="RecordedText"/>); one at most
/// drop "/home/a/b.png"    a file dropped onto the window in the next frame, quoted; one line a file, as they came
/// 270.5 480 dh Escape:dh  a frame: pointer x and y, the button's changes, then each key that is down or changed,
///   pad.A:d stick:0.5,-1  then each pad button that is down or changed, and the left stick when it leans
/// end 1234                the last line: the number of frames, so that a cut-off file is told from a whole one
/// </code>
/// Changes are letters: <c>d</c> went down, <c>h</c> held at the end of the frame, <c>u</c> went up; <c>-</c> is
/// none. Keys go by their names, in key order, and pad buttons likewise after them. Version 2 is the same without
/// text and drop lines, and version 1, from before the gamepad, without pad lines, pad buttons or sticks either; both
/// are read as they stand.
/// </summary>
internal static class InputRecordingFormat
{
    public const string Magic = "korvel-input";
    public const int Version = 3;

    /// <summary>The oldest version this game reads.</summary>
    public const int OldestVersion = 1;

    const string PadPrefix = "pad.", StickPrefix = "stick:";
    public const int MaxScreenSide = 16384;

    static readonly Key[] s_keys = Enum.GetValues<Key>();
    static readonly PadButton[] s_padButtons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();

    public const string TextKeyword = "text", DropKeyword = "drop";

    /// <summary>
    /// The longest line a recording can hold: a text or drop line of the longest text, every character escaped; a
    /// frame, with both coordinates at their longest, every change of the pointer and every key with all its changes,
    /// is shorter. Anything longer is not a recording, whatever follows.
    /// </summary>
    public static readonly int MaxLineLength = Math.Max(
        4 * (float.MinValue.ToString(CultureInfo.InvariantCulture).Length + 1) + 3
            + s_keys.Sum(key => key.ToString().Length + 5) + s_padButtons.Sum(button => PadPrefix.Length + button.ToString().Length + 4)
            + StickPrefix.Length,
        Math.Max(RecordedText.MaxLineLength(TextKeyword), RecordedText.MaxLineLength(DropKeyword)));

    public static string header => $"{Magic} {Version}";

    public static string Screen((int width, int height) size) => string.Create(CultureInfo.InvariantCulture, $"screen {size.width} {size.height}");

    public static string Pause(bool paused) => paused ? "pause 1" : "pause 0";

    public static string Pad(bool connected) => connected ? "pad 1" : "pad 0";

    public static string Text(string typed) => RecordedText.Line(TextKeyword, typed);

    public static string Drop(string path) => RecordedText.Line(DropKeyword, path);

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
        (PadButton held, PadButton pressed, PadButton released) = frame.pad;
        foreach (PadButton button in s_padButtons)
        {
            string buttonChanges = Changes((pressed & button) != 0, (held & button) != 0, (released & button) != 0);
            if (buttonChanges.Length > 0) line.Append(' ').Append(PadPrefix).Append(button).Append(':').Append(buttonChanges);
        }
        if (frame.padStick != Vector2.Zero)
            line.Append(CultureInfo.InvariantCulture, $" {StickPrefix}{frame.padStick.X},{frame.padStick.Y}");
        return line.ToString();
    }

    /// <summary>The frame of a frame line, given the screen, pause and pad state in force; a line that is not one throws with why.</summary>
    public static InputFrame ParseFrame(string[] fields, (int width, int height) screenSize, bool paused, bool padConnected)
    {
        if (fields.Length < 3) throw new FormatException("a frame needs the pointer's x, y and changes");
        float x = Coordinate(fields[0]), y = Coordinate(fields[1]);
        (bool pressed, bool held, bool released) = ParseChanges(fields[2], "the pointer");
        var keysHeld = new List<Key>();
        var keysPressed = new List<Key>();
        var keysReleased = new List<Key>();
        PadButton padHeld = PadButton.None, padPressed = PadButton.None, padReleased = PadButton.None;
        Vector2 stick = Vector2.Zero;
        Key lastKey = Key.None;
        PadButton lastButton = PadButton.None;
        for (int i = 3; i < fields.Length; i++)
        {
            string field = fields[i];
            if (stick != Vector2.Zero) throw new FormatException("the stick comes last in a frame");
            if (field.StartsWith(StickPrefix, StringComparison.Ordinal))
            {
                stick = Stick(field);
                continue;
            }
            int colon = field.IndexOf(':');
            string name = colon < 0 ? field : field[..colon];
            if (name.StartsWith(PadPrefix, StringComparison.Ordinal))
            {
                string buttonName = name[PadPrefix.Length..];
                if (colon < 0 || !Enum.TryParse(buttonName, out PadButton button) || Array.IndexOf(s_padButtons, button) < 0 || buttonName != button.ToString())
                    throw new FormatException($"{Log.Quote(field)} is not a pad button and its changes");
                if (button <= lastButton) throw new FormatException($"{name} is out of button order or given twice");
                lastButton = button;
                (bool buttonPressed, bool buttonHeld, bool buttonReleased) = ParseChanges(field[(colon + 1)..], name);
                if (buttonPressed) padPressed |= button;
                if (buttonHeld) padHeld |= button;
                if (buttonReleased) padReleased |= button;
                continue;
            }
            if (colon < 0 || !Enum.TryParse(name, out Key key) || key == Key.None || !Enum.IsDefined(key) || name != key.ToString())
                throw new FormatException($"{Log.Quote(field)} is not a key and its changes");
            if (lastButton != PadButton.None) throw new FormatException($"{name} comes after the pad's buttons; keys come first");
            if (key <= lastKey) throw new FormatException($"{name} is out of key order or given twice");
            lastKey = key;
            (bool keyPressed, bool keyHeld, bool keyReleased) = ParseChanges(field[(colon + 1)..], name);
            if (keyPressed) keysPressed.Add(key);
            if (keyHeld) keysHeld.Add(key);
            if (keyReleased) keysReleased.Add(key);
        }
        // The frame a pad goes away in lets go of what it held; nothing else comes from a pad that is not there.
        if (!padConnected && ((padHeld | padPressed) != PadButton.None || stick != Vector2.Zero))
            throw new FormatException("the frame has pad input while no pad is connected");
        return new InputFrame
        {
            pointerPosition = new Vector2(x, y),
            pointer = (held, pressed, released),
            keysHeld = keysHeld,
            keysPressed = keysPressed,
            keysReleased = keysReleased,
            padConnected = padConnected,
            pad = (padHeld, padPressed, padReleased),
            padStick = stick,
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

    // The stick's two axes, each from −1 to 1, not both zero (a stick at rest is left out).
    static Vector2 Stick(string field)
    {
        string[] axes = field[StickPrefix.Length..].Split(',');
        if (axes.Length == 2 && Axis(axes[0], out float x) && Axis(axes[1], out float y) && (x != 0f || y != 0f)) return new Vector2(x, y);
        throw new FormatException($"{Log.Quote(field)} is not the stick: \"stick:X,Y\" with each axis from -1 to 1, not both 0");
    }

    static bool Axis(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value is >= -1f and <= 1f;

    static float Coordinate(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"{Log.Quote(text)} is not a pointer coordinate");
}
