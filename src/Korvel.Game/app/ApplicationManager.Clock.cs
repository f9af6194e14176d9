using System.Collections;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel;

public sealed partial class ApplicationManager : Component
{
    const string TimestampPath = "/timestamp.php";

    /// <summary>A launch check has succeeded; a later launch check without a 200 answer clears it again.</summary>
    public static bool utcInitialized { get; set; }

    /// <summary>The time source's answer to the last successful launch check, in seconds since 1970 (UTC).</summary>
    public static uint utcLaunchTime { get; private set; }

    /// <summary>
    /// The trusted clock: <see cref="utcLaunchTime"/> plus the whole real-time seconds since the application
    /// started (game-time scaling plays no part). Meaningful only while <see cref="utcInitialized"/>.
    /// </summary>
    public static uint utcTime => utcLaunchTime + (uint)(singleton?.runtime.time.realtimeSinceStartup ?? 0d);

    /// <summary>A check found the answer's day different from the day of the last recorded quit; nothing clears it.</summary>
    public static bool newDay { get; set; }

    /// <summary>The time of the last launch check minus the first launch time.</summary>
    public static TimeSpan timeSinceFirstLaunch { get; private set; }

    /// <summary>The time of the last check minus the last recorded quit time.</summary>
    public static TimeSpan timeSinceLastAppQuit { get; private set; }

    /// <summary>Raised at the end of every successful check.</summary>
    public static event Action? onUTCTimeUpdated;

    // Set while a time-stamp service gives no answer, so that it is reported once and not at every resume.
    bool m_timeSourceSilent;

    static bool askLocalClock => config.application.timestampEndpoint == GameConfig.ApplicationConfig.LocalClock;

    static string timestampUrl => config.application.timestampEndpoint.TrimEnd('/') + TimestampPath;

    /// <summary>
    /// The time source can be asked: the computer's own clock whenever the run has one (a run that must play the same
    /// everywhere has none), a time-stamp service whenever the network is reachable.
    /// </summary>
    internal static bool timeSourceReachable => askLocalClock ? platform.wallClock is not null : networkReachable;

    /// <summary>Starts the launch check; the resume handler runs it while the clock is not initialised.</summary>
    internal void StartLaunchCheck() => StartCoroutine(CheckAppLaunchTimes());

    /// <summary>Starts the resume check; the resume handler runs it while the clock is initialised.</summary>
    internal void StartResumeCheck() => StartCoroutine(CheckAppFocusTimes());

    // The launch check records the launch time as the resume check does: a player who quits between days launches
    // again rather than resumes, and the run of consecutive days must count those launches too.
    IEnumerator CheckAppLaunchTimes()
    {
        IWebRequest request = AskTime();
        yield return request;
        if (!Answered(request))
        {
            utcInitialized = false;
            yield break;
        }
        if (!TryReadTime(request, out uint now)) yield break;

        uint lastLaunch = m_gameDatas.lastApplicationLaunchTime;
        uint lastQuit = m_gameDatas.lastApplicationQuitTime;
        if (m_gameDatas.firstApplicationLaunchTime == 0) m_gameDatas.firstApplicationLaunchTime = now;
        timeSinceFirstLaunch = Between(now, m_gameDatas.firstApplicationLaunchTime);
        utcLaunchTime = now;
        if (ClockDays.DayOfYear(lastQuit) != ClockDays.DayOfYear(now)) newDay = true;

        int days = ClockDays.Difference(now, lastLaunch);
        if (days == 1) m_gameDatas.consecutiveDaysLaunches++;
        else if (days >= 2) m_gameDatas.consecutiveDaysLaunches = 1;
        m_gameDatas.lastApplicationLaunchTime = now;

        if (lastQuit != 0) timeSinceLastAppQuit = Between(now, lastQuit);
        utcInitialized = true;
        onUTCTimeUpdated?.Invoke();
    }

    // The running clock stays on the launch answer; a resume only dates the return and the time away.
    IEnumerator CheckAppFocusTimes()
    {
        IWebRequest request = AskTime();
        yield return request;
        if (!Answered(request)) yield break;
        if (!TryReadTime(request, out uint now)) yield break;

        uint lastQuit = m_gameDatas.lastApplicationQuitTime;
        m_gameDatas.lastApplicationLaunchTime = now;
        if (ClockDays.DayOfYear(lastQuit) != ClockDays.DayOfYear(now)) newDay = true;
        timeSinceLastAppQuit = Between(now, lastQuit);
        onUTCTimeUpdated?.Invoke();
    }

    static IWebRequest AskTime() => askLocalClock
        ? new LocalClockAnswer(platform.wallClock ?? throw new InvalidOperationException("ApplicationManager - this run has no wall clock to ask"))
        : platform.web.Get(timestampUrl);

    // A 200 answer. Any answer ends a silence of the service; a wrong one is a warning, none at all is only noted,
    // once until an answer comes.
    bool Answered(IWebRequest request)
    {
        if (request.responseCode == 0)
        {
            if (!m_timeSourceSilent) Log.Info($"ApplicationManager - no answer from the time-stamp service {Log.Quote(timestampUrl)}: {Log.Quote(request.error)}; the clock stays unknown");
            m_timeSourceSilent = true;
            return false;
        }
        m_timeSourceSilent = false;
        if (request.responseCode == 200) return true;
        Log.Warning($"ApplicationManager - time-stamp request {Log.Quote(timestampUrl)} failed: status {request.responseCode}, answer {Log.Quote(request.text)}");
        return false;
    }

    static bool TryReadTime(IWebRequest request, out uint now)
    {
        if (TimestampParser.TryParse(request.text, out now, out string reason)) return true;
        Log.Warning($"ApplicationManager - time-stamp answer is not a time: {reason}");
        return false;
    }

    static TimeSpan Between(uint later, uint earlier) => TimeSpan.FromSeconds((long)later - earlier);
}
