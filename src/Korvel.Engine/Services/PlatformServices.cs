using System.Globalization;
using Korvel.Engine.Services.DesktopServices;
using Korvel.Engine.Timing;

namespace Korvel.Engine.Services;

/// <summary>
/// One set of platform services, handed to a run together as its <see cref="Core.Runtime.platform"/>. The defaults are
/// the desktop's own services; a program, a tool or a test replaces the ones it needs with <c>with</c>.
/// </summary>
public sealed record PlatformServices
{
    /// <summary>Per-application writable directory for the player's files.</summary>
    public required string persistentDataPath { get; init; }

    /// <summary>The key-value preference store.</summary>
    public required IPreferenceStore preferences { get; init; }

    /// <summary>HTTP GET requests.</summary>
    public IWebRequests web { get; init; } = new HttpWebRequests();

    /// <summary>Internet reachability.</summary>
    public INetworkStatus network { get; init; } = new NetworkStatus();

    /// <summary>Remote settings.</summary>
    public IRemoteConfig remoteConfig { get; init; } = new LocalRemoteConfig();

    /// <summary>In-app purchases.</summary>
    public IStoreService store { get; init; } = new UnavailableStore();

    /// <summary>The rating prompt.</summary>
    public required IRatePromptService ratePrompt { get; init; }

    /// <summary>Vibration feedback.</summary>
    public IHaptics haptics { get; init; } = new LoggedHaptics();

    /// <summary>The computer's own date and time; none in a run that must play the same on every machine.</summary>
    public TimeProvider? wallClock { get; init; } = TimeProvider.System;

    /// <summary>English name of the device's language ("French", "Japanese").</summary>
    public string deviceLanguage { get; init; } = CultureInfo.CurrentUICulture.Parent.EnglishName;

    /// <summary>The specific cultures the platform knows, in the platform's order.</summary>
    public Func<IReadOnlyList<CultureInfo>> cultures { get; init; } = () => CultureInfo.GetCultures(CultureTypes.SpecificCultures);

    /// <summary>
    /// These services made to play the same on every run over <paramref name="time"/>, as a recorded or replayed run
    /// must: the internet reads as unreachable and no request is sent, there is no wall clock, and the rating
    /// prompt's clock moves with the run's time from now on.
    /// </summary>
    public PlatformServices Replayable(Time time)
    {
        var offline = new OfflineNetwork();
        return this with { network = offline, web = offline, wallClock = null, ratePrompt = new DesktopRatePrompt(preferences, new RunClock(time)) };
    }

    /// <summary>The desktop's services, keeping the player's files in <paramref name="dataDirectory"/> and the settings in <paramref name="configDirectory"/>.</summary>
    public static PlatformServices Desktop(string dataDirectory, string configDirectory)
    {
        var preferences = new FilePreferenceStore(configDirectory);
        return new PlatformServices { persistentDataPath = dataDirectory, preferences = preferences, ratePrompt = new DesktopRatePrompt(preferences) };
    }
}
