using System.Globalization;
using System.Text;

namespace Korvel;

/// <summary>A server's answer as a log line may quote it: the first 200 characters, with what would not print escaped.</summary>
public static class AnswerText
{
    /// <summary>The most characters of an answer a log line quotes.</summary>
    public const int MaxLength = 200;

    /// <summary>
    /// <paramref name="answer"/> in double quotes, cut after <see cref="MaxLength"/> characters (the full length is
    /// given then). Control and format characters, lone surrogates, the stand-in for bytes that are not text, and the
    /// quote and backslash themselves are escaped, so that a binary answer can neither garble the log nor pass for a line.
    /// </summary>
    public static string Quote(string answer)
    {
        var quoted = new StringBuilder("\"");
        ReadOnlySpan<char> shown = answer.AsSpan(0, Math.Min(answer.Length, MaxLength));
        foreach (char c in shown)
        {
            switch (c)
            {
                case '"': quoted.Append("\\\""); break;
                case '\\': quoted.Append("\\\\"); break;
                case '\n': quoted.Append("\\n"); break;
                case '\r': quoted.Append("\\r"); break;
                case '\t': quoted.Append("\\t"); break;
                default:
                    if (Prints(c)) quoted.Append(c);
                    else quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                    break;
            }
        }
        quoted.Append('"');
        if (answer.Length > MaxLength) quoted.Append(CultureInfo.InvariantCulture, $"… ({answer.Length} characters)");
        return quoted.ToString();
    }

    static bool Prints(char c) => c != '\uFFFD' && char.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
