using System.Diagnostics;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Services;
using Korvel.Engine.Tests.Support;
using Korvel.Game.Tests.App;

namespace Korvel.Game.Tests.Clock;

/// <summary>
/// A started application manager whose time-stamp endpoint is a loopback server, in a fresh data directory.
/// The start runs without network, so no check is in flight until the test resumes the application.
/// </summary>
sealed class ClockRig : IDisposable
{
    static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(5);

    readonly string m_root = Path.Combine(Path.GetTempPath(), "korvel-clock-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture m_log;
    readonly TestNetwork m_network = new();
    SceneObject m_managerObject = null!;

    /// <summary>A rig whose platform has <see cref="wallClock"/> as the computer's clock, or none.</summary>
    public ClockRig(bool withWallClock = true)
    {
        Log.writeToConsole = false;
        m_log = Log.Capture();
        Directory.CreateDirectory(Path.Combine(m_root, "data"));
        host.runtime.platform = PlatformServices.Desktop(Path.Combine(m_root, "data"), Path.Combine(m_root, "config")) with
        {
            network = m_network,
            remoteConfig = new TestRemoteConfig(),
            wallClock = withWallClock ? wallClock : null,
        };
        ApplicationManager.utcInitialized = false;
        ApplicationManager.newDay = false;
        ApplicationManager.onUTCTimeUpdated += OnUTCTimeUpdated;

        config.application.timestampEndpoint = server.endpoint + "/";
        var assets = new GameAssets { levels = [new GalleryLevel(), new GalleryLevel()] };
        host.runtime.Build(() =>
        {
            m_managerObject = host.runtime.CreateObject("ApplicationManager");
            ApplicationManager manager = m_managerObject.AddComponent<ApplicationManager>();
            manager.m_gameConfig = config;
            manager.m_gameAssets = assets;
            manager.m_gameDatas = new GameDatas();
            manager.m_ratePrompt = new TestRatePrompt();
        });
        host.Step();
        networkReachable = true;
    }

    public LoopbackTimestampServer server { get; } = new();

    public GameConfig config { get; } = new();

    /// <summary>The computer's clock, which a configuration asking the local clock reads.</summary>
    public ManualClock wallClock { get; } = new();

    public HeadlessHost host { get; } = new();

    public GameDatas datas => ApplicationManager.datas;

    public int updates { get; private set; }

    public IReadOnlyList<string> warnings => m_log.Of(LogLevel.Warning);

    /// <summary>The information lines of the application manager (the pause and resume lines aside).</summary>
    public IReadOnlyList<string> infos => m_log.Of(LogLevel.Info).Where(l => l.StartsWith("ApplicationManager - ", StringComparison.Ordinal)).ToList();

    /// <summary>Switches the platform's network on or off.</summary>
    public bool networkReachable
    {
        set => m_network.reachability = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>Brings the application back from the background; the check it starts is still waiting for its answer.</summary>
    public void StartResume() => host.runtime.NotifyPause(false);

    /// <summary>Steps frames until every timed sequence ended; only the loopback answer is waited for.</summary>
    public void FinishChecks()
    {
        var clock = Stopwatch.StartNew();
        while (host.runtime.coroutines.count > 0)
        {
            Assert.True(clock.Elapsed < AnswerWait, "the check did not end");
            Thread.Sleep(2);
            host.Step();
        }
    }

    /// <summary>A resume whose check runs to its end.</summary>
    public void Resume()
    {
        StartResume();
        Assert.Equal(1, host.runtime.coroutines.count);
        FinishChecks();
    }

    /// <summary>The answer <paramref name="utc"/> given to a resume that finds the clock uninitialised: the launch check of a new run.</summary>
    public void Launch(string utc)
    {
        ApplicationManager.utcInitialized = false;
        server.Answer(200, Utc.Text(utc));
        Resume();
        Assert.True(ApplicationManager.utcInitialized);
    }

    /// <summary>Everything the checks may change.</summary>
    public ClockState state => new(
        ApplicationManager.utcInitialized, ApplicationManager.utcLaunchTime, ApplicationManager.newDay,
        ApplicationManager.timeSinceFirstLaunch, ApplicationManager.timeSinceLastAppQuit,
        datas.firstApplicationLaunchTime, datas.lastApplicationLaunchTime, datas.lastApplicationQuitTime,
        datas.consecutiveDaysLaunches, datas.isDirty, updates);

    void OnUTCTimeUpdated() => updates++;

    public void Dispose()
    {
        ApplicationManager.onUTCTimeUpdated -= OnUTCTimeUpdated;
        host.runtime.Destroy(m_managerObject);
        host.Step();
        server.Dispose();
        m_log.Dispose();
        if (Directory.Exists(m_root)) Directory.Delete(m_root, recursive: true);
    }
}

/// <summary>The clock values and stored launch fields at one moment, with the count of update events so far.</summary>
readonly record struct ClockState(
    bool utcInitialized, uint utcLaunchTime, bool newDay, TimeSpan timeSinceFirstLaunch, TimeSpan timeSinceLastAppQuit,
    uint firstLaunch, uint lastLaunch, uint lastQuit, uint consecutiveDays, bool dirty, int updates);
