using System.Collections;
using Korvel.Engine.Timing;

namespace Korvel.Scenes;

/// <summary>
/// Scene glue until the menus exist: puts the saved level on the sheet and starts play when the main scene starts,
/// and after each finished level loads and starts the next one.
/// </summary>
internal sealed class PlayFlow : Engine.Core.Component
{
    const float PauseBetweenLevels = 0.5f;

    internal GameManager m_gameManager = null!;
    internal int? m_startLevel;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (m_startLevel is int level) ApplicationManager.datas.level = level;
        // The player data were loaded in the start-up scene, before this scene's controller existed to hear it.
        m_gameManager.LoadLevel();
        m_gameManager.StartGame();
        GameManager.onLevelEnd += OnLevelEnd;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => GameManager.onLevelEnd -= OnLevelEnd;

    void OnLevelEnd(int score) => StartCoroutine(NextLevel());

    IEnumerator NextLevel()
    {
        yield return new WaitForSeconds(PauseBetweenLevels);
        m_gameManager.LoadLevel();
        m_gameManager.StartGame();
    }
}
