using System.Numerics;
using Korvel.Game.Tests.Game;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.MyLevels;

/// <summary>The game started on a data directory that holds the given levels of the player's own, and the ways through My levels.</summary>
static class MyLevelsRoad
{
    /// <summary>The campaign of two one-fold levels, the counter on the second.</summary>
    public static GameRig Rig() =>
        new(TestLevels.Assets(TestLevels.Level(new Vector2(0f, -0.4f)), TestLevels.Level(new Vector2(-0.4f, 0f))), startLevel: 1);

    /// <summary>Adds <paramref name="levels"/>, the last one newest, starts the game and goes through the level selection to My levels.</summary>
    public static GameRig Launch(params LevelSource[] levels)
    {
        GameRig rig = Rig();
        var store = new LevelStore(rig.dataPath);
        foreach (LevelSource level in levels) Assert.True(store.TryAdd(level, out _, out string? error), error);
        rig.LaunchToMenu();
        Open(rig);
        return rig;
    }

    public static MyLevelsPanel Open(GameRig rig)
    {
        rig.Click(rig.ui.GetPanel<MainPanel>().m_levelGalleryButton);
        rig.Click(rig.ui.GetPanel<LevelSelectionPanel>().m_myLevelsButton);
        return Assert.IsType<MyLevelsPanel>(rig.ui.currentPanel);
    }

    public static OwnLevelButton Button(GameRig rig, string name) => rig.ui.GetPanel<MyLevelsPanel>().buttons.Single(b => b.level.name == name);

    /// <summary>
    /// The level's next fold dragged across the sheet by the pointer, from behind the middle of what is left: as far
    /// and as straight as the fold asks, or as <paramref name="hand"/> makes of the fold's displacement.
    /// </summary>
    public static void FoldNext(GameRig rig, Func<Vector2, Vector2>? hand = null)
    {
        MeshFolder sheet = rig.folder;
        Vector2 fold = sheet.level.folds[sheet.foldCount].foldDirection;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 v in sheet.baseVertices)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        int before = sheet.foldCount;
        rig.Drag((min + max) / 2f - fold / 2f, hand?.Invoke(fold) ?? fold);
        Assert.Equal(before + 1, sheet.foldCount);
    }

    /// <summary>Every fold left, made by <paramref name="hand"/>, the sheet into the basket, and the win popup up; the score it was announced with.</summary>
    public static int PlayToWinPopup(GameRig rig, Func<Vector2, Vector2>? hand = null)
    {
        while (rig.folder.hasCurrentFold) FoldNext(rig, hand);
        Assert.IsType<EndDragPanel>(rig.ui.currentPanel);
        rig.DragToBasket();
        WinPopup popup = rig.ui.GetPopup<WinPopup>();
        Assert.True(rig.StepUntil(() => popup.gameObject.activeSelf, 120) < 120, "the win popup should come");
        Assert.True(rig.StepUntil(() => popup.m_closeButton!.gameObject.activeSelf, 120) < 120, "Continue should come");
        return rig.levelEnds[^1];
    }
}
