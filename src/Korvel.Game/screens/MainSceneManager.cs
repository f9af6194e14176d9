namespace Korvel.Scene.MainScene;

/// <summary>The main scene's manager: registers with the application, tells it when the scene is ready, quits on request.</summary>
public sealed class MainSceneManager : ASceneManager
{
    /// <summary>The scene's game controller.</summary>
    public GameManager gameManager = null!;

    /// <summary>Set once the player watched a rewarded video.</summary>
    public bool rewardedShown { get; internal set; }

    /// <inheritdoc/>
    protected override void Start() => SetSceneReady();

    /// <inheritdoc/>
    public override void OnQuit() => ApplicationManager.Quit();
}
