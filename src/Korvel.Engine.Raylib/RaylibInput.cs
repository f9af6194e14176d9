using System.Numerics;
using System.Text;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvel.Engine.Raylib;

/// <summary>
/// Reads the mouse and keyboard into an <see cref="InputSample"/>. Raylib keeps only the state of its latest poll, so
/// a press and a release between two polls would cancel out: the devices are polled while the frame waits too, and
/// every poll's presses and releases are kept for the next frame. A press and a release within one poll, as a
/// touchpad's tap comes, are counted from the window's X events, and keys from raylib's press queue. The first
/// connected gamepad is read too; one plugged in or pulled out while the game runs is taken up or let go at the next
/// poll.
/// </summary>
internal sealed class RaylibInput
{
    // A press and a release further apart than this are both seen; no hand clicks faster.
    const double PollInterval = 0.002;

    static readonly (Key key, KeyboardKey raylib)[] s_keys = BuildKeyTable();
    static readonly Dictionary<KeyboardKey, Key> s_keysByRaylib = s_keys.ToDictionary(k => k.raylib, k => k.key);

    // Raylib names the buttons by their place: the right face's lower button is A, and so on round the face.
    static readonly (PadButton button, GamepadButton raylib)[] s_padButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
    ];

    // Raylib's slots for gamepads.
    const int PadSlots = 4;

    readonly List<Key> m_scriptedPresses = new();
    readonly List<Key> m_scriptedReleases = new();
    int m_pad = -1;
    string m_padName = "";

    /// <summary>The sample handed to the runtime; its presses and releases are cleared after each step.</summary>
    public InputSample sample { get; } = new();

    /// <summary>The window was asked to close in one of the polls; raylib itself forgets that at its next poll.</summary>
    public bool closeRequested { get; private set; }

    /// <summary>Keys that the next poll reports as pressed, and the poll after that as released.</summary>
    public void Script(IReadOnlyList<Key> keys) => m_scriptedPresses.AddRange(keys);

    /// <summary>Starts counting the button events of the window just opened; where they cannot be counted, says so.</summary>
    public void Open()
    {
        nint display = Glx.CurrentDisplay();
        if (display != 0) X11Buttons.Watch(display);
        else Log.Info("RaylibInput - the window's button events cannot be counted here: a click within one poll of the devices is lost");
    }

    /// <summary>Keeps what the poll just made saw change; call it once after each poll, the one that ends a drawn frame too.</summary>
    public void Collect()
    {
        // Both sources see the same transitions: raylib those it can tell from its states, the X events every one.
        (int presses, int releases) = X11Buttons.Take();
        if (presses > 0 || IsMouseButtonPressed(MouseButton.Left)) sample.pointerPressed = true;
        if (releases > 0 || IsMouseButtonReleased(MouseButton.Left)) sample.pointerReleased = true;
        foreach ((Key key, KeyboardKey raylib) in s_keys)
            if (IsKeyReleased(raylib)) sample.keysReleased.Add(key);
        // Raylib queues every key press, also one let go within the same poll, which its key states miss.
        for (KeyboardKey raylib = (KeyboardKey)GetKeyPressed(); raylib != KeyboardKey.Null; raylib = (KeyboardKey)GetKeyPressed())
        {
            if (!s_keysByRaylib.TryGetValue(raylib, out Key key)) continue;
            sample.keysPressed.Add(key);
            if (!IsKeyDown(raylib)) sample.keysReleased.Add(key);
        }
        CollectPad();
        CollectText();
        if (IsFileDropped()) CollectDrops();
        if (WindowShouldClose()) closeRequested = true;
    }

    // Raylib queues the characters the keyboard's layout makes, as it does the key presses.
    void CollectText()
    {
        for (int codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            if (Rune.IsValid(codepoint)) sample.typed.Append(new Rune(codepoint).ToString());
        }
    }

    unsafe void CollectDrops()
    {
        FilePathList dropped = LoadDroppedFiles();
        try
        {
            for (uint i = 0; i < dropped.Count; i++)
            {
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)dropped.Paths[i]) is { Length: > 0 } path) sample.droppedFiles.Add(path);
            }
        }
        finally
        {
            UnloadDroppedFiles(dropped);
        }
    }

    /// <summary>Waits until raylib's clock reads <paramref name="time"/> seconds, polling the devices meanwhile.</summary>
    public void WaitUntil(double time)
    {
        for (double left = time - GetTime(); left > 0; left = time - GetTime())
        {
            WaitTime(Math.Min(left, PollInterval));
            PollInputEvents();
            Collect();
        }
    }

    /// <summary>
    /// Completes the sample for the frame about to run with where the pointer is and what is held. Raylib's points
    /// are screen units from the top-left; <paramref name="screenToRender"/> scales them to pixels, and
    /// <paramref name="renderHeight"/> turns them to the bottom-left origin.
    /// </summary>
    public void Poll(int renderHeight, Vector2 screenToRender)
    {
        Vector2 mouse = GetMousePosition() * screenToRender;
        sample.pointerPosition = new Vector2(mouse.X, renderHeight - mouse.Y);
        sample.pointerHeld = IsMouseButtonDown(MouseButton.Left);

        sample.keysHeld.Clear();
        foreach ((Key key, KeyboardKey raylib) in s_keys)
            if (IsKeyDown(raylib)) sample.keysHeld.Add(key);

        foreach (Key key in m_scriptedReleases)
            if (!sample.keysHeld.Contains(key)) sample.keysReleased.Add(key);
        m_scriptedReleases.Clear();
        foreach (Key key in m_scriptedPresses)
        {
            sample.keysPressed.Add(key);
            sample.keysHeld.Add(key);
            m_scriptedReleases.Add(key);
        }
        m_scriptedPresses.Clear();
        PollPad();
    }

    void PollPad()
    {
        sample.padHeld = PadButton.None;
        sample.padStick = Vector2.Zero;
        if (m_pad < 0) return;
        foreach ((PadButton button, GamepadButton raylib) in s_padButtons)
            if (IsGamepadButtonDown(m_pad, raylib)) sample.padHeld |= button;
        // Raylib's y leans down; a driver may report a little past the ends, or nothing that is a number.
        sample.padStick = new Vector2(Lean(GetGamepadAxisMovement(m_pad, GamepadAxis.LeftX)), -Lean(GetGamepadAxisMovement(m_pad, GamepadAxis.LeftY)));
    }

    static float Lean(float axis) => float.IsNaN(axis) ? 0f : Math.Clamp(axis, -1f, 1f);

    // Takes up the first pad connected, or lets go of one that went away, then keeps what changed on it.
    void CollectPad()
    {
        int pad = -1;
        for (int slot = 0; slot < PadSlots && pad < 0; slot++)
            if (IsGamepadAvailable(slot)) pad = slot;
        if (pad != m_pad)
        {
            if (m_pad >= 0)
            {
                Log.Info($"RaylibInput - the gamepad {m_padName} was unplugged");
                sample.DisconnectPad();
            }
            m_pad = pad;
            if (pad >= 0)
            {
                m_padName = Log.Quote(GetGamepadName_(pad) ?? "");
                Log.Info($"RaylibInput - gamepad {m_padName} connected");
                sample.padConnected = true;
            }
        }
        if (pad < 0) return;
        foreach ((PadButton button, GamepadButton raylib) in s_padButtons)
        {
            if (IsGamepadButtonPressed(pad, raylib)) sample.padPressed |= button;
            if (IsGamepadButtonReleased(pad, raylib)) sample.padReleased |= button;
        }
    }

    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
            (Key.Control, KeyboardKey.LeftControl), (Key.Control, KeyboardKey.RightControl),
            (Key.Alt, KeyboardKey.LeftAlt), (Key.Alt, KeyboardKey.RightAlt), (Key.F11, KeyboardKey.F11), (Key.Delete, KeyboardKey.Delete),
        };
        for (int i = 0; i < 26; i++) table.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        return table.ToArray();
    }
}
