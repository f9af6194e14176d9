/*
 * Runs a four-level campaign from chosen counter values and checks which level the controller and
 * the folder both hold, then exercises the T and S keys and the INIT transition. Each test
 * launches its own rig, because the start level differs, and disposes it at the end. Tapped keys
 * take effect on the step that follows, so each tap is paired with one. Playback is checked by
 * counting frames at 60 a second, which makes the number of steps in each helper part of the
 * arithmetic.
 */
using System.Numerics;
using Korvel.Engine.Input;

namespace Korvel.Game.Tests.Game;

/// <summary>Which level the saved counter puts on the sheet, and the controller's debug keys.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LevelCounterTests
{
    /// <summary>
    /// The last level alone has two folds, so at index 3 a first accepted fold leaves the game in
    /// PLAY and the second brings OUTRO.
    /// </summary>
    static GameAssets FourLevels() => TestLevels.Assets(
        TestLevels.Level(new Vector2(0.4f, 0f)),
        TestLevels.Level(new Vector2(-0.4f, 0f)),
        TestLevels.Level(new Vector2(0f, 0.4f)),
        TestLevels.Level(new Vector2(0f, -0.4f), new Vector2(0.4f, 0f)));

    [Fact]
    public void FinishingTheLastLevelCountsOnAndTheNextLoadWrapsToTheFirst()
    {
        GameAssets assets = FourLevels();
        using GameRig rig = new GameRig(assets, startLevel: assets.levels.Length - 1).Launch();
        Assert.Same(assets.levels[^1], rig.game.currentLevel);

        // The two drags follow the level's folds in their order.
        rig.Drag(new(0f, 0.2f), new(0f, -0.4f));
        rig.Drag(new(-0.2f, 0f), new(0.4f, 0f));
        Assert.Equal(GameManager.State.OUTRO, rig.game.state);
        rig.DragToBasket();
        rig.StepUntil(() => rig.levelEnds.Count > 0, 100);

        // The counter first goes one past the last index, to 4; leaving the popup loads the next
        // level and brings it back to 0.
        Assert.Equal(assets.levels.Length, rig.datas.level);
        rig.LeaveWinPopup();
        Assert.Equal(0, rig.datas.level);
        Assert.Same(assets.levels[0], rig.game.currentLevel);
        Assert.Same(assets.levels[0], rig.folder.level);
        Assert.Equal(0, rig.folder.foldCount);
    }

    /// <summary>
    /// Launching past the end picks the level by remainder but leaves the counter as it was: 11
    /// plays index 3 and stays 11.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(2 * 4 + 3, 3)]
    public void TheCounterPicksTheLevelModuloTheCampaign(int counter, int index)
    {
        GameAssets assets = FourLevels();
        using GameRig rig = new GameRig(assets, startLevel: counter).Launch();

        Assert.Same(assets.levels[index], rig.game.currentLevel);
        Assert.Same(assets.levels[index], rig.folder.level);
        Assert.Equal(counter, rig.datas.level);
    }

    [Theory]
    [InlineData(GameManager.State.NONE)]
    [InlineData(GameManager.State.INIT)]
    [InlineData(GameManager.State.READY)]
    [InlineData(GameManager.State.PLAY)]
    [InlineData(GameManager.State.PAUSE)]
    [InlineData(GameManager.State.OUTRO)]
    [InlineData(GameManager.State.END)]
    public void KeyTClearsTheTutorialFlagInEveryState(GameManager.State state)
    {
        using GameRig rig = new GameRig(FourLevels()).Launch();
        rig.datas.haveCompleteTutorial = true;
        // Saving first clears isDirty, so that the final check can only be met by a change made
        // after it.
        rig.datas.SaveDatas();
        Assert.False(rig.datas.isDirty);
        rig.game.state = state;

        rig.host.TapKey(Key.T);
        rig.Step();

        Assert.False(rig.datas.haveCompleteTutorial);
        Assert.True(rig.datas.isDirty);
    }

    [Fact]
    public void InitPassesToReadyOnTheNextFrame()
    {
        using GameRig rig = new GameRig(FourLevels()).Launch();
        var written = new List<GameManager.State>();
        Action<GameManager.State> probe = written.Add;
        // Subscribed after the launch, so that the launch's own state writes are not recorded. The
        // event is static, hence the removal in the finally block: the probe would otherwise
        // outlive this test.
        GameManager.onStateChange += probe;
        try
        {
            rig.game.state = GameManager.State.INIT;
            rig.Step();
            Assert.Equal(GameManager.State.READY, rig.game.state);
            rig.game.StartGame();
            rig.game.Init();
            Assert.Equal(GameManager.State.READY, rig.game.state);
        }
        finally
        {
            GameManager.onStateChange -= probe;
        }
        // Only the property's write is announced; the controller's own transitions are not.
        Assert.Equal([GameManager.State.INIT], written);
    }

    [Theory]
    // From a flat sheet; after the player's own first fold; with S pressed again while the playback plays; with a
    // drag made during the playback.
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void KeySPlaysTheSolutionOneFoldASecondAndTheLevelEndsAsAfterThePlayersFolds(bool folded, bool again, bool dragged)
    {
        GameAssets assets = FourLevels();
        using GameRig rig = new GameRig(assets, startLevel: 3).Launch();
        if (folded) rig.Drag(new(0f, 0.2f), new(0f, -0.4f));
        Assert.Equal(folded ? 1 : 0, rig.folder.foldCount);

        rig.host.TapKey(Key.S);
        rig.Step();
        // Playback starts from the flat sheet, so a fold the player had already made is gone.
        Assert.Equal(0, rig.folder.foldCount);
        if (again)
        {
            rig.Step(20);
            rig.host.TapKey(Key.S);
        }
        if (dragged) rig.Drag(new(-0.2f, 0f), new(0.4f, 0f));
        // Brings each case to the same 58 frames after the first S step: the repeat used 20, and a
        // drag uses 6 (one press, four moves, one release). With both, 32 remain. Equal timing
        // shows that neither a second S nor a drag restarts or delays the playback.
        rig.Step(58 - (again ? 20 : 0) - (dragged ? 6 : 0));
        Assert.Equal(0, rig.folder.foldCount);
        // The first fold must land within these three frames, about one second after S.
        rig.Step(3);
        Assert.Equal(1, rig.folder.foldCount);
        Assert.Equal(GameManager.State.PLAY, rig.game.state);
        rig.StepUntil(() => rig.folder.foldCount == 2, 70);

        // Every fold prescribed, at its crease: the level is in OUTRO, with one step ended per fold of the level.
        Assert.Equal(GameManager.State.OUTRO, rig.game.state);
        // When the player had folded first, that fold already recorded a PLAY, yet the list must
        // still hold just two entries.
        Assert.Equal([GameManager.State.PLAY, GameManager.State.OUTRO], rig.stepEnds);
        Assert.Equal("Show", rig.prompt.lastTrigger);
        // Longer than the second between folds, so a surplus third fold would show.
        rig.Step(90);
        Assert.Equal(2, rig.folder.foldCount);
        rig.DragToBasket();
        rig.StepUntil(() => rig.levelEnds.Count > 0, 100);
        Assert.Equal([100], rig.levelEnds);
        Assert.Equal(4, rig.datas.level);
    }

    [Theory]
    [InlineData(GameManager.State.READY)]
    [InlineData(GameManager.State.OUTRO)]
    public void KeySOutsidePlayDoesNothing(GameManager.State state)
    {
        using GameRig rig = new GameRig(FourLevels(), startLevel: 3).Launch();
        rig.game.state = state;

        rig.host.TapKey(Key.S);
        // Outlasts the second that playback needs for its first fold, so a playback wrongly
        // started would be caught.
        rig.Step(70);

        Assert.Equal(0, rig.folder.foldCount);
    }
}
