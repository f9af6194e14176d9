/*
 * Checks where the game configuration gets its values: built-in defaults, a JSON file laid over
 * them, and remote update events. The loading tests write a file to a temporary folder, call
 * GameConfig.Load and inspect both the result and the captured log, since loading reports its
 * problems there and still returns a usable configuration. The remote tests install a platform
 * with a remote service they can trigger, initialise a configuration and count the lines it logs.
 */
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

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
        // The flags are joined with ||, so a single one that is on by default fails the check.
        Assert.False(config.application.enableRemoteSettings || config.application.enablePurchasing || config.application.enableAds || config.application.enableOfflineEarning);
        Assert.Equal("", config.application.amplitudeAPIKey);
        Assert.Equal("https://localhost", config.application.timestampEndpoint);
        Assert.Equal((1, 0f, 0f, GameConfig.AdsSettings.Banner.None, false),
            (config.ads.lifetimeCollectBeforeInterstitial, config.ads.delayBetweenInterstitials, config.ads.delayFirstInterstitial, config.ads.banner, config.ads.useSmartBanner));
        Assert.False(config.ads.isFirstInterstitial);
        Assert.Equal((0, 0f, 1000ul, 1, 150),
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
        // Reads the copy next to the test binaries, so the assets have to be part of the build
        // output.
        GameConfig config = GameConfig.Load(Path.Combine(AppContext.BaseDirectory, "assets", "config", "game.json"));

        Assert.Empty(m_log.lines);
        Assert.Equal(0.5f, config.game.foldSensibility);
        Assert.Equal(60, config.application.targetFrameRate);
        Assert.False(config.application.enablePurchasing);
        Assert.False(config.application.enableRemoteSettings);
        Assert.Equal("http://127.0.0.1:8080", config.application.timestampEndpoint);
        Assert.Equal("", config.application.amplitudeAPIKey);
    }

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
        // The platform has to be installed and the flag set before Inititialize, which takes no
        // arguments and so depends on both being in place.
        Platform.Install(new PlatformServices { persistentDataPath = "", preferences = new MemoryPreferences(), remoteConfig = remote });
        var config = new GameConfig();
        config.application.enableRemoteSettings = remoteSettings;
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
