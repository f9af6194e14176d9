/*
 * Leaves a two-fold level at different moments, by the back key or the back button, and checks
 * what rests on the table and what comes back. Launched puts the game into the level, FoldFirst
 * and FoldSecond must be made in that order, and DragToBasket then ends it. Between these steps
 * the tests read the panels, the folder's mesh and the saved counters. AssertResting tells that
 * the level is idle off its panel, and AssertIconsFollowTheSheet that the step icons agree with
 * the folds made.
 */
using System.Numerics;
using Korvel.Engine.Input;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Screens;

/// <summary>A level left in the middle rests on the table as it was left and resumes exactly where it was.</summary>
[Collection(GameStateCollection.Name)]
public sealed class LeavingALevelTests
{
    /// <summary>
    /// These serve both as the level's fold directions and as the offsets of the drags that make
    /// them, so a drag always matches the fold it is meant for.
    /// </summary>
    static readonly Vector2 s_first = new(0.4f, 0f), s_second = new(0f, 0.4f);

    // The level in play has two folds; the counter starts past the tutorial's level.
    static GameRig Launched() => new GameRig(TestLevels.Assets(
        TestLevels.Level(new Vector2(0f, -0.4f)),
        TestLevels.Level(s_first, s_second),
        TestLevels.Level(new Vector2(-0.4f, 0f))), startLevel: 1).Launch();

    /// <summary>
    /// The second argument is an offset, not an end point: the pointer goes from (-0.2, 0) to (0.2,
    /// 0).
    /// </summary>
    static void FoldFirst(GameRig rig) => rig.Drag(new(-0.2f, 0f), s_first);

    static void FoldSecond(GameRig rig) => rig.Drag(new(0.1f, -0.2f), s_second);

    static void AssertResting(GameRig rig)
    {
        // Being active in the hierarchy also depends on the parents, so hiding either the object
        // or something above it satisfies these checks.
        Assert.False(rig.folder.m_helpLine.gameObject.activeInHierarchy, "no guide off the game panel");
        Assert.False(rig.folder.m_helpArrow.activeInHierarchy, "no arrow off the game panel");
        Assert.False(rig.prompt.transform.GetChild(0).gameObject.activeInHierarchy, "no basket arrow off the basket prompt");
    }

    // Every step icon is done up to the folds on the sheet, and the next one is the one highlighted.
    static void AssertIconsFollowTheSheet(GameRig rig)
    {
        // With one fold of two made, icon 0 must be "Complete", icon 1 "Select" and the current
        // step 1. An icon that has had no trigger counts as "".
        GamePanel hud = rig.ui.GetPanel<GamePanel>();
        int folds = rig.folder.foldCount;
        for (int i = 0; i < hud.icons.Count; i++)
        {
            string expected = i < folds ? "Complete" : i == folds ? "Select" : "";
            Assert.True((hud.icons[i].m_animator.lastTrigger ?? "") == expected, $"icon {i + 1}: {hud.icons[i].m_animator.lastTrigger} with {folds} folds made");
        }
        // Once both folds are made the count is 2 but the last icon is 1, so the step stays on the
        // last icon instead of running past it.
        Assert.Equal(Math.Min(folds, hud.icons.Count - 1), hud.currentStep);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("back button")]
    public void LeftAfterOneFoldTheSheetRestsOnTheMenuAndPlayResumesAtTheSecondFold(string how)
    {
        using GameRig rig = Launched();
        FoldFirst(rig);
        // ToArray takes a copy, so later changes to the displayed mesh cannot alter what it is
        // compared with.
        Vector3[] folded = rig.folder.displayedMesh.vertices.ToArray();

        if (how == "escape") rig.host.TapKey(Key.Escape);
        else rig.Click(rig.ui.GetPanel<GamePanel>().m_backButton!);
        // The tap is only queued for the game until a frame runs, so the panel is checked after
        // this step.
        rig.Step();
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        // The very frame the menu comes up in.
        AssertResting(rig);
        TestLevels.AssertSameVertices(folded, rig.folder.displayedMesh.vertices);
        // Long enough for a hint to have begun, and a drag across the sheet from the menu.
        rig.Step(240);
        // This is the drag that would make the second fold in play; on the menu the fold count
        // must stay at 1 and the vertices must not move.
        rig.Drag(new(0.1f, -0.2f), s_second);
        rig.Step(60);
        AssertResting(rig);
        Assert.Equal(1, rig.folder.foldCount);
        TestLevels.AssertSameVertices(folded, rig.folder.displayedMesh.vertices);

        rig.Click(rig.ui.GetPanel<MainPanel>().m_startButton);
        Assert.IsType<GamePanel>(rig.ui.currentPanel);
        Assert.True(rig.folder.m_helpLine.gameObject.activeInHierarchy);
        AssertIconsFollowTheSheet(rig);

        FoldSecond(rig);
        Assert.IsType<EndDragPanel>(rig.ui.currentPanel);
        rig.DragToBasket();
        rig.StepUntil(() => rig.ui.GetPopup<WinPopup>().gameObject.activeSelf, 120);
        // The counter goes from 1 to 2, while the rank is stored under the index of the level just
        // played, 1.
        Assert.Equal(2, rig.datas.level);
        Assert.Equal(3, rig.datas.levelRanks[1]);
    }

    /// <summary>
    /// With both folds made only the drop is missing, so the level has to rest in OUTRO and not be
    /// scored until the basket is reached.
    /// </summary>
    [Fact]
    public void LeftOnTheBasketPromptTheGameComesBackToTheBasketPrompt()
    {
        using GameRig rig = Launched();
        FoldFirst(rig);
        FoldSecond(rig);
        Assert.IsType<EndDragPanel>(rig.ui.currentPanel);

        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        AssertResting(rig);
        rig.Step(60);
        AssertResting(rig);
        // A drag towards the basket from the menu carries nothing into it.
        rig.DragTowardsBasket();
        // As many frames as the win popup is given elsewhere, so a drop that had counted would
        // have shown itself by now.
        rig.Step(120);
        Assert.Equal(GameManager.State.OUTRO, rig.game.state);
        // Winning would have moved the counter on to 2.
        Assert.Equal(1, rig.datas.level);

        rig.Click(rig.ui.GetPanel<MainPanel>().m_startButton);
        Assert.IsType<EndDragPanel>(rig.ui.currentPanel);
        Assert.False(rig.folder.m_helpLine.gameObject.activeInHierarchy);
        Assert.True(rig.prompt.transform.GetChild(0).gameObject.activeInHierarchy);
        // Both icons must be "Complete" here, although the game panel is not the screen that came
        // back.
        AssertIconsFollowTheSheet(rig);
        rig.DragToBasket();
        rig.StepUntil(() => rig.ui.GetPopup<WinPopup>().gameObject.activeSelf, 120);
        Assert.True(rig.ui.GetPopup<WinPopup>().gameObject.activeSelf);
        Assert.Equal(2, rig.datas.level);
        Assert.Equal(3, rig.datas.levelRanks[1]);

        // One back from the menu after the level asks to leave: the history holds no screen of the level.
        rig.LeaveWinPopup();
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.True(rig.ui.GetPopup<LeaveGamePopup>().gameObject.activeSelf);
    }

    /// <summary>
    /// The drop sets the state to END before the win popup is up. A back key in that gap must
    /// neither leave the basket prompt nor cost the player the result.
    /// </summary>
    [Fact]
    public void TheBackKeyAfterTheDropChangesNothingAndTheWinPopupComes()
    {
        using GameRig rig = Launched();
        FoldFirst(rig);
        FoldSecond(rig);
        rig.DragToBasket();
        Assert.Equal(GameManager.State.END, rig.game.state);

        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.IsType<EndDragPanel>(rig.ui.currentPanel);
        rig.StepUntil(() => rig.ui.GetPopup<WinPopup>().gameObject.activeSelf, 120);
        Assert.True(rig.ui.GetPopup<WinPopup>().gameObject.activeSelf);
        Assert.Equal(3, rig.datas.levelRanks[1]);
    }

    /// <summary>
    /// The pointer stays down while the screen changes, so the release reaches the game with the
    /// menu up. Both the fold count and the vertices are checked, since a trial fold bends the mesh
    /// without being counted.
    /// </summary>
    [Fact]
    public void EscapeDuringADragTakesTheTrialBackAndTheReleaseOnTheMenuFoldsNothing()
    {
        using GameRig rig = Launched();
        Vector3[] flat = rig.folder.displayedMesh.vertices.ToArray();
        rig.Press(new(-0.2f, 0f));
        // MoveTo takes the start and the end on the sheet, and here the end is the full offset of
        // the first fold. Without the back key the release would have completed it.
        rig.MoveTo(new(-0.2f, 0f), new Vector2(-0.2f, 0f) + s_first);
        rig.host.TapKey(Key.Escape);
        rig.Step();
        // A second frame runs on the menu with the pointer still held, before it is let go.
        rig.Step();
        rig.Release();
        rig.Step(10);

        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        Assert.Equal(0, rig.folder.foldCount);
        TestLevels.AssertSameVertices(flat, rig.folder.displayedMesh.vertices);
        rig.Click(rig.ui.GetPanel<MainPanel>().m_startButton);
        AssertIconsFollowTheSheet(rig);
        Assert.Equal(0, rig.ui.GetPanel<GamePanel>().currentStep);
    }

    /// <summary>
    /// The unfinished level has one fold made and two icons; the chosen one has a single fold. A
    /// fold count of 0 and a single icon therefore show that neither was carried over.
    /// </summary>
    [Fact]
    public void AnotherLevelChosenInTheLevelSelectionReplacesTheUnfinishedOne()
    {
        using GameRig rig = Launched();
        FoldFirst(rig);
        rig.host.TapKey(Key.Escape);
        rig.Step();
        rig.Click(rig.ui.GetPanel<MainPanel>().m_levelGalleryButton);
        rig.ui.GetPanel<LevelSelectionPanel>().StartSelectedLevel(2);
        rig.Step();

        Assert.Same(rig.assets.levels[2], rig.game.currentLevel);
        Assert.Equal(0, rig.folder.foldCount);
        AssertIconsFollowTheSheet(rig);
        Assert.Single(rig.ui.GetPanel<GamePanel>().icons);
    }

    /// <summary>
    /// Both folds are made but the drop is not, so the level does not count as won.
    /// </summary>
    [Fact]
    public void ALevelLeftAndQuitMovesNothingOnInTheSave()
    {
        using GameRig rig = Launched();
        FoldFirst(rig);
        FoldSecond(rig);
        rig.host.TapKey(Key.Escape);
        rig.Step(90);
        rig.Quit();

        // Reads the file back after the rig has quit, so the check is on what was written and not
        // on the data in memory.
        GameDatas.SavedDatas file = GameDatas.SavedDatas.LoadDatas();
        Assert.Equal(1, file.level);
        Assert.Equal([0, 0, 0], file.levelRanks);
        Assert.Equal(0ul, file.coins);
    }

    /// <summary>
    /// The close button appears after the first button is clicked, and at that moment the coins are
    /// still in the air. Leaving then must clear them.
    /// </summary>
    [Fact]
    public void TheWinPopupsCoinsDoNotFollowThePlayerIntoTheNextLevel()
    {
        using GameRig rig = Launched();
        FoldFirst(rig);
        FoldSecond(rig);
        rig.DragToBasket();
        WinPopup popup = rig.ui.GetPopup<WinPopup>();
        rig.StepUntil(() => popup.gameObject.activeSelf, 120);
        rig.Click(popup.m_firstNextButton);
        rig.StepUntil(() => popup.m_closeButton!.gameObject.activeSelf, 120);
        Engine.Particles.ParticleSystem coins = FXManager.Instance!.m_moneyPS;
        // Without this the zeros counted below would prove nothing, as there might have been no
        // coins to clear.
        Assert.True(coins.particleCount > 0, "the coins shower while they are counted");

        rig.Click(popup.m_closeButton!);
        rig.Click(rig.ui.GetPanel<MainPanel>().m_startButton);
        Assert.IsType<GamePanel>(rig.ui.currentPanel);
        for (int frame = 0; frame < 60; frame++)
        {
            // Counted before the first step, so particles still alive in the very frame play
            // begins fail too.
            Assert.Equal(0, coins.particleCount);
            rig.Step();
        }
    }
}
