using System.Globalization;
using System.Numerics;
using Korvel.Engine.Diagnostics;

namespace Korvel;

/// <summary>
/// The checks of values read from the configuration file: a value out of its range is one warning line that names
/// it, and its default takes its place.
/// </summary>
internal static class ConfigCheck
{
    /// <summary><paramref name="value"/> when it lies from <paramref name="min"/> to <paramref name="max"/> (not a NaN), else <paramref name="fallback"/>.</summary>
    public static T InRange<T>(string name, T value, T min, T max, T fallback) where T : INumber<T>
    {
        if (value >= min && value <= max) return value;
        return Rejected(name, Text(value), $"a number from {Text(min)} to {Text(max)}", Text(fallback), fallback);
    }

    /// <summary>
    /// <paramref name="value"/> when it has <paramref name="minLength"/> to <paramref name="maxLength"/> characters,
    /// none of them a control character, else <paramref name="fallback"/>; a secret's bad value is not written out.
    /// </summary>
    public static string Text(string name, string? value, int minLength, int maxLength, string fallback, bool secret = false)
    {
        if (value is not null && value.Length >= minLength && value.Length <= maxLength && !value.Any(char.IsControl)) return value;
        string shown = value is null ? "null" : secret ? "(a secret)" : Log.Quote(value);
        return Rejected(name, shown, $"text of {minLength} to {maxLength} characters without control characters", Log.Quote(fallback), fallback);
    }

    /// <summary>
    /// <paramref name="value"/> when it is <paramref name="local"/> or an http or https address with a host and no
    /// user, query or fragment, of at most <paramref name="maxLength"/> characters; else <paramref name="fallback"/>.
    /// An address with a user or password is not written to the log.
    /// </summary>
    public static string Endpoint(string name, string? value, string local, int maxLength, string fallback)
    {
        if (value == local) return value;
        Uri? uri = null;
        bool address = value is not null && value.Length <= maxLength && Uri.TryCreate(value, UriKind.Absolute, out uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
        if (address && uri is { UserInfo: "", Query: "", Fragment: "" }) return value!;
        string shown = value is null ? "null" : uri is { UserInfo.Length: > 0 } ? "(an address with a user or password)" : Log.Quote(value);
        return Rejected(name, shown, $"{Log.Quote(local)} or an http or https address of at most {maxLength} characters without user, query or fragment",
            Log.Quote(fallback), fallback);
    }

    /// <summary>Writes the warning line of a rejected value and gives <paramref name="fallback"/>.</summary>
    public static T Rejected<T>(string name, string shown, string range, string fallbackShown, T fallback)
    {
        Log.Warning($"GameConfig - {name} {shown} is not {range}; using {fallbackShown}");
        return fallback;
    }

    static string Text<T>(T number) where T : INumber<T> => number.ToString(null, CultureInfo.InvariantCulture);
}
