using System.Globalization;
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input;
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Services;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Autoplay;

/// <summary>
/// The shipped game started headless as the desktop program starts a scripted, recorded or replayed run: the
/// shipped campaign and configuration, a fresh data directory, the repeatable services, one sixtieth of a second a
/// frame. Input comes from a source only. Disposing quits the run if that has not happened and removes the directory.
/// </summary>
sealed class AutoplayRig : IDisposable
{
    static readonly string s_assets = Path.Combine(AppContext.BaseDirectory, "assets");

    readonly string m_dataPath = Directory.CreateTempSubdirectory("korvel-autoplay-").FullName;
    readonly LogCapture m_log;
    bool m_quit;

    public AutoplayRig(int width = 540, int height = 960, bool gallery = false, int? startLevel = null)
    {
        Log.writeToConsole = false;
        m_log = Log.Capture();
        ResetClock();
        host = new HeadlessHost(width, height) { frameDuration = 1f / 60f };
        runtime.platform = PlatformServices.Desktop(m_dataPath, m_dataPath).Replayable(runtime.time) with
        {
            deviceLanguage = "English",
            cultures = () => [CultureInfo.GetCultureInfo("en-US")],
        };
        assets = CampaignLoader.Load(Path.Combine(s_assets, "levels"));
        GameConfig config = GameConfig.Load(Path.Combine(s_assets, "config", "game.json"));
        // Bound now, as the application manager will bind them, so that a test can write the save the game starts from.
        var datas = new GameDatas();
        datas.Bind(assets, runtime.platform);
        GameScenes.Register(runtime, new GameSetup(config, assets, datas) { gallery = gallery, startLevel = startLevel, startInPlay = startLevel is not null });
        runtime.LoadScene("InitScene");
    }

    public HeadlessHost host { get; }
    public Runtime runtime => host.runtime;
    public GameAssets assets { get; }
    public IReadOnlyList<(LogLevel level, string message)> logLines => m_log.lines;
    public MainSceneUIManager ui => runtime.FindObjectsOfType<MainSceneUIManager>().Single();
    public GameManager game => GameManager.Instance!;

    /// <summary>Steps the source's frames, at most <paramref name="limit"/>; the frames stepped.</summary>
    public int Run(IInputSource source, int limit = 20_000) => host.Run(source, limit);

    /// <summary>Ends the run as the window's close button does, which writes the save, and returns the save file's bytes.</summary>
    public byte[] Quit()
    {
        if (!m_quit)
        {
            m_quit = true;
            runtime.NotifyQuit();
        }
        return File.ReadAllBytes(Path.Combine(m_dataPath, GameDatas.SavedDatas.FILENAME));
    }

    public void Dispose()
    {
        if (!m_quit)
        {
            m_quit = true;
            runtime.NotifyQuit();
        }
        ResetClock();
        m_log.Dispose();
        Directory.Delete(m_dataPath, recursive: true);
    }

    // The trusted clock is the process's: a run must neither find one that an earlier test set nor leave its own.
    static void ResetClock()
    {
        ApplicationManager.utcInitialized = false;
        ApplicationManager.oeNeedToBeClaimed = false;
        ApplicationManager.canTakeOfflineEarning = true;
    }
}
