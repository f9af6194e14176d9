using System.Collections;
using Korvel.Engine.Timing;
using Korvel.Scene;

namespace Korvel.InitScene;

/// <summary>Manager of the start-up scene: hands over to the main scene once the scene's content asks for it.</summary>
public sealed class InitSceneManager : ASceneManager
{
    const float HandOverDelay = 0.01f;

    Scene m_sceneToLoadAfterInit;

    /// <summary>Starts the hand-over to the main scene.</summary>
    public void ContinueLoading() => StartCoroutine(LoadSceneAfterDelay(HandOverDelay));

    IEnumerator LoadSceneAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        m_sceneToLoadAfterInit = Scene.MainScene;
        ApplicationManager.LoadScene(m_sceneToLoadAfterInit);
    }
}
