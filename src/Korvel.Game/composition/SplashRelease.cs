using Korvel.Scene;
using Korvel.UI;

namespace Korvel.Composition;

/// <summary>Start-up content kept with the loading screen: the splash fades out once the next scene says it is ready.</summary>
internal sealed class SplashRelease : Engine.Core.Component
{
    /// <inheritdoc/>
    protected override void Awake() => ASceneManager.onSceneReady += OnSceneReady;

    /// <inheritdoc/>
    protected override void OnDestroy() => ASceneManager.onSceneReady -= OnSceneReady;

    void OnSceneReady()
    {
        ASceneManager.onSceneReady -= OnSceneReady;
        LoadingScreen.HideSplashScreen();
    }
}
