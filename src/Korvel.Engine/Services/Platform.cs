using System.Globalization;

namespace Korvel.Engine.Services;

/// <summary>
/// The platform services the game uses. The host (or a test) sets them before the first scene loads.
/// </summary>
public static class Platform
{
    /// <summary>Per-application writable directory for the player's files.</summary>
    public static string persistentDataPath { get; set; } = "";

    /// <summary>The key-value preference store.</summary>
    public static IPreferenceStore preferences { get; set; } = null!;

    /// <summary>HTTP GET requests.</summary>
    public static IWebRequests web { get; set; } = null!;

    /// <summary>Internet reachability.</summary>
    public static INetworkStatus network { get; set; } = null!;

    /// <summary>Remote settings.</summary>
    public static IRemoteConfig remoteConfig { get; set; } = null!;

    /// <summary>In-app purchases.</summary>
    public static IStoreService store { get; set; } = null!;

    /// <summary>The rating prompt.</summary>
    public static IRatePromptService ratePrompt { get; set; } = null!;

    /// <summary>Vibration feedback.</summary>
    public static IHaptics haptics { get; set; } = null!;

    /// <summary>English name of the device's language ("French", "Japanese").</summary>
    public static string deviceLanguage { get; set; } = CultureInfo.CurrentUICulture.Parent.EnglishName;

    /// <summary>The specific cultures the platform knows, in the platform's order.</summary>
    public static Func<IReadOnlyList<CultureInfo>> cultures { get; set; } = () => CultureInfo.GetCultures(CultureTypes.SpecificCultures);
}
