using System.Globalization;

namespace Korvel.Game.Tests.Clock;

/// <summary>Stored times written as readable UTC dates.</summary>
static class Utc
{
    public static uint Seconds(string utc) => (uint)DateTimeOffset.Parse(utc, CultureInfo.InvariantCulture).ToUnixTimeSeconds();

    /// <summary>The endpoint's answer for <paramref name="utc"/>.</summary>
    public static string Text(string utc) => Seconds(utc).ToString(CultureInfo.InvariantCulture);
}
