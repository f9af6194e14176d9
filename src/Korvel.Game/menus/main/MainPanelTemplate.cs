using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>A bare panel of the main scene, for screens that need no behaviour of their own.</summary>
public sealed class MainPanelTemplate : AUIPanel
{
    /// <summary>The manager, as the main scene's.</summary>
    public new MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    /// <inheritdoc/>
    protected override void Awake() => base.Awake();

    /// <inheritdoc/>
    protected override void Start() => ApplicationManager.onRewardedVideoAvailabilityChange += EnableVideoButton;

    /// <inheritdoc/>
    protected override void OnDestroy() => base.OnDestroy();

    /// <inheritdoc/>
    protected override void Update() { }

    void EnableVideoButton(bool enabled) { }
}
