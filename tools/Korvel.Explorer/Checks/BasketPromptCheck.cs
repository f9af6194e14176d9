using Korvel.Scene.MainScene.UI;

namespace Korvel.Explorer.Checks;

/// <summary>
/// In a level, the basket prompt (its panel and the arrow towards the basket) shows exactly when every fold is made;
/// off the level's screens it does not show at all.
/// </summary>
sealed class BasketPromptCheck : Check
{
    public override string name => "basket prompt";

    public override string? After(GameView view)
    {
        if (view.game is not { } game) return null;
        MeshFolder folder = game.meshFolder;
        bool everyFold = !folder.hasCurrentFold;
        bool panel = view.Showing<EndDragPanel>();
        bool arrow = game.m_endLevelDragAnimation.transform.GetChild(0).gameObject.activeInHierarchy;
        string made = $"{folder.foldCount} of {folder.level.folds.Count} folds made";
        if ((panel || arrow) && !everyFold) return $"the basket {(panel ? "prompt" : "arrow")} shows with {made}";
        if (arrow && !panel) return $"the arrow towards the basket shows on {view.Describe()}";
        if (everyFold && view.Showing<GamePanel>()) return $"the game panel shows with {made}, not the basket prompt";
        return null;
    }
}
