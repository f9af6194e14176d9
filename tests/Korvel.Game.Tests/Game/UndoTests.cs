/*
 * Exercises undo from play, from the basket prompt and from moments when it must be ignored. Every
 * test plays a launched rig whose first level has two folds: FoldFirst and FoldSecond make them
 * exactly, and Undo takes one back by key or by button. The folder's base vertices change at once
 * on an undo, while the displayed mesh catches up over several frames, so tests step before
 * comparing the display. Fold count, score, icons and the number of undo sounds show whether an
 * undo took effect.
 */
using System.Numerics;
using Korvel.Engine.Input;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.Game;

/// <summary>Taking back kept folds: by key or button, from play or from the basket, and what it leaves alone.</summary>
[Collection(GameStateCollection.Name)]
public sealed class UndoTests : IDisposable
{
    static readonly Vector2 s_first = new(0.4f, 0f), s_second = new(0f, 0.4f);
    readonly GameRig m_rig = new GameRig(TestLevels.Assets(TestLevels.Level(s_first, s_second), TestLevels.Level(s_first)), startLevel: 0).Launch();

    public void Dispose() => m_rig.Dispose();

    GamePanel hud => m_rig.ui.GetPanel<GamePanel>();

    void FoldFirst() => m_rig.Drag(new(-0.2f, 0f), s_first);

    void FoldSecond() => m_rig.Drag(new(0.1f, -0.2f), s_second);

    /// <summary>
    /// An undo that is ignored shows as an unchanged count.
    /// </summary>
    int undoSounds => m_rig.host.audio.voices.Count(v => v.clip == m_rig.assets.sounds.undo);

    void Undo(string how)
    {
        switch (how)
        {
            case "backspace":
                m_rig.host.TapKey(Key.Backspace);
                m_rig.Step();
                break;
            case "ctrl+z":
                // Control has to stay down through the frame that reads the Z tap, so it is
                // released only after the step.
                m_rig.host.HoldKey(Key.Control);
                m_rig.host.TapKey(Key.Z);
                m_rig.Step();
                m_rig.host.ReleaseKey(Key.Control);
                break;
            default:
                // The prompt shown after the last fold has an undo button of its own; in every
                // other case the play panel's button is clicked.
                PushButton button = m_rig.ui.currentPanel is EndDragPanel prompt ? prompt.m_undoButton : hud.m_undoButton;
                m_rig.Click(button);
                break;
        }
    }

    [Theory]
    [InlineData("backspace")]
    [InlineData("ctrl+z")]
    [InlineData("button")]
    public void FromTheBasketTheLastFoldUnfoldsInAThirdOfASecondAndIsTheFoldToMakeAgain(string how)
    {
        FoldFirst();
        // A copy, because the second fold and its undo both change the base this is later compared
        // with.
        Vector3[] afterFirst = m_rig.folder.baseVertices.ToArray();
        FoldSecond();
        Assert.IsType<EndDragPanel>(m_rig.ui.currentPanel);

        Undo(how);
        Assert.Equal(GameManager.State.PLAY, m_rig.game.state);
        Assert.IsType<GamePanel>(m_rig.ui.currentPanel);
        Assert.Equal(1, m_rig.folder.foldCount);
        Assert.Equal(1, undoSounds);
        Assert.Equal(["Complete", "Select"], hud.icons.Select(i => i.m_animator.lastTrigger));
        Assert.True(m_rig.folder.m_helpLine.gameObject.activeInHierarchy);
        Assert.False(m_rig.prompt.transform.GetChild(0).gameObject.activeInHierarchy);
        // The base is already the earlier one here; the loop below waits only for the display to
        // reach it.
        TestLevels.AssertSameVertices(afterFirst, m_rig.folder.baseVertices);
        int frames = 0;
        while (!m_rig.folder.displayedMesh.vertices.SequenceEqual(m_rig.folder.baseVertices))
        {
            // The limit also ends the loop if the display never reaches the base.
            Assert.True(++frames < 30, "the fold should be taken back within half a second");
            m_rig.Step();
        }
        // At 60 frames a second a third of a second is 20 frames; the range leaves room for a
        // slightly earlier finish.
        Assert.InRange(frames, 15, 20);

        // Made again, it is the basket's once more, and one back from there still leaves the level.
        FoldSecond();
        Assert.IsType<EndDragPanel>(m_rig.ui.currentPanel);
        m_rig.host.TapKey(Key.Escape);
        m_rig.Step();
        Assert.IsType<MainPanel>(m_rig.ui.currentPanel);
    }

    [Fact]
    public void UndoGoesBackToTheFlatSheetAndThenDoesNothing()
    {
        Vector3[] flat = m_rig.folder.baseVertices.ToArray();
        FoldFirst();
        Undo("ctrl+z");
        Assert.Equal(0, m_rig.folder.foldCount);
        Assert.Equal(["Select", "Deselect"], hud.icons.Select(i => i.m_animator.lastTrigger));
        Assert.Equal(0, hud.currentStep);

        // Outlasts the unfolding, so the next two undos meet a resting flat sheet and are ignored
        // for want of a fold, not because the sheet is busy.
        m_rig.Step(30);
        Undo("backspace");
        Undo("button");
        m_rig.Step(30);
        Assert.Equal(1, undoSounds);
        TestLevels.AssertSameVertices(flat, m_rig.folder.baseVertices);
        TestLevels.AssertSameVertices(flat, m_rig.folder.displayedMesh.vertices);
        // The ignored undos must leave the level playable to its end.
        FoldFirst();
        FoldSecond();
        Assert.IsType<EndDragPanel>(m_rig.ui.currentPanel);
    }

    [Fact]
    public void TheScoreIsMadeOfTheFoldsOnTheSheetWhenItGoesIntoTheBasket()
    {
        // A poor first fold, kept (about 77), then taken back and made well.
        m_rig.Drag(new(-0.2f, 0f), new Vector2(0.2f, 0.1f));
        Assert.Equal(1, m_rig.folder.foldCount);
        Assert.InRange(m_rig.game.score, 70f, 80f);
        Undo("backspace");
        // Taking back the only fold removes its quality from the sum. Left in, it would make the
        // final mean about 277 / 2 = 138 instead of 100.
        Assert.Equal(0f, m_rig.game.score);
        m_rig.Step(30);
        FoldFirst();
        FoldSecond();
        m_rig.DragToBasket();
        m_rig.StepUntil(() => m_rig.levelEnds.Count > 0, 120);

        Assert.Equal([100], m_rig.levelEnds);
        // Rank 3 is the last of the four rank names in the test assets.
        Assert.Equal(3, m_rig.datas.levelRanks[0]);
    }

    [Fact]
    public void UndoWaitsForNoneOfTheSheetsOwnMomentsItIsIgnoredInThem()
    {
        FoldFirst();
        // A fold in hand.
        m_rig.Press(new(0.1f, -0.2f));
        // The pointer is still down when undo is pressed. The drag runs along x while the second
        // fold runs along y, so its release keeps nothing either and the count stays 1.
        m_rig.MoveTo(new(0.1f, -0.2f), new(-0.1f, -0.2f));
        Undo("backspace");
        m_rig.Release();
        Assert.Equal(1, m_rig.folder.foldCount);

        // The solution playing.
        m_rig.host.TapKey(Key.S);
        // Half a second in, the playback is still under way; reaching OUTRO with two folds shows
        // that the undo did not interrupt it.
        m_rig.Step(30);
        Undo("backspace");
        m_rig.StepUntil(() => m_rig.game.state == GameManager.State.OUTRO, 200);
        Assert.Equal(2, m_rig.folder.foldCount);

        // The sheet in the basket.
        m_rig.DragToBasket();
        // The basket prompt allows undo, but once the sheet has been dropped in the state is END
        // and the folds are final.
        Undo("backspace");
        Assert.Equal(GameManager.State.END, m_rig.game.state);
        Assert.Equal(2, m_rig.folder.foldCount);
    }

    [Fact]
    public void UndoKeysOnTheMenuTakeNothingBack()
    {
        FoldFirst();
        m_rig.host.TapKey(Key.Escape);
        m_rig.Step();
        Assert.IsType<MainPanel>(m_rig.ui.currentPanel);

        Undo("backspace");
        Undo("ctrl+z");
        // Gives a wrongly accepted undo time to show before the count is read.
        m_rig.Step(30);

        Assert.Equal(1, m_rig.folder.foldCount);
        m_rig.Click(m_rig.ui.GetPanel<MainPanel>().m_startButton);
        // Back in play, the icons still mark the first fold as made and the second as due.
        Assert.Equal(["Complete", "Select"], hud.icons.Select(i => i.m_animator.lastTrigger));
    }
}
