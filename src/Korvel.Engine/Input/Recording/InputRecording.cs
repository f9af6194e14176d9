using System.Globalization;
using System.Text;
using Korvel.Engine.Services;

namespace Korvel.Engine.Input.Recording;

/// <summary>The frames of a recorded run, read whole from a file (see <see cref="InputRecorder"/> for writing one).</summary>
public sealed class InputRecording
{
    InputRecording(IReadOnlyList<InputFrame> frames) => this.frames = frames;

    /// <summary>The frames in the order they were stepped.</summary>
    public IReadOnlyList<InputFrame> frames { get; }

    /// <summary>Reads the recording in <paramref name="path"/>.</summary>
    /// <exception cref="InputRecordingException">When the file cannot be read or is not a whole recording; the message says which and why.</exception>
    public static InputRecording Load(string path)
    {
        try
        {
            using var reader = new StreamReader(BoundedFile.OpenRead(path));
            return Parse(reader, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new InputRecordingException($"{path}: the recording cannot be read ({e.Message})");
        }
    }

    /// <summary>Reads a recording from <paramref name="reader"/>; <paramref name="name"/> starts the error messages.</summary>
    /// <exception cref="InputRecordingException">When the text is not a whole recording: the message gives the line and why.</exception>
    public static InputRecording Parse(TextReader reader, string name)
    {
        var frames = new List<InputFrame>();
        (int width, int height)? screen = null;
        bool paused = false, padConnected = false;
        // What the next frame is given besides its line.
        string? typed = null;
        var dropped = new List<string>();
        int number = 0;
        string? line;
        try
        {
            number++;
            line = ReadLine(reader);
            if (line is null) throw new FormatException("the file is empty; a recording starts with \"" + InputRecordingFormat.header + "\"");
            ReadHeader(line);
            // Counted before the read, so that a line refused as it is read has its number too.
            while (true)
            {
                number++;
                if ((line = ReadLine(reader)) is null) break;
                string[] fields = line.Split(' ');
                switch (fields[0])
                {
                    case "screen":
                        screen = ReadScreen(fields);
                        break;
                    case "pause":
                        paused = fields is [_, "0" or "1"] ? fields[1] == "1" : throw new FormatException("pause is 0 or 1");
                        break;
                    case "pad":
                        padConnected = fields is [_, "0" or "1"] ? fields[1] == "1" : throw new FormatException("pad is 0 or 1");
                        break;
                    case InputRecordingFormat.TextKeyword:
                        if (typed is not null) throw new FormatException("a frame has one text line at most");
                        typed = RecordedText.Parse(line, InputRecordingFormat.TextKeyword, "the typed text");
                        if (typed.Length == 0) throw new FormatException("the typed text is empty");
                        break;
                    case InputRecordingFormat.DropKeyword:
                        dropped.Add(RecordedText.Parse(line, InputRecordingFormat.DropKeyword, "the dropped file's path"));
                        break;
                    case "end":
                        if (typed is not null || dropped.Count > 0) throw new FormatException("the text or drop lines before the end line have no frame");
                        int declared = Count(fields, int.MaxValue);
                        if (declared != frames.Count) throw new FormatException($"the end line counts {declared} frames, the file holds {frames.Count}");
                        number++;
                        if (ReadLine(reader) is not null) throw new FormatException("nothing may follow the end line");
                        return new InputRecording(frames);
                    default:
                        if (screen is not { } size) throw new FormatException("a frame comes before the first screen line");
                        InputFrame frame = InputRecordingFormat.ParseFrame(fields, size, paused, padConnected);
                        if (typed is not null || dropped.Count > 0)
                        {
                            frame = frame with { typed = typed ?? "", droppedFiles = [.. dropped] };
                            typed = null;
                            dropped.Clear();
                        }
                        frames.Add(frame);
                        break;
                }
            }
        }
        catch (FormatException e)
        {
            throw new InputRecordingException($"{name}: line {number}: {e.Message}");
        }
        throw new InputRecordingException($"{name}: the recording stops after {frames.Count} frames without its end line: the file is cut off");
    }

    // A line ends at a line feed (a carriage return before it is dropped) or at the end of the text; a line longer than
    // any recording has is refused as it is read, so that a file without line ends is not taken in whole.
    static string? ReadLine(TextReader reader)
    {
        var line = new StringBuilder();
        int c;
        while ((c = reader.Read()) is not -1 and not '\n')
        {
            if (line.Length == InputRecordingFormat.MaxLineLength) throw new FormatException($"the line is longer than the {InputRecordingFormat.MaxLineLength} characters of any recording");
            line.Append((char)c);
        }
        if (c == -1 && line.Length == 0) return null;
        if (line.Length > 0 && line[^1] == '\r') line.Length--;
        return line.ToString();
    }

    static void ReadHeader(string line)
    {
        string[] fields = line.Split(' ');
        if (fields.Length != 2 || fields[0] != InputRecordingFormat.Magic || !int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            throw new FormatException($"not a recording: the first line should be \"{InputRecordingFormat.header}\"");
        if (version is < InputRecordingFormat.OldestVersion or > InputRecordingFormat.Version)
            throw new FormatException($"the recording has version {version}; this game reads versions {InputRecordingFormat.OldestVersion} to {InputRecordingFormat.Version}");
    }

    static (int width, int height) ReadScreen(string[] fields)
    {
        if (fields.Length != 3 || !Side(fields[1], out int width) || !Side(fields[2], out int height))
            throw new FormatException($"a screen line is \"screen W H\" with sides from 0 to {InputRecordingFormat.MaxScreenSide}");
        return (width, height);
    }

    static bool Side(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side <= InputRecordingFormat.MaxScreenSide;

    // The one whole number after the keyword, from 0 to max.
    static int Count(string[] fields, int max) =>
        fields.Length == 2 && int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value <= max
            ? value
            : throw new FormatException($"{fields[0]} takes one whole number");
}

/// <summary>A recording that cannot be read or is not a whole one; the message says where and why, on one line.</summary>
public sealed class InputRecordingException(string message) : Exception(message);
