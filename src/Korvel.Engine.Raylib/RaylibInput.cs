using System.Numerics;
using Korvel.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvel.Engine.Raylib;

/// <summary>
/// Reads the mouse and keyboard into an <see cref="InputSample"/>. Raylib keeps only the state of its latest poll, so
/// a press and a release between two polls would cancel out: the devices are polled while the frame waits too, and
/// every poll's presses and releases are kept for the next frame.
/// </summary>
internal sealed class RaylibInput
{
    // A press and a release further apart than this are both seen; no hand clicks faster.
    const double PollInterval = 0.002;

    static readonly (Key key, KeyboardKey raylib)[] s_keys = BuildKeyTable();
    static readonly Dictionary<KeyboardKey, Key> s_keysByRaylib = s_keys.ToDictionary(k => k.raylib, k => k.key);

    readonly List<Key> m_scriptedPresses = new();
    readonly List<Key> m_scriptedReleases = new();

    /// <summary>The sample handed to the runtime; its presses and releases are cleared after each step.</summary>
    public InputSample sample { get; } = new();

    /// <summary>The window was asked to close in one of the polls; raylib itself forgets that at its next poll.</summary>
    public bool closeRequested { get; private set; }

    /// <summary>Keys that the next poll reports as pressed, and the poll after that as released.</summary>
    public void Script(IReadOnlyList<Key> keys) => m_scriptedPresses.AddRange(keys);

    /// <summary>Keeps what the poll just made saw change; call it once after each poll, the one that ends a drawn frame too.</summary>
    public void Collect()
    {
        if (IsMouseButtonPressed(MouseButton.Left)) sample.pointerPressed = true;
        if (IsMouseButtonReleased(MouseButton.Left)) sample.pointerReleased = true;
        foreach ((Key key, KeyboardKey raylib) in s_keys)
            if (IsKeyReleased(raylib)) sample.keysReleased.Add(key);
        // Raylib queues every key press, also one let go within the same poll, which its key states miss.
        for (KeyboardKey raylib = (KeyboardKey)GetKeyPressed(); raylib != KeyboardKey.Null; raylib = (KeyboardKey)GetKeyPressed())
        {
            if (!s_keysByRaylib.TryGetValue(raylib, out Key key)) continue;
            sample.keysPressed.Add(key);
            if (!IsKeyDown(raylib)) sample.keysReleased.Add(key);
        }
        if (WindowShouldClose()) closeRequested = true;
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
    }

    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
        };
        for (int i = 0; i < 26; i++) table.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        return table.ToArray();
    }
}
