using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The screen while a level is folded: a numbered icon per fold, the tutorial hint on the first level, restart.</summary>
public sealed class GamePanel : AUIPanel
{
    const float IconPitch = 125f;
    const float BarHeight = 20f;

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
        GalleryLevel played = ApplicationManager.assets.LevelAt(level);
        m_stepNumber = played.folds.Count;
        m_levelNumber.text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level {ApplicationManager.assets.Wrap(level) + 1}");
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
        m_tuto.SetActive(level == 0 && done == 0);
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

    // A restart shows the panel afresh without a second entry of it in the history, so one back still leads out.
    void Restart()
    {
        DestroyIcons();
        GameManager.Instance!.LoadLevel();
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
