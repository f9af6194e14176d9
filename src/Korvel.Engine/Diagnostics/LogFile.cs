namespace Korvel.Engine.Diagnostics;

/// <summary>
/// The file a log appends its lines to. A file that cannot be opened or written (a read-only directory, a full disk)
/// is given up for the rest of the run: the fallback writer gets one line saying why, then every line the file would
/// have had. A file removed while in use is opened again at its path. Nothing here throws for the file's sake.
/// </summary>
internal sealed class LogFile : IDisposable
{
    readonly TextWriter m_fallback;
    StreamWriter? m_writer;

    /// <summary>Opens <paramref name="path"/> for appending, creating its directory.</summary>
    public LogFile(string path, TextWriter fallback)
    {
        this.path = path;
        m_fallback = fallback;
        Open();
    }

    /// <summary>The log file's path.</summary>
    public string path { get; }

    /// <summary>The file was given up; the lines go to the fallback writer.</summary>
    public bool failed { get; private set; }

    /// <summary>Appends <paramref name="line"/>, or hands it to the fallback writer once the file is given up.</summary>
    public void Write(string line)
    {
        // A file removed while the game runs (with its directory, say) would take every line after it to nowhere:
        // the next line opens a new one in its place.
        if (m_writer is not null && !File.Exists(path)) Reopen();
        if (m_writer is not null)
        {
            try
            {
                m_writer.WriteLine(line);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUp("cannot be written", e);
            }
        }
        m_fallback.WriteLine(line);
    }

    void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            m_writer = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp("cannot be opened", e);
        }
    }

    void Reopen()
    {
        Close();
        Open();
        m_writer?.WriteLine(Line(LogLevel.Warning, $"Log - {path} was removed while the game ran; the log goes on in a new file"));
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => Close();

    void GiveUp(string what, Exception reason)
    {
        Close();
        failed = true;
        m_fallback.WriteLine(Line(LogLevel.Error, $"Log - {path} {what} ({reason.Message}); the log goes to standard error instead"));
    }

    static string Line(LogLevel level, string message)
    {
        string prefix = LogText.Prefix(level);
        return prefix + LogText.Fit(prefix, message);
    }

    void Close()
    {
        StreamWriter? writer = m_writer;
        m_writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Closing flushes what the failed write left in the buffer, which fails the same way; those lines
            // went to the fallback writer already.
        }
    }
}
