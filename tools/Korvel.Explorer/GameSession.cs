using System.Globalization;
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input;
using Korvel.Engine.Input.Recording;
using Korvel.Engine.Services;

namespace Korvel.Explorer;

/// <summary>
/// One start of the game on a data directory, headless, as the desktop program starts a recorded run: the shipped
/// campaign, sounds and configuration read afresh, the repeatable services, one sixtieth of a second a frame. Every
/// frame is recorded. Disposing ends the run as the window's close button does (the data are saved).
/// </summary>
sealed class GameSession : IDisposable
{
    readonly LogCapture m_log;
    readonly StringWriter m_recording = new();
    readonly InputRecorder m_recorder;
    int m_logRead;
    bool m_closed;

    public GameSession(string assetsFolder, string dataDirectory, (int width, int height) screen)
    {
        ResetProcessState();
        m_log = Log.Capture();
        host = new HeadlessHost(screen.width, screen.height) { frameDuration = 1f / 60f };
        runtime.platform = PlatformServices.Desktop(dataDirectory, dataDirectory).Replayable(runtime.time);
        assets = CampaignLoader.Load(Path.Combine(assetsFolder, "levels"));
        assets.sounds = GameSounds.Load(Path.Combine(assetsFolder, "sounds"));
        config = GameConfig.Load(Path.Combine(assetsFolder, "config", "game.json"));
        m_recorder = new InputRecorder(m_recording);
        host.recorder = m_recorder;
        GameScenes.Register(runtime, new GameSetup(config, assets, new GameDatas()));
        runtime.LoadScene("InitScene");
    }

    public HeadlessHost host { get; }
    public Runtime runtime => host.runtime;
    public GameAssets assets { get; }
    public GameConfig config { get; }

    /// <summary>Frames stepped so far.</summary>
    public int frames => m_recorder.frames;

    /// <summary>The game asked to end (the leave-game question was accepted).</summary>
    public bool quitRequested => runtime.quitRequested;

    /// <summary>Steps one frame with the input <paramref name="source"/> writes.</summary>
    public void Step(IInputSource source) => host.Run(source, 1);

    /// <summary>The warning and error lines logged since the last call.</summary>
    public IEnumerable<string> NewTroubles()
    {
        IReadOnlyList<(LogLevel level, string message)> lines = m_log.lines;
        for (; m_logRead < lines.Count; m_logRead++)
            if (lines[m_logRead].level != LogLevel.Info) yield return $"[{lines[m_logRead].level}] {lines[m_logRead].message}";
    }

    /// <summary>The recording of the frames stepped so far, whole: with the end line the recorder writes when it closes.</summary>
    public string Recording() => m_recording + string.Create(CultureInfo.InvariantCulture, $"end {frames}") + m_recording.NewLine;

    /// <summary>Ends the run as the window's close button does, unless that happened already.</summary>
    public void Dispose()
    {
        if (m_closed) return;
        m_closed = true;
        runtime.NotifyQuit();
        m_recorder.Dispose();
        m_log.Dispose();
        ResetProcessState();
    }

    // What a new process starts with: the trusted clock's state is the process's.
    static void ResetProcessState()
    {
        ApplicationManager.utcInitialized = false;
        ApplicationManager.oeNeedToBeClaimed = false;
        ApplicationManager.canTakeOfflineEarning = true;
    }
}
