namespace Korvel.Scenes;

/// <summary>
/// Main scene content: puts the saved level (or the one asked for on the command line) on the sheet when the scene
/// starts, behind the main menu. The player data were loaded in the start-up scene, before the controller existed.
/// </summary>
internal sealed class FirstLevel : Engine.Core.Component
{
    // Set by the scene author.
    internal GameManager m_gameManager = null!;
    internal int? m_startLevel;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (m_startLevel is int level) ApplicationManager.datas.level = level;
        m_gameManager.LoadLevel();
    }
}
