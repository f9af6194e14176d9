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
    bool m_padConnected;
    bool m_closed;
    bool m_failed;

    /// <summary>A recorder writing to <paramref name="writer"/>, which it closes when disposed.</summary>
    public InputRecorder(TextWriter writer)
    {
        m_writer = writer;
        m_writer.WriteLine(InputRecordingFormat.header);
    }

    /// <summary>A recorder writing a new file at <paramref name="path"/> (its directory is created); an existing file is replaced.</summary>
    public static InputRecorder Create(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new InputRecorder(new StreamWriter(path, append: false));
    }

    /// <summary>Frames written so far.</summary>
    public int frames { get; private set; }

    /// <summary>
    /// Appends a frame, after a screen, pause or pad line when those changed since the frame before, and after its typed
    /// text and dropped files.
    /// </summary>
    /// <remarks>
    /// A write that fails (a full disk) is logged once and ends the recording; the run goes on. A text longer than a
    /// recording holds is cut to its start, with one warning line.
    /// </remarks>
    public void Write(InputFrame frame)
    {
        ObjectDisposedException.ThrowIf(m_closed, this);
        if (m_failed) return;
        Guarded(() =>
        {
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
            if (m_padConnected != frame.padConnected)
            {
                m_padConnected = frame.padConnected;
                m_writer.WriteLine(InputRecordingFormat.Pad(frame.padConnected));
            }
            if (frame.typed.Length > 0) m_writer.WriteLine(InputRecordingFormat.Text(Held(frame.typed, "a typed text")));
            foreach (string path in frame.droppedFiles) m_writer.WriteLine(InputRecordingFormat.Drop(Held(path, "a dropped file's path")));
            m_writer.WriteLine(InputRecordingFormat.Frame(frame));
            frames++;
        });
    }

    /// <summary>Writes the end line and closes the file; a recording that failed is closed without it, and stays cut off.</summary>
    public void Dispose()
    {
        if (m_closed) return;
        m_closed = true;
        if (!m_failed) Guarded(() => m_writer.WriteLine(InputRecordingFormat.End(frames)));
        Guarded(m_writer.Dispose);
    }

    static string Held(string text, string what)
    {
        if (text.Length <= RecordedText.MaxLength) return text;
        Diagnostics.Log.Warning($"InputRecorder - {what} of {text.Length} characters is longer than a recording holds: its first {RecordedText.MaxLength} are recorded");
        return text[..RecordedText.MaxLength];
    }

    void Guarded(Action write)
    {
        try
        {
            write();
        }
        catch (IOException e)
        {
            if (!m_failed) Diagnostics.Log.Error($"InputRecorder - the recording could not be written ({e.Message}); it stops here");
            m_failed = true;
        }
    }
}
