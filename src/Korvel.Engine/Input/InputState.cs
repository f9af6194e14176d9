using System.Numerics;

namespace Korvel.Engine.Input;

/// <summary>The input of the current frame, sampled once at the start of the frame.</summary>
public sealed class InputState
{
    // A copy, not the host's sample: the host edits its sample between frames, and the frame must not see that.
    readonly InputSample m_sample = new();

    // Button transitions reported but not shown yet. A frame shows one, so that a press and a release that fall
    // between the same two frames are seen in turn; they alternate from the held state shown last.
    int m_pendingTransitions;
    const int MaxPendingTransitions = 4;

    // Dropped files wait until a component takes them: a file dropped before any screen that takes it is up is not lost.
    readonly List<string> m_droppedFiles = new();

    /// <summary>Pointer position in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 mousePosition => m_sample.pointerPosition;

    /// <summary>Number of touches.</summary>
    public int touchCount => m_sample.touches.Count;

    /// <summary>The touch at <paramref name="index"/>.</summary>
    public Touch GetTouch(int index) => m_sample.touches[index];

    /// <summary>The button went down this frame (only button 0, the primary one, exists).</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && m_sample.pointerPressed;

    /// <summary>The button is held.</summary>
    public bool GetMouseButton(int button) => button == 0 && m_sample.pointerHeld;

    /// <summary>The button went up this frame.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && m_sample.pointerReleased;

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => m_sample.keysPressed.Contains(key);

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => m_sample.keysHeld.Contains(key);

    /// <summary>The key went up this frame.</summary>
    public bool GetKeyUp(Key key) => m_sample.keysReleased.Contains(key);

    /// <summary>The key is held, or went down or up during the frame: the modifier of a chord typed within one frame counts.</summary>
    public bool GetKeyThisFrame(Key key) => GetKey(key) || GetKeyDown(key) || GetKeyUp(key);

    /// <summary>Alt or Control counts in this frame (see <see cref="GetKeyThisFrame"/>): the keys pressed with it make a shortcut.</summary>
    public bool shortcutModifier => GetKeyThisFrame(Key.Alt) || GetKeyThisFrame(Key.Control);

    /// <summary>The text typed this frame, as the keyboard's layout makes it; empty when none was.</summary>
    public string inputString { get; private set; } = "";

    /// <summary>
    /// A text field takes the keyboard this frame: the keys are its typing, and whatever reads letters, the focus keys
    /// or the press keys as commands leaves them alone.
    /// </summary>
    public bool typing { get; private set; }

    /// <summary>Takes the keyboard for typing for the rest of this frame (see <see cref="typing"/>).</summary>
    public void TakeTyping() => typing = true;

    /// <summary>The paths of the files dropped onto the window and not taken yet, in the order they came; empty when none wait.</summary>
    public IReadOnlyList<string> droppedFiles => m_droppedFiles;

    /// <summary>Takes the files waiting in <see cref="droppedFiles"/>, which is empty after.</summary>
    public string[] TakeDroppedFiles()
    {
        string[] taken = [.. m_droppedFiles];
        m_droppedFiles.Clear();
        return taken;
    }

    /// <summary>A gamepad is connected (the first one the host found).</summary>
    public bool padConnected => m_sample.padConnected;

    /// <summary>The pad's button went down this frame.</summary>
    public bool GetPadButtonDown(PadButton button) => (m_sample.padPressed & button) != 0;

    /// <summary>The pad's button is held.</summary>
    public bool GetPadButton(PadButton button) => (m_sample.padHeld & button) != 0;

    /// <summary>The pad's button went up this frame.</summary>
    public bool GetPadButtonUp(PadButton button) => (m_sample.padReleased & button) != 0;

    /// <summary>
    /// The pad's left stick, y up, of length at most 1: a tilt within <see cref="StickDeadZone"/> of the middle reads
    /// as none, and the rest of the way is stretched to start from zero, so that a worn stick at rest does not drift.
    /// </summary>
    public Vector2 padStick
    {
        get
        {
            Vector2 stick = m_sample.padStick;
            float length = stick.Length();
            if (!(length > StickDeadZone)) return Vector2.Zero;
            return stick / length * (MathF.Min(length, 1f) - StickDeadZone) / (1f - StickDeadZone);
        }
    }

    /// <summary>How far the stick may lean from the middle and still read as at rest.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Raw axis from the arrow keys: "Horizontal" (left −1, right +1) or "Vertical" (down −1, up +1); −1, 0 or 1.</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Axis(Key.LeftArrow, Key.RightArrow),
        "Vertical" => Axis(Key.DownArrow, Key.UpArrow),
        _ => throw new ArgumentException($"InputState - unknown axis {axis}", nameof(axis)),
    };

    float Axis(Key negative, Key positive) => (GetKey(positive) ? 1f : 0f) - (GetKey(negative) ? 1f : 0f);

    internal void BeginFrame(InputSample sample)
    {
        m_sample.pointerPosition = sample.pointerPosition;
        BeginPointerFrame(sample);
        Copy(sample.keysHeld, m_sample.keysHeld);
        Copy(sample.keysPressed, m_sample.keysPressed);
        Copy(sample.keysReleased, m_sample.keysReleased);
        m_sample.touches.Clear();
        m_sample.touches.AddRange(sample.touches);
        m_sample.padConnected = sample.padConnected;
        m_sample.padHeld = sample.padHeld;
        m_sample.padPressed = sample.padPressed;
        m_sample.padReleased = sample.padReleased;
        m_sample.padStick = sample.padStick;
        typing = false;
        // Text is rare: a frame without it makes no string.
        inputString = sample.typed.Length == 0 ? "" : sample.typed.ToString();
        m_droppedFiles.AddRange(sample.droppedFiles);
    }

    void BeginPointerFrame(InputSample sample)
    {
        // Where the waiting transitions leave the button; the sample's own follow from there, as the fewest that
        // include the reported ones and end where the sample ends: a press and a release from up are a click, from
        // down a release and a new press.
        bool held = m_sample.pointerHeld ^ (m_pendingTransitions % 2 == 1);
        bool press = sample.pointerPressed, release = sample.pointerReleased;
        for (int i = 0; i < 3 && (press || release || held != sample.pointerHeld); i++)
        {
            held = !held;
            if (held) press = false;
            else release = false;
            m_pendingTransitions++;
        }
        // Clicks far faster than frames: whole clicks are dropped, which leaves the button where it was.
        while (m_pendingTransitions > MaxPendingTransitions) m_pendingTransitions -= 2;

        bool transition = m_pendingTransitions > 0;
        if (transition)
        {
            m_pendingTransitions--;
            m_sample.pointerHeld = !m_sample.pointerHeld;
        }
        m_sample.pointerPressed = transition && m_sample.pointerHeld;
        m_sample.pointerReleased = transition && !m_sample.pointerHeld;
    }

    // UnionWith would enumerate through the interface and box the enumerator every frame.
    static void Copy(HashSet<Key> from, HashSet<Key> into)
    {
        into.Clear();
        foreach (Key key in from) into.Add(key);
    }
}
