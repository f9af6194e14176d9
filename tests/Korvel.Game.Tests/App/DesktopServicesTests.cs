/*
 * Checks the desktop versions of remote config, store and haptics, called directly without a
 * running app. The captured log serves as the output of the haptics.
 */
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;
using Korvel.Engine.Services.DesktopServices;

namespace Korvel.Game.Tests.App;

public sealed class DesktopServicesTests : IDisposable
{
    readonly LogCapture m_log;

    public DesktopServicesTests()
    {
        Log.writeToConsole = false;
        // Capture starts before the test body, so a line logged there is recorded.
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

        // The answer is checked straight after the call, so it must arrive synchronously; a
        // purchase callback fails the test.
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

        // The whole log is compared, so an extra line fails too.
        Assert.Equal([(LogLevel.Info, line)], m_log.lines);
    }
}
