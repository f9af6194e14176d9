using System.Numerics;

namespace Korvel.Engine.Input;

/// <summary>
/// What the host read from its devices for one frame. Screen positions are in pixels with the origin at the
/// bottom-left corner and y up. Presses and releases are reported explicitly so that a click shorter than a frame
/// is not lost.
/// </summary>
public sealed class InputSample
{
    /// <summary>Pointer position in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 pointerPosition;

    /// <summary>The pointer's primary button is held at the end of the frame.</summary>
    public bool pointerHeld;

    /// <summary>The primary button went down during the frame.</summary>
    public bool pointerPressed;

    /// <summary>The primary button went up during the frame.</summary>
    public bool pointerReleased;

    /// <summary>Keys held at the end of the frame.</summary>
    public readonly HashSet<Key> keysHeld = new();

    /// <summary>Keys that went down during the frame.</summary>
    public readonly HashSet<Key> keysPressed = new();

    /// <summary>Keys that went up during the frame.</summary>
    public readonly HashSet<Key> keysReleased = new();

    /// <summary>Active touches, first one first (a desktop has none).</summary>
    public readonly List<Touch> touches = new();

    /// <summary>A gamepad is connected; the pad fields below read as nothing while none is.</summary>
    public bool padConnected;

    /// <summary>The pad's buttons held at the end of the frame.</summary>
    public PadButton padHeld;

    /// <summary>The pad's buttons that went down during the frame.</summary>
    public PadButton padPressed;

    /// <summary>The pad's buttons that went up during the frame.</summary>
    public PadButton padReleased;

    /// <summary>The pad's left stick as it reads, each axis from −1 to 1, y up; the dead zone is applied by <see cref="InputState"/>.</summary>
    public Vector2 padStick;

    /// <summary>The text typed during the frame, as the keyboard's layout makes it (a desktop's text input).</summary>
    public readonly System.Text.StringBuilder typed = new();

    /// <summary>The paths of the files dropped onto the window during the frame.</summary>
    public readonly List<string> droppedFiles = new();

    /// <summary>Empties the per-frame press and release lists, the typed text and the dropped files; the held state stays.</summary>
    public void ClearTransitions()
    {
        typed.Clear();
        droppedFiles.Clear();
        pointerPressed = false;
        pointerReleased = false;
        keysPressed.Clear();
        keysReleased.Clear();
        padPressed = PadButton.None;
        padReleased = PadButton.None;
    }

    /// <summary>The pad went away: what it held goes up in this frame, and its stick rests.</summary>
    public void DisconnectPad()
    {
        padConnected = false;
        padReleased |= padHeld;
        padHeld = PadButton.None;
        padStick = Vector2.Zero;
    }
}

/// <summary>One touch on a touch screen.</summary>
public readonly record struct Touch(int fingerId, Vector2 position);
