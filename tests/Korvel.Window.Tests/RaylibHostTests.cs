using Korvel.Engine.Input;
using Korvel.Engine.Raylib;
using Korvel.Engine.Core;

namespace Korvel.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class RaylibHostTests
{
    sealed class FrameRecorder : Component
    {
        public readonly List<(bool down, bool held, bool up, (int, int) screen)> frames = new();
        public int quitAtFrame;

        protected override void Update()
        {
            frames.Add((input.GetKeyDown(Key.Escape), input.GetKey(Key.Escape), input.GetKeyUp(Key.Escape), runtime.screenSize));
            if (frames.Count == quitAtFrame) runtime.Quit();
        }
    }

    [SkippableFact]
    public void AutomatedRunPressesScriptedKeysRunsItsFramesThenQuits()
    {
        var runtime = new Runtime();
        FrameRecorder recorder = null!;
        int quitting = 0;
        runtime.applicationQuitting += () => quitting++;

        int exitCode = WindowRun.Open(runtime, () => recorder = runtime.CreateObject("Recorder").AddComponent<FrameRecorder>(),
            new RaylibHostOptions { frames = 4, pressOnFirstFrame = [Key.Escape] });

        Assert.Equal(0, exitCode);
        Assert.Equal(
            [(true, true, false, (540, 960)), (false, false, true, (540, 960)), (false, false, false, (540, 960)), (false, false, false, (540, 960))],
            recorder.frames);
        Assert.Equal(1, quitting);
        Assert.True(recorder.isDestroyed);
    }

    [SkippableFact]
    public void QuitRequestEndsTheRunAfterThatFrame()
    {
        var runtime = new Runtime();
        FrameRecorder recorder = null!;
        int quitting = 0;
        runtime.applicationQuitting += () => quitting++;

        int exitCode = WindowRun.Open(runtime, () =>
        {
            recorder = runtime.CreateObject("Recorder").AddComponent<FrameRecorder>();
            recorder.quitAtFrame = 2;
        }, new RaylibHostOptions { frames = 100 });

        Assert.Equal(0, exitCode);
        Assert.Equal(2, recorder.frames.Count);
        Assert.Equal(1, quitting);
    }
}
