namespace Korvel.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Ordinary information.</summary>
    Info,
    /// <summary>Something unexpected that the game recovered from.</summary>
    Warning,
    /// <summary>Something that failed.</summary>
    Error,
}

/// <summary>
/// The game's log: every line goes to the console and, once <see cref="OpenFile"/> was called, to a log file.
/// Logging never throws: a log file that cannot be written is given up, with one line on standard error saying why,
/// and the lines go to standard error instead. Lines written inside a <see cref="Capture"/> scope are also recorded
/// by that scope. A line is always one line of at most 299 characters: what would not print is escaped and a long
/// message is cut. Text from outside the game goes into a message through <see cref="Quote"/>.
/// </summary>
public static class Log
{
    static readonly object s_fileLock = new();
    static readonly AsyncLocal<LogCapture?> s_capture = new();
    static LogFile? s_file;

    /// <summary>When false nothing is written to the console (tests keep their output readable).</summary>
    public static bool writeToConsole { get; set; } = true;

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// <paramref name="text"/> from outside the game (a file's contents, a server's answer, an argument) as a message
    /// quotes it: in double quotes, with the quote, the backslash and whatever would not print escaped, and cut to
    /// 120 characters between the quotes, followed then by its full length.
    /// </summary>
    public static string Quote(string text) => LogText.Quote(text);

    /// <summary>
    /// Appends every following line to the file at <paramref name="path"/>, creating its directory; when the file
    /// cannot be opened, or later written, the lines go to standard error.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (s_fileLock)
        {
            s_file?.Dispose();
            s_file = new LogFile(path, Console.Error);
        }
    }

    /// <summary>Stops writing to the log file.</summary>
    public static void CloseFile()
    {
        lock (s_fileLock)
        {
            s_file?.Dispose();
            s_file = null;
        }
    }

    /// <summary>Records the lines written from the calling flow (and the flows it starts) until disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(s_capture.Value, c => s_capture.Value = c);
        s_capture.Value = capture;
        return capture;
    }

    static void Write(LogLevel level, string message)
    {
        string prefix = LogText.Prefix(level);
        message = LogText.Fit(prefix, message);
        s_capture.Value?.Add(level, message);
        string line = prefix + message;
        bool onStandardError;
        lock (s_fileLock)
        {
            s_file?.Write(line);
            // A given-up file writes its lines to standard error: the console would show them twice.
            onStandardError = s_file is { failed: true };
        }
        if (!writeToConsole || onStandardError) return;
        if (level == LogLevel.Info) Console.Out.WriteLine(line);
        else Console.Error.WriteLine(line);
    }
}

/// <summary>The lines recorded by <see cref="Log.Capture"/>.</summary>
public sealed class LogCapture : IDisposable
{
    readonly LogCapture? m_outer;
    readonly Action<LogCapture?> m_restore;
    readonly List<(LogLevel level, string message)> m_lines = new();

    internal LogCapture(LogCapture? outer, Action<LogCapture?> restore)
    {
        m_outer = outer;
        m_restore = restore;
    }

    /// <summary>The recorded lines, oldest first.</summary>
    public IReadOnlyList<(LogLevel level, string message)> lines
    {
        get { lock (m_lines) return m_lines.ToArray(); }
    }

    /// <summary>The recorded messages of one level.</summary>
    public IReadOnlyList<string> Of(LogLevel level) => lines.Where(l => l.level == level).Select(l => l.message).ToArray();

    internal void Add(LogLevel level, string message)
    {
        lock (m_lines) m_lines.Add((level, message));
        m_outer?.Add(level, message);
    }

    /// <summary>Ends the recording.</summary>
    public void Dispose() => m_restore(m_outer);
}
