/*
 * Checks the start of the application, from the creation of its manager to the end of the load
 * sequence. That sequence counts the session, initializes the rate prompt and, with a network,
 * asks for the time; with purchasing enabled and a network present it first waits for the store.
 * Tests configure the AppHarness before Launch, then use Step to show in which frame a stage is
 * reached. A sessionCount still at 0 is the sign that the sequence is waiting.
 */
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel.Game.Tests.App;

/// <summary>
/// ApplicationManager keeps its state in static members, and xUnit does not run the classes of one
/// collection in parallel, so their launches cannot disturb each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class StartupTests
{
    [Theory]
    [InlineData(NetworkReachability.NotReachable, 0)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, 1)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, 1)]
    public void WithoutPurchasingTheLoadSequenceEndsInTheFirstFrame(NetworkReachability reachability, int launchChecks)
    {
        using var app = new AppHarness();
        app.config.application.targetFrameRate = 30;
        app.config.application.timestampEndpoint = "http://127.0.0.1:8080";
        app.network.reachability = reachability;

        // No Step follows, so everything checked below has happened by the time Launch returns.
        app.Launch();

        Assert.True(ApplicationManager.isInitialized);
        Assert.Same(app.datas, ApplicationManager.datas);
        Assert.Equal(1u, app.datas.sessionCount);
        Assert.Equal(30, app.runtime.time.targetFrameRate);
        Assert.Equal(1, app.runtime.time.vSyncCount);
        Assert.Equal(1f / 30, app.runtime.time.fixedDeltaTime);
        Assert.Equal((0, 8f, 0.033333335f, 1),
            (app.ratePrompt.minimumCustomEvents, app.ratePrompt.postponeCooldownHours, app.ratePrompt.delayAfterLaunchHours, app.ratePrompt.initializeCount));
        Assert.Equal(0, app.store.initializeCount);
        Assert.Equal(0f, app.Master());
        // The session count waits for the next save; applying the sound settings changed nothing.
        Assert.True(app.datas.isDirty);
        // Assert.All passes on an empty list, so this count is what proves that no request is made
        // without a network. The next line shows that /timestamp.php is appended to the configured
        // endpoint.
        Assert.Equal(launchChecks, app.web.urls.Count);
        Assert.All(app.web.urls, url => Assert.Equal("http://127.0.0.1:8080/timestamp.php", url));
    }

    // The shipped configuration: every player's first start is dated, with or without a network.
    [Fact]
    public void WithTheComputersClockTheStartDatesTheFirstLaunchAndAsksNoService()
    {
        using var app = new AppHarness();
        app.config.application.timestampEndpoint = GameConfig.ApplicationConfig.LocalClock;
        // Unix time in whole seconds, the unit in which both launch times are stored.
        uint now = (uint)app.wallClock.now.ToUnixTimeSeconds();

        app.Launch();
        app.Step();

        Assert.True(ApplicationManager.utcInitialized);
        Assert.Equal((now, now, 1u), (app.datas.firstApplicationLaunchTime, app.datas.lastApplicationLaunchTime, app.datas.consecutiveDaysLaunches));
        Assert.Empty(app.web.urls);
        Assert.DoesNotContain(app.logLines, l => l.level != LogLevel.Info);
    }

    [Fact]
    public void WithPurchasingAndNoNetworkTheStoreIsNotAwaited()
    {
        using var app = new AppHarness();
        app.config.application.enablePurchasing = true;

        app.Launch();

        // The store is started even without a network; only the wait for its answer is skipped, so
        // purchasing stays not initialised.
        Assert.Equal(1, app.store.initializeCount);
        Assert.Equal(1u, app.datas.sessionCount);
        Assert.Equal(1, app.ratePrompt.initializeCount);
        Assert.False(ApplicationManager.PurchasingInitialised);
    }

    [Fact]
    public void WithNetworkTheLoadSequenceWaitsForTheStoreToAnswer()
    {
        using var app = new AppHarness();
        app.config.application.enablePurchasing = true;
        app.network.reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        var availability = new List<bool>();
        Action<bool> listener = availability.Add;
        // The event is static and outlives this test, so the finally block must remove the
        // listener even when an assertion fails.
        ApplicationManager.onInAppPurchaseAvailabilityChange += listener;
        try
        {
            app.Launch();
            // Twenty frames without an answer: the session count, the rate prompt and the time
            // request are all held back behind the store.
            app.Step(20);
            Assert.Equal(0u, app.datas.sessionCount);
            Assert.Equal(0, app.ratePrompt.initializeCount);
            Assert.Empty(app.web.urls);

            app.store.Answer(true);
            // The answer alone does not resume the sequence; that takes the next frame.
            Assert.Equal(0u, app.datas.sessionCount);
            app.Step();

            Assert.Equal(1u, app.datas.sessionCount);
            Assert.Equal(1, app.ratePrompt.initializeCount);
            Assert.Single(app.web.urls);
            Assert.True(ApplicationManager.PurchasingInitialised);
            Assert.Equal([true], availability);
            Assert.Contains((LogLevel.Info, "ApplicationManager - Purchasing Manager initialized [True]"), app.logLines);
        }
        finally
        {
            ApplicationManager.onInAppPurchaseAvailabilityChange -= listener;
        }
    }

    [Fact]
    public void LosingTheNetworkReleasesTheWaitForTheStore()
    {
        using var app = new AppHarness();
        app.config.application.enablePurchasing = true;
        app.network.reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        app.Launch();
        app.Step(3);

        // The wait keeps looking at the network, so losing it ends the wait in the next frame. The
        // time is then not asked for either, as there is no network.
        app.network.reachability = NetworkReachability.NotReachable;
        app.Step();

        Assert.Equal(1u, app.datas.sessionCount);
        Assert.Empty(app.web.urls);
        Assert.False(ApplicationManager.PurchasingInitialised);
    }

    [Fact]
    public void TheDesktopStoreAnswersUnavailableWithoutAWait()
    {
        using var app = new AppHarness();
        app.config.application.enablePurchasing = true;
        app.network.reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // This store answers without needing a frame or a call to Answer, so the sequence finishes
        // within Launch although a network is present.
        app.runtime.platform = app.runtime.platform with { store = new Korvel.Engine.Services.DesktopServices.UnavailableStore() };

        app.Launch();

        Assert.Equal(1u, app.datas.sessionCount);
        Assert.False(ApplicationManager.PurchasingInitialised);
        Assert.Contains((LogLevel.Info, "ApplicationManager - Purchasing Manager initialized [False]"), app.logLines);
    }

    [Fact]
    public void ASecondApplicationManagerDestroysItsOwnObject()
    {
        using var app = new AppHarness();
        app.Launch();
        // Separate data for the duplicate: its count staying at 0 shows that the load sequence did
        // not run for it, while the first manager's count stays at 1.
        var otherDatas = new GameDatas();
        SceneObject second = null!;

        app.runtime.Build(() =>
        {
            second = app.runtime.CreateObject("SecondApplicationManager");
            ApplicationManager duplicate = second.AddComponent<ApplicationManager>();
            duplicate.m_gameConfig = new GameConfig();
            duplicate.m_gameAssets = app.assets;
            duplicate.m_gameDatas = otherDatas;
            duplicate.m_ratePrompt = new TestRatePrompt();
        });
        app.Step(2);

        Assert.True(second.isDestroyed);
        Assert.Single(app.runtime.FindObjectsOfType<ApplicationManager>());
        Assert.Same(app.datas, ApplicationManager.datas);
        Assert.Equal(0u, otherDatas.sessionCount);
        Assert.Equal(1u, app.datas.sessionCount);
    }

    [Fact]
    public void ASceneStartedWithoutTheApplicationManagerReloadsTheStartUpScene()
    {
        using var app = new AppHarness();

        // Enters the main scene directly, with no application manager yet. One frame later the
        // start-up scene has taken its place and the session is counted once, as in a normal
        // start.
        app.runtime.LoadSceneNow((int)Korvel.Scene.ASceneManager.Scene.MainScene);
        app.Step();

        Assert.True(ApplicationManager.isInitialized);
        Assert.Empty(app.runtime.FindObjectsOfType<TestSceneManager>());
        Assert.Same(app.initSceneManager, ApplicationManager.currentSceneManager);
        Assert.Equal(1u, app.datas.sessionCount);
    }

    [Fact]
    public void TheApplicationManagerIsMissingOnlyUntilItsCreationStep()
    {
        using var app = new AppHarness();
        Assert.False(ApplicationManager.isInitialized);
        Assert.Throws<InvalidOperationException>(() => ApplicationManager.datas);

        // Loading scene 0 creates the manager at once, with no frame needed. Until then, reading
        // datas throws instead of returning null.
        app.runtime.LoadSceneNow(0);

        Assert.True(ApplicationManager.isInitialized);
        Assert.Same(app.config, ApplicationManager.config);
        Assert.Same(app.assets, ApplicationManager.assets);
        Assert.Equal("1.0", ApplicationManager.applicationVersion);
    }

    [Fact]
    public void QuitAsksTheRuntimeToEnd()
    {
        using var app = new AppHarness();
        app.Launch();

        ApplicationManager.Quit();

        Assert.True(app.runtime.quitRequested);
    }
}
