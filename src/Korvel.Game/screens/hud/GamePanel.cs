using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The screen while a level is folded: a numbered icon per fold, the tutorial hint on the first level, restart.</summary>
public sealed class GamePanel : AUIPanel
{
    const float IconPitch = 125f;
    const float BarHeight = 20f;
    const float LevelNumberSize = 60f;

    // Set by the scene author.
    internal Transform m_progressionContainer = null!;
    internal RectTransform m_backgroundBar = null!;
    internal StepIcon m_stepIconPrefab = null!;
    internal PushButton m_restartButton = null!;
    internal PushButton m_undoButton = null!;
    internal Label m_levelNumber = null!;
    internal SceneObject m_tuto = null!;
    internal SceneObject m_dashLine = null!;

    List<StepIcon> m_iconList = new();
    int m_currentStep;
    int m_stepNumber;

    /// <summary>The icons of the level, in fold order.</summary>
    internal IReadOnlyList<StepIcon> icons => m_iconList;

    /// <summary>The fold to make now, from 0.</summary>
    internal int currentStep => m_currentStep;

    /// <inheritdoc/>
    protected override void Start()
    {
        GameManager.onStepEnd += UpdateSteps;
        GameManager.onFoldTakenBack += StepBack;
        m_restartButton.onClick += Restart;
        m_undoButton.onClick += Undo;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        GameManager.onStepEnd -= UpdateSteps;
        GameManager.onFoldTakenBack -= StepBack;
        m_restartButton.onClick -= Restart;
        m_undoButton.onClick -= Undo;
        base.OnDestroy();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // The coins of the level before are not showered over this one.
        FXManager.Instance?.ClearMoney();
        m_dashLine.SetActive(true);
        UpdateLevel();
    }

    /// <summary>Builds the icons for the level the player is on: the folds already on the sheet done, the next one selected.</summary>
    public void UpdateLevel()
    {
        DestroyIcons();
        m_currentStep = 0;
        int level = ApplicationManager.datas.level;
        IOwnLevel? own = GameManager.Instance!.ownLevel;
        GalleryLevel played = own?.level ?? ApplicationManager.assets.LevelAt(level);
        m_stepNumber = played.folds.Count;
        m_levelNumber.text = own?.name ?? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level {ApplicationManager.assets.Wrap(level) + 1}");
        UiKit.FitOnOneLine(m_levelNumber, LevelNumberSize);
        m_iconList = new List<StepIcon>();
        m_backgroundBar.sizeDelta = new Vector2(m_stepNumber * IconPitch, BarHeight);
        for (int i = 0; i < m_stepNumber; i++)
        {
            SceneObject copy = runtime.Instantiate(m_stepIconPrefab.gameObject, m_progressionContainer);
            copy.SetActive(true);
            StepIcon icon = copy.GetComponent<StepIcon>()!;
            m_iconList.Add(icon);
            icon.Init(i + 1);
        }
        // A level left in the middle comes back with the folds it kept.
        MeshFolder sheet = GameManager.Instance!.meshFolder;
        int done = sheet.level == played ? Math.Min(sheet.foldCount, m_stepNumber) : 0;
        for (int i = 0; i < done; i++) m_iconList[i].Complete();
        if (done > 0) m_currentStep = Math.Min(done, m_stepNumber - 1);
        if (done > 0 && done < m_stepNumber) m_iconList[done].Select();
        m_tuto.SetActive(own is null && level == 0 && done == 0);
    }

    void UpdateSteps()
    {
        m_tuto.SetActive(false);
        m_iconList[m_currentStep].Complete();
        if (m_currentStep + 1 >= m_stepNumber)
        {
            UIManager.OpenPanel<EndDragPanel>();
            return;
        }
        m_currentStep++;
        m_iconList[m_currentStep].Select();
    }

    static void Undo() => GameManager.Instance!.UndoFold();

    // A fold taken back is the one to make again; taken back from the basket, the game panel comes back with its icons
    // rebuilt from the folds on the sheet.
    void StepBack()
    {
        if (UIManager.currentPanel is EndDragPanel)
        {
            UIManager.ReturnToPreviousPanel();
            return;
        }
        if (m_currentStep >= m_iconList.Count) return;
        m_iconList[m_currentStep].Deselect();
        m_currentStep = Math.Max(0, m_currentStep - 1);
        m_iconList[m_currentStep].Select();
    }

    /// <summary>
    /// Plays <paramref name="own"/> from the screen shown now, which is where its end leads back to; false, with the
    /// reason, when its picture makes no sheet. The same level left in the middle is taken up where it was, as the
    /// menu's play button takes up the campaign's; any other level left on the sheet is given up.
    /// </summary>
    public bool PlayOwnLevel(IOwnLevel own, [NotNullWhen(false)] out string? error)
    {
        GameManager game = GameManager.Instance!;
        error = null;
        bool resting = game.ownLevel?.level == own.level && game.state is GameManager.State.PLAY or GameManager.State.OUTRO;
        if (!resting && !game.TryLoadOwnLevel(own, out error)) return false;
        UIManager.OpenPanel<GamePanel>();
        game.StartGame();
        if (game.state == GameManager.State.OUTRO) UIManager.OpenPanel<EndDragPanel>();
        return true;
    }

    // A restart shows the panel afresh without a second entry of it in the history, so one back still leads out.
    void Restart()
    {
        DestroyIcons();
        GameManager.Instance!.ReloadLevel();
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        ((MainSceneUIManager)UIManager).sceneManager!.gameManager.StartGame();
    }

    void DestroyIcons()
    {
        foreach (StepIcon icon in m_iconList) runtime.Destroy(icon.gameObject);
        m_iconList.Clear();
    }
}
