/*
 * Starts the shipped game with its time-stamp endpoint swapped for an unusable one, then judges
 * the run by its log and its save. The edited config goes through GameConfig.Load into the setup
 * the fixture starts, and the host plays 30 frames. Only after that is the save read back.
 */
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Raylib;
using Korvel.Engine.Services;

namespace Korvel.Window.Tests;

/// <summary>The real game in the window with a time-stamp endpoint that is no address: it plays on the computer's clock.</summary>
[Collection(WindowCollection.Name)]
public sealed class TimeSourceWindowTests : IDisposable
{
    readonly GameWindowFixture m_window = new("korvel-time-source-window");

    public void Dispose() => m_window.Dispose();

    [SkippableTheory]
    [InlineData("\"\"")]
    [InlineData("\"ftp://time.example/\"")]
    [InlineData("\"not an address\"")]
    public void AnEndpointThatIsNoAddressIsOneWarningAndTheComputersClockDatesTheLaunch(string endpoint)
    {
        WindowRun.SkipWithoutDisplay();
        PlatformServices services = m_window.Services();
        string shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "config", "game.json"));
        string path = m_window.PathOf("game.json");
        // The endpoint brings its own JSON quotes. The match is exact, spacing included: if the
        // shipped text differs, nothing is replaced and the usable value stays.
        File.WriteAllText(path, shipped.Replace("\"timestampEndpoint\": \"local\"", $"\"timestampEndpoint\": {endpoint}"));
        Log.writeToConsole = false;
        using LogCapture log = Log.Capture();
        // Loaded after the capture begins, so that warnings logged while loading are counted
        // below.
        GameConfig config = GameConfig.Load(path);
        GameAssets assets = CampaignLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels"));
        var runtime = new Runtime();
        m_window.Start(runtime, new GameSetup(config, assets, new GameDatas()), services);

        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { frames = 30 }).Run(runtime));

        string warning = Assert.Single(log.lines, l => l.level != LogLevel.Info).message;
        Assert.StartsWith("GameConfig - application.timestampEndpoint ", warning);
        GameDatas.SavedDatas save = GameDatas.SavedDatas.LoadDatas();
        Assert.NotEqual(0u, save.firstApplicationLaunchTime);
        // Equal stamps mean a first launch; a save left from an earlier run would break this.
        Assert.Equal(save.firstApplicationLaunchTime, save.lastApplicationLaunchTime);
        Assert.InRange(save.lastApplicationQuitTime, save.firstApplicationLaunchTime, save.firstApplicationLaunchTime + 60);
    }
}
