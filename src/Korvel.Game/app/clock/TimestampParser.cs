using System.Globalization;
using Korvel.Engine.Diagnostics;

namespace Korvel;

/// <summary>Reads the time-stamp endpoint's answer: whole seconds since 1970 as decimal text.</summary>
public static class TimestampParser
{
    /// <summary>
    /// Parses <paramref name="body"/>: digits with white space around them and an optional leading plus.
    /// Anything else (a minus, letters, a fraction, a value above <see cref="uint.MaxValue"/>, nothing) fails,
    /// and <paramref name="reason"/> says why.
    /// </summary>
    public static bool TryParse(string body, out uint seconds, out string reason)
    {
        seconds = 0;
        ReadOnlySpan<char> digits = body.AsSpan().Trim();
        if (digits.StartsWith('+')) digits = digits[1..];
        if (digits.IsEmpty)
        {
            reason = $"no digits in {Log.Quote(body)}";
            return false;
        }
        // Checked by hand: the framework's number parsing also takes a minus before zero and trailing NULs.
        foreach (char c in digits)
        {
            if (!char.IsAsciiDigit(c))
            {
                reason = $"{Log.Quote(body)} is not a whole number of seconds";
                return false;
            }
        }
        if (!uint.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out seconds))
        {
            reason = $"{Log.Quote(body)} is above the largest time";
            return false;
        }
        reason = "";
        return true;
    }
}
