using Korvel.Engine.Core;
using Korvel.Engine.Input;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Explorer.Checks;

/// <summary>
/// The game panel's step icons are the level's folds: as many as it has, those on the sheet done and the next one
/// highlighted. While the debug playback refolds the sheet from flat, the icons keep the folds the player had made.
/// </summary>
sealed class StepIconsCheck : Check
{
    int? m_playbackFrom;
    int m_foldsBefore;
    bool m_playingBefore;
    GalleryLevel? m_level;
    PushButton? m_restart;

    public StepIconsCheck() => GalleryLevelButtonBehaviour.launchLevel += OnLevelLaunched;

    public override string name => "step icons";

    public override string? After(GameView view)
    {
        if (view.game is not { } game) return null;
        if (m_restart is null)
        {
            m_restart = view.ui!.GetPanel<GamePanel>().m_restartButton;
            m_restart.onClick += OnRestart;
        }
        MeshFolder folder = game.meshFolder;
        // The playback begins on the S key in play and lasts until the level is done or put on the sheet again, or
        // play is left, which stops it.
        if (folder.level != m_level || !folder.hasCurrentFold || !view.Showing<GamePanel>()) m_playbackFrom = null;
        if (m_playingBefore && view.runtime.input.GetKeyDown(Key.S)) m_playbackFrom ??= m_foldsBefore;
        m_level = folder.level;
        m_foldsBefore = folder.foldCount;
        m_playingBefore = game.state == GameManager.State.PLAY && view.Showing<GamePanel>();
        if (view.panel is not GamePanel panel) return null;

        int folds = folder.level.folds.Count;
        if (panel.icons.Count != folds) return $"the game panel shows {panel.icons.Count} step icons for a level of {folds} folds";
        int done = panel.icons.Count(i => i.m_animator.lastTrigger == "Complete");
        int expected = Math.Max(m_playbackFrom ?? 0, folder.foldCount);
        if (done != expected)
            return $"{done} step icons are done with {folder.foldCount} folds on the sheet{(m_playbackFrom is { } from ? $" (the playback began at {from})" : "")}";
        if (expected < folds && panel.icons[expected].m_animator.lastTrigger != "Select")
            return $"step icon {expected + 1} is not highlighted though it is the next fold";
        return null;
    }

    public override void Dispose()
    {
        GalleryLevelButtonBehaviour.launchLevel -= OnLevelLaunched;
        if (m_restart.IsAlive()) m_restart!.onClick -= OnRestart;
    }

    void OnLevelLaunched(int level) => m_playbackFrom = null;

    void OnRestart() => m_playbackFrom = null;
}
