/*
 * Pins down how ClockDays turns seconds since 1970 into a day of the UTC year, counted from 1, and
 * how it subtracts two such days. The year plays no part in the difference, so results across a
 * new year are negative or zero.
 */
namespace Korvel.Game.Tests.Clock;

public sealed class ClockDaysTests
{
    /// <summary>
    /// Covers both year lengths, 365 and 366 days, and ends at the largest 32-bit second count, 7
    /// February 2106: 31 + 7 = 38.
    /// </summary>
    public static TheoryData<string, int> days => new()
    {
        { "1970-01-01T00:00:00Z", 1 },
        { "1970-01-02T00:00:00Z", 2 },
        { "2024-01-02T23:59:59Z", 2 },
        { "2023-12-31T23:59:59Z", 365 },
        { "2024-12-31T12:00:00Z", 366 },
        { "2025-01-01T00:00:00Z", 1 },
        { "2106-02-07T06:28:15Z", 38 },
    };

    [Theory]
    [MemberData(nameof(days))]
    public void TheDayIsTheDayOfTheUtcYear(string utc, int day)
    {
        Assert.Equal(day, ClockDays.DayOfYear(Utc.Seconds(utc)));
    }

    [Fact]
    public void TimeZeroIsTheFirstDay()
    {
        Assert.Equal(1, ClockDays.DayOfYear(0));
    }

    /// <summary>
    /// New Year's Day after 31 December 2024 gives 1 - 366 = -365. In the last case both dates are
    /// day 99, because the leap day shifts 8 April 2024 by one, so a year apart counts as 0.
    /// </summary>
    [Theory]
    [InlineData("2024-04-09T23:00:00Z", "2024-04-08T01:00:00Z", 1)]
    [InlineData("2024-04-08T23:59:59Z", "2024-04-08T00:00:00Z", 0)]
    [InlineData("2024-04-11T00:00:00Z", "2024-04-08T12:00:00Z", 3)]
    [InlineData("2025-01-01T08:00:00Z", "2024-12-31T20:00:00Z", -365)]
    [InlineData("2025-04-09T08:00:00Z", "2024-04-08T08:00:00Z", 0)]
    public void TheDifferenceComparesDaysOfTheYearOnly(string now, string earlier, int expected)
    {
        Assert.Equal(expected, ClockDays.Difference(Utc.Seconds(now), Utc.Seconds(earlier)));
    }
}
