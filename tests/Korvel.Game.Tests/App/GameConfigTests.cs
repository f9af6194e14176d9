using System.Text.Json;
using Korvel.Engine.Diagnostics;

namespace Korvel.Game.Tests.App;

public sealed class GameConfigTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test case, so every case gets a folder of its own, deleted in
    /// Dispose.
    /// </summary>
    readonly string m_folder = Directory.CreateTempSubdirectory("korvel-config-").FullName;
    readonly LogCapture m_log;

    public GameConfigTests()
    {
        Log.writeToConsole = false;
        m_log = Log.Capture();
    }

    public void Dispose()
    {
        m_log.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }

    [Fact]
    public void ANewConfigurationHoldsTheDefaults()
    {
        var config = new GameConfig();

        Assert.Equal(("1.0", 60, 0), (config.application.version, config.application.targetFrameRate, config.application.splashScreenDuration));
        Assert.False(config.application.enableRemoteSettings || config.application.enablePurchasing || config.application.enableAds || config.application.enableOfflineEarning);
        Assert.Equal("", config.application.amplitudeAPIKey);
        Assert.Equal("local", config.application.timestampEndpoint);
        Assert.Equal((1, 0f, 0f, GameConfig.AdsSettings.Banner.None, false),
            (config.ads.lifetimeCollectBeforeInterstitial, config.ads.delayBetweenInterstitials, config.ads.delayFirstInterstitial, config.ads.banner, config.ads.useSmartBanner));
        Assert.False(config.ads.isFirstInterstitial);
        // A sensibility of 0 would fold nothing: the default is the one at which the flap follows the pointer.
        Assert.Equal((0, 0.5f, 1000ul, 1, 150),
            (config.game.foldingPaperLayer, config.game.foldSensibility, config.game.baseXpToLevelUp, config.game.unlockStarsAmount, config.game.upgradeBaseCost));
    }

    [Fact]
    public void AFileOverridesTheMembersItNamesAndLeavesTheRest()
    {
        // The text covers several rules at once: an enum given by name, a member that does not
        // exist, and the largest ulong, which would lose digits if it were read through a double.
        string path = Write("""
            {
              "application": { "targetFrameRate": 30, "enablePurchasing": true, "timestampEndpoint": "http://example.test:9000" },
              "ads": { "banner": "Top", "isFirstInterstitial": true },
              "game": { "foldSensibility": 0.75, "foldingPaperLayer": 256, "baseXpToLevelUp": 18446744073709551615 },
              "unknown": 1
            }
            """);

        GameConfig config = GameConfig.Load(path);

        // The unknown member is skipped without a log line.
        Assert.Empty(m_log.lines);
        Assert.Equal((30, true, "http://example.test:9000"), (config.application.targetFrameRate, config.application.enablePurchasing, config.application.timestampEndpoint));
        Assert.Equal("1.0", config.application.version);
        Assert.Equal(GameConfig.AdsSettings.Banner.Top, config.ads.banner);
        // The file says true, yet the value stays false: this member is not taken from the file.
        Assert.False(config.ads.isFirstInterstitial);
        Assert.Equal(1, config.ads.lifetimeCollectBeforeInterstitial);
        Assert.Equal((0.75f, 256, ulong.MaxValue, 150), (config.game.foldSensibility, config.game.foldingPaperLayer, config.game.baseXpToLevelUp, config.game.upgradeBaseCost));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("""{ "application": null }""")]
    [InlineData("""{ "game": { "upgradeBaseCost": "cheap" } }""")]
    [InlineData(null)]
    public void ABadFileLogsOneErrorAndGivesTheDefaults(string? text)
    {
        // The null case stands for a file that does not exist; the others are written out first.
        // They range from broken syntax to valid JSON of the wrong shape, a null section and one
        // value of the wrong type.
        string path = text is null ? Path.Combine(m_folder, "missing.json") : Write(text);

        GameConfig config = GameConfig.Load(path);

        // Single fails on zero lines as well as on two, so a bad file is reported exactly once.
        string error = Assert.Single(m_log.lines).message;
        Assert.Equal(LogLevel.Error, m_log.lines[0].level);
        Assert.StartsWith("GameConfig - ", error);
        Assert.Equal(150, config.game.upgradeBaseCost);
        Assert.Equal(60, config.application.targetFrameRate);
    }

    [Fact]
    public void TheShippedFileMakesTheGamePlayable()
    {
        GameConfig config = GameConfig.Load(Path.Combine(AppContext.BaseDirectory, "assets", "config", "game.json"));

        Assert.Empty(m_log.lines);
        Assert.Equal(0.5f, config.game.foldSensibility);
        Assert.Equal(60, config.application.targetFrameRate);
        Assert.False(config.application.enablePurchasing);
        Assert.False(config.application.enableRemoteSettings);
        Assert.Equal("local", config.application.timestampEndpoint);
        Assert.Equal("", config.application.amplitudeAPIKey);
    }

    // Each value out of its range: one warning naming it, and the whole configuration as a new one holds it.
    [Theory]
    [InlineData("application", "version", "\"\"")]
    [InlineData("application", "version", "null")]
    [InlineData("application", "version", "\"1.0\\u001B[2J\"")]
    [InlineData("application", "targetFrameRate", "0")]
    [InlineData("application", "targetFrameRate", "-1")]
    [InlineData("application", "targetFrameRate", "100000")]
    [InlineData("application", "splashScreenDuration", "-2")]
    [InlineData("application", "splashScreenDuration", "3600")]
    [InlineData("application", "amplitudeAPIKey", "null")]
    [InlineData("application", "timestampEndpoint", "\"\"")]
    [InlineData("application", "timestampEndpoint", "null")]
    [InlineData("application", "timestampEndpoint", "\"ftp://time.example\"")]
    [InlineData("application", "timestampEndpoint", "\"not an address\"")]
    [InlineData("application", "timestampEndpoint", "\"/timestamp.php\"")]
    [InlineData("application", "timestampEndpoint", "\"http://time.example/?at=now\"")]
    [InlineData("application", "timestampEndpoint", "\"http://time.example/#now\"")]
    [InlineData("application", "timestampEndpoint", "\"Local\"")]
    [InlineData("ads", "lifetimeCollectBeforeInterstitial", "-1")]
    [InlineData("ads", "delayBetweenInterstitials", "-0.5")]
    [InlineData("ads", "delayFirstInterstitial", "1e30")]
    [InlineData("ads", "banner", "7")]
    [InlineData("ads", "interstitialTestAdUnit", "null")]
    [InlineData("ads", "rewardedVideoTestAdUnit", "\"a\\nb\"")]
    [InlineData("game", "foldSensibility", "0")]
    [InlineData("game", "foldSensibility", "-0.5")]
    [InlineData("game", "foldSensibility", "0.05")]
    [InlineData("game", "foldSensibility", "40")]
    [InlineData("game", "baseXpToLevelUp", "0")]
    [InlineData("game", "unlockStarsAmount", "-1")]
    [InlineData("game", "unlockStarsAmount", "2147483647")]
    [InlineData("game", "upgradeBaseCost", "-150")]
    public void AValueOutOfItsRangeIsOneWarningAndItsDefault(string group, string member, string value)
    {
        GameConfig config = GameConfig.Load(Write($$"""{ "{{group}}": { "{{member}}": {{value}} } }"""));

        (LogLevel level, string line) = Assert.Single(m_log.lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.StartsWith($"GameConfig - {group}.{member} ", line);
        Assert.Matches("; using .+$", line);
        Assert.Equal(Json(new GameConfig()), Json(config));
    }

    [Fact]
    public void TheEdgesOfTheRangesAndEveryKindOfAddressAreKept()
    {
        string path = Write("""
            {
              "application": { "version": "2026.1 (beta)", "targetFrameRate": 1000, "splashScreenDuration": 10, "timestampEndpoint": "https://time.example:8443/clock/" },
              "ads": { "lifetimeCollectBeforeInterstitial": 0, "delayFirstInterstitial": 86400, "banner": "Bottom" },
              "game": { "foldSensibility": 0.1, "baseXpToLevelUp": 1, "unlockStarsAmount": 0, "upgradeBaseCost": 0, "foldingPaperLayer": -1 }
            }
            """);

        GameConfig config = GameConfig.Load(path);

        Assert.Empty(m_log.lines);
        Assert.Equal(("2026.1 (beta)", 1000, 10, "https://time.example:8443/clock/"),
            (config.application.version, config.application.targetFrameRate, config.application.splashScreenDuration, config.application.timestampEndpoint));
        Assert.Equal((0, 86400f, GameConfig.AdsSettings.Banner.Bottom), (config.ads.lifetimeCollectBeforeInterstitial, config.ads.delayFirstInterstitial, config.ads.banner));
        Assert.Equal((0.1f, 1ul, 0, 0, -1), (config.game.foldSensibility, config.game.baseXpToLevelUp, config.game.unlockStarsAmount, config.game.upgradeBaseCost, config.game.foldingPaperLayer));
    }

    [Fact]
    public void SeveralBadValuesAreOneLineEachAndTheGoodOnesStay()
    {
        GameConfig config = GameConfig.Load(Write("""
            { "application": { "targetFrameRate": 0, "timestampEndpoint": "ftp://x" }, "game": { "foldSensibility": 0, "upgradeBaseCost": 300 } }
            """));

        Assert.Equal(3, m_log.lines.Count);
        Assert.All(m_log.lines, l => Assert.Equal(LogLevel.Warning, l.level));
        Assert.Equal((60, "local", 0.5f, 300), (config.application.targetFrameRate, config.application.timestampEndpoint, config.game.foldSensibility, config.game.upgradeBaseCost));
        Assert.Equal("GameConfig - application.timestampEndpoint \"ftp://x\" is not \"local\" or an http or https address of at most 200 characters without user, query or fragment; using \"local\"", m_log.lines[1].message);
        Assert.Equal("GameConfig - game.foldSensibility 0 is not a number from 0.1 to 2; using 0.5", m_log.lines[2].message);
    }

    // The key and an address's password are secrets: a bad one is named, never written out.
    [Theory]
    [InlineData("amplitudeAPIKey", "\"k3y-\\u0000-s3cret\"")]
    [InlineData("timestampEndpoint", "\"https://clock:s3cret@time.example\"")]
    public void ABadSecretIsNotWrittenToTheLog(string member, string value)
    {
        GameConfig config = GameConfig.Load(Write($$"""{ "application": { "{{member}}": {{value}} } }"""));

        string line = Assert.Single(m_log.lines).message;
        Assert.StartsWith($"GameConfig - application.{member} ", line);
        Assert.DoesNotContain("s3cret", line);
        Assert.Equal(Json(new GameConfig()), Json(config));
    }

    static string Json(GameConfig config) => JsonSerializer.Serialize(config, GameConfigJson.Default.GameConfig);

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void EachRemoteUpdateLogsOneLineOnlyWhenRemoteSettingsAreEnabled(bool enabled, int lines)
    {
        (GameConfig config, TestRemoteConfig remote) = Initialized(remoteSettings: enabled);

        remote.RaiseUpdated();
        remote.RaiseUpdated();

        // Repeat with a count of 0 gives an empty sequence, so the disabled case demands an empty
        // log. With two updates, the enabled case shows that the subscription stays in place after
        // the first.
        Assert.Equal(Enumerable.Repeat((LogLevel.Info, "GameConfig - OnRemoteSettingsUpdate()"), lines), m_log.lines);
        // The remote double answers with the default it is given, so an update leaves the settings
        // as they were.
        Assert.Equal(60, config.application.targetFrameRate);
        Assert.Equal(enabled, config.application.enableRemoteSettings);
    }

    [Fact]
    public void ADisabledConfigurationHearsNoMoreUpdates()
    {
        (GameConfig config, TestRemoteConfig remote) = Initialized(remoteSettings: true);

        // The update raised afterwards must find no listener, or a disabled configuration would go
        // on reacting.
        config.OnDisable();
        remote.RaiseUpdated();

        Assert.Empty(m_log.lines);
    }

    // A new configuration after its start-up initialisation, with a remote service of its own.
    static (GameConfig config, TestRemoteConfig remote) Initialized(bool remoteSettings)
    {
        var remote = new TestRemoteConfig();
        var config = new GameConfig();
        config.application.enableRemoteSettings = remoteSettings;
        config.Bind(remote);
        config.Inititialize();
        return (config, remote);
    }

    string Write(string text)
    {
        // A GUID in the name keeps files apart when a test writes more than one.
        string path = Path.Combine(m_folder, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        return path;
    }
}
