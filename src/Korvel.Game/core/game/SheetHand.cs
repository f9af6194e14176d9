using System.Numerics;
using Korvel.Engine.Input;

namespace Korvel;

/// <summary>
/// The hand that folds and carries the sheet: the mouse, or a grab by the keyboard. Space or Enter held takes the
/// sheet at a point the game chooses, the arrow keys carry that point over the table at a steady speed (slower with
/// Shift; two keys together go slantwise), and letting go releases it. Seen from the controller both are a pointer:
/// a position on the screen, and a press, a hold and a release.
/// </summary>
internal sealed class SheetHand
{
    /// <summary>How fast the arrow keys carry the grab, in table units a second, and with Shift held.</summary>
    public const float Speed = 0.6f, FineSpeed = 0.15f;

    Vector2 m_grab;

    /// <summary>The keyboard holds the sheet, or let go of it this frame.</summary>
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
    /// Reads this frame's hand. <paramref name="grabAt"/> gives the table point the keyboard takes the sheet at,
    /// <paramref name="toScreen"/> turns a table point into screen pixels.
    /// </summary>
    public void Sample(InputState input, float deltaTime, Func<Vector2> grabAt, Func<Vector2, Vector2> toScreen)
    {
        bool keyHeld = byKeys && held;
        bool grabKeys = input.GetKey(Key.Space) || input.GetKey(Key.Enter);
        // With a button in the keyboard's focus, Space and Enter press that button instead.
        bool grabPressed = (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter)) && !input.GetKey(Key.Alt) && InputControllers.SheetFocus.hasKeys;
        down = up = false;
        if (!keyHeld && grabPressed && !input.GetMouseButton(0))
        {
            m_grab = grabAt();
            byKeys = held = down = true;
        }
        else if (keyHeld && !grabKeys)
        {
            held = false;
            up = true;
        }
        else if (keyHeld)
        {
            m_grab += Direction(input) * (input.GetKey(Key.Shift) ? FineSpeed : Speed) * deltaTime;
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

    static Vector2 Direction(InputState input)
    {
        Vector2 d = new((input.GetKey(Key.RightArrow) ? 1f : 0f) - (input.GetKey(Key.LeftArrow) ? 1f : 0f),
            (input.GetKey(Key.UpArrow) ? 1f : 0f) - (input.GetKey(Key.DownArrow) ? 1f : 0f));
        return d == Vector2.Zero ? d : Vector2.Normalize(d);
    }
}
