using System.Globalization;
using System.Numerics;
using Korvel.Composition;
using Korvel.Engine.Animation;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;
using Korvel.Engine.Hosting;
using Korvel.Engine.Physics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Services;
using Korvel.Game.Tests.App;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.Game;

/// <summary>
/// The real game run headlessly at 60 frames per second from the start-up scene into play, with a fresh data
/// directory, no network, no wall clock (the trusted clock stays unknown) and recorded haptics. The pointer is driven
/// in world points of the sheet's plane.
/// Disposing quits the run (every object is destroyed, the data saved) and removes the rig's listeners.
/// </summary>
sealed class GameRig : IDisposable
{
    public const float FoldSensibility = 0.5f;

    readonly string m_dataPath;
    readonly bool m_ownsDataPath;
    readonly LogCapture m_log;
    bool m_quit;
    bool m_disposed;

    /// <summary>A run on <paramref name="assets"/>; in <paramref name="dataPath"/>, which it leaves behind, when given, else in a fresh directory of its own.</summary>
    public GameRig(GameAssets assets, int? startLevel = null, string? dataPath = null)
    {
        m_ownsDataPath = dataPath is null;
        m_dataPath = dataPath ?? Directory.CreateTempSubdirectory("korvel-game-").FullName;
        Log.writeToConsole = false;
        m_log = Log.Capture();
        this.assets = assets;
        runtime.platform = PlatformServices.Desktop(m_dataPath, m_dataPath) with
        {
            network = new TestNetwork(),
            web = new TestWebRequests { status = 0, body = "" },
            haptics = haptics,
            wallClock = null,
            deviceLanguage = "English",
            cultures = () => [CultureInfo.GetCultureInfo("en-US")],
        };
        config.game.foldSensibility = FoldSensibility;
        GameScenes.Register(runtime, new GameSetup(config, assets, datas) { startLevel = startLevel });
        GameManager.onLevelEnd += levelEnds.Add;
        GameManager.onStepEnd += OnStepEnd;
    }

    public HeadlessHost host { get; } = new(540, 960);
    public Runtime runtime => host.runtime;
    public GameConfig config { get; } = new();
    public GameAssets assets { get; }
    public GameDatas datas { get; } = new();
    public HapticsRecorder haptics { get; } = new();
    public string dataPath => m_dataPath;
    public string savePath => Path.Combine(m_dataPath, GameDatas.SavedDatas.FILENAME);
    public IReadOnlyList<(LogLevel level, string message)> logLines => m_log.lines;

    /// <summary>Scores announced by <see cref="GameManager.onLevelEnd"/>, in order.</summary>
    public List<int> levelEnds { get; } = new();

    /// <summary>The controller's state at each <see cref="GameManager.onStepEnd"/>, in order.</summary>
    public List<GameManager.State> stepEnds { get; } = new();

    public GameManager game => GameManager.Instance!;
    public MeshFolder folder => game.meshFolder;
    public Transform paper => folder.transform.GetChild(0);
    public Animator prompt => game.m_endLevelDragAnimation;
    public Camera camera => game.m_mainCamera;
    public BoxCollider dragPlane => runtime.FindObjectsOfType<BoxCollider>().Single();

    /// <summary>Sounds started before play began (the music, the play button's click).</summary>
    public int launchVoices { get; private set; }

    /// <summary>The main scene's screen manager.</summary>
    public MainSceneUIManager ui => runtime.FindObjectsOfType<MainSceneUIManager>().Single();

    /// <summary>Starts the game as the desktop program does and waits for the main menu.</summary>
    public GameRig LaunchToMenu()
    {
        try
        {
            runtime.LoadScene("InitScene");
            int frames = host.StepUntil(() => runtime.FindObjectsOfType<MainSceneUIManager>() is [{ currentPanel: MainPanel }] && !LoadingScreen.isSplashScreenActivated, 60);
            Assert.True(frames < 60, "the main menu should be up within a second");
            return this;
        }
        catch
        {
            // A test fixture that fails to launch is never disposed by its test: a live run left behind would
            // take the application singleton from every later test.
            Dispose();
            throw;
        }
    }

    /// <summary>Starts the game as the desktop program does, waits for the main menu and presses its play button.</summary>
    public GameRig Launch()
    {
        LaunchToMenu();
        try
        {
            Click(ui.GetPanel<MainPanel>().m_startButton);
            int frames = host.StepUntil(() => GameManager.Instance.IsAlive() && GameManager.Instance!.state == GameManager.State.PLAY, 30);
            Assert.True(frames < 30, "the play button should start the level");
            // What the menu's button asked for is not the level's.
            haptics.played.Clear();
            launchVoices = host.audio.voices.Count;
            // One more frame, so that every start step and the camera's fit to the screen have run.
            host.Step();
            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public void Step(int frames = 1) => host.Step(frames);

    /// <summary>After a level's end: waits for the win popup, collects, continues, and waits for the main menu.</summary>
    public void LeaveWinPopup()
    {
        WinPopup popup = ui.GetPopup<WinPopup>();
        Assert.True(host.StepUntil(() => popup.gameObject.activeSelf, 10) < 10, "the win popup should open at the level's end");
        Click(popup.m_firstNextButton);
        Assert.True(host.StepUntil(() => popup.m_closeButton!.gameObject.activeSelf, 120) < 120, "collecting should bring the continue button");
        Step(60);
        Click(popup.m_closeButton!);
        Assert.IsType<MainPanel>(ui.currentPanel);
    }

    /// <summary>Moves to the centre of the element, presses, steps, releases, steps, as a player clicks.</summary>
    public void Click(Component element)
    {
        host.MovePointer(element.GetComponent<RectTransform>()!.screenCenter);
        host.PressPointer();
        host.Step();
        host.ReleasePointer();
        host.Step();
    }

    public Vector2 Screen(Vector2 world)
    {
        Vector3 screen = Camera.Main(runtime)!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    public void Press(Vector2 world)
    {
        host.MovePointer(Screen(world));
        host.PressPointer();
        host.Step();
    }

    /// <summary>Moves a held pointer from where it is to <paramref name="world"/> in <paramref name="frames"/> even steps.</summary>
    public void MoveTo(Vector2 from, Vector2 world, int frames = 4)
    {
        for (int i = 1; i <= frames; i++)
        {
            host.MovePointer(Screen(Vector2.Lerp(from, world, (float)i / frames)));
            host.Step();
        }
    }

    public void Release()
    {
        host.ReleasePointer();
        host.Step();
    }

    /// <summary>A whole drag in play: press at <paramref name="from"/>, move to <paramref name="from"/> + <paramref name="drag"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 drag)
    {
        Press(from);
        MoveTo(from, from + drag);
        Release();
    }

    /// <summary>The drag a release at <paramref name="to"/> measures, cast as the controller casts it.</summary>
    public Vector2 MeasuredDrag(Vector2 from, Vector2 to) => Hit(Screen(to)) - Hit(Screen(from));

    public Vector2 Hit(Vector2 screen)
    {
        Assert.True(runtime.physics.Raycast(camera.ScreenPointToRay(screen), out RaycastHit hit, 40f));
        return new Vector2(hit.point.X, hit.point.Y);
    }

    /// <summary>The x, y of the centre of the sheet's drawn box, in world units.</summary>
    public Vector2 SheetCentre()
    {
        Vector3 c = paper.gameObject.GetComponent<MeshRenderer>()!.bounds.center;
        return new Vector2(c.X, c.Y);
    }

    public Vector2 basket => new(game.m_dragPanier.position.X, game.m_dragPanier.position.Y);

    /// <summary>The pointer movement, in pixels, that makes the end-of-level drag carry the sheet by <paramref name="world"/>.</summary>
    public Vector2 PixelsFor(Vector2 world) => Screen(world) - Screen(Vector2.Zero);

    /// <summary>In OUTRO: presses mid-screen, carries the sheet over the basket and lets go there, which ends the level.</summary>
    public int DragToBasket()
    {
        int frames = CarryTowardsBasket(() => Vector2.Distance(SheetCentre(), basket) < 0.17f || game.state != GameManager.State.OUTRO);
        Assert.True(frames < 30, "the sheet should reach the basket within half a second");
        Release();
        Assert.Equal(GameManager.State.END, game.state);
        return frames;
    }

    /// <summary>Presses mid-screen, holds the pointer where it would carry the sheet onto the basket for half a second, and lets go.</summary>
    public void DragTowardsBasket()
    {
        CarryTowardsBasket(() => false);
        Release();
    }

    int CarryTowardsBasket(Func<bool> arrived)
    {
        Vector2 start = new(runtime.screenSize.width / 2f, runtime.screenSize.height / 2f);
        // A tap just before would hold this press back a frame, to the pointer's next place.
        host.MovePointer(start);
        host.Step();
        // Measured from where the sheet rests: it may still be springing back from an earlier drag.
        Vector2 resting = SheetCentre() - new Vector2(paper.localPosition.X, paper.localPosition.Y);
        Vector2 target = start + PixelsFor(basket - resting);
        host.MovePointer(start);
        host.PressPointer();
        host.Step();
        host.MovePointer(target);
        int frames = 0;
        while (frames < 30 && !arrived())
        {
            frames++;
            host.Step();
        }
        return frames;
    }

    public int StepUntil(Func<bool> done, int limit) => host.StepUntil(done, limit);

    /// <summary>Ends the run as the platform does: quit notification, then every object destroyed.</summary>
    public void Quit()
    {
        if (m_quit) return;
        m_quit = true;
        runtime.NotifyQuit();
    }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        Quit();
        GameManager.onLevelEnd -= levelEnds.Add;
        GameManager.onStepEnd -= OnStepEnd;
        m_log.Dispose();
        if (m_ownsDataPath) Directory.Delete(m_dataPath, recursive: true);
    }

    void OnStepEnd() => stepEnds.Add(GameManager.Instance!.state);
}

/// <summary>The patterns played while switched on.</summary>
sealed class HapticsRecorder : IHaptics
{
    public List<HapticPattern> played { get; } = new();

    public bool enabled { get; set; } = true;

    public void Play(HapticPattern pattern)
    {
        if (enabled) played.Add(pattern);
    }
}
