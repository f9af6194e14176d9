namespace Korvel.Engine.Input.Recording;

/// <summary>
/// Writes the frames of a run as they are stepped (the format is described on <see cref="InputRecordingFormat"/>).
/// Disposing writes the end line that makes the file a whole recording.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    readonly TextWriter m_writer;
    (int width, int height)? m_screen;
    bool m_paused;
    bool m_closed;

    /// <summary>A recorder writing to <paramref name="writer"/>, which it closes when disposed.</summary>
    public InputRecorder(TextWriter writer)
    {
        m_writer = writer;
        m_writer.WriteLine(InputRecordingFormat.Header);
    }

    /// <summary>A recorder writing a new file at <paramref name="path"/> (its directory is created); an existing file is replaced.</summary>
    public static InputRecorder Create(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new InputRecorder(new StreamWriter(path, append: false));
    }

    /// <summary>Frames written so far.</summary>
    public int frames { get; private set; }

    /// <summary>Appends a frame, after a screen or pause line when those changed since the frame before.</summary>
    public void Write(InputFrame frame)
    {
        ObjectDisposedException.ThrowIf(m_closed, this);
        if (m_screen != frame.screenSize)
        {
            m_screen = frame.screenSize;
            m_writer.WriteLine(InputRecordingFormat.Screen(frame.screenSize));
        }
        if (m_paused != frame.paused)
        {
            m_paused = frame.paused;
            m_writer.WriteLine(InputRecordingFormat.Pause(frame.paused));
        }
        m_writer.WriteLine(InputRecordingFormat.Frame(frame));
        frames++;
    }

    /// <summary>Writes the end line and closes the file.</summary>
    public void Dispose()
    {
        if (m_closed) return;
        m_closed = true;
        m_writer.WriteLine(InputRecordingFormat.End(frames));
        m_writer.Dispose();
    }
}
