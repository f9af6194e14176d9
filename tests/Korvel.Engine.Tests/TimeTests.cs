/*
 * Checks how frames turn into the time values that game code reads. One test steps a headless host
 * with a fixed frame duration, the other a bare runtime whose clock the test controls.
 */
using Korvel.Engine.Hosting;
using Korvel.Engine.Core;
using Korvel.Engine.Timing;

namespace Korvel.Engine.Tests;

public sealed class TimeTests
{
    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.05f, 0.5f, 10)]
    [InlineData(0.1f, 0f, 4)]
    public void FrameDurationsAddUpToGameAndUnscaledTime(float frame, float timeScale, int frames)
    {
        var host = new HeadlessHost { frameDuration = frame };
        Time time = host.runtime.time;
        time.timeScale = timeScale;

        host.Step(frames);

        Assert.Equal(frames, time.frameCount);
        Assert.Equal(frame, time.unscaledDeltaTime);
        Assert.Equal(frame * timeScale, time.deltaTime, 6);
        // With 0.05 s frames at scale 0.5, ten frames give 0.25 s here and 0.5 s unscaled; scale 0
        // freezes only game time.
        Assert.Equal(frame * timeScale * frames, time.time, 4);
        Assert.Equal(frame * frames, time.unscaledTime, 4);
        Assert.Equal(frame * frames, time.realtimeSinceStartup, 4);
    }

    [Fact]
    public void RealTimeComesFromTheGivenClock()
    {
        double now = 12.5;
        var runtime = new Runtime(() => now);

        runtime.Step(1f / 60f, new Input.InputSample());
        Assert.Equal(12.5, runtime.time.realtimeSinceStartup);
        // The lambda reads this variable on every call, so real time changes without another step.
        now = 20;

        Assert.Equal(20, runtime.time.realtimeSinceStartup);
        Assert.Equal(1f / 60f, runtime.time.time);
    }
}
