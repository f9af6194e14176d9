/*
 * Runs the window from a scripted input source instead of live input and checks what reaches the
 * scene. ThreeFrames supplies the pointer, screen size and pause state for three frames and then
 * reports its end, while Watcher writes down what the runtime shows it in each update. The same
 * run is also recorded to text and captured as a screenshot, so the recording and the final window
 * size can be checked afterwards.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Input;
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Raylib;

namespace Korvel.Window.Tests;

/// <summary>The window run from an input source: its input, screen size and pause state, recorded, until it ends.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibHostSourceTests
{
    sealed class Watcher : Component
    {
        public readonly List<string> frames = new();

        /// <summary>
        /// Each frame becomes one string, so the test can compare pointer, button, size and time
        /// step together.
        /// </summary>
        protected override void Update() =>
            frames.Add($"{input.mousePosition} {input.GetMouseButtonDown(0)} {runtime.screenSize} {time.deltaTime}");
    }

    /// <summary>
    /// Every answer depends on m_next, which only Next advances. Once Next has been called for a
    /// frame, the properties describe that frame.
    /// </summary>
    sealed class ThreeFrames : IInputSource
    {
        int m_next;

        public bool ended => m_next == 3;
        /// <summary>
        /// The first frame has the size the window opens with, and the later ones a different size,
        /// so the run has to pick up a change.
        /// </summary>
        public (int width, int height)? screenSize => m_next == 1 ? (480, 720) : (400, 600);
        /// <summary>
        /// True for the second frame only, which should raise one pause and one resume.
        /// </summary>
        public bool? paused => m_next == 2;

        public void Next(InputSample sample)
        {
            m_next++;
            sample.pointerPosition = new Vector2(m_next * 10f, 5f);
            // Pressed for a single frame, so only the second line may report the button going
            // down.
            sample.pointerPressed = sample.pointerHeld = m_next == 2;
        }
    }

    [SkippableFact]
    public void TheSourcesInputScreenAndPausesReachTheRuntimeAreRecordedAndItsEndEndsTheRun()
    {
        var runtime = new Runtime();
        Watcher watcher = null!;
        var pauses = new List<bool>();
        runtime.applicationPaused += pauses.Add;
        var text = new StringWriter();
        string shot = Path.Combine(Path.GetTempPath(), "korvel-source-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            // The recorder is disposed at the end of this block, before its text is parsed below.
            using (var recorder = new InputRecorder(text))
            {
                int exitCode = WindowRun.Open(runtime, () => watcher = runtime.CreateObject("Watcher").AddComponent<Watcher>(), new RaylibHostOptions
                {
                    width = 480,
                    height = 720,
                    input = new ThreeFrames(),
                    recorder = recorder,
                    fixedFrameDuration = 0.25f,
                    screenshotPath = shot,
                });
                Assert.Equal(0, exitCode);
            }

            // The 0.25 is the fixed frame duration from the options. The second frame is still
            // updated although the source reports it as paused.
            Assert.Equal(["<10, 5> False (480, 720) 0.25", "<20, 5> True (400, 600) 0.25", "<30, 5> False (400, 600) 0.25"], watcher.frames);
            Assert.Equal([true, false], pauses);
            Assert.Equal(3, InputRecording.Parse(new StringReader(text.ToString()), "run").frames.Count);
            Screenshot last = Screenshot.Load(shot);
            // The screenshot has the source's last size, not the 480 by 720 asked for in the
            // options.
            Assert.Equal((400, 600), (last.width, last.height));
        }
        finally
        {
            // Does nothing if the run ended before the screenshot was written.
            File.Delete(shot);
        }
    }
}
