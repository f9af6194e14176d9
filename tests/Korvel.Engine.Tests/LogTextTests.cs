/*
 * Checks how Log.Quote escapes and shortens outside text, and how a whole log line is bounded when
 * it is written. Quote is called directly, while whole lines go through Log.Error or Log.Info
 * under a capture that keeps the messages. The two limits are separate: quoted text holds at most
 * 120 characters after escaping, and a line with its time and level at most 299.
 */
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Tests;

/// <summary>Outside text is quoted the one way, and no line, whatever it holds, is more than one line of 299 characters.</summary>
public sealed class LogTextTests
{
    public LogTextTests() => Log.writeToConsole = false;

    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\" \\ there", "\"say \\\"hi\\\" \\\\ there\"")]
    [InlineData("a\nb\r\tc", "\"a\\nb\\r\\tc\"")]
    [InlineData("nul\0esc\u001b", "\"nul\\u0000esc\\u001B\"")]
    [InlineData("bad bytes \uFFFD", "\"bad bytes \\uFFFD\"")]
    [InlineData("pair \U0001F600 kept", "\"pair \U0001F600 kept\"")]
    [InlineData("bidi \u202E turn", "\"bidi \\u202E turn\"")]
    public void QuotingEscapesWhatWouldNotPrint(string text, string quoted) => Assert.Equal(quoted, Log.Quote(text));

    /// <summary>
    /// The half is joined on here and not given in an attribute, since attribute strings are stored
    /// as UTF-8, which cannot hold a lone surrogate.
    /// </summary>
    [Fact]
    public void ALoneHalfOfASurrogatePairIsEscaped() => Assert.Equal("\"lone \\uD800 half\"", Log.Quote("lone " + (char)0xD800 + " half"));

    /// <summary>
    /// The second value is how many characters one input character takes once escaped: a NUL
    /// becomes six, so 20 of them fill the 120.
    /// </summary>
    [Theory]
    [InlineData('x', 1)]
    [InlineData('\0', 6)]
    [InlineData('"', 2)]
    public void AQuotedTextIsCutBetweenWholeEscapesAndGivesItsLength(char repeated, int shownAs)
    {
        string quoted = Log.Quote(new string(repeated, 1000));

        Assert.EndsWith("\"… (1000 characters)", quoted);
        // The index of the closing quote, less one for the opening quote, is the number of
        // characters between them.
        int inside = quoted.IndexOf("\"…", StringComparison.Ordinal) - 1;
        Assert.InRange(inside, 120 - shownAs + 1, 120);
        // A remainder would mean the cut fell inside an escape.
        Assert.Equal(0, inside % shownAs);
    }

    /// <summary>
    /// Exactly 120 characters is still within the limit, so neither the ellipsis nor the length is
    /// added.
    /// </summary>
    [Fact]
    public void AShortTextIsNotCut() => Assert.Equal($"\"{new string('x', 120)}\"", Log.Quote(new string('x', 120)));

    [Theory]
    [InlineData("answer", 'x')]
    [InlineData("bytes", '\u0001')]
    [InlineData("pairs", '\uD83D')]
    public void EveryLineStaysOneLineUnder300Characters(string kind, char filler)
    {
        using LogCapture capture = Log.Capture();
        // The lone half only marks this case; the text is 500 whole pairs, again 1000 characters.
        string outside = filler == '\uD83D' ? string.Concat(Enumerable.Repeat("\U0001F600", 500)) : new string(filler, 1000);

        Log.Error($"LogTextTests - {kind}: {outside}\nsecond line {Log.Quote(outside)} {Log.Quote(outside)}");

        string message = Assert.Single(capture.lines).message;
        // The captured message has no time or level, so they are put back to measure the line.
        // They take 21 characters, which leaves 269 to 278 for the message; only the width of the
        // time counts, not its value.
        string line = $"{DateTime.Now:HH:mm:ss.fff} [Error] {message}";
        Assert.InRange(line.Length, 290, 299);
        Assert.EndsWith("…", message);
        Assert.DoesNotContain(message, c => char.IsControl(c));
        // The last character is the ellipsis, so the one before it is where the text was cut.
        Assert.False(char.IsHighSurrogate(message[^2]), "a pair is never cut in half");
        Assert.StartsWith($"LogTextTests - {kind}: ", message);
    }

    [Fact]
    public void ALineWithinBoundsIsWrittenAsItIs()
    {
        using LogCapture capture = Log.Capture();
        // Quotes and backslashes are escaped only by Quote; a message that is short and has no
        // control characters passes through unchanged.
        Log.Info("LogTextTests - a path /tmp/x \\ with \"quotes\" stays as written");
        Assert.Equal("LogTextTests - a path /tmp/x \\ with \"quotes\" stays as written", Assert.Single(capture.lines).message);
    }
}
