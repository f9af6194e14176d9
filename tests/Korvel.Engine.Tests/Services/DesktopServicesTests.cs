/*
 * Checks the desktop versions of remote config, the store and haptics, which reply locally with
 * the caller's default, a refusal or a log line. Log capture starts in the constructor with
 * console output off, so haptics are judged by the lines in m_log. SteppedClock supplies the time
 * where the limit on repeated lines matters.
 */
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;
using Korvel.Engine.Services.DesktopServices;

namespace Korvel.Engine.Tests.Services;

public sealed class DesktopServicesTests : IDisposable
{
    readonly LogCapture m_log;

    public DesktopServicesTests()
    {
        Log.writeToConsole = false;
        m_log = Log.Capture();
    }

    public void Dispose() => m_log.Dispose();

    [Fact]
    public void TheLocalRemoteConfigAnswersTheDefault()
    {
        var remote = new LocalRemoteConfig();

        Assert.Equal(48, remote.GetInt("OfflineEarningNotificationTime", 48));
        Assert.Equal(-3, remote.GetInt("anything", -3));
    }

    [Fact]
    public void TheUnavailableStoreReportsOnceInsideTheCall()
    {
        var answers = new List<bool>();

        // The list is read as soon as Initialize returns, so a late or second report would fail
        // the test, as would any purchase.
        new UnavailableStore().Initialize(answers.Add, id => Assert.Fail($"bought {id}"));

        Assert.Equal([false], answers);
    }

    [Theory]
    [InlineData(HapticPattern.LightImpact, "Haptics - LightImpact")]
    [InlineData(HapticPattern.MediumImpact, "Haptics - MediumImpact")]
    [InlineData(HapticPattern.HeavyImpact, "Haptics - HeavyImpact")]
    public void HapticsOnTheDesktopAreOneLogLinePerPattern(HapticPattern pattern, string line)
    {
        new LoggedHaptics().Play(pattern);

        Assert.Equal([(LogLevel.Info, line)], m_log.lines);
    }

    // A gauge that fills for a second and a half at sixty frames a second, with a medium pulse in its middle.
    [Fact]
    public void EachKindOfPulseLogsAtMostOneLineASecond()
    {
        var clock = new SteppedClock();
        var haptics = new LoggedHaptics(clock);

        // 90 frames make 1.5 s. Light logs at the start and again after a second; medium logs at
        // frame 30 and is held back at 31. Its line between the two light ones shows that each
        // pattern has its own limit.
        for (int frame = 0; frame < 90; frame++)
        {
            haptics.Play(HapticPattern.LightImpact);
            if (frame is 30 or 31) haptics.Play(HapticPattern.MediumImpact);
            clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
        }

        Assert.Equal(["Haptics - LightImpact", "Haptics - MediumImpact", "Haptics - LightImpact"], m_log.lines.Select(l => l.message));
    }

    [Fact]
    public void SwitchedOffHapticsPlayNothing()
    {
        var haptics = new LoggedHaptics(new SteppedClock()) { enabled = false };

        // Heavy is used while switched off and light afterwards, so a pulse that was kept and
        // played late would show.
        haptics.Play(HapticPattern.HeavyImpact);
        haptics.enabled = true;
        haptics.Play(HapticPattern.LightImpact);

        Assert.Equal(["Haptics - LightImpact"], m_log.lines.Select(l => l.message));
    }

    /// <summary>A monotonic clock the test moves by hand.</summary>
    sealed class SteppedClock : TimeProvider
    {
        long m_ticks;

        /// <summary>
        /// One timestamp unit equals one TimeSpan tick, so Advance can add ticks without
        /// conversion.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => m_ticks;

        public void Advance(TimeSpan by) => m_ticks += by.Ticks;
    }
}
