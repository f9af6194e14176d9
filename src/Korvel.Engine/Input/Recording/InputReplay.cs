namespace Korvel.Engine.Input.Recording;

/// <summary>Plays a recording back frame by frame: its input, its screen size and its pause state.</summary>
public sealed class InputReplay(InputRecording recording) : IInputSource
{
    int m_next;
    InputFrame? m_current;

    /// <summary>Frames played so far.</summary>
    public int played => m_next;

    /// <inheritdoc/>
    public bool ended => m_next >= recording.frames.Count;

    /// <inheritdoc/>
    public (int width, int height)? screenSize => m_current?.screenSize;

    /// <inheritdoc/>
    public bool? paused => m_current?.paused;

    /// <inheritdoc/>
    public void Next(InputSample sample)
    {
        if (ended) throw new InvalidOperationException("InputReplay - the recording has no frame left");
        m_current = recording.frames[m_next++];
        m_current.CopyTo(sample);
    }
}
