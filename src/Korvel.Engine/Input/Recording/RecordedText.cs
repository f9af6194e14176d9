using System.Text;
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Input.Recording;

/// <summary>
/// Text from outside the game (what was typed, a dropped file's path) as a recording's line holds it: after its
/// keyword, in double quotes, escaped as the log quotes outside text (<c>\"</c>, <c>\\</c>, <c>\n</c>, <c>\r</c>,
/// <c>\t</c>, and <c>\uXXXX</c> for whatever would not print), at most <see cref="MaxLength"/> characters. A line is
/// read back only as it is written, so that a recording holds each text one way.
/// </summary>
internal static class RecordedText
{
    /// <summary>The most characters of one text, before escaping: the longest path a desktop system opens.</summary>
    public const int MaxLength = 4096;

    /// <summary>The longest line of <paramref name="keyword"/>: every character escaped in six.</summary>
    public static int MaxLineLength(string keyword) => keyword.Length + 3 + 6 * MaxLength;

    public static string Line(string keyword, string text)
    {
        var line = new StringBuilder(keyword.Length + text.Length + 3);
        line.Append(keyword).Append(" \"");
        LogText.AppendEscaped(line, text);
        return line.Append('"').ToString();
    }

    /// <summary>The text a <paramref name="keyword"/> line holds; one not written as <see cref="Line"/> writes it throws with why.</summary>
    public static string Parse(string line, string keyword, string what)
    {
        string quoted = line.Length > keyword.Length ? line[(keyword.Length + 1)..] : "";
        if (line.Length <= keyword.Length || line[keyword.Length] != ' ' || quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
            throw new FormatException($"a {keyword} line is {keyword} and {what} in double quotes");
        string text = Unescape(quoted[1..^1]) ?? throw new FormatException($"{what} has an escape other than \\\", \\\\, \\n, \\r, \\t or \\u and four hex digits");
        if (text.Length > MaxLength) throw new FormatException($"{what} is longer than the {MaxLength} characters a recording holds");
        if (Line(keyword, text) != line) throw new FormatException($"{what} is not quoted as a recording writes it");
        return text;
    }

    // The escapes undone; any other character is taken as it stands, for the comparison with the written line to judge.
    static string? Unescape(string escaped)
    {
        var text = new StringBuilder(escaped.Length);
        for (int i = 0; i < escaped.Length; i++)
        {
            char c = escaped[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            if (++i == escaped.Length) return null;
            switch (escaped[i])
            {
                case '"': text.Append('"'); break;
                case '\\': text.Append('\\'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 'u' when i + 4 < escaped.Length && ushort.TryParse(escaped.AsSpan(i + 1, 4), System.Globalization.NumberStyles.AllowHexSpecifier, null, out ushort code):
                    text.Append((char)code);
                    i += 4;
                    break;
                default: return null;
            }
        }
        return text.ToString();
    }
}
