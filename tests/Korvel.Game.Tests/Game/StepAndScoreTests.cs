/*
 * Follows what the game announces as folds are accepted and the level ends, and how the fold
 * qualities become one whole score. Most tests launch a GameRig on a small made level and then
 * either drag folds as a player would or call the game's ending methods directly. The rig's
 * recorded lists (step ends, level ends, haptics, log lines) are compared afterwards. Each step
 * end is recorded as the game state at that moment, which is how the order of state change and
 * notification becomes visible.
 */
using System.Numerics;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel.Game.Tests.Game;

/// <summary>The notifications of each accepted fold and of the finished level, and how the level's score is rounded.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StepAndScoreTests
{
    [Fact]
    public void EachAcceptedFoldAnnouncesOneStepAndTheLastEntersOutroFirst()
    {
        using GameRig rig = new GameRig(TestLevels.Assets(TestLevels.Level(new(0.4f, 0f), new(0f, 0.4f)))).Launch();

        rig.Drag(new(-0.2f, 0f), new(0.4f, 0f));
        Assert.Equal([GameManager.State.PLAY], rig.stepEnds);
        Assert.Equal([HapticPattern.MediumImpact], rig.haptics.played);
        Assert.NotEqual("Show", rig.prompt.lastTrigger);
        Assert.True(rig.folder.HintFoldActive);

        // A rejected drag in between announces nothing.
        rig.Drag(new(0f, 0f), new(0.3f, 0f));
        // The drag ran along x while the fold now due runs along y, so it is not kept and the list
        // stays at one entry.
        Assert.Single(rig.stepEnds);

        rig.Drag(new(0.1f, -0.3f), new(0f, 0.4f));
        // The second entry is already OUTRO, so the state changes before the step is announced,
        // and listeners can tell the last fold by it.
        Assert.Equal([GameManager.State.PLAY, GameManager.State.OUTRO], rig.stepEnds);
        Assert.Equal(GameManager.State.OUTRO, rig.game.state);
        Assert.Equal("Show", rig.prompt.lastTrigger);
        // The first impact belongs to the first fold and the other two to the last one; the
        // rejected drag adds none.
        Assert.Equal([HapticPattern.MediumImpact, HapticPattern.HeavyImpact, HapticPattern.MediumImpact], rig.haptics.played);
        Assert.Equal(2, rig.logLines.Count(l => l.message.StartsWith("Score : ", StringComparison.Ordinal)));

        // No hint follows the last fold: the folded sheet stays as it is past the hint's two seconds.
        Vector3[] folded = rig.folder.displayedMesh.vertices.ToArray();
        // 150 frames are two and a half seconds at 60 a second, enough for a hint to have started
        // if one were pending.
        rig.Step(150);
        Assert.False(rig.folder.HintFoldActive);
        Assert.Equal(folded, rig.folder.displayedMesh.vertices.ToArray());
        Assert.Equal(2, rig.stepEnds.Count);
        Assert.Empty(rig.levelEnds);
    }

    [Fact]
    public void TheLevelScoreIsTheRoundedMeanOfTheAcceptedQualities()
    {
        // A drag that overshoots its fold by 2e along the fold's direction scores 100 / (1 + e): 100, 90 and 80 here.
        Vector2[] folds = [new(0.4f, 0f), new(0f, 0.4f), new(0f, -0.3f)];
        // The second overshoots by 2/9, so e = 1/9 and 100 / (10/9) = 90. The third overshoots by
        // 0.5, so e = 0.25 and 100 / 1.25 = 80.
        Vector2[] drags = [new(0.4f, 0f), new(0f, 0.4f + 2f / 9f), new(0f, -0.8f)];
        Vector2[] starts = [new(-0.2f, 0f), new(0.3f, -0.3f), new(0.3f, 0.4f)];
        using GameRig rig = new GameRig(TestLevels.Assets(TestLevels.Level(folds))).Launch();
        var qualities = new List<float>();

        for (int i = 0; i < folds.Length; i++)
        {
            rig.Drag(starts[i], drags[i]);
            // Read after each drag, because the next accepted fold replaces the value.
            qualities.Add(rig.folder.currentFoldValue);
        }
        Assert.Equal(folds.Length, rig.folder.foldCount);
        Assert.Equal([100f, 90f, 80f], qualities.Select(q => MathF.Round(q, 3)));
        // The game keeps the running sum, about 270 here; the division by the number of folds
        // comes only at the level's end, giving 90.
        Assert.Equal(qualities.Sum(), rig.game.score, 3);

        rig.DragToBasket();
        rig.Step(95);

        Assert.Equal([90], rig.levelEnds);
        Assert.Equal((int)MathF.Round(qualities.Sum() / folds.Length, MidpointRounding.ToEven), rig.levelEnds[0]);
    }

    /// <summary>
    /// The rows ending in .5 tell the rounding apart: 82.5 goes down to 82 and 83.5 up to 84, both
    /// to the even neighbour, and 0.5 goes to 0.
    /// </summary>
    [Theory]
    [InlineData(90f, 90)]
    [InlineData(82.5f, 82)]
    [InlineData(83.5f, 84)]
    [InlineData(89.49f, 89)]
    [InlineData(99.5f, 100)]
    [InlineData(0.5f, 0)]
    public void FinishedOutroAdvancesTheCounterAndAnnouncesTheScoreRoundedHalfToEven(float score, int announced)
    {
        using GameRig rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)))).Launch();
        int level = rig.datas.level;
        int announcedAt = -1;
        // Samples the counter inside the notification, so the test can tell that it had already
        // advanced when listeners were called.
        Action<int> probe = _ => announcedAt = rig.datas.level;
        GameManager.onLevelEnd += probe;
        try
        {
            rig.game.FinishedOutro(score);
        }
        finally
        {
            // The event is static and outlives the rig, so the probe must come off even when the
            // call throws.
            GameManager.onLevelEnd -= probe;
        }

        Assert.Equal([announced], rig.levelEnds);
        Assert.Equal(level + 1, rig.datas.level);
        Assert.Equal(level + 1, announcedAt);
        Assert.True(rig.datas.isDirty);
    }

    [Fact]
    public void LevelFailedAnnouncesZeroAndLeavesTheCounter()
    {
        using GameRig rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)))).Launch();

        rig.game.LevelFailed();

        Assert.Equal([0], rig.levelEnds);
        // A failed level still announces its end, but the counter stays at the 0 it was launched
        // with, so the same level remains to be played.
        Assert.Equal(0, rig.datas.level);
        Assert.DoesNotContain(rig.logLines, l => l.level == LogLevel.Error);
    }
}
