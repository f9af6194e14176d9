using System.Collections;
using Korvel.Engine.Core;
using Korvel.Engine.Timing;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The screen while the folded sheet is dragged into the basket; the level's end opens the win popup.</summary>
public sealed class EndDragPanel : AUIPanel
{
    // Set by the scene author.
    internal SceneObject m_dashLine = null!;
    internal PushButton m_undoButton = null!;

    /// <inheritdoc/>
    protected override void Start()
    {
        GameManager.onLevelEnd += StartShowEndLevelPopup;
        m_undoButton.onClick += Undo;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        GameManager.onLevelEnd -= StartShowEndLevelPopup;
        m_undoButton.onClick -= Undo;
        base.OnDestroy();
    }

    static void Undo() => GameManager.Instance!.UndoFold();

    /// <inheritdoc/>
    protected override void OnEnable() => m_dashLine.SetActive(false);

    /// <inheritdoc/>
    /// <remarks>
    /// Once the sheet is in the basket the win popup is on its way and the back key waits for it. Before, going back
    /// leaves the level as going back from the game panel does: the game panel beneath leaves the history.
    /// </remarks>
    public override bool OnBackAction()
    {
        if (GameManager.Instance!.state == GameManager.State.END) return false;
        UIManager.ClosePanel<GamePanel>();
        return true;
    }

    /// <summary>Opens the win popup for <paramref name="score"/> at the end of the frame.</summary>
    public void StartShowEndLevelPopup(int score) => StartCoroutine(ShowingEndLevelPopup(score));

    /// <summary>
    /// Back to the main menu as the root panel, with the next level loaded behind it; the rating prompt may ask now.
    /// Chosen on the win popup, the next level's play follows at once, as the menu's play button starts it.
    /// </summary>
    public void ReturnToMainMenu()
    {
        UIManager.OpenPanel<MainPanel>();
        UIManager.SetCurrentPanelAsRoot();
        GameManager game = GameManager.Instance!;
        game.LoadLevel();
        if (UIManager.GetPopup<WinPopup>().nextLevelChosen)
        {
            UIManager.OpenPanel<GamePanel>();
            game.StartGame();
            RatingMoment.PlayingOnAfterLevel(runtime.platform.ratePrompt);
            return;
        }
        RatingMoment.BackOnMainMenuAfterLevel(runtime.platform.ratePrompt);
    }

    /// <summary>
    /// After one of the player's own levels: back to the screen it was started from (My levels, the editor), with the
    /// campaign's level put back on the sheet behind it, as the menu's play button finds it.
    /// </summary>
    public void ReturnFromOwnLevel()
    {
        UIManager.ReturnToPreviousPanel();
        GameManager.Instance!.LoadLevel();
    }

    IEnumerator ShowingEndLevelPopup(int score)
    {
        yield return new WaitForEndOfFrame();
        WinPopup popup = UIManager.OpenPopup<WinPopup>();
        if (GameManager.Instance!.ownLevel is { } own)
        {
            popup.Init(score, own);
            popup.onClosed += ReturnFromOwnLevel;
            yield break;
        }
        popup.Init(score);
        popup.onClosed += ReturnToMainMenu;
    }
}
