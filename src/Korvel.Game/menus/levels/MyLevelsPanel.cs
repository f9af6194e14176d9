using System.Globalization;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.PlayerLevels;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// My levels: the player's own levels, the newest first, a few to a page, each with its picture, its name and the
/// stars earned on it. A click plays one; each can be edited, deleted after a question, and shared once its maker
/// finished it; Create opens the editor. The page shown is kept while the game runs, never in the save.
/// </summary>
public sealed class MyLevelsPanel : AUIPanel
{
    /// <summary>Levels on one page.</summary>
    public const int LevelsPerPage = 5;

    // Set by the scene author.
    internal SceneObject m_levelButtonGO = null!;
    internal Transform m_buttonsContainer = null!;
    internal Label m_pageNumber = null!;
    internal PushButton m_nextPageButton = null!;
    internal PushButton m_previousPageButton = null!;
    internal SceneObject m_emptyNote = null!;
    internal PushButton m_createButton = null!;
    internal LevelStore m_store = null!;
    internal LevelSharing m_sharing = null!;

    IReadOnlyList<StoredLevel> m_levels = [];
    int m_page;

    /// <summary>The page shown, from 0.</summary>
    public int page => m_page;

    /// <summary>The number of pages; one when there is no level.</summary>
    public int pageCount => Math.Max(1, (m_levels.Count + LevelsPerPage - 1) / LevelsPerPage);

    /// <summary>The levels listed, the newest first, as of the last display.</summary>
    public IReadOnlyList<StoredLevel> levels => m_levels;

    /// <summary>The buttons of the page shown.</summary>
    internal IEnumerable<OwnLevelButton> buttons =>
        Enumerable.Range(0, m_buttonsContainer.childCount).Select(i => m_buttonsContainer.GetChild(i).gameObject.GetComponent<OwnLevelButton>()!);

    /// <inheritdoc/>
    protected override void Start()
    {
        m_nextPageButton.onClick += NextPage;
        m_previousPageButton.onClick += PreviousPage;
        m_createButton.onClick += Create;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        m_nextPageButton.onClick -= NextPage;
        m_previousPageButton.onClick -= PreviousPage;
        m_createButton.onClick -= Create;
        base.OnDestroy();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => ShowPage();

    /// <summary>Shows the next page, unless this is the last one.</summary>
    public void NextPage()
    {
        if (m_page + 1 >= pageCount) return;
        m_page++;
        ShowPage();
    }

    /// <summary>Shows the previous page, unless this is the first one.</summary>
    public void PreviousPage()
    {
        if (m_page == 0) return;
        m_page--;
        ShowPage();
    }

    /// <summary>Lists the levels again from the first page, where the newest shows: one was just added.</summary>
    public void ShowNewest()
    {
        m_page = 0;
        if (gameObject.activeInHierarchy) ShowPage();
    }

    /// <summary>Plays <paramref name="level"/>; one that cannot be played says why and stays listed.</summary>
    internal void Play(StoredLevel level)
    {
        if (UIManager.GetPanel<GamePanel>().PlayOwnLevel(new StoredLevelPlay(m_store, m_sharing, level), out string? error))
            return;
        Inform("This level cannot be played", error);
    }

    // The editor, with the level being made.
    void Create() => UIManager.OpenPanel<EditorPanel>();

    /// <summary>Opens the editor with <paramref name="level"/> in it, in place of the level being made.</summary>
    internal void Edit(StoredLevel level) => UIManager.OpenPanel<EditorPanel>().Edit(level.id);

    /// <summary>Shares <paramref name="level"/> and says where the file went, or why it did not.</summary>
    internal void Share(StoredLevel level) => Inform("Share", m_sharing.Share(level.id));

    /// <summary>Asks whether <paramref name="level"/> goes; it goes, with the stars earned on it, when the player says so.</summary>
    internal void AskToDelete(StoredLevel level)
    {
        DeleteLevelPopup question = UIManager.OpenPopup<DeleteLevelPopup>();
        question.Ask(level.name);
        question.onConfirm += () =>
        {
            question.Close();
            Delete(level);
        };
    }

    void Delete(StoredLevel level)
    {
        if (!m_store.Delete(level.id)) Inform("This level cannot be deleted", "The level's folder cannot be removed now.");
        // A level left in the middle on the table is gone with its button: the campaign's takes its place.
        GameManager game = GameManager.Instance!;
        if (game.ownLevel?.level == level.level) game.LoadLevel();
        ShowPage();
    }

    void Inform(string title, string message)
    {
        InformationPopup popup = UIManager.OpenPopup<InformationPopup>();
        popup.title = title;
        popup.message = message;
    }

    // The buttons go at once, out of the container, so that the new ones take their places this frame.
    void ShowPage()
    {
        m_levels = m_store.List();
        m_page = Math.Clamp(m_page, 0, pageCount - 1);
        for (int i = m_buttonsContainer.childCount - 1; i >= 0; i--)
        {
            SceneObject button = m_buttonsContainer.GetChild(i).gameObject;
            button.SetActive(false);
            button.transform.SetParent(null);
            runtime.Destroy(button);
        }
        int first = m_page * LevelsPerPage;
        for (int i = first; i < Math.Min(first + LevelsPerPage, m_levels.Count); i++)
        {
            SceneObject button = runtime.Instantiate(m_levelButtonGO, m_buttonsContainer);
            // Shown first: the name is fitted to the width its laid-out rectangle has.
            button.SetActive(true);
            button.GetComponent<OwnLevelButton>()!.Show(this, m_levels[i]);
        }
        m_emptyNote.SetActive(m_levels.Count == 0);
        m_nextPageButton.gameObject.SetActive(m_page + 1 < pageCount);
        m_previousPageButton.gameObject.SetActive(m_page > 0);
        m_pageNumber.text = string.Create(CultureInfo.InvariantCulture, $"{m_page + 1}/{pageCount}");
    }
}
