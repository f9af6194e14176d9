using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Game.Tests.App;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene;
using Korvel.Scene.MainScene.UI;
using Korvel.Scenes;
using Korvel.Scenes.Screens;
using Korvel.Scenes.Ui;

namespace Korvel.Game.Tests.UI;

/// <summary>
/// A running application whose campaign holds <c>levelCount</c> levels made in code (each with a picture of its own and one fold),
/// the table, the sheet and the game controller, and a canvas with the level selection as the scene builder makes it,
/// a home panel opened first and a game panel.
/// The progress is set by the test before <see cref="Open"/>.
/// </summary>
sealed class LevelSelectionRig : IDisposable
{
    public LevelSelectionRig(int levelCount = 45, int unlockStarsAmount = 15) :
        this(Enumerable.Range(0, levelCount).Select(i => Level()).ToArray(), unlockStarsAmount) { }

    /// <summary>A level on a square sheet of its own with one fold.</summary>
    public static GalleryLevel Level() => TestLevels.Level(new System.Numerics.Vector2(0.4f, 0f));

    public LevelSelectionRig(GalleryLevel[] levels, int unlockStarsAmount = 15)
    {
        GameFonts.Install();
        app.assets.levels = levels;
        app.config.game.unlockStarsAmount = unlockStarsAmount;
        app.Launch();
        host.frameDuration = 1f / 64f;
        runtime.Build(() =>
        {
            manager = UiKit.ScreenCanvas<MainSceneUIManager>(runtime);
            Transform canvas = manager.transform;
            home = UiKit.Screen<HomePanel>("Home", canvas);
            panel = LevelSelectionBuilder.Build(canvas);
            game = UiKit.Screen<GamePanel>("Game", canvas);
            manager.m_panels = [home, panel, game];
            manager.m_processingPopup = UiKit.Processing(canvas);
            manager.m_topCanvases = [UiKit.MoneyBar(canvas), UiKit.OptionsBar(canvas)];

            gameManager = runtime.CreateObject("GameManager").AddComponent<GameManager>();
            gameManager.m_mainCamera = TableBuilder.Build(runtime);
            gameManager.meshFolder = SheetBuilder.Build(runtime);
            gameManager.m_sounds = SoundBuilder.Build(runtime, app.assets.sounds);
            MainSceneManager scene = runtime.CreateObject("MainSceneManager").AddComponent<MainSceneManager>();
            scene.gameManager = gameManager;
            scene.m_UIManager = manager;
        });
        manager.OpenPanel<HomePanel>();
        host.Step();
        GalleryLevelButtonBehaviour.launchLevel += launched.Add;
    }

    public AppHarness app { get; } = new();
    public HeadlessHost host => app.host;
    public Runtime runtime => app.runtime;
    public GameDatas datas => app.datas;
    public GalleryLevel[] levels => app.assets.levels;
    public MainSceneUIManager manager { get; private set; } = null!;
    public HomePanel home { get; private set; } = null!;
    public LevelSelectionPanel panel { get; private set; } = null!;
    public GamePanel game { get; private set; } = null!;
    public GameManager gameManager { get; private set; } = null!;

    /// <summary>The level indices announced by the level buttons, in order.</summary>
    public List<int> launched { get; } = new();

    /// <summary>The buttons in the container, in order, destroyed ones included until they go.</summary>
    public List<GalleryLevelButtonBehaviour> buttons =>
        panel.m_buttonsContainer.children.Select(child => child.gameObject.GetComponent<GalleryLevelButtonBehaviour>()!).ToList();

    /// <summary>The level numbers the buttons show, in order.</summary>
    public List<string> numbers => buttons.Select(button => button.m_levelNumber.text).ToList();

    public string pageNumber => panel.m_pageNumber.text;
    public bool locked => panel.m_lockScreen.activeInHierarchy;
    public bool nextShown => panel.m_nextPageButton.gameObject.activeInHierarchy;
    public bool previousShown => panel.m_previousPageButton.gameObject.activeInHierarchy;

    /// <summary>Frames from the start of a page's display until every button shows its picture.</summary>
    public const int PageFrames = LevelSelectionPanel.LevelsPerPage / GalleryLevelButtonBehaviour.PicturesPerFrame;

    /// <summary>Opens the level selection from the home panel and steps until its page is built with every picture.</summary>
    public void Open()
    {
        manager.OpenPanel<LevelSelectionPanel>();
        host.Step(PageFrames);
    }

    /// <summary>Moves to the centre of the element, presses, steps, releases, steps until a new page would be complete.</summary>
    public void Click(Component element)
    {
        host.MovePointer(element.GetComponent<Engine.Gui.RectTransform>()!.screenCenter);
        host.PressPointer();
        host.Step();
        host.ReleasePointer();
        host.Step(PageFrames);
    }

    public void Dispose()
    {
        GalleryLevelButtonBehaviour.launchLevel -= launched.Add;
        app.Dispose();
    }
}
