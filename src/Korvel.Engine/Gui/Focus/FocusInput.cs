using System.Numerics;
using Korvel.Engine.Input;

namespace Korvel.Engine.Gui;

/// <summary>A move of the focus asked for in one frame.</summary>
internal enum FocusMove
{
    None,
    /// <summary>Tab or the right shoulder: the next stop in reading order.</summary>
    Next,
    /// <summary>Shift+Tab or the left shoulder: the stop before.</summary>
    Previous,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>An input that presses the focused element.</summary>
internal enum FocusPress
{
    None,
    Enter,
    Space,
    PadA,
}

/// <summary>
/// Reads the keys and the pad into focus moves and presses. A direction held on the arrows, the D-pad or the stick
/// moves once, then again after a pause and on at a steady pace, as held keys repeat.
/// </summary>
internal sealed class FocusInput
{
    const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;
    const float StickThreshold = 0.5f;

    FocusMove m_held;
    float m_repeatIn;

    /// <summary>The move asked for this frame; <paramref name="deltaTime"/> paces the repeats.</summary>
    public FocusMove ReadMove(InputState input, float deltaTime)
    {
        if (input.GetKeyDown(Key.Tab) && !input.shortcutModifier) return input.GetKey(Key.Shift) ? FocusMove.Previous : FocusMove.Next;
        if (input.GetPadButtonDown(PadButton.RightShoulder)) return FocusMove.Next;
        if (input.GetPadButtonDown(PadButton.LeftShoulder)) return FocusMove.Previous;

        FocusMove held = Held(input);
        FocusMove pressed = Pressed(input);
        if (pressed != FocusMove.None || held != m_held)
        {
            m_held = held;
            m_repeatIn = RepeatDelay;
            return pressed != FocusMove.None ? pressed : held;
        }
        if (held == FocusMove.None) return FocusMove.None;
        m_repeatIn -= deltaTime;
        if (m_repeatIn > 0f) return FocusMove.None;
        m_repeatIn += RepeatInterval;
        return held;
    }

    /// <summary>The input that went down this frame to press the focused element, if any.</summary>
    public static FocusPress ReadPress(InputState input)
    {
        if (input.GetPadButtonDown(PadButton.A)) return FocusPress.PadA;
        // Alt+Enter and the like belong to the window.
        if (input.shortcutModifier) return FocusPress.None;
        if (input.GetKeyDown(Key.Enter)) return FocusPress.Enter;
        if (input.GetKeyDown(Key.Space)) return FocusPress.Space;
        return FocusPress.None;
    }

    /// <summary>The input that pressed went up this frame, or is no longer held.</summary>
    public static bool Released(InputState input, FocusPress press) => press switch
    {
        FocusPress.Enter => input.GetKeyUp(Key.Enter) || !input.GetKey(Key.Enter),
        FocusPress.Space => input.GetKeyUp(Key.Space) || !input.GetKey(Key.Space),
        FocusPress.PadA => input.GetPadButtonUp(PadButton.A) || !input.GetPadButton(PadButton.A),
        _ => true,
    };

    static FocusMove Pressed(InputState input)
    {
        if (input.GetKeyDown(Key.UpArrow) || input.GetPadButtonDown(PadButton.DPadUp)) return FocusMove.Up;
        if (input.GetKeyDown(Key.DownArrow) || input.GetPadButtonDown(PadButton.DPadDown)) return FocusMove.Down;
        if (input.GetKeyDown(Key.LeftArrow) || input.GetPadButtonDown(PadButton.DPadLeft)) return FocusMove.Left;
        if (input.GetKeyDown(Key.RightArrow) || input.GetPadButtonDown(PadButton.DPadRight)) return FocusMove.Right;
        return FocusMove.None;
    }

    // The direction held now: the stick when it leans far enough (along its stronger axis), else the keys and D-pad.
    static FocusMove Held(InputState input)
    {
        Vector2 stick = input.padStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) >= StickThreshold)
            return MathF.Abs(stick.Y) >= MathF.Abs(stick.X) ? (stick.Y > 0f ? FocusMove.Up : FocusMove.Down) : (stick.X > 0f ? FocusMove.Right : FocusMove.Left);
        int y = (input.GetKey(Key.UpArrow) || input.GetPadButton(PadButton.DPadUp) ? 1 : 0) - (input.GetKey(Key.DownArrow) || input.GetPadButton(PadButton.DPadDown) ? 1 : 0);
        if (y != 0) return y > 0 ? FocusMove.Up : FocusMove.Down;
        int x = (input.GetKey(Key.RightArrow) || input.GetPadButton(PadButton.DPadRight) ? 1 : 0) - (input.GetKey(Key.LeftArrow) || input.GetPadButton(PadButton.DPadLeft) ? 1 : 0);
        return x == 0 ? FocusMove.None : x > 0 ? FocusMove.Right : FocusMove.Left;
    }
}
