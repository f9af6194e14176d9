using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Input;
using Korvel.Engine.Rendering;
using Korvel.Engine.Services;
using Korvel.Composition;
using Korvel.UI;

namespace Korvel.Bench;

/// <summary>
/// One headless frame of the shipped game, warm, in each steady state a player spends time in: the main menu after
/// the splash, a level in play with no input, a fold dragged back and forth across the sheet, and the solution
/// playback folding the sheet (the level with the most folds, restarted before each iteration).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GameFrameBenchmark
{
    /// <summary>What the frames show.</summary>
    public enum State { Menu, PlayIdle, FoldDrag, FoldPlayback }

    const int DragFrames = 40;

    HeadlessHost m_host = null!;
    string m_data = null!;
    Vector2 m_dragFrom, m_dragTo;
    int m_frame;

    /// <summary>The state measured.</summary>
    [Params(State.Menu, State.PlayIdle, State.FoldDrag, State.FoldPlayback)]
    public State state;

    /// <summary>Starts the game headless on a fresh data directory, brings it to the state and warms it.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.writeToConsole = false;
        m_data = Directory.CreateTempSubdirectory("korvel-bench-frames-").FullName;
        m_host = new HeadlessHost(540, 960) { frameDuration = 1f / 60f };
        Runtime runtime = m_host.runtime;
        runtime.platform = PlatformServices.Desktop(m_data, m_data).Replayable(runtime.time) with
        {
            deviceLanguage = "English",
            cultures = () => [CultureInfo.GetCultureInfo("en-US")],
        };
        string assets = Path.GetDirectoryName(Levels.Folder())!;
        GameAssets game = CampaignLoader.Load(Path.Combine(assets, "levels"));
        game.sounds = GameSounds.Load(Path.Combine(assets, "sounds"));
        GameConfig config = GameConfig.Load(Path.Combine(assets, "config", "game.json"));
        int level = Array.FindIndex(game.levels, l => l.folds.Count == game.levels.Max(m => m.folds.Count));
        GameScenes.Register(runtime, new GameSetup(config, game, new GameDatas())
        {
            startLevel = state == State.Menu ? null : level,
            startInPlay = state != State.Menu,
        });
        runtime.LoadScene("InitScene");
        bool ready = m_host.StepUntil(() => runtime.activeSceneName == "MainScene" && !LoadingScreen.isSplashScreenActivated
            && (state == State.Menu || GameManager.Instance.IsAlive() && GameManager.Instance!.state == GameManager.State.PLAY), 3000) < 3000;
        if (!ready) throw new InvalidOperationException($"GameFrameBenchmark - the game did not reach {state}");
        if (state == State.FoldDrag) BeginDrag();
        for (int i = 0; i < 600; i++) Frame();
    }

    /// <summary>Restarts the solution playback, whose frames run out.</summary>
    [IterationSetup(Target = nameof(Frame))]
    public void Restart()
    {
        if (state != State.FoldPlayback) return;
        GameManager.Instance!.meshFolder.ResetMesh();
        m_host.TapKey(Key.S);
        m_host.Step();
    }

    /// <summary>One frame.</summary>
    [Benchmark]
    public void Frame()
    {
        if (state == State.FoldDrag)
        {
            float t = m_frame++ % (2 * DragFrames) / (float)DragFrames;
            m_host.MovePointer(Vector2.Lerp(m_dragFrom, m_dragTo, t <= 1f ? t : 2f - t));
        }
        m_host.Step();
    }

    /// <summary>Removes the data directory.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(m_data, recursive: true);
    }

    // The pointer pressed behind the middle of the sheet, to be moved across it along the fold to make.
    void BeginDrag()
    {
        MeshFolder sheet = GameManager.Instance!.meshFolder;
        Vector2 fold = sheet.level.folds[0].foldDirection;
        Camera camera = Camera.Main(m_host.runtime)!;
        Vector2 Screen(Vector2 world)
        {
            Vector3 p = camera.WorldToScreenPoint(new Vector3(world, 0f));
            return new Vector2(p.X, p.Y);
        }
        m_dragFrom = Screen(-fold / 2f);
        m_dragTo = Screen(fold / 2f);
        m_host.MovePointer(m_dragFrom);
        m_host.PressPointer();
        m_host.Step();
    }
}
