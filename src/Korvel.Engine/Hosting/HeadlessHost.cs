using System.Numerics;
using Korvel.Engine.Input;
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Core;

namespace Korvel.Engine.Hosting;

/// <summary>Steps a runtime with no window: a chosen frame duration and scripted pointer and key input.</summary>
public sealed class HeadlessHost
{
    readonly InputSample m_sample = new();
    readonly HashSet<Key> m_tapped = new();
    PadButton m_tappedPad;
    bool m_paused;

    /// <summary>A host over a new runtime whose screen is <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public HeadlessHost(int width = 540, int height = 960)
    {
        runtime = new Runtime { screenSize = (width, height) };
        audio = new HeadlessAudio(runtime.time);
        runtime.audio = audio;
    }

    /// <summary>The stepped runtime.</summary>
    public Runtime runtime { get; }

    /// <summary>Records what the runtime's audio sources play.</summary>
    public HeadlessAudio audio { get; }

    /// <summary>Duration of each stepped frame in seconds.</summary>
    public float frameDuration { get; set; } = 1f / 60f;

    /// <summary>Where every frame stepped, scripted or from a source, is written as it is stepped; none by default.</summary>
    public InputRecorder? recorder { get; set; }

    /// <summary>Steps <paramref name="frames"/> frames; presses and releases count for the first of them only.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            recorder?.Write(InputFrame.Of(m_sample, runtime.screenSize, m_paused));
            runtime.Step(frameDuration, m_sample);
            m_sample.ClearTransitions();
            foreach (Key key in m_tapped)
            {
                m_sample.keysHeld.Remove(key);
                m_sample.keysReleased.Add(key);
            }
            m_tapped.Clear();
            m_sample.padHeld &= ~m_tappedPad;
            m_sample.padReleased |= m_tappedPad;
            m_tappedPad = PadButton.None;
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> frames; the frames stepped.</summary>
    public int StepUntil(Func<bool> done, int limit)
    {
        int frames = 0;
        while (!done() && frames < limit)
        {
            Step();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Steps frames with the input of <paramref name="source"/>, and its screen size and pause state, until it ends or
    /// <paramref name="limit"/> frames ran. Returns the frames stepped.
    /// </summary>
    public int Run(IInputSource source, int limit)
    {
        int frames = 0;
        for (; frames < limit && !source.ended; frames++)
        {
            source.Next(m_sample);
            if (source.screenSize is { } size) runtime.screenSize = size;
            if (source.paused is bool paused && paused != m_paused)
            {
                m_paused = paused;
                runtime.NotifyPause(paused);
            }
            recorder?.Write(InputFrame.Of(m_sample, runtime.screenSize, m_paused));
            runtime.Step(frameDuration, m_sample);
            m_sample.ClearTransitions();
        }
        return frames;
    }

    /// <summary>Moves the pointer to a screen position (pixels, origin bottom-left).</summary>
    public void MovePointer(Vector2 screen) => m_sample.pointerPosition = screen;

    /// <summary>Presses the primary button in the next frame.</summary>
    public void PressPointer()
    {
        m_sample.pointerPressed = true;
        m_sample.pointerHeld = true;
    }

    /// <summary>Releases the primary button in the next frame.</summary>
    public void ReleasePointer()
    {
        m_sample.pointerReleased = true;
        m_sample.pointerHeld = false;
    }

    /// <summary>Presses a key in the next frame and holds it until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key)
    {
        if (m_sample.keysHeld.Add(key)) m_sample.keysPressed.Add(key);
    }

    /// <summary>Releases a held key in the next frame.</summary>
    public void ReleaseKey(Key key)
    {
        if (m_sample.keysHeld.Remove(key)) m_sample.keysReleased.Add(key);
    }

    /// <summary>Presses a key in the next frame and releases it in the frame after.</summary>
    public void TapKey(Key key)
    {
        HoldKey(key);
        m_tapped.Add(key);
    }

    /// <summary>Types <paramref name="text"/> in the next frame, as the keyboard's text input gives it.</summary>
    public void Type(string text) => m_sample.typed.Append(text);

    /// <summary>Drops the files at <paramref name="paths"/> onto the window in the next frame.</summary>
    public void DropFiles(params string[] paths) => m_sample.droppedFiles.AddRange(paths);

    /// <summary>A scripted gamepad is plugged in from the next frame on, or pulled out, letting go of what it held.</summary>
    public bool padConnected
    {
        get => m_sample.padConnected;
        set
        {
            if (value) m_sample.padConnected = true;
            else if (m_sample.padConnected) m_sample.DisconnectPad();
            m_tappedPad = PadButton.None;
        }
    }

    /// <summary>Presses a button of the scripted pad in the next frame and holds it until <see cref="ReleasePadButton"/>.</summary>
    /// <exception cref="InvalidOperationException">When no pad is connected.</exception>
    public void HoldPadButton(PadButton button)
    {
        RequirePad();
        m_sample.padPressed |= button & ~m_sample.padHeld;
        m_sample.padHeld |= button;
    }

    /// <summary>Releases a held button of the scripted pad in the next frame.</summary>
    public void ReleasePadButton(PadButton button)
    {
        m_sample.padReleased |= button & m_sample.padHeld;
        m_sample.padHeld &= ~button;
    }

    /// <summary>Presses a button of the scripted pad in the next frame and releases it in the frame after.</summary>
    public void TapPadButton(PadButton button)
    {
        HoldPadButton(button);
        m_tappedPad |= button;
    }

    /// <summary>Leans the scripted pad's left stick (each axis from −1 to 1, y up) from the next frame on.</summary>
    public void MovePadStick(Vector2 stick)
    {
        RequirePad();
        m_sample.padStick = stick;
    }

    void RequirePad()
    {
        if (!m_sample.padConnected) throw new InvalidOperationException("HeadlessHost - no pad is connected: set padConnected first");
    }
}
