using System.Collections;
using System.Numerics;
using Korvel.Engine.Input;

namespace Korvel.Explorer;

/// <summary>
/// The explorer's hands on the pointer, the keyboard and the window, as an input source: it plays one script of
/// frames at a time. A script yields null to end a frame, or a nested script to run to its end first; the steps below
/// are such scripts. The window's size and focus stay as the last step left them.
/// </summary>
sealed class Hand((int width, int height) screen) : IInputSource
{
    readonly Stack<IEnumerator> m_scripts = new();
    InputSample m_sample = new();

    /// <summary>The script in hand has frames left.</summary>
    public bool busy => m_scripts.Count > 0;

    /// <summary>The pointer's position in the last frame written.</summary>
    public Vector2 pointer => m_sample.pointerPosition;

    /// <summary>The button is held.</summary>
    public bool holding => m_sample.pointerHeld;

    /// <inheritdoc/>
    public bool ended => false;

    /// <inheritdoc/>
    public (int width, int height)? screenSize => screen;

    /// <inheritdoc/>
    public bool? paused { get; private set; } = false;

    /// <summary>Takes up <paramref name="script"/>; what was in hand is dropped.</summary>
    public void Play(IEnumerator script)
    {
        m_scripts.Clear();
        m_scripts.Push(script);
    }

    /// <inheritdoc/>
    /// <remarks>A script that ends without writing a frame leaves this one with no change.</remarks>
    public void Next(InputSample sample)
    {
        m_sample = sample;
        while (m_scripts.TryPeek(out IEnumerator? script))
        {
            if (!script.MoveNext())
            {
                m_scripts.Pop();
                continue;
            }
            if (script.Current is IEnumerator nested) m_scripts.Push(nested);
            else return;
        }
    }

    /// <summary>Frames with nothing done.</summary>
    public static IEnumerator Wait(int frames)
    {
        for (int i = 0; i < frames; i++) yield return null;
    }

    /// <summary>Moves the pointer, held or not, to <paramref name="target"/> in <paramref name="frames"/> even steps.</summary>
    public IEnumerator Glide(Vector2 target, int frames)
    {
        Vector2 from = m_sample.pointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            m_sample.pointerPosition = Vector2.Lerp(from, target, (float)i / frames);
            yield return null;
        }
    }

    /// <summary>The pointer jumps to <paramref name="at"/> and the button goes down there.</summary>
    public IEnumerator Press(Vector2 at)
    {
        m_sample.pointerPosition = at;
        m_sample.pointerPressed = m_sample.pointerHeld = true;
        yield return null;
    }

    /// <summary>The button goes up where the pointer is.</summary>
    public IEnumerator Release()
    {
        m_sample.pointerReleased = true;
        m_sample.pointerHeld = false;
        yield return null;
    }

    /// <summary>A press and release at <paramref name="at"/> with <paramref name="held"/> frames between; none puts both in one frame.</summary>
    public IEnumerator Click(Vector2 at, int held)
    {
        if (held == 0)
        {
            m_sample.pointerPosition = at;
            m_sample.pointerPressed = m_sample.pointerReleased = true;
            m_sample.pointerHeld = false;
            yield return null;
            yield break;
        }
        yield return Press(at);
        yield return Wait(held - 1);
        yield return Release();
    }

    /// <summary>A key goes down, is held for <paramref name="held"/> frames (at least one) and goes up.</summary>
    public IEnumerator Tap(Key key, int held = 1)
    {
        yield return Hold(key);
        yield return Wait(Math.Max(1, held) - 1);
        yield return Let(key);
    }

    /// <summary>A key goes down and stays held.</summary>
    public IEnumerator Hold(Key key)
    {
        m_sample.keysPressed.Add(key);
        m_sample.keysHeld.Add(key);
        yield return null;
    }

    /// <summary>A held key goes up.</summary>
    public IEnumerator Let(Key key)
    {
        m_sample.keysHeld.Remove(key);
        m_sample.keysReleased.Add(key);
        yield return null;
    }

    /// <summary>A gamepad is plugged in.</summary>
    public bool padConnected => m_sample.padConnected;

    /// <summary>A gamepad is plugged in, or taken out with whatever it held going up.</summary>
    public IEnumerator Plug(bool connected)
    {
        if (connected) m_sample.padConnected = true;
        else m_sample.DisconnectPad();
        yield return null;
    }

    /// <summary>Pad buttons go down and stay held.</summary>
    public IEnumerator Hold(PadButton buttons)
    {
        m_sample.padPressed |= buttons;
        m_sample.padHeld |= buttons;
        yield return null;
    }

    /// <summary>Held pad buttons go up.</summary>
    public IEnumerator Let(PadButton buttons)
    {
        m_sample.padReleased |= buttons & m_sample.padHeld;
        m_sample.padHeld &= ~buttons;
        yield return null;
    }

    /// <summary>The pad's left stick leans so (each axis from −1 to 1, y up) from the next frame on.</summary>
    public IEnumerator Lean(Vector2 stick)
    {
        m_sample.padStick = stick;
        yield return null;
    }

    /// <summary>The window takes <paramref name="size"/> from the next frame on.</summary>
    public IEnumerator Resize((int width, int height) size)
    {
        screen = size;
        yield return null;
    }

    /// <summary>The window loses the focus for <paramref name="frames"/> frames, then has it back.</summary>
    public IEnumerator LoseFocus(int frames)
    {
        paused = true;
        yield return Wait(Math.Max(1, frames));
        paused = false;
        yield return null;
    }
}
