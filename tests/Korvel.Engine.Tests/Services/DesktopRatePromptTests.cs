/*
 * Drives the rate prompt with a hand-moved clock and a presenter that answers only on request. The
 * constructor starts a first run through Restart; a test then advances m_clock, calls ShowIfDue
 * and passes an answer to the callback the prompt handed over. Calling Restart again rebuilds the
 * store and the prompt from the same directory, while the clock, presenter and log carry on, so
 * shown counts across runs.
 */
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;
using Korvel.Engine.Services.DesktopServices;
using Korvel.Engine.Tests.Support;

namespace Korvel.Engine.Tests.Services;

/// <summary>A presenter that counts its showings and answers when the test says so.</summary>
sealed class ScriptedPresenter : IAlertPresenter
{
    /// <summary>
    /// The callback of the showing still open; null before the first showing and after each answer.
    /// </summary>
    Action<AlertButton>? m_onAnswer;

    public int shown { get; private set; }

    public void Present(Action<AlertButton> onAnswer)
    {
        shown++;
        m_onAnswer = onAnswer;
    }

    public void InvokePositiveButton() => Answer(AlertButton.Positive);
    public void InvokeNegativeButton() => Answer(AlertButton.Negative);
    public void InvokeNeutralButton() => Answer(AlertButton.Neutral);

    public void Answer(AlertButton button)
    {
        // The field is cleared before the call, so a callback that presents again keeps its new
        // callback. Answering with nothing open throws, since the null-forgiving mark checks
        // nothing at run time.
        Action<AlertButton> onAnswer = m_onAnswer!;
        m_onAnswer = null;
        onAnswer(button);
    }
}

/// <summary>The desktop prompt with the start-up's settings, its answers kept in a preference file of a temporary directory.</summary>
public sealed class DesktopRatePromptTests : IDisposable
{
    // The start-up's 0.033333335 h is two minutes and a few microseconds.
    static readonly TimeSpan s_delayAfterLaunch = TimeSpan.FromSeconds(120.001);

    readonly string m_directory = Directory.CreateTempSubdirectory("korvel-rate-").FullName;
    readonly LogCapture m_log;
    readonly ManualClock m_clock = new();
    readonly ScriptedPresenter m_presenter = new();

    public DesktopRatePromptTests()
    {
        Log.writeToConsole = false;
        // Capture has to begin before Restart, because the start-up test expects the line that
        // Initialize logs.
        m_log = Log.Capture();
        Restart();
    }

    public void Dispose()
    {
        m_log.Dispose();
        Directory.Delete(m_directory, recursive: true);
    }

    DesktopRatePrompt prompt { get; set; } = null!;
    FilePreferenceStore preferences { get; set; } = null!;

    /// <summary>A new run: the preference file read again and a new prompt initialised as start-up does.</summary>
    void Restart(int minimumCustomEvents = 0)
    {
        // Entries the previous store had not saved are lost here, as they would be when a process
        // ends.
        preferences = new FilePreferenceStore(m_directory);
        prompt = new DesktopRatePrompt(preferences, m_clock)
        {
            minimumCustomEvents = minimumCustomEvents,
            postponeCooldownHours = 8f,
            delayAfterLaunchHours = 0.033333335f,
            alertPresenter = m_presenter,
        };
        // Comes after the settings are assigned, since the line it logs reports them.
        prompt.Initialize();
    }

    [Fact]
    public void ItKeepsItsSettingsAndLogsThemOnceAtItsStart()
    {
        Assert.Equal((0, 8f, 0.033333335f), (prompt.minimumCustomEvents, prompt.postponeCooldownHours, prompt.delayAfterLaunchHours));
        Assert.Same(m_presenter, prompt.alertPresenter);
        (LogLevel level, string message) = Assert.Single(m_log.lines);
        Assert.Equal(LogLevel.Info, level);
        // The prefix stops after the cool-down, so the printed form of the delay is not pinned.
        Assert.StartsWith("DesktopRatePrompt - Initialize(minimumCustomEvents 0, postponeCooldownHours 8,", message);
    }

    [Fact]
    public void ItWaitsForTheDelayAfterLaunchAndShowsOnceWhileTheDialogIsOpen()
    {
        // The delay is 120.000006 s: 119 s falls short, and the further 1.001 s makes 120.001 s,
        // just past it.
        m_clock.Advance(TimeSpan.FromSeconds(119));
        Assert.False(prompt.ShowIfDue());

        m_clock.Advance(TimeSpan.FromSeconds(1.001));
        Assert.True(prompt.ShowIfDue());
        // The first dialog is still unanswered, so a second call must not present again.
        Assert.False(prompt.ShowIfDue());
        Assert.Equal(1, m_presenter.shown);
    }

    [Fact]
    public void WithoutAPresenterOrBeforeItsStartItNeverShows()
    {
        // One prompt has a presenter but no Initialize, the other the reverse. A whole day passes,
        // so the launch delay can't be what holds them back.
        var uninitialised = new DesktopRatePrompt(preferences, m_clock) { alertPresenter = m_presenter };
        prompt.alertPresenter = null;
        m_clock.Advance(TimeSpan.FromDays(1));

        Assert.False(uninitialised.ShowIfDue());
        Assert.False(prompt.ShowIfDue());
        Assert.Equal(0, m_presenter.shown);
    }

    [Fact]
    public void ItWaitsForTheMinimumOfCustomEventsCountedAcrossRuns()
    {
        Restart(minimumCustomEvents: 2);
        m_clock.Advance(s_delayAfterLaunch);
        prompt.RecordCustomEvent();
        Assert.False(prompt.ShowIfDue());
        // Saved by hand so that the first run's single event is in the file; with the second run's
        // event it makes the required two.
        preferences.Save();

        Restart(minimumCustomEvents: 2);
        m_clock.Advance(s_delayAfterLaunch);
        prompt.RecordCustomEvent();
        Assert.True(prompt.ShowIfDue());
    }

    [Theory]
    [InlineData(AlertButton.Positive, 1)]
    [InlineData(AlertButton.Negative, 0)]
    public void RateAndNeverEndTheAskingForGoodEvenAfterARestart(AlertButton answer, int logLines)
    {
        m_clock.Advance(s_delayAfterLaunch);
        prompt.ShowIfDue();
        // Marks where the log stood, so that only later lines are counted; the prefix then leaves
        // out the line Restart logs.
        int before = m_log.lines.Count;

        m_presenter.Answer(answer);
        m_clock.Advance(TimeSpan.FromDays(30));
        bool shownInTheSameRun = prompt.ShowIfDue();
        // The test does not call Save, so the refusal below holds only if answering wrote the
        // choice to the file.
        Restart();
        m_clock.Advance(TimeSpan.FromDays(30));

        Assert.False(shownInTheSameRun);
        Assert.False(prompt.ShowIfDue());
        Assert.Equal(1, m_presenter.shown);
        Assert.Equal(logLines, m_log.lines.Skip(before).Count(l => l.message.StartsWith("DesktopRatePrompt - rate", StringComparison.Ordinal)));
    }

    [Fact]
    public void LaterWaitsForTheCoolDownAcrossARestart()
    {
        m_clock.Advance(s_delayAfterLaunch);
        prompt.ShowIfDue();
        m_presenter.Answer(AlertButton.Neutral);

        Restart();
        // 479 minutes is one short of the 8 h cool-down but far past the launch delay, so only the
        // stored postponement can refuse. At exactly 480 minutes the prompt is due.
        m_clock.Advance(TimeSpan.FromMinutes(8 * 60 - 1));
        Assert.False(prompt.ShowIfDue());
        m_clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(prompt.ShowIfDue());
        Assert.Equal(2, m_presenter.shown);
    }
}
