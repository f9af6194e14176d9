using System.Numerics;
using Korvel.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvel.Engine.Raylib;

/// <summary>Reads the mouse and keyboard into an <see cref="InputSample"/> once per frame.</summary>
internal sealed class RaylibInput
{
    static readonly (Key key, KeyboardKey raylib)[] s_keys = BuildKeyTable();

    readonly List<Key> m_scriptedPresses = new();
    readonly List<Key> m_scriptedReleases = new();

    /// <summary>The sample handed to the runtime; its presses and releases are cleared after each step.</summary>
    public InputSample sample { get; } = new();

    /// <summary>Keys that the next poll reports as pressed, and the poll after that as released.</summary>
    public void Script(IReadOnlyList<Key> keys) => m_scriptedPresses.AddRange(keys);

    /// <summary>
    /// Reads the devices. Raylib's points are screen units from the top-left; <paramref name="screenToRender"/>
    /// scales them to pixels, and <paramref name="renderHeight"/> turns them to the bottom-left origin.
    /// </summary>
    public void Poll(int renderHeight, Vector2 screenToRender)
    {
        Vector2 mouse = GetMousePosition() * screenToRender;
        sample.pointerPosition = new Vector2(mouse.X, renderHeight - mouse.Y);
        sample.pointerPressed = IsMouseButtonPressed(MouseButton.Left);
        sample.pointerReleased = IsMouseButtonReleased(MouseButton.Left);
        sample.pointerHeld = IsMouseButtonDown(MouseButton.Left);

        sample.keysHeld.Clear();
        foreach ((Key key, KeyboardKey raylib) in s_keys)
        {
            if (IsKeyDown(raylib)) sample.keysHeld.Add(key);
            if (IsKeyPressed(raylib)) sample.keysPressed.Add(key);
            if (IsKeyReleased(raylib)) sample.keysReleased.Add(key);
        }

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
