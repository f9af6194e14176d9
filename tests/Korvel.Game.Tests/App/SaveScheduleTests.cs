/*
 * Checks when game data reaches the save file: changes and scene loads lead to a save one second
 * later, while a pause, a quit or the destruction of the application manager writes straight away.
 * Each test launches its own AppHarness, drives it with Step or runtime notices, then compares
 * saveCount and the stored data. The last tests cover what a resume asks of the clock service. The
 * harness starts without a network, so tests that need the clock from the launch set the
 * reachability first.
 */
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;
using Korvel.Scene;

namespace Korvel.Game.Tests.App;

[Collection(GameStateCollection.Name)]
public sealed class SaveScheduleTests
{
    [Fact]
    public void ABurstOfCoinChangesIsWrittenOnceASecondAfterTheLast()
    {
        using var app = new AppHarness();
        app.Launch();

        ApplicationManager.AddCoins(10);
        app.Step(2);
        ApplicationManager.AddCoins(10);
        app.Step(2);
        ApplicationManager.AddCoins(10);
        // The first AddCoins is FramesPerSecond + 3 frames old after this step (2 + 2 +
        // FramesPerSecond - 1) and still nothing is written, so a later change must restart the
        // countdown.
        app.Step(AppHarness.FramesPerSecond - 1);
        Assert.Equal(0, app.saveCount);
        Assert.False(File.Exists(app.savePath));

        app.Step();
        Assert.Equal(1, app.saveCount);
        Assert.True(File.Exists(app.savePath));

        app.Step(3 * AppHarness.FramesPerSecond);
        Assert.Equal(1, app.saveCount);
    }

    [Fact]
    public void LoadingASceneRequestsASaveOneSecondLater()
    {
        using var app = new AppHarness();
        app.Launch();
        app.datas.level = app.datas.level;

        ApplicationManager.LoadScene(ASceneManager.Scene.MainScene);
        app.Step(AppHarness.FramesPerSecond - 1);
        Assert.Equal(0, app.saveCount);

        app.Step();
        Assert.Equal(1, app.saveCount);
    }

    [Fact]
    public void AScheduledSaveWithNothingChangedWritesNothing()
    {
        using var app = new AppHarness();
        app.Launch();
        // Launch leaves the data dirty with the new session count. Writing it here takes saveCount
        // to 1, so the save requested by LoadScene finds nothing left to write.
        app.datas.SaveDatas();
        Assert.Equal(1, app.saveCount);

        ApplicationManager.LoadScene(ASceneManager.Scene.MainScene);
        app.Step(2 * AppHarness.FramesPerSecond);

        Assert.Equal(1, app.saveCount);
    }

    [Theory]
    // No network, a failing clock, a clock that answers.
    [InlineData(NetworkReachability.NotReachable, 200)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, 500)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, 200)]
    public void AFreshStartLeavesASaveFileWithItsSessionCountWhateverTheClockDoes(NetworkReachability reachability, long status)
    {
        using var app = new AppHarness();
        app.network.reachability = reachability;
        app.web.status = status;
        app.Launch();
        Assert.True(app.datas.isDirty);

        app.initSceneManager!.ContinueLoading();
        // Two seconds leave room for the change to the main scene, which takes two frames, and for
        // the one-second countdown.
        app.Step(2 * AppHarness.FramesPerSecond);

        Assert.Equal(1, app.saveCount);
        // The comma after the 1 keeps a count such as 10 or 12 from matching.
        Assert.Contains("\"sessionCount\":1,", Data.SaveSandbox.SaveText(File.ReadAllBytes(app.savePath)));
    }

    [Fact]
    public void ContinueLoadingHandsOverToTheMainSceneAndKeepsTheApplicationManager()
    {
        using var app = new AppHarness();
        app.Launch();
        ApplicationManager manager = app.manager!;

        app.initSceneManager!.ContinueLoading();
        app.Step();
        Assert.Equal("InitScene", app.runtime.activeSceneName);
        app.Step();

        Assert.Equal("MainScene", app.runtime.activeSceneName);
        Assert.IsType<TestSceneManager>(ApplicationManager.currentSceneManager);
        Assert.True(app.initSceneManager.isDestroyed);
        // The manager outlives the scene it started in, and the session count stays at 1 because
        // the scene change does not count a new session.
        Assert.False(manager.isDestroyed);
        Assert.True(ApplicationManager.isInitialized);
        Assert.Equal(1u, app.datas.sessionCount);
    }

    /// <summary>
    /// The quit time is recorded only when the clock runs and oeNeedToBeClaimed is false, which is
    /// the first row alone. The coins are written in all three cases.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void APauseRecordsTheQuitTimeThenWritesAtOnce(bool clockInitialized, bool offerToClaim, bool recorded)
    {
        using var app = new AppHarness();
        app.web.body = "1700000000";
        app.network.reachability = clockInitialized ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        app.Launch();
        app.Step();
        Assert.Equal(clockInitialized, ApplicationManager.utcInitialized);
        ApplicationManager.oeNeedToBeClaimed = offerToClaim;
        // Cleared first, so that a true value below can only come from the pause.
        ApplicationManager.canTakeOfflineEarning = false;
        app.datas.coins = 5;

        app.runtime.NotifyPause(true);

        // No frame runs between the notice and this check, so the write happens inside NotifyPause
        // and not through the countdown.
        Assert.Equal(1, app.saveCount);
        GameDatas.SavedDatas stored = GameDatas.SavedDatas.LoadDatas();
        Assert.Equal(5ul, stored.coins);
        Assert.Equal(recorded ? 1700000000u : 0u, stored.lastApplicationQuitTime);
        Assert.Equal(recorded, ApplicationManager.canTakeOfflineEarning);
        Assert.Equal(recorded, app.remoteConfig.keysRead.Contains("OfflineEarningNotificationTime"));
        Assert.Contains((LogLevel.Info, "OnApplicationPause : True"), app.logLines);
    }

    [Fact]
    public void APauseWithNothingChangedWritesNothing()
    {
        using var app = new AppHarness();
        app.Launch();
        // Takes saveCount to 1. Without a clock the pause has no quit time to record, so the data
        // stays unchanged and the count must not reach 2.
        app.datas.SaveDatas();

        app.runtime.NotifyPause(true);

        Assert.Equal(1, app.saveCount);
    }

    [Fact]
    public void QuittingRecordsTheQuitTimeAndWrites()
    {
        using var app = new AppHarness();
        app.network.reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        app.Launch();
        app.Step();
        uint expected = ApplicationManager.utcTime;

        app.runtime.NotifyQuit();

        Assert.False(ApplicationManager.isInitialized);
        Assert.Equal(1, app.saveCount);
        Assert.Equal(expected, GameDatas.SavedDatas.LoadDatas().lastApplicationQuitTime);
    }

    [Fact]
    public void DestroyingTheApplicationManagerWritesPendingChanges()
    {
        using var app = new AppHarness();
        app.Launch();
        ApplicationManager.AddCoins(7);

        app.runtime.Destroy(app.manager!.gameObject);
        // One frame is far less than the one-second countdown, so the 7 coins in the file come
        // from the destruction itself.
        app.Step();

        Assert.False(ApplicationManager.isInitialized);
        Assert.Equal(1, app.saveCount);
        Assert.Equal(7ul, GameDatas.SavedDatas.LoadDatas().coins);
    }

    [Fact]
    public void AResumeAfterAStartWithoutNetworkRunsTheLaunchCheck()
    {
        using var app = new AppHarness();
        app.Launch();
        Assert.Empty(app.web.urls);

        // The network returns before the resume. The clock has not started yet, so the resume does
        // the work the launch could not.
        app.network.reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        app.runtime.NotifyPause(false);
        app.Step();

        Assert.Single(app.web.urls);
        Assert.True(ApplicationManager.utcInitialized);
        // Only the launch check starts the clock and dates the first launch.
        Assert.Equal(1700000000u, ApplicationManager.utcLaunchTime);
        Assert.Equal(1700000000u, app.datas.firstApplicationLaunchTime);
        Assert.Contains((LogLevel.Info, "OnApplicationPause : False"), app.logLines);
    }

    [Fact]
    public void AResumeWithTheClockRunningRunsTheResumeCheck()
    {
        using var app = new AppHarness();
        app.network.reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        app.Launch();
        app.Step();
        // The launch answer has already been taken, so only the resume sees this one, 500 seconds
        // later. It goes to lastApplicationLaunchTime.
        app.web.body = "1700000500";

        app.runtime.NotifyPause(false);
        app.Step();

        Assert.Equal(2, app.web.urls.Count);
        Assert.Equal(1700000500u, app.datas.lastApplicationLaunchTime);
        // The resume check leaves the running clock on the launch answer.
        Assert.Equal(1700000000u, ApplicationManager.utcLaunchTime);
    }

    [Fact]
    public void AResumeWithoutNetworkAsksNothing()
    {
        using var app = new AppHarness();
        app.Launch();

        app.runtime.NotifyPause(false);
        app.Step();

        Assert.Empty(app.web.urls);
        Assert.False(ApplicationManager.utcInitialized);
    }
}
