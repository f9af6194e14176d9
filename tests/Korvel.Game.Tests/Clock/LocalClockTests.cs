namespace Korvel.Game.Tests.Clock;

/// <summary>The computer's own clock as the time source: answered at once and read as the service's answer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LocalClockTests
{
    static ClockRig Local(bool withWallClock = true)
    {
        var rig = new ClockRig(withWallClock);
        rig.config.application.timestampEndpoint = GameConfig.ApplicationConfig.LocalClock;
        rig.networkReachable = false;
        return rig;
    }

    [Fact]
    public void ItDatesTheFirstLaunchCountsTheDaysAndRecordsTheQuitWithoutNetworkOrService()
    {
        using ClockRig rig = Local();
        rig.wallClock.now = DateTimeOffset.Parse("2024-01-02T10:00:00Z");
        ClockState before = rig.state;

        rig.Resume();

        // No quit recorded yet: the time away stays as it was.
        uint first = Utc.Seconds("2024-01-02T10:00:00Z");
        Assert.Equal(before with
        {
            utcInitialized = true, utcLaunchTime = first, newDay = true, timeSinceFirstLaunch = TimeSpan.Zero,
            firstLaunch = first, lastLaunch = first, consecutiveDays = 1, dirty = true, updates = 1,
        }, rig.state);
        rig.host.runtime.NotifyPause(true);
        Assert.InRange(rig.datas.lastApplicationQuitTime, first, first + 1);

        // The next morning's launch extends the run of days; a resume that afternoon dates the return.
        rig.wallClock.now = DateTimeOffset.Parse("2024-01-03T08:00:00Z");
        ApplicationManager.utcInitialized = false;
        rig.Resume();
        Assert.Equal(2u, rig.datas.consecutiveDaysLaunches);
        Assert.Equal(Utc.Seconds("2024-01-03T08:00:00Z"), ApplicationManager.utcLaunchTime);
        rig.wallClock.Advance(TimeSpan.FromHours(6));
        rig.Resume();
        Assert.Equal(Utc.Seconds("2024-01-03T14:00:00Z"), rig.datas.lastApplicationLaunchTime);
        Assert.Equal(Utc.Seconds("2024-01-03T08:00:00Z"), ApplicationManager.utcLaunchTime);

        Assert.Empty(rig.server.requests);
        Assert.Empty(rig.warnings);
        Assert.Empty(rig.infos);
    }

    // A clock set before 1970 or past 2106 says nothing the stored times can hold: as a service's answer would.
    [Theory]
    [InlineData("1969-12-31T23:59:59Z")]
    [InlineData("2106-02-07T06:28:16Z")]
    public void ATimeTheSaveCannotHoldChangesNothingAndIsLogged(string now)
    {
        using ClockRig rig = Local();
        rig.wallClock.now = DateTimeOffset.Parse(now);
        ClockState before = rig.state;

        rig.Resume();

        Assert.Equal(before, rig.state);
        Assert.StartsWith("ApplicationManager - time-stamp answer is not a time: ", Assert.Single(rig.warnings));
    }

    // A recorded or replayed run has no wall clock: nothing of the computer's time may reach its save.
    [Fact]
    public void ARunWithoutAWallClockAsksNothing()
    {
        using ClockRig rig = Local(withWallClock: false);
        rig.networkReachable = true;
        ClockState before = rig.state;

        rig.StartResume();

        Assert.Equal(0, rig.host.runtime.coroutines.count);
        Assert.Equal(before, rig.state);
        Assert.Empty(rig.server.requests);
    }
}
