using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;
using Korvel.Scene;

namespace Korvel;

/// <summary>
/// The one component that lives for the whole run: it holds the configuration, the assets and the player data,
/// runs the start-up sequence, answers pause, resume and quit, carries out the save schedule and changes scenes.
/// </summary>
public sealed partial class ApplicationManager : Component
{
    const double SaveDelay = 1.0;

    static ApplicationManager? singleton;
    // Counted down in double: in float, sixty frames of 1/60 s leave a remainder above zero and the save waits a frame.
    static double m_timeBeforeSave;

    // Set by the scene author before the creation step.
    internal GameConfig m_gameConfig = null!;
    internal GameAssets m_gameAssets = null!;
    internal GameDatas m_gameDatas = null!;
    internal IRatePromptService m_ratePrompt = null!;
    bool m_purchasingInitializationComplete;
    bool m_purchasingInitialised;

    /// <summary>Raised when the store service reports, with its availability.</summary>
    public static event Action<bool>? onInAppPurchaseAvailabilityChange;

    // Listeners may subscribe to the two events below, but this build has neither rewarded videos nor a VIP offer
    // to announce: the lists are kept, never raised.
    static Action<bool>? m_onRewardedVideoAvailabilityChange;
    static Action? m_onBecameVIP;

    /// <summary>Availability of rewarded videos; never raised in this build.</summary>
    public static event Action<bool> onRewardedVideoAvailabilityChange
    {
        add => m_onRewardedVideoAvailabilityChange += value;
        remove => m_onRewardedVideoAvailabilityChange -= value;
    }

    /// <summary>Raised when the player becomes a VIP; never raised in this build.</summary>
    public static event Action onBecameVIP
    {
        add => m_onBecameVIP += value;
        remove => m_onBecameVIP -= value;
    }

    /// <summary>True when the player lost the VIP status; this build has no VIP offer.</summary>
    public static bool playerLostVIP { get; private set; }

    /// <summary>A live application manager exists.</summary>
    public static bool isInitialized => singleton.IsAlive();

    /// <summary>The player's progress and settings.</summary>
    public static GameDatas datas => instance.m_gameDatas;

    /// <summary>The configuration asset.</summary>
    public static GameConfig config => instance.m_gameConfig;

    /// <summary>The asset holder: levels, rank names, audio mixer.</summary>
    public static GameAssets assets => instance.m_gameAssets;

    /// <summary>The manager of the scene now loaded; it is not cleared when its scene goes.</summary>
    public static ASceneManager? currentSceneManager { get; private set; }

    /// <summary>The store service is started at start-up.</summary>
    public static bool isPurchasingEnabled => config.application.enablePurchasing;

    /// <summary>The store service reported that it is available.</summary>
    public static bool PurchasingInitialised => instance.m_purchasingInitialised;

    /// <summary>The application version of the configuration.</summary>
    public static string applicationVersion => config.application.version;

    static ApplicationManager instance =>
        singleton.IsAlive() ? singleton! : throw new InvalidOperationException("ApplicationManager - no application manager is running");

    // The services the run was handed, for the class-level operations.
    static PlatformServices platform => instance.runtime.platform;

    /// <summary>Registers the manager of a newly created scene.</summary>
    public static void SetCurrentSceneManager(ASceneManager current) => currentSceneManager = current;

    /// <summary>Requests a save one second from now; every new request restarts the full second.</summary>
    public static void SaveGameDatas() => m_timeBeforeSave = SaveDelay;

    /// <summary>Writes the player data at once, in place of a save still waiting.</summary>
    public static void SaveGameDatasNow()
    {
        m_timeBeforeSave = 0.0;
        datas.SaveDatas();
    }

    /// <summary>Saves soon, then replaces the current scene by <paramref name="scene"/>; this manager's object stays.</summary>
    public static void LoadScene(ASceneManager.Scene scene) => LoadScene(scene.ToString());

    /// <summary>Asks the platform to end the application.</summary>
    public static void Quit() => instance.runtime.Quit();

    static void LoadScene(string name)
    {
        SaveGameDatas();
        instance.runtime.LoadScene(name);
    }

    protected override void Awake()
    {
        if (singleton.IsAlive())
        {
            runtime.Destroy(gameObject);
            return;
        }
        if (m_gameConfig is null || m_gameAssets is null || m_gameDatas is null || m_ratePrompt is null)
            throw new InvalidOperationException("ApplicationManager - the configuration, assets, data and rate prompt must be set before the creation step");
        singleton = this;
        m_timeBeforeSave = 0.0;
        runtime.KeepAcrossScenes(gameObject);
        runtime.sceneLoaded += OnSceneLoaded;
        runtime.applicationPaused += OnApplicationPause;
        runtime.applicationQuitting += OnApplicationQuit;
        ASceneManager.onSceneReady += OnSceneReady;
        CheckCulture();
        m_gameConfig.Bind(runtime.platform.remoteConfig);
        m_gameConfig.Inititialize();
        m_gameDatas.Bind(m_gameAssets, runtime.platform);
        m_gameDatas.BindDisplay(runtime);
    }

    protected override void Start()
    {
        if (singleton != this) return;
        GameDatas.onLoadComplete += OnGameDatasLoaded;
        m_gameDatas.LoadDatas();
    }

    protected override void Update()
    {
        if (singleton != this || m_timeBeforeSave <= 0.0) return;
        m_timeBeforeSave -= time.unscaledDeltaTime;
        if (m_timeBeforeSave <= 0.0) m_gameDatas.SaveDatas();
    }

    protected override void OnDestroy()
    {
        if (singleton != this) return;
        runtime.sceneLoaded -= OnSceneLoaded;
        runtime.applicationPaused -= OnApplicationPause;
        runtime.applicationQuitting -= OnApplicationQuit;
        ASceneManager.onSceneReady -= OnSceneReady;
        GameDatas.onLoadComplete -= OnGameDatasLoaded;
        m_gameConfig.OnDisable();
        m_gameDatas.SaveDatas();
        singleton = null;
    }

    void OnApplicationPause(bool pause)
    {
        Log.Info($"OnApplicationPause : {pause}");
        if (pause)
        {
            if (!oeNeedToBeClaimed) SetupOffineEarningValues();
            m_gameDatas.SaveDatas();
            return;
        }
        if (!timeSourceReachable) return;
        if (utcInitialized) StartResumeCheck();
        else StartLaunchCheck();
    }

    void OnApplicationQuit()
    {
        if (!oeNeedToBeClaimed) SetupOffineEarningValues();
        m_gameDatas.SaveDatas();
    }

    void OnSceneLoaded(string scene) { }

    void OnSceneReady() { }

    void OnGameDatasLoaded() => StartCoroutine(Load());
}
