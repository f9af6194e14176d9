using Korvel.Engine.Core;
using Korvel.UI;

namespace Korvel.Scene;

/// <summary>Base of the one manager each scene has: it registers with the application manager and says when its scene is ready.</summary>
public abstract class ASceneManager : Component
{
    /// <summary>The scenes of the build, by build index.</summary>
    public enum Scene
    {
        /// <summary>The start-up scene.</summary>
        InitScene = 0,
        /// <summary>The scene where the game is played.</summary>
        MainScene = 1,
    }

    static event Action? m_onSceneReady;

    // Set by the scene author.
    internal AUIManager? m_UIManager;

    /// <summary>The scene's UI manager, or none.</summary>
    protected virtual AUIManager? UI => m_UIManager;

    /// <summary>Raised when a scene manager declares its scene ready.</summary>
    public static event Action onSceneReady
    {
        add => m_onSceneReady += value;
        remove => m_onSceneReady -= value;
    }

    /// <summary>Registers with the application manager; a scene started without one goes back to the start-up scene.</summary>
    protected override void Awake()
    {
        if (!ApplicationManager.isInitialized)
        {
            runtime.LoadSceneNow((int)Scene.InitScene);
            return;
        }
        ApplicationManager.SetCurrentSceneManager(this);
        m_UIManager?.SetSceneManager(this);
    }

    /// <summary>Asked by the game to leave; scene managers that own a way out override it.</summary>
    public virtual void OnQuit() { }

    /// <summary>Tells the listeners of <see cref="onSceneReady"/> that this scene is ready.</summary>
    protected void SetSceneReady() => m_onSceneReady?.Invoke();
}
