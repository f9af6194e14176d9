using System.Globalization;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Services;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The main menu: play the level on the sheet, open the level selection, make a level, buy the next decoration.</summary>
public sealed class MainPanel : AUIPanel
{
    const int CostStep = 25;

    // Set by the scene author.
    internal PushButton m_startButton = null!;
    internal PushButton m_levelGalleryButton = null!;
    internal PushButton m_upgradeButton = null!;
    internal PushButton m_createButton = null!;
    internal Label m_upgradeCostText = null!;
    internal Image m_upgradeButtonImage = null!;
    internal SceneObject m_upgradeArrow = null!;

    int m_upgradeCurrentCost;

    /// <summary>The manager, as the main scene's.</summary>
    public new MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    /// <summary>Raised after a decoration was bought.</summary>
    internal event Action? upgradeBought;

    /// <inheritdoc/>
    protected override void Awake() => base.Awake();

    /// <inheritdoc/>
    protected override void Start()
    {
        m_levelGalleryButton.onClick += OnGalleryButtonClick;
        m_startButton.onClick += OnStartButtonClick;
        m_upgradeButton.onClick += OnUpgradeButtonClick;
        m_createButton.onClick += OnCreateButtonClick;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        m_levelGalleryButton.onClick -= OnGalleryButtonClick;
        m_startButton.onClick -= OnStartButtonClick;
        if (m_upgradeButton.IsAlive()) m_upgradeButton.onClick -= OnUpgradeButtonClick;
        m_createButton.onClick -= OnCreateButtonClick;
        base.OnDestroy();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => UpdateUpgradeButton();

    /// <inheritdoc/>
    protected override void Update() { }

    /// <summary>Recomputes the next decoration's price and whether the player can pay it; with every decoration bought the button goes.</summary>
    public void UpdateUpgradeButton()
    {
        GameDatas datas = ApplicationManager.datas;
        m_upgradeCurrentCost = ApplicationManager.config.game.upgradeBaseCost + CostStep * datas.upgradeLevel;
        bool affordable = datas.coins >= (ulong)Math.Max(0, m_upgradeCurrentCost);
        if (m_upgradeButtonImage.IsAlive()) m_upgradeButtonImage.gameObject.SetActive(affordable);
        if (m_upgradeArrow.IsAlive()) m_upgradeArrow.SetActive(affordable);
        if (m_upgradeCostText.IsAlive()) m_upgradeCostText.text = m_upgradeCurrentCost.ToString(CultureInfo.InvariantCulture);
        if (datas.upgradeLevel == GameManager.Instance!.objectsToUnlock.Length && m_upgradeButton.IsAlive()) runtime.Destroy(m_upgradeButton.gameObject);
    }

    void OnStartButtonClick()
    {
        runtime.platform.haptics.Play(HapticPattern.MediumImpact);
        GameManager game = UIManager!.sceneManager!.gameManager;
        // Play is the campaign's: an own level left on the table gives way to the campaign's level, from the start.
        if (game.ownLevel is not null) game.LoadLevel();
        UIManager.OpenPanel<GamePanel>();
        game.StartGame();
        // A level left on the basket prompt comes back to it, over the game panel as when its last fold was made.
        if (game.state == GameManager.State.OUTRO) UIManager.OpenPanel<EndDragPanel>();
    }

    void OnGalleryButtonClick()
    {
        runtime.platform.haptics.Play(HapticPattern.MediumImpact);
        UIManager!.OpenPanel<LevelSelectionPanel>();
    }

    void OnCreateButtonClick()
    {
        runtime.platform.haptics.Play(HapticPattern.MediumImpact);
        UIManager!.OpenPanel<EditorPanel>();
    }

    void OnUpgradeButtonClick()
    {
        GameDatas datas = ApplicationManager.datas;
        if (datas.coins < (ulong)Math.Max(0, m_upgradeCurrentCost)) return;
        runtime.platform.haptics.Play(HapticPattern.MediumImpact);
        ApplicationManager.RemoveCoins((ulong)m_upgradeCurrentCost);
        GameManager.Instance!.ShowUnlockedObjects(false);
        datas.upgradeLevel += 1;
        upgradeBought?.Invoke();
        UpdateUpgradeButton();
    }
}
