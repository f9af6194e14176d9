/*
 * Exercises a resume while the clock is already initialised. The constructor performs a launch
 * before each test; a test then scripts one further answer, resumes and compares the state with a
 * snapshot taken just before. A good answer updates the last launch time, the new-day flag and the
 * time away but not the running clock, and a failed one changes nothing.
 */
namespace Korvel.Game.Tests.Clock;

[Collection(GameStateCollection.Name)]
public sealed class ResumeCheckTests : IDisposable
{
    const string LaunchAnswer = "2024-01-01T10:00:00Z";

    readonly ClockRig m_rig = new();

    public ResumeCheckTests()
    {
        m_rig.Launch(LaunchAnswer);
        Assert.False(ApplicationManager.newDay);
    }

    [Theory]
    [InlineData("2024-01-01T15:00:00Z", false)]
    [InlineData("2024-01-02T00:00:01Z", true)]
    public void AReturnDatesTheLaunchAndMeasuresTheTimeAwayFromTheRecordedQuit(string answer, bool expectedNewDay)
    {
        // The pause records the quit time from the running clock. The snapshot comes after it, so
        // that the quit counts as old state and the differences are the resume's own.
        m_rig.host.runtime.NotifyPause(true);
        uint quit = m_rig.datas.lastApplicationQuitTime;
        Assert.NotEqual(0u, quit);
        ClockState before = m_rig.state;
        m_rig.server.Answer(200, Utc.Text(answer));

        m_rig.Resume();

        Assert.Equal(before with
        {
            lastLaunch = Utc.Seconds(answer),
            newDay = expectedNewDay,
            timeSinceLastAppQuit = TimeSpan.FromSeconds(Utc.Seconds(answer) - quit),
            dirty = true,
            updates = before.updates + 1,
        }, m_rig.state);
        // One request belongs to the constructor's launch, the other to the resume.
        Assert.Equal(["GET /timestamp.php HTTP/1.1 | Host", "GET /timestamp.php HTTP/1.1 | Host"], m_rig.server.requests);
    }

    [Fact]
    public void TheClockKeepsRunningFromTheLaunchAnswer()
    {
        uint clockBefore = ApplicationManager.utcTime;
        m_rig.server.Answer(200, Utc.Text("2024-01-03T10:00:00Z"));

        m_rig.Resume();

        Assert.Equal(Utc.Seconds(LaunchAnswer), ApplicationManager.utcLaunchTime);
        // The answer is two days ahead, but the clock may move only by the time the test itself
        // takes, hence the one second of tolerance.
        Assert.InRange(ApplicationManager.utcTime, clockBefore, clockBefore + 1);
    }

    [Fact]
    public void WithoutARecordedQuitTheTimeAwayCountsFrom1970()
    {
        m_rig.server.Answer(200, Utc.Text("2024-01-01T11:00:00Z"));

        m_rig.Resume();

        // A stored quit time of 0 is subtracted like any other, so the time away equals the
        // answer's full count of Unix seconds.
        Assert.Equal(TimeSpan.FromSeconds(Utc.Seconds("2024-01-01T11:00:00Z")), ApplicationManager.timeSinceLastAppQuit);
    }

    [Theory]
    [InlineData(500, "1704103200", 1)]
    [InlineData(200, "1704103200 seconds", 1)]
    public void AFailedReturnChangesNothing(int status, string body, int expectedWarnings)
    {
        // 1704103200 is the launch answer itself, a valid time, so the first row fails by its
        // status and the second by the trailing word.
        m_rig.server.Answer(status, body);
        ClockState before = m_rig.state;

        m_rig.Resume();

        Assert.Equal(before, m_rig.state);
        Assert.Equal(expectedWarnings, m_rig.warnings.Count);
    }

    [Fact]
    public void ARefusedConnectionChangesNothing()
    {
        m_rig.config.application.timestampEndpoint = LoopbackTimestampServer.RefusingEndpoint();
        ClockState before = m_rig.state;

        m_rig.Resume();

        Assert.Equal(before, m_rig.state);
        // A failed launch check lowers this flag; a failed return has to keep the clock it already
        // has.
        Assert.True(ApplicationManager.utcInitialized);
    }

    public void Dispose() => m_rig.Dispose();
}
