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
    readonly string m_directory = Path.Combine(Path.GetTempPath(), "korvel-time-source-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_directory)) Directory.Delete(m_directory, recursive: true);
    }

    [SkippableTheory]
    [InlineData("\"\"")]
    [InlineData("\"ftp://time.example/\"")]
    [InlineData("\"not an address\"")]
    public void AnEndpointThatIsNoAddressIsOneWarningAndTheComputersClockDatesTheLaunch(string endpoint)
    {
        WindowRun.SkipWithoutDisplay();
        Directory.CreateDirectory(m_directory);
        string shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "config", "game.json"));
        string path = Path.Combine(m_directory, "game.json");
        File.WriteAllText(path, shipped.Replace("\"timestampEndpoint\": \"local\"", $"\"timestampEndpoint\": {endpoint}"));
        Log.writeToConsole = false;
        using LogCapture log = Log.Capture();
        GameConfig config = GameConfig.Load(path);
        GameAssets assets = CampaignLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels"));
        var runtime = new Runtime { platform = PlatformServices.Desktop(m_directory, m_directory) };
        GameScenes.Register(runtime, new GameSetup(config, assets, new GameDatas()));
        runtime.LoadScene("InitScene");

        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { frames = 30 }).Run(runtime));

        string warning = Assert.Single(log.lines, l => l.level != LogLevel.Info).message;
        Assert.StartsWith("GameConfig - application.timestampEndpoint ", warning);
        GameDatas.SavedDatas save = GameDatas.SavedDatas.LoadDatas();
        Assert.NotEqual(0u, save.firstApplicationLaunchTime);
        Assert.Equal(save.firstApplicationLaunchTime, save.lastApplicationLaunchTime);
        Assert.InRange(save.lastApplicationQuitTime, save.firstApplicationLaunchTime, save.firstApplicationLaunchTime + 60);
    }
}
