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

    /// <summary>Empties the per-frame press and release lists; the held state stays.</summary>
    public void ClearTransitions()
    {
        pointerPressed = false;
        pointerReleased = false;
        keysPressed.Clear();
        keysReleased.Clear();
    }
}

/// <summary>One touch on a touch screen.</summary>
public readonly record struct Touch(int fingerId, Vector2 position);
