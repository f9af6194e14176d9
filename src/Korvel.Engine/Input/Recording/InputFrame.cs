using System.Numerics;

namespace Korvel.Engine.Input.Recording;

/// <summary>One frame of a recording: the input the runtime was given, the screen it was given for and the pause state.</summary>
public sealed record InputFrame
{
    /// <summary>The pointer's position in screen pixels (origin bottom-left).</summary>
    public Vector2 pointerPosition { get; init; }

    /// <summary>The primary button's state: held at the end of the frame, went down, went up.</summary>
    public (bool held, bool pressed, bool released) pointer { get; init; }

    /// <summary>The keys held at the end of the frame, in key order.</summary>
    public IReadOnlyList<Key> keysHeld { get; init; } = [];

    /// <summary>The keys that went down during the frame, in key order.</summary>
    public IReadOnlyList<Key> keysPressed { get; init; } = [];

    /// <summary>The keys that went up during the frame, in key order.</summary>
    public IReadOnlyList<Key> keysReleased { get; init; } = [];

    /// <summary>A gamepad was connected.</summary>
    public bool padConnected { get; init; }

    /// <summary>The pad's buttons: held at the end of the frame, went down, went up.</summary>
    public (PadButton held, PadButton pressed, PadButton released) pad { get; init; }

    /// <summary>The pad's left stick as it read, y up.</summary>
    public Vector2 padStick { get; init; }

    /// <summary>The text typed during the frame; empty when none was.</summary>
    public string typed { get; init; } = "";

    /// <summary>The paths of the files dropped onto the window during the frame, in the order they came.</summary>
    public IReadOnlyList<string> droppedFiles { get; init; } = [];

    /// <summary>The runtime's screen size in pixels.</summary>
    public (int width, int height) screenSize { get; init; }

    /// <summary>The application was paused.</summary>
    public bool paused { get; init; }

    /// <summary>What <paramref name="sample"/> holds, on a <paramref name="screenSize"/> screen; touches are not kept.</summary>
    public static InputFrame Of(InputSample sample, (int width, int height) screenSize, bool paused) => new()
    {
        pointerPosition = sample.pointerPosition,
        pointer = (sample.pointerHeld, sample.pointerPressed, sample.pointerReleased),
        keysHeld = Sorted(sample.keysHeld),
        keysPressed = Sorted(sample.keysPressed),
        keysReleased = Sorted(sample.keysReleased),
        padConnected = sample.padConnected,
        pad = (sample.padHeld, sample.padPressed, sample.padReleased),
        padStick = sample.padStick,
        typed = sample.typed.Length == 0 ? "" : sample.typed.ToString(),
        droppedFiles = sample.droppedFiles.Count == 0 ? [] : [.. sample.droppedFiles],
        screenSize = screenSize,
        paused = paused,
    };

    /// <summary>Makes <paramref name="sample"/> hold exactly this frame's input.</summary>
    public void CopyTo(InputSample sample)
    {
        sample.pointerPosition = pointerPosition;
        (sample.pointerHeld, sample.pointerPressed, sample.pointerReleased) = pointer;
        Fill(sample.keysHeld, keysHeld);
        Fill(sample.keysPressed, keysPressed);
        Fill(sample.keysReleased, keysReleased);
        sample.padConnected = padConnected;
        (sample.padHeld, sample.padPressed, sample.padReleased) = pad;
        sample.padStick = padStick;
        sample.typed.Clear().Append(typed);
        sample.droppedFiles.Clear();
        sample.droppedFiles.AddRange(droppedFiles);
        sample.touches.Clear();
    }

    static Key[] Sorted(HashSet<Key> keys)
    {
        var sorted = keys.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    static void Fill(HashSet<Key> into, IReadOnlyList<Key> keys)
    {
        into.Clear();
        foreach (Key key in keys) into.Add(key);
    }
}
