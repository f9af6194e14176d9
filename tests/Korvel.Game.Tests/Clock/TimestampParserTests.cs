/*
 * Pins down which answer bodies TimestampParser takes as a time: ASCII digits with an optional
 * single plus and white space around, up to the largest uint. A success gives an empty reason; a
 * failure gives 0 seconds and a reason that starts with the quoted, shortened body.
 */
using Korvel.Engine.Diagnostics;

namespace Korvel.Game.Tests.Clock;

public sealed class TimestampParserTests
{
    [Theory]
    [InlineData("1700000000", 1700000000u)]
    [InlineData("0", 0u)]
    [InlineData("+0", 0u)]
    [InlineData("000123", 123u)]
    [InlineData("4294967295", uint.MaxValue)]
    [InlineData(" 42 ", 42u)]
    [InlineData("\t+7\r\n", 7u)]
    [InlineData("1700000000\n", 1700000000u)]
    public void DigitsWithSpaceAroundAndALeadingPlusAreATime(string body, uint expected)
    {
        Assert.True(TimestampParser.TryParse(body, out uint seconds, out string reason));
        Assert.Equal(expected, seconds);
        Assert.Equal("", reason);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("+")]
    [InlineData("-1")]
    [InlineData("-0")]
    [InlineData("++1")]
    [InlineData("+ 1")]
    [InlineData("1 2")]
    [InlineData("1700000000abc")]
    [InlineData("abc")]
    [InlineData("12.5")]
    [InlineData("1,000")]
    [InlineData("1e3")]
    [InlineData("0x1A")]
    [InlineData("12\0")]
    [InlineData("\u0661\u0662")]
    [InlineData("4294967296")]
    [InlineData("99999999999999999999999")]
    public void AnythingElseFailsWithAReason(string body)
    {
        // "-0" fails although its value would fit, as do digits of other scripts and 4294967296,
        // one past uint.MaxValue. The seconds must be 0 on failure, not a partly read number.
        Assert.False(TimestampParser.TryParse(body, out uint seconds, out string reason));
        Assert.Equal(0u, seconds);
        Assert.NotEqual("", reason);
    }

    [Fact]
    public void TheReasonQuotesALongBodyShortened()
    {
        string page = "<html>" + new string('x', 5000) + "</html>";

        Assert.False(TimestampParser.TryParse(page, out _, out string reason));

        Assert.StartsWith(Log.Quote(page), reason);
        // 5013 is 6 characters of opening tag, 5000 letters and 7 of closing tag: the length given
        // is that of the whole body, not of the part shown.
        Assert.EndsWith("… (5013 characters)", Log.Quote(page));
    }
}
