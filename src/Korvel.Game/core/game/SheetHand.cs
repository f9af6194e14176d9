using System.Numerics;
using Korvel.Engine.Input;

namespace Korvel;

/// <summary>
/// The hand that folds and carries the sheet: the mouse, or a grab by the keyboard or the pad. Space or Enter held
/// (pad A) takes the sheet at a point the game chooses, the arrow keys (the D-pad, the left stick) carry that point
/// over the table at a steady speed (slower with Shift, or with the stick tilted part-way; two keys together go
/// slantwise), and letting go releases it. Seen from the controller both are a pointer: a position on the screen,
/// and a press, a hold and a release.
/// </summary>
internal sealed class SheetHand
{
    /// <summary>How fast the arrow keys carry the grab, in table units a second, and with Shift held.</summary>
    public const float Speed = 0.6f, FineSpeed = 0.15f;

    Vector2 m_grab;
    bool m_byPad;

    /// <summary>The keyboard or the pad holds the sheet, or let go of it this frame.</summary>
    public bool byKeys { get; private set; }

    /// <summary>Where the hand is, in screen pixels.</summary>
    public Vector2 screen { get; private set; }

    /// <summary>The hand took the sheet this frame.</summary>
    public bool down { get; private set; }

    /// <summary>The hand holds the sheet at the end of the frame.</summary>
    public bool held { get; private set; }

    /// <summary>The hand let go this frame.</summary>
    public bool up { get; private set; }

    /// <summary>
    /// Reads this frame's hand. <paramref name="keysOnSheet"/> says the keys and the pad are the sheet's,
    /// <paramref name="grabAt"/> gives the table point the keyboard takes the sheet at, <paramref name="toScreen"/>
    /// turns a table point into screen pixels.
    /// </summary>
    public void Sample(InputState input, bool keysOnSheet, float deltaTime, Func<Vector2> grabAt, Func<Vector2, Vector2> toScreen)
    {
        bool grabbing = byKeys && held;
        down = up = false;
        // With a button in the focus, the press keys press that button instead; focus moved off the sheet lets go.
        if (!grabbing && keysOnSheet && !input.GetMouseButton(0) && GrabPressed(input, out bool byPad))
        {
            m_grab = grabAt();
            m_byPad = byPad;
            byKeys = held = down = true;
        }
        else if (grabbing && (!GrabHeld(input) || !keysOnSheet))
        {
            held = false;
            up = true;
        }
        else if (grabbing)
        {
            m_grab += Carry(input) * deltaTime;
        }
        else
        {
            byKeys = false;
            screen = input.mousePosition;
            down = input.GetMouseButtonDown(0);
            held = input.GetMouseButton(0);
            up = input.GetMouseButtonUp(0);
            return;
        }
        screen = toScreen(m_grab);
    }

    /// <summary>Lets go of a keyboard grab without a release: the level went to rest.</summary>
    public void Drop()
    {
        byKeys = held = down = up = false;
    }

    // Alt+Enter and Ctrl+Enter are the window's and the focus's, not a grab.
    static bool GrabPressed(InputState input, out bool byPad)
    {
        byPad = input.GetPadButtonDown(PadButton.A);
        bool keys = (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)) && !input.GetKeyThisFrame(Key.Alt) && !input.GetKeyThisFrame(Key.Control);
        return byPad || keys;
    }

    bool GrabHeld(InputState input) =>
        m_byPad ? input.GetPadButton(PadButton.A) : input.GetKey(Key.Space) || input.GetKey(Key.Enter);

    // Table units a second: the keys and the D-pad at a steady speed, the stick as far as it is tilted.
    static Vector2 Carry(InputState input)
    {
        Vector2 d = new(Axis(input, Key.RightArrow, PadButton.DPadRight) - Axis(input, Key.LeftArrow, PadButton.DPadLeft),
            Axis(input, Key.UpArrow, PadButton.DPadUp) - Axis(input, Key.DownArrow, PadButton.DPadDown));
        float speed = input.GetKey(Key.Shift) ? FineSpeed : Speed;
        if (d != Vector2.Zero) return Vector2.Normalize(d) * speed;
        Vector2 stick = input.padStick;
        return stick.Length() > 1f ? Vector2.Normalize(stick) * Speed : stick * Speed;
    }

    static float Axis(InputState input, Key key, PadButton pad) => input.GetKey(key) || input.GetPadButton(pad) ? 1f : 0f;
}
