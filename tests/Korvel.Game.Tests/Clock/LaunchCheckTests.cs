/*
 * Exercises the check that dates a launch: with the clock not yet initialised, one time-stamp
 * answer sets the game's clock, the stored launch times, the run of days and the time away. A test
 * scripts the loopback server or points the configuration at a port that refuses, drives the check
 * through the rig, then compares ApplicationManager's static values and the rig's datas with what
 * the answer implies. StartResume and FinishChecks split a check so that a test can change state
 * while the answer is pending. That state is static and outlives a test, so the class shares a
 * collection, whose tests do not run in parallel.
 */
namespace Korvel.Game.Tests.Clock;

[Collection(GameStateCollection.Name)]
public sealed class LaunchCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so server answers, datas and logged
    /// lines start afresh with the rig.
    /// </summary>
    readonly ClockRig m_rig = new();

    [Fact]
    public void TheFirstLaunchOnTheSecondOfJanuaryDatesTheGameAndStartsTheRun()
    {
        // Read before the check because the value is static and may come from an earlier test. No
        // quit time is recorded here, so the check has to leave it alone.
        TimeSpan awayBefore = ApplicationManager.timeSinceLastAppQuit;
        uint now = Utc.Seconds("2024-01-02T10:00:00Z");
        // The spaces and the line end belong to the test: the body must still read as a plain
        // number.
        m_rig.server.Answer(200, "  " + Utc.Text("2024-01-02T10:00:00Z") + "\n");

        m_rig.Resume();

        // The server keeps the request line and the header names, so this also proves that the
        // request carries no header besides Host.
        Assert.Equal(["GET /timestamp.php HTTP/1.1 | Host"], m_rig.server.requests);
        Assert.True(ApplicationManager.utcInitialized);
        Assert.Equal(now, ApplicationManager.utcLaunchTime);
        Assert.Equal(now, m_rig.datas.firstApplicationLaunchTime);
        Assert.Equal(TimeSpan.Zero, ApplicationManager.timeSinceFirstLaunch);
        Assert.True(ApplicationManager.newDay);
        Assert.Equal(1u, m_rig.datas.consecutiveDaysLaunches);
        Assert.Equal(awayBefore, ApplicationManager.timeSinceLastAppQuit);
        Assert.Equal(now, m_rig.datas.lastApplicationLaunchTime);
        Assert.True(m_rig.datas.isDirty);
        Assert.Equal(1, m_rig.updates);
    }

    // The last launch time is what the last check stored; the launch compares its day with the new answer's.
    [Theory]
    [InlineData("2024-04-08T22:00:00Z", "2024-04-09T07:00:00Z", 6u)]
    [InlineData("2024-04-08T22:00:00Z", "2024-04-10T07:00:00Z", 1u)]
    [InlineData("2024-04-08T22:00:00Z", "2024-04-11T07:00:00Z", 1u)]
    [InlineData("2024-04-08T08:00:00Z", "2024-04-08T21:00:00Z", 5u)]
    [InlineData("2024-12-31T22:00:00Z", "2025-01-01T07:00:00Z", 5u)]
    public void TheDayAfterTheLastLaunchExtendsTheRunALaterDayRestartsItAnEarlierDayLeavesIt(
        string lastResume, string launch, uint expectedDays)
    {
        // Sets the first launch time, which the later launch must not overwrite. The start value 5
        // then tells the outcomes apart: 6 is an extended run, 1 a restarted one, and 5 an
        // untouched one, as for a second launch on 8 April or the step from 31 December to 1
        // January.
        m_rig.Launch("2024-01-05T12:00:00Z");
        m_rig.server.Answer(200, Utc.Text(lastResume));
        m_rig.Resume();
        Assert.Equal(Utc.Seconds(lastResume), m_rig.datas.lastApplicationLaunchTime);
        m_rig.datas.consecutiveDaysLaunches = 5;
        // Saving clears isDirty, so the flag asserted below can come only from the launch that
        // follows.
        m_rig.datas.SaveDatas();

        m_rig.Launch(launch);

        Assert.Equal(expectedDays, m_rig.datas.consecutiveDaysLaunches);
        Assert.True(m_rig.datas.isDirty);
        Assert.Equal(Utc.Seconds("2024-01-05T12:00:00Z"), m_rig.datas.firstApplicationLaunchTime);
        Assert.Equal(Utc.Seconds(launch), m_rig.datas.lastApplicationLaunchTime);
    }

    // A player who quits between days comes back through launches only, never a resume: the launches count.
    [Theory]
    [InlineData("2024-04-09T07:00:00Z", 2u)]
    [InlineData("2024-04-15T07:00:00Z", 1u)]
    public void LaunchesADayApartExtendTheRunAndAWeekApartRestartIt(string secondLaunch, uint expectedDays)
    {
        // From 21:00 to 07:00 is ten hours, yet the run grows to 2: calendar days are compared,
        // not spans of 24 hours.
        m_rig.Launch("2024-04-08T21:00:00Z");
        Assert.Equal(1u, m_rig.datas.consecutiveDaysLaunches);

        m_rig.Launch(secondLaunch);

        Assert.Equal(expectedDays, m_rig.datas.consecutiveDaysLaunches);
        Assert.Equal(Utc.Seconds(secondLaunch), m_rig.datas.lastApplicationLaunchTime);
    }

    [Fact]
    public void ALaterLaunchMeasuresFromTheFirstLaunchAndTheLastQuit()
    {
        // With both times stored, the durations can be worked out by hand: 1 March 00:00:00 to 10
        // March 23:30:15 is 9 days 23:30:15, and the quit at 23:00:00 lies 30 minutes 15 seconds
        // back. The leading plus in the answer is accepted as part of the number.
        m_rig.datas.firstApplicationLaunchTime = Utc.Seconds("2024-03-01T00:00:00Z");
        m_rig.datas.lastApplicationQuitTime = Utc.Seconds("2024-03-10T23:00:00Z");
        m_rig.server.Answer(200, "+" + Utc.Text("2024-03-10T23:30:15Z"));

        m_rig.Resume();

        Assert.Equal(Utc.Seconds("2024-03-01T00:00:00Z"), m_rig.datas.firstApplicationLaunchTime);
        Assert.Equal(new TimeSpan(9, 23, 30, 15), ApplicationManager.timeSinceFirstLaunch);
        Assert.Equal(new TimeSpan(0, 30, 15), ApplicationManager.timeSinceLastAppQuit);
        Assert.False(ApplicationManager.newDay);
    }

    [Fact]
    public void AnAnswerBeforeTheStoredTimesGivesNegativeDurations()
    {
        // Stored times are unsigned seconds. The answer lies 10 seconds before the first launch
        // and 20 before the quit; subtracting as uint would wrap the first to 4294967286 instead
        // of giving -10.
        m_rig.datas.firstApplicationLaunchTime = Utc.Seconds("2024-03-01T00:00:10Z");
        m_rig.datas.lastApplicationQuitTime = Utc.Seconds("2024-03-01T00:00:20Z");
        m_rig.server.Answer(200, Utc.Text("2024-03-01T00:00:00Z"));

        m_rig.Resume();

        Assert.Equal(TimeSpan.FromSeconds(-10), ApplicationManager.timeSinceFirstLaunch);
        Assert.Equal(TimeSpan.FromSeconds(-20), ApplicationManager.timeSinceLastAppQuit);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public void AnotherStatusLeavesTheClockUninitialisedAndThePauseRecordsNoQuitTime(int status)
    {
        // The body is a valid time on purpose: the status alone must make the check fail.
        m_rig.server.Answer(status, Utc.Text("2024-03-01T00:00:00Z"));
        m_rig.StartResume();
        // Raised by hand after the check has begun as a launch check, so that the failure can be
        // seen to lower it again. Left false, the flag would look the same whether or not the
        // failure touched it.
        ApplicationManager.utcInitialized = true;
        ClockState before = m_rig.state;

        m_rig.FinishChecks();
        Assert.Equal(before with { utcInitialized = false }, m_rig.state);

        // A quit time is taken from the clock, so a pause while the clock is unknown must leave
        // the stored 0 instead of writing a meaningless time.
        m_rig.host.runtime.NotifyPause(true);
        Assert.Equal(0u, m_rig.datas.lastApplicationQuitTime);
    }

    [Fact]
    public void ARefusedConnectionLeavesTheClockUninitialisedWithOneInformationLine()
    {
        m_rig.config.application.timestampEndpoint = LoopbackTimestampServer.RefusingEndpoint();
        m_rig.StartResume();
        ApplicationManager.utcInitialized = true;
        ClockState before = m_rig.state;

        m_rig.FinishChecks();

        // The snapshot is compared as a whole, so a change to any value it holds besides the flag
        // fails the test.
        Assert.Equal(before with { utcInitialized = false }, m_rig.state);
        // A service that cannot be reached is information. Warnings are for answers that did
        // arrive but had a bad status or body.
        Assert.Empty(m_rig.warnings);
        string line = Assert.Single(m_rig.infos);
        Assert.StartsWith($"ApplicationManager - no answer from the time-stamp service \"{m_rig.config.application.timestampEndpoint}/timestamp.php\": \"HttpRequestException: ", line);
        Assert.EndsWith("; the clock stays unknown", line);
    }

    // A laptop away from its network resumes many times a day: the silent service is noted once until it answers.
    [Fact]
    public void AServiceThatGivesNoAnswerIsNotedOnceUntilItAnswersAgain()
    {
        string answering = m_rig.config.application.timestampEndpoint;
        m_rig.config.application.timestampEndpoint = LoopbackTimestampServer.RefusingEndpoint();
        for (int i = 0; i < 3; i++) m_rig.Resume();
        Assert.Single(m_rig.infos);

        m_rig.config.application.timestampEndpoint = answering;
        // One good answer ends the silence, so the refusal after it is noted anew: three refusals
        // give one line, and the fourth brings the count to two.
        m_rig.server.Answer(200, Utc.Text("2024-03-01T00:00:00Z"));
        m_rig.Resume();
        m_rig.config.application.timestampEndpoint = LoopbackTimestampServer.RefusingEndpoint();
        m_rig.Resume();

        Assert.Equal(2, m_rig.infos.Count(l => l.StartsWith("ApplicationManager - no answer from the time-stamp service ", StringComparison.Ordinal)));
        Assert.Empty(m_rig.warnings);
    }

    // What a server sends that is not HTTP comes back in the exception's message: quoted, it can neither break the
    // line nor pass for the line's own words, and it is cut short.
    [Fact]
    public void AnAnswerThatIsNotHttpIsQuotedInItsLine()
    {
        // Mixes quotes, a backslash, a line end, control characters and a byte that is not valid
        // UTF-8, then adds 400 letters so that the quoted text has to be cut.
        byte[] junk = [.. "SSH-2.0-\"fake\" \\ end\r\n\u001B[2J"u8, 0x00, 0xFF, .. Enumerable.Repeat((byte)'x', 400)];
        m_rig.server.AnswerNotHttp(junk);

        m_rig.Resume();

        Assert.Empty(m_rig.warnings);
        string line = Assert.Single(m_rig.infos);
        // The prefix stands for the time and level in front of a logged line, so the limit of 299
        // characters covers the line as a whole.
        Assert.InRange($"00:00:00.000 [Info] {line}".Length, 60, 299);
        Assert.DoesNotContain(line, c => char.IsControl(c) || c == '\uFFFD');
        // The search finds the quote closing the address, the colon, the space and the quote
        // opening the error. Adding 3 lands on that last quote, so error starts with it.
        string error = line[(line.IndexOf("\": \"", StringComparison.Ordinal) + 3)..];
        Assert.StartsWith("\"Http", error);
        Assert.Contains("SSH-2.0-\\\"fake\\\" \\\\ end", error);
        // Every quote of the answer is escaped: the quoted text ends at the first bare one, and the line's own words follow.
        int end = 1;
        while (error[end] != '"') end += error[end] == '\\' ? 2 : 1;
        // After the closing quote only an optional cut mark with the full length and the fixed
        // ending may follow. Text of the answer that had escaped its quotes would show up here and
        // fail the match.
        Assert.Matches(@"^(… \(\d+ characters\))?; the clock stays unknown$", error[(end + 1)..]);
    }

    [Theory]
    [InlineData("a server error", "failed: status 500, answer \"<h1>down</h1>\"")]
    [InlineData("a redirect loop", "failed: status 302, answer \"\"")]
    [InlineData("a garbage answer", "is not a time: \"\\u0000\\u001B[31m\\n\\uFFFD\\uFFFD\\\"\\\\")]
    public void EachFailedAnswerLeavesOneWarningWithItsStatusAndTheAnswerQuoted(string kind, string expected)
    {
        switch (kind)
        {
            case "a server error": m_rig.server.Answer(500, "<h1>down</h1>"); break;
            case "a redirect loop": m_rig.server.RedirectToItself(); break;
            // Eleven chosen bytes and 400 zeros. 0xFF and 0xFE each decode to one replacement
            // character, so the 411 bytes are also 411 characters.
            default: m_rig.server.Answer(200, [0x00, 0x1B, (byte)'[', (byte)'3', (byte)'1', (byte)'m', 0x0A, 0xFF, 0xFE, (byte)'"', (byte)'\\', .. new byte[400]]); break;
        }

        m_rig.StartResume();
        m_rig.FinishChecks();

        string warning = Assert.Single(m_rig.warnings);
        Assert.StartsWith("ApplicationManager - time-stamp ", warning);
        Assert.True(warning.Contains(expected), $"{kind}: {warning}");
        Assert.DoesNotContain(warning, c => char.IsControl(c) || c == '\uFFFD');
        // The garbage is 411 characters long, escaped many times that: the quote keeps its start and gives its length.
        if (kind == "a garbage answer") Assert.EndsWith("\"… (411 characters) is not a whole number of seconds", warning);
        Assert.InRange($"00:00:00.000 [Warning] {warning}".Length, 40, 299);
    }

    [Theory]
    [InlineData("1704189600abc")]
    [InlineData("")]
    [InlineData("-1704189600")]
    [InlineData("1704189600.5")]
    [InlineData("4294967296")]
    public void AnAnswerThatIsNotATimeChangesNothingAndIsLogged(string body)
    {
        m_rig.server.Answer(200, body);
        m_rig.StartResume();
        // Unlike a failed status, a 200 answer with an unreadable body leaves the flag as it was:
        // raised here, it must still be raised afterwards. The last row, 4294967296, is one more
        // than a uint holds.
        ApplicationManager.utcInitialized = true;
        ClockState before = m_rig.state;

        m_rig.FinishChecks();

        Assert.Equal(before, m_rig.state);
        string warning = Assert.Single(m_rig.warnings);
        Assert.StartsWith("ApplicationManager - time-stamp answer is not a time: ", warning);
    }

    [Fact]
    public void TheClockRunsOnRealTimeFromTheLaunchAnswer()
    {
        uint answer = Utc.Seconds("2024-06-01T12:00:00Z");
        m_rig.server.Answer(200, Utc.Text("2024-06-01T12:00:00Z"));
        m_rig.Resume();
        // Slows game time to a quarter, so a clock that followed game time would fall far behind
        // the expected 90 seconds.
        m_rig.host.runtime.time.timeScale = 0.25f;

        // The frame lasts whatever is missing to 90.7 seconds since startup, since the resume may
        // already have used some time. The clock then shows 90 more than the answer: the fraction
        // is dropped, where rounding would give 91.
        m_rig.host.frameDuration = (float)(90.7 - m_rig.host.runtime.time.realtimeSinceStartup);
        m_rig.host.Step();

        Assert.InRange(m_rig.host.runtime.time.realtimeSinceStartup, 90.69, 90.71);
        Assert.Equal(answer + 90, ApplicationManager.utcTime);
    }

    [Fact]
    public void WithoutNetworkAResumeAsksNothing()
    {
        m_rig.networkReachable = false;

        // No FinishChecks is needed: without network the resume must not even start a coroutine,
        // so there is nothing to wait for.
        m_rig.StartResume();

        Assert.Equal(0, m_rig.host.runtime.coroutines.count);
        Assert.Empty(m_rig.server.requests);
    }

    public void Dispose() => m_rig.Dispose();
}
