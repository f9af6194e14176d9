using System.Collections;
using System.Globalization;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Timing;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The level selection: the campaign in pages (worlds) of 15 levels, each later page opened by the stars collected.
/// Any level of an open page starts from its button. The page shown is kept in the player's data. The player's own
/// levels are a screen of their own, My levels, opened from here.
/// </summary>
public sealed class LevelSelectionPanel : AUIPanel
{
    /// <summary>Levels on one page; levels beyond the last full page are not listed.</summary>
    public const int LevelsPerPage = 15;

    /// <summary>Stars that each page needs beyond the one before it.</summary>
    public const int StarsPerPage = 30;

    // Set by the scene author.
    internal SceneObject m_levelButtonGO = null!;
    internal Transform m_buttonsContainer = null!;
    internal SceneObject m_lockScreen = null!;
    internal Label m_pageNumber = null!;
    internal Label m_lockScreenNeededStars = null!;
    internal PushButton m_nextPageButton = null!;
    internal PushButton m_previousPageButton = null!;
    internal PushButton m_myLevelsButton = null!;

    Coroutine? m_showWorldPage;

    /// <summary>The manager, as the main scene's.</summary>
    public new MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    static int page => ApplicationManager.datas.levelSelectionPage;

    static int pageCount => ApplicationManager.assets.levels.Length / LevelsPerPage;

    /// <inheritdoc/>
    protected override void Awake() => base.Awake();

    /// <inheritdoc/>
    protected override void Start()
    {
        GalleryLevelButtonBehaviour.launchLevel += StartSelectedLevel;
        m_nextPageButton.onClick += NextPage;
        m_previousPageButton.onClick += PreviousPage;
        m_myLevelsButton.onClick += OpenMyLevels;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        GalleryLevelButtonBehaviour.launchLevel -= StartSelectedLevel;
        m_nextPageButton.onClick -= NextPage;
        m_previousPageButton.onClick -= PreviousPage;
        m_myLevelsButton.onClick -= OpenMyLevels;
        base.OnDestroy();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => ShowPage();

    /// <summary>Shows the next page, unless this is the last one.</summary>
    public void NextPage()
    {
        if (page + 1 >= pageCount) return;
        ApplicationManager.datas.levelSelectionPage = page + 1;
        ShowPage();
    }

    /// <summary>Shows the previous page, unless this is the first one.</summary>
    public void PreviousPage()
    {
        if (page - 1 < 0) return;
        ApplicationManager.datas.levelSelectionPage = page - 1;
        ShowPage();
    }

    /// <summary>Puts the level at <paramref name="levelIndex"/> on the sheet and starts playing it.</summary>
    public void StartSelectedLevel(int levelIndex)
    {
        ApplicationManager.datas.level = levelIndex;
        GameManager game = UIManager!.sceneManager!.gameManager;
        game.LoadLevel();
        UIManager.OpenPanel<GamePanel>();
        game.StartGame();
    }

    void OpenMyLevels() => UIManager!.OpenPanel<MyLevelsPanel>();

    // Two displays under way at once would both fill the container.
    void ShowPage()
    {
        // A saved page past the last one (a save from a longer campaign, or one where a broken level was left out)
        // reopens on the last page instead of listing levels that do not exist.
        if (pageCount > 0 && page >= pageCount) ApplicationManager.datas.levelSelectionPage = pageCount - 1;
        if (page < 0) ApplicationManager.datas.levelSelectionPage = 0;
        StopCoroutine(m_showWorldPage);
        m_showWorldPage = StartCoroutine(ShowWorldPage());
    }

    IEnumerator ShowWorldPage()
    {
        // A button finds its level by counting its siblings, and destroyed objects stay in place until the end of the
        // frame: the old ones are taken out of the container at once, switched off so that they do not fill themselves
        // in again when the panel reopens.
        for (int i = m_buttonsContainer.childCount - 1; i >= 0; i--)
        {
            SceneObject button = m_buttonsContainer.GetChild(i).gameObject;
            button.SetActive(false);
            button.transform.SetParent(null);
            runtime.Destroy(button);
        }
        yield return WaitForEndOfFrame.instance;

        int shown = page, count = pageCount;
        int stars = unchecked((int)ApplicationManager.datas.stars);
        int neededStars = ApplicationManager.config.game.unlockStarsAmount + StarsPerPage * shown;
        bool locked = shown > 0 && stars < neededStars;
        m_lockScreen.SetActive(locked);
        if (locked)
        {
            m_lockScreenNeededStars.text = string.Create(CultureInfo.InvariantCulture, $"{stars}/{neededStars}");
        }
        // A campaign shorter than a page (levels that failed to load are left out) has no page to list.
        else if (shown < count)
        {
            for (int i = 0; i < LevelsPerPage; i++) runtime.Instantiate(m_levelButtonGO, m_buttonsContainer).SetActive(true);
        }
        m_nextPageButton.gameObject.SetActive(shown + 1 < count);
        m_previousPageButton.gameObject.SetActive(shown - 1 >= 0);
        m_pageNumber.text = string.Create(CultureInfo.InvariantCulture, $"{Math.Min(shown + 1, count)}/{count}");
    }
}
