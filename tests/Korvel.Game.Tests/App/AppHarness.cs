using System.Globalization;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Services;
using Korvel.Engine.Tests.Support;
using Korvel.InitScene;
using Korvel.Scene;

namespace Korvel.Game.Tests.App;

/// <summary>The manager of the test's main scene.</summary>
sealed class TestSceneManager : ASceneManager;

/// <summary>
/// A headless run with the two scenes as the scene author builds them, test doubles in every platform slot and a
/// fresh data directory. Disposing quits the run, which destroys the application manager, and resets the statics.
/// </summary>
sealed class AppHarness : IDisposable
{
    // A power of two: countdowns on this step add up without rounding.
    public const float FrameDuration = 0.125f;

    /// <summary>Frames in one second of the run, the delay of a deferred save.</summary>
    public const int FramesPerSecond = (int)(1 / FrameDuration);

    readonly string m_dataPath = Directory.CreateTempSubdirectory("korvel-app-").FullName;
    readonly LogCapture m_log;

    /// <summary>A run whose settings go to <paramref name="preferenceStore"/> instead of the in-memory <see cref="preferences"/>.</summary>
    public AppHarness(IPreferenceStore? preferenceStore = null) : this(_ => preferenceStore)
    {
    }

    /// <summary>A run whose settings go to the store made in the run's data directory by <paramref name="storeIn"/>.</summary>
    public AppHarness(Func<string, IPreferenceStore?> storeIn)
    {
        Log.writeToConsole = false;
        m_log = Log.Capture();
        IPreferenceStore? preferenceStore = storeIn(m_dataPath);
        runtime.platform = new PlatformServices
        {
            persistentDataPath = m_dataPath,
            preferences = preferenceStore ?? preferences,
            network = network,
            remoteConfig = remoteConfig,
            store = store,
            ratePrompt = ratePrompt,
            web = web,
            wallClock = wallClock,
            deviceLanguage = "English",
            cultures = () => [CultureInfo.GetCultureInfo("en-US")],
        };
        // The clock asks its time of the web double unless a test chooses the computer's clock.
        config.application.timestampEndpoint = "https://time.test";
        runtime.RegisterScene(nameof(ASceneManager.Scene.InitScene), BuildInitScene);
        runtime.RegisterScene(nameof(ASceneManager.Scene.MainScene), () => runtime.CreateObject("MainSceneManager").AddComponent<TestSceneManager>());
    }

    public HeadlessHost host { get; } = new() { frameDuration = FrameDuration };
    public Runtime runtime => host.runtime;
    public GameConfig config { get; } = new();
    public GameAssets assets { get; } = new() { levels = [new GalleryLevel(), new GalleryLevel()] };
    public GameDatas datas { get; } = new();
    public MemoryPreferences preferences { get; } = new();
    public TestNetwork network { get; } = new();
    public TestRemoteConfig remoteConfig { get; } = new();
    public TestStore store { get; } = new();
    public TestRatePrompt ratePrompt { get; } = new();
    public TestWebRequests web { get; } = new();
    public ManualClock wallClock { get; } = new();
    public ApplicationManager? manager { get; private set; }
    public InitSceneManager? initSceneManager { get; private set; }
    public string savePath => Path.Combine(m_dataPath, GameDatas.SavedDatas.FILENAME);
    public int saveCount => preferences.saveCount;
    public IReadOnlyList<(LogLevel level, string message)> logLines => m_log.lines;

    /// <summary>Loads the start-up scene and steps its first frame, where the start steps run.</summary>
    public void Launch()
    {
        runtime.LoadSceneNow(0);
        host.Step();
    }

    public void Step(int frames = 1) => host.Step(frames);

    public float Master() => assets.audioMixer.GetFloat("Master", out float value) ? value : float.NaN;

    public void Dispose()
    {
        runtime.NotifyQuit();
        ApplicationManager.utcInitialized = false;
        ApplicationManager.oeNeedToBeClaimed = false;
        ApplicationManager.canTakeOfflineEarning = true;
        m_log.Dispose();
        Directory.Delete(m_dataPath, recursive: true);
    }

    void BuildInitScene()
    {
        manager = runtime.CreateObject("ApplicationManager").AddComponent<ApplicationManager>();
        manager.m_gameConfig = config;
        manager.m_gameAssets = assets;
        manager.m_gameDatas = datas;
        manager.m_ratePrompt = ratePrompt;
        initSceneManager = runtime.CreateObject("InitSceneManager").AddComponent<InitSceneManager>();
    }
}
