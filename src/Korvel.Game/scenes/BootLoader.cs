using Korvel.InitScene;
using Korvel.UI;

namespace Korvel.Scenes;

/// <summary>Start-up scene content: shows the splash and asks the start-up manager to hand over once every start step has run.</summary>
internal sealed class BootLoader : Engine.Core.Component
{
    internal InitSceneManager m_initSceneManager = null!;

    /// <inheritdoc/>
    protected override void Start()
    {
        LoadingScreen.ShowSplashScreen();
        m_initSceneManager.ContinueLoading();
    }
}
