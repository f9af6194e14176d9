namespace Korvel.Explorer.Checks;

/// <summary>The fold's guide and its arrow show only in play, on the game panel.</summary>
sealed class GuideCheck : Check
{
    public override string name => "guide";

    public override string? After(GameView view)
    {
        if (view.game is not { } game) return null;
        MeshFolder folder = game.meshFolder;
        bool guide = folder.m_helpLine.gameObject.activeInHierarchy, arrow = folder.m_helpArrow.activeInHierarchy;
        if (!guide && !arrow) return null;
        if (view.Showing<Scene.MainScene.UI.GamePanel>() && game.state == GameManager.State.PLAY) return null;
        return $"the fold's {(guide ? "guide" : "arrow")} shows on {view.Describe()}";
    }
}
