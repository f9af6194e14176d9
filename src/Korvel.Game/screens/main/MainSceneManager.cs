using Korvel.Engine.Services;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Scene.MainScene;

/// <summary>
/// The main scene's manager: opens the main menu with both bars, hands the rating popup's presenter to the rate
/// prompt service, tells the application when the scene is ready, and quits on request.
/// </summary>
public sealed class MainSceneManager : ASceneManager
{
    /// <summary>The scene's game controller.</summary>
    public GameManager gameManager = null!;

    /// <summary>Set once the player watched a rewarded video.</summary>
    public bool rewardedShown { get; internal set; }

    /// <summary>The scene's UI manager, as the main scene's.</summary>
    public new MainSceneUIManager? UI => base.UI as MainSceneUIManager;

    /// <inheritdoc/>
    protected override void Awake() => base.Awake();

    /// <inheritdoc/>
    protected override void Start()
    {
        MainSceneUIManager ui = UI!;
        ui.OpenPanel<MainPanel>();
        ui.ShowTopCanvas<MoneyTopCanvas>();
        ui.ShowTopCanvas<OptionsTopCanvas>();
        if (ui.GetPopup<RatingPopup>().GetComponent<IAlertPresenter>() is { } presenter) runtime.platform.ratePrompt.alertPresenter = presenter;
        SetSceneReady();
    }

    /// <summary>Closes the UI manager's active popup, <paramref name="force"/> closing one that is not closable.</summary>
    public void CloseActivePopup(bool force) => UI!.CloseActivePopup(force);

    /// <inheritdoc/>
    public override void OnQuit() => ApplicationManager.Quit();
}
