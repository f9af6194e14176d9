namespace Korvel;

/// <summary>Calendar days of stored times (whole seconds since 1970-01-01 00:00 UTC).</summary>
public static class ClockDays
{
    /// <summary>Day of the UTC year, 1 to 366; the year itself plays no part. Time 0 is 1 January 1970, day 1.</summary>
    public static int DayOfYear(uint seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime.DayOfYear;

    /// <summary>
    /// day(<paramref name="now"/>) − day(<paramref name="earlier"/>): 1 continues a run of daily launches,
    /// 2 or more breaks it, 0 or less (same day, or across a new year) leaves it alone.
    /// </summary>
    public static int Difference(uint now, uint earlier) => DayOfYear(now) - DayOfYear(earlier);
}
