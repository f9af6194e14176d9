using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Hosting;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.UI;

/// <summary>
/// The real game up to its main menu, over a campaign of levels made in code (each with a picture of its own and
/// one fold). The test sets the progress, then opens the level selection with the menu's button.
/// </summary>
sealed class LevelSelectionRig : IDisposable
{
    /// <summary>Frames from the start of a page's display until every button shows its picture.</summary>
    public const int PageFrames = LevelSelectionPanel.LevelsPerPage / GalleryLevelButtonBehaviour.PicturesPerFrame;

    readonly GameRig m_game;

    public LevelSelectionRig(int levelCount = 45, int unlockStarsAmount = 15) :
        this(Enumerable.Range(0, levelCount).Select(_ => Level()).ToArray(), unlockStarsAmount) { }

    public LevelSelectionRig(GalleryLevel[] levels, int unlockStarsAmount = 15)
    {
        m_game = new GameRig(TestLevels.Assets(levels));
        m_game.config.game.unlockStarsAmount = unlockStarsAmount;
        try
        {
            runtime.LoadScene("InitScene");
            int frames = host.StepUntil(() => runtime.FindObjectsOfType<MainSceneUIManager>() is [{ currentPanel: MainPanel }] && !LoadingScreen.isSplashScreenActivated, 60);
            Assert.True(frames < 60, "the main menu should be up within a second");
        }
        catch
        {
            m_game.Dispose();
            throw;
        }
        panel = ui.GetPanel<LevelSelectionPanel>();
        GalleryLevelButtonBehaviour.launchLevel += launched.Add;
    }

    /// <summary>A level on a square sheet of its own with one fold.</summary>
    public static GalleryLevel Level() => TestLevels.Level(new System.Numerics.Vector2(0.4f, 0f));

    public HeadlessHost host => m_game.host;
    public Runtime runtime => m_game.runtime;
    public GameDatas datas => m_game.datas;
    public GalleryLevel[] levels => m_game.assets.levels;
    public MainSceneUIManager ui => m_game.ui;
    public GameManager gameManager => m_game.game;
    public LevelSelectionPanel panel { get; }

    /// <summary>The level indices announced by the level buttons, in order.</summary>
    public List<int> launched { get; } = new();

    /// <summary>The buttons in the container, in order.</summary>
    public List<GalleryLevelButtonBehaviour> buttons =>
        panel.m_buttonsContainer.children.Select(child => child.gameObject.GetComponent<GalleryLevelButtonBehaviour>()!).ToList();

    /// <summary>The level numbers the buttons show, in order.</summary>
    public List<string> numbers => buttons.Select(button => button.m_levelNumber.text).ToList();

    public string pageNumber => panel.m_pageNumber.text;
    public bool locked => panel.m_lockScreen.activeInHierarchy;
    public bool nextShown => panel.m_nextPageButton.gameObject.activeInHierarchy;
    public bool previousShown => panel.m_previousPageButton.gameObject.activeInHierarchy;

    /// <summary>Opens the level selection with the main menu's button and steps until every picture of its page shows.</summary>
    public void Open() => Click(ui.GetPanel<MainPanel>().m_levelGalleryButton);

    /// <summary>Moves to the centre of the element, presses, steps, releases, steps until a new page would be complete.</summary>
    public void Click(Component element)
    {
        Press(element);
        host.ReleasePointer();
        host.Step(PageFrames);
    }

    /// <summary>Moves to the centre of the element, presses and steps.</summary>
    public void Press(Component element)
    {
        host.MovePointer(element.GetComponent<RectTransform>()!.screenCenter);
        host.PressPointer();
        host.Step();
    }

    public void Dispose()
    {
        GalleryLevelButtonBehaviour.launchLevel -= launched.Add;
        m_game.Dispose();
    }
}
