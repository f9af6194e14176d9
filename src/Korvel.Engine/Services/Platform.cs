using System.Globalization;

namespace Korvel.Engine.Services;

/// <summary>
/// The platform services the game uses, read anywhere, written only by <see cref="Install"/>: the program, the
/// tools and the tests install a whole <see cref="PlatformServices"/> before the first scene loads.
/// </summary>
public static class Platform
{
    /// <summary>The installed services, or none before the first <see cref="Install"/> and after <see cref="Uninstall"/>.</summary>
    public static PlatformServices? services { get; private set; }

    /// <summary>Per-application writable directory for the player's files; empty when nothing is installed.</summary>
    public static string persistentDataPath => services?.persistentDataPath ?? "";

    /// <summary>The key-value preference store.</summary>
    public static IPreferenceStore preferences => Installed.preferences;

    /// <summary>HTTP GET requests.</summary>
    public static IWebRequests web => Installed.web;

    /// <summary>Internet reachability.</summary>
    public static INetworkStatus network => Installed.network;

    /// <summary>Remote settings.</summary>
    public static IRemoteConfig remoteConfig => Installed.remoteConfig;

    /// <summary>In-app purchases.</summary>
    public static IStoreService store => Installed.store;

    /// <summary>The rating prompt.</summary>
    public static IRatePromptService ratePrompt => Installed.ratePrompt;

    /// <summary>Vibration feedback.</summary>
    public static IHaptics haptics => Installed.haptics;

    /// <summary>The computer's own date and time; none in a run that must play the same on every machine.</summary>
    public static TimeProvider? wallClock => Installed.wallClock;

    /// <summary>English name of the device's language ("French", "Japanese").</summary>
    public static string deviceLanguage => services?.deviceLanguage ?? CultureInfo.CurrentUICulture.Parent.EnglishName;

    /// <summary>The specific cultures the platform knows, in the platform's order.</summary>
    public static IReadOnlyList<CultureInfo> cultures =>
        services is { } installed ? installed.cultures() : CultureInfo.GetCultures(CultureTypes.SpecificCultures);

    /// <summary>Makes <paramref name="platform"/> the services every later read sees.</summary>
    public static void Install(PlatformServices platform) => services = platform;

    /// <summary>Removes the installed services, so that a later run starts from nothing.</summary>
    public static void Uninstall() => services = null;

    static PlatformServices Installed =>
        services ?? throw new InvalidOperationException("Platform - no services are installed; call Platform.Install first");
}
