/*
 * Builds a recording as text, 40 frames at each of four sizes that switch between landscape and
 * portrait, and replays it through ReplayedGame in a real window while capturing the log.
 */
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Raylib;

namespace Korvel.Window.Tests;

/// <summary>A recording whose window changes size is replayed to its end, the window following each size.</summary>
[Collection(WindowCollection.Name)]
public sealed class ResizedReplayWindowTests : IDisposable
{
    readonly GameWindowFixture m_window = new("korvel-resized-replay");

    public void Dispose() => m_window.Dispose();

    [SkippableFact]
    public void EachSizeChangeOfTheRecordingResizesTheWindowAndTheReplayPlaysOn()
    {
        WindowRun.SkipWithoutDisplay();
        var text = new System.Text.StringBuilder("korvel-input 1\n");
        int frames = 0;
        foreach ((int width, int height) in new[] { (960, 540), (400, 800), (1280, 720), (540, 960) })
        {
            text.Append($"screen {width} {height}\n");
            for (int i = 0; i < 40; i++, frames++) text.Append("270 480 -\n");
        }
        // The closing line must carry the total, here 4 * 40 = 160.
        text.Append($"end {frames}\n");
        InputRecording recording = InputRecording.Parse(new StringReader(text.ToString()), "resizes");
        long drawn = 0;
        using LogCapture log = Log.Capture();

        // The hook serves only as a frame counter: returning null asks for no picture, and drawn
        // keeps the last frame number, which must reach 160 for the replay to have played to its
        // end.
        ReplayedGame.Replay(recording, m_window.directory, null, new RaylibHostOptions { screenshotOf = frame => { drawn = frame; return null; } });

        Assert.Equal(frames, drawn);
        Assert.DoesNotContain(log.lines, l => l.level >= LogLevel.Warning && l.message.StartsWith("X11", StringComparison.Ordinal));
    }
}
