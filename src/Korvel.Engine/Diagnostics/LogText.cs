using System.Globalization;
using System.Text;

namespace Korvel.Engine.Diagnostics;

/// <summary>
/// How text reaches a log line: quoted when it comes from outside (a file, a server, the command line), and every
/// line kept to one line of a bounded length, whatever its parts held.
/// </summary>
internal static class LogText
{
    /// <summary>The most characters a quoted text takes between its quotes, escapes included.</summary>
    public const int QuotedLength = 120;

    /// <summary>The most characters of a whole line, time and level included.</summary>
    public const int MaxLineLength = 299;

    const char Ellipsis = '…';

    /// <summary>
    /// <paramref name="text"/> in double quotes with the quote, the backslash and every character that would not print
    /// escaped, cut to <see cref="QuotedLength"/> characters inside the quotes; a cut text is followed by its full length.
    /// </summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder(Math.Min(text.Length, QuotedLength) + 24);
        quoted.Append('"');
        int used = 0;
        int i = 0;
        while (i < text.Length)
        {
            int start = quoted.Length;
            int taken = AppendEscaped(quoted, text, i, escapeQuotes: true);
            if (used + quoted.Length - start > QuotedLength)
            {
                quoted.Length = start;
                break;
            }
            used += quoted.Length - start;
            i += taken;
        }
        quoted.Append('"');
        if (i < text.Length) quoted.Append(CultureInfo.InvariantCulture, $"{Ellipsis} ({text.Length} characters)");
        return quoted.ToString();
    }

    /// <summary>What every line starts with: the time of day to the millisecond and the level.</summary>
    public static string Prefix(LogLevel level) => $"{DateTime.Now:HH:mm:ss.fff} [{level}] ";

    /// <summary>Appends <paramref name="text"/> escaped as <see cref="Quote"/> escapes it, whole, without the quotes.</summary>
    public static void AppendEscaped(StringBuilder line, string text)
    {
        for (int i = 0; i < text.Length;) i += AppendEscaped(line, text, i, escapeQuotes: true);
    }

    /// <summary>
    /// <paramref name="message"/> as it may follow <paramref name="prefix"/> on one line: characters that would not
    /// print escaped, and cut with an ellipsis so that the whole line stays within <see cref="MaxLineLength"/>.
    /// </summary>
    public static string Fit(string prefix, string message)
    {
        int room = MaxLineLength - prefix.Length;
        if (message.Length <= room && Prints(message)) return message;
        var fitted = new StringBuilder(Math.Min(message.Length, room) + 8);
        // The longest start, ending between two shown characters, that leaves room for the ellipsis.
        int keep = 0;
        for (int i = 0; i < message.Length;)
        {
            i += AppendEscaped(fitted, message, i, escapeQuotes: false);
            if (fitted.Length > room)
            {
                fitted.Length = keep;
                return fitted.Append(Ellipsis).ToString();
            }
            if (fitted.Length < room) keep = fitted.Length;
        }
        return fitted.ToString();
    }

    static bool Prints(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (!Prints(text[i])) return false;
        }
        return true;
    }

    // Appends the character at index (a surrogate pair as one) as it shows in a line; returns how many chars it took.
    static int AppendEscaped(StringBuilder line, string text, int index, bool escapeQuotes)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            line.Append(c).Append(text[index + 1]);
            return 2;
        }
        switch (c)
        {
            case '"' when escapeQuotes: line.Append("\\\""); break;
            case '\\' when escapeQuotes: line.Append("\\\\"); break;
            case '\n': line.Append("\\n"); break;
            case '\r': line.Append("\\r"); break;
            case '\t': line.Append("\\t"); break;
            default:
                if (Prints(c)) line.Append(c);
                else line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                break;
        }
        return 1;
    }

    // The stand-in for bytes that were not text prints as a glyph but says nothing: it is escaped with the rest.
    static bool Prints(char c) => c != '\uFFFD' && char.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
