using System.Collections;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Composition;

/// <summary>
/// Main scene content: puts the saved level (or the one asked for on the command line) on the sheet when the scene
/// starts, behind the main menu, and when asked goes straight into play as the menu's play button does. The player
/// data were loaded in the start-up scene, before the controller existed to hear of it.
/// </summary>
internal sealed class FirstLevel : Engine.Core.Component
{
    // Set by the scene author.
    internal GameManager m_gameManager = null!;
    internal MainSceneUIManager m_ui = null!;
    internal int? m_startLevel;
    internal bool m_startInPlay;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (m_startLevel is int level) ApplicationManager.datas.level = level;
        m_gameManager.LoadLevel();
        if (m_startInPlay) StartCoroutine(Play());
    }

    // A frame later, once the main menu is the root panel.
    IEnumerator Play()
    {
        yield return null;
        m_ui.OpenPanel<GamePanel>();
        m_gameManager.StartGame();
    }
}
