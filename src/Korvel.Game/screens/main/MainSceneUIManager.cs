using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The main scene's screen manager: going back from the main menu asks before leaving the game.</summary>
public sealed class MainSceneUIManager : AUIManager
{
    /// <summary>The scene manager, as the main scene's.</summary>
    public new MainSceneManager? sceneManager => base.sceneManager as MainSceneManager;

    /// <inheritdoc/>
    protected override void Awake() => base.Awake();

    /// <inheritdoc/>
    protected override void Start() { }

    /// <inheritdoc/>
    protected override void OnLeaveRootPanel() => OpenPopup<LeaveGamePopup>();
}
