/*
 * Checks settings that the application manager takes from the device or the player: the culture,
 * the master sound level and the network state. Each test adjusts a fresh AppHarness, launches it
 * and reads the result through ApplicationManager or the harness.
 */
using System.Globalization;
using Korvel.Engine.Services;

namespace Korvel.Game.Tests.App;

[Collection(GameStateCollection.Name)]
public sealed class SettingsTests
{
    /// <summary>
    /// The list order decides between candidates: French takes fr-CA because it stands before
    /// fr-FR, and Klingon, matching nothing, takes en-GB as the first English entry. With no
    /// English entry either, the culture is null.
    /// </summary>
    public static TheoryData<string, string[], string?> cultures => new()
    {
        { "Japanese", ["de-DE", "en-GB", "ja-JP", "en-US"], "ja-JP" },
        { "French", ["en-US", "fr-CA", "fr-FR"], "fr-CA" },
        { "Klingon", ["de-DE", "en-GB", "ja-JP", "en-US"], "en-GB" },
        { "", ["de-DE", "en-IE", "en-US"], "en-IE" },
        { "Klingon", ["de-DE", "ja-JP"], null },
    };

    [Theory]
    [MemberData(nameof(cultures))]
    public void TheCultureIsTheFirstMatchingTheDeviceLanguageElseTheFirstEnglish(string language, string[] cultures, string? expected)
    {
        using var app = new AppHarness();
        app.runtime.platform = app.runtime.platform with
        {
            deviceLanguage = language,
            cultures = () => cultures.Select(CultureInfo.GetCultureInfo).ToArray(),
        };

        app.Launch();

        Assert.Equal(expected, ApplicationManager.currentCulture?.Name);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public void UnmutingRestoresOnlyWhatTheSoundSettingAllows(bool soundActive, float unmuted)
    {
        using var app = new AppHarness();
        app.Launch();
        app.datas.isSoundActive = soundActive;

        ApplicationManager.MuteSound();
        Assert.Equal(-80f, app.Master());
        // Muting must leave the player's setting alone, because the result of UnMuteSound depends
        // on it: with the setting off the level stays at -80.
        Assert.Equal(soundActive, app.datas.isSoundActive);

        ApplicationManager.UnMuteSound();
        Assert.Equal(unmuted, app.Master());
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void TheNetworkIsReachableUnlessThePlatformSaysOtherwise(NetworkReachability reachability, bool reachable)
    {
        using var app = new AppHarness();
        app.network.reachability = reachability;
        app.Launch();

        Assert.Equal(reachable, ApplicationManager.networkReachable);
    }
}
