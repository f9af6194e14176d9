using System.Numerics;

namespace Korvel.Game.Tests.Game;

/// <summary>The shipped campaign played with the pointer, from the first press to the basket, as a player would.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CampaignPlayThroughTests
{
    static readonly string s_levels = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static TheoryData<int> levelIndices => new(Enumerable.Range(0, CampaignLoader.Load(s_levels).levels.Length));

    [Fact]
    public void TheLetterPlayedByHandScoresFullMarksAndIsSaved()
    {
        GameAssets assets = CampaignLoader.Load(s_levels);
        int letter = Array.FindIndex(assets.levels, l => l.levelTexture.name == "letter-home");
        using GameRig rig = new GameRig(assets, startLevel: letter).Launch();
        AssertSavedAfterHandOver(rig, letter);
        Assert.Equal([new Vector2(0f, -0.625f), new Vector2(0f, 0.625f)], rig.game.currentLevel.folds.Select(f => f.foldDirection));

        // The top strip down over the letter, then the bottom strip up over it: each press lands on the paper.
        rig.Drag(new(0.1f, 0.35f), new(0f, -0.625f));
        Assert.Equal(1, rig.folder.foldCount);
        rig.Drag(new(0f, -0.35f), new(0f, 0.625f));

        AssertPlayedToTheEnd(rig, letter);
    }

    [Theory]
    [MemberData(nameof(levelIndices))]
    public void EveryShippedLevelCanBePlayedWithThePointer(int index)
    {
        GameAssets assets = CampaignLoader.Load(s_levels);
        using GameRig rig = new GameRig(assets, startLevel: index).Launch();
        AssertSavedAfterHandOver(rig, index);

        foreach (GalleryLevel.Fold fold in assets.levels[index].folds)
        {
            // From behind the middle of what is left of the sheet, the fold's whole edge displacement.
            Vector2 middle = Middle(rig.folder.baseVertices);
            int before = rig.folder.foldCount;
            rig.Drag(middle - fold.foldDirection / 2f, fold.foldDirection);
            Assert.Equal(before + 1, rig.folder.foldCount);
        }

        AssertPlayedToTheEnd(rig, index);
    }

    static void AssertPlayedToTheEnd(GameRig rig, int level)
    {
        Assert.Equal(GameManager.State.OUTRO, rig.game.state);
        Assert.Equal("Show", rig.prompt.lastTrigger);
        float mean = rig.game.score / rig.game.currentLevel.folds.Count;
        Assert.InRange(mean, 99.9f, 100f);

        rig.DragToBasket();
        Assert.Equal("Hide", rig.prompt.lastTrigger);
        rig.StepUntil(() => rig.levelEnds.Count > 0, 100);

        Assert.Equal([100], rig.levelEnds);
        Assert.Equal((int)MathF.Round(mean, MidpointRounding.ToEven), rig.levelEnds[0]);
        Assert.Equal(level + 1, ApplicationManager.datas.level);
        // The frame the win popup comes up in has the won level on disk: a game killed as it appears keeps it.
        Assert.True(rig.ui.GetPopup<Scene.MainScene.UI.WinPopup>().gameObject.activeSelf);
        Assert.Equal(level + 1, SavedLevel(rig));
        Assert.False(ApplicationManager.datas.isDirty);

        // Leaving the win popup puts the next level on the sheet behind the main menu.
        rig.LeaveWinPopup();
        Assert.Same(rig.assets.LevelAt(level + 1), rig.game.currentLevel);
    }

    // The counter in the file as it lies on the disk, read without the game's loader, which would write it back.
    static int SavedLevel(GameRig rig)
    {
        string json = Data.SaveSandbox.SaveText(File.ReadAllBytes(rig.savePath));
        return System.Text.Json.JsonDocument.Parse(json).RootElement.GetProperty("level").GetInt32();
    }

    // Past the save that the hand-over to the main scene asked for: the file holds the start counter.
    static void AssertSavedAfterHandOver(GameRig rig, int level)
    {
        rig.Step(61);
        Assert.True(File.Exists(rig.savePath));
        Assert.Equal(level, GameDatas.SavedDatas.LoadDatas().level);
    }

    static Vector2 Middle(ReadOnlySpan<Vector3> vertices)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 v in vertices)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        return (min + max) / 2f;
    }
}
