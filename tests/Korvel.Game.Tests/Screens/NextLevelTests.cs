/*
 * Wins one-fold levels and leaves the win popup by its next level button, then checks that play
 * has begun on the right level with the right number shown. Win does the folding, the drop and the
 * collecting, and stops once both ways out of the popup are offered. The last test launches
 * straight at different counters to check the number alone.
 */
using System.Numerics;
using Korvel.Engine.Input;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Screens;

/// <summary>"Next level" on the win popup, and the level's number on the game panel.</summary>
[Collection(GameStateCollection.Name)]
public sealed class NextLevelTests
{
    static GameAssets TwoLevels() => TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)), TestLevels.Level(new Vector2(0f, 0.4f)));

    static WinPopup Win(GameRig rig, Vector2 fold)
    {
        // Starts half the fold before the sheet's centre: for (0.4, 0) the pointer goes from
        // (-0.2, 0) to (0.2, 0).
        rig.Drag(-fold / 2f, fold);
        rig.DragToBasket();
        WinPopup popup = rig.ui.GetPopup<WinPopup>();
        rig.StepUntil(() => popup.gameObject.activeSelf, 120);
        // The buttons to leave by appear only after this one has been clicked, hence the second
        // wait.
        rig.Click(popup.m_firstNextButton);
        rig.StepUntil(() => popup.m_nextLevelButton.gameObject.activeSelf, 120);
        Assert.True(popup.m_closeButton!.gameObject.activeSelf, "Continue shows beside it");
        return popup;
    }

    [Fact]
    public void NextLevelCollectsAsContinueDoesAndGoesStraightIntoTheNextLevelsPlay()
    {
        using GameRig rig = new GameRig(TwoLevels()).Launch();
        GamePanel hud = rig.ui.GetPanel<GamePanel>();
        Assert.Equal("Level 1", hud.m_levelNumber.text);

        WinPopup popup = Win(rig, new Vector2(0.4f, 0f));
        rig.Click(popup.m_nextLevelButton);

        // Nothing is stepped after the click, so popup, panel and level must have changed within
        // it.
        Assert.False(popup.gameObject.activeSelf);
        Assert.Same(hud, rig.ui.currentPanel);
        Assert.Equal(GameManager.State.PLAY, rig.game.state);
        Assert.Same(rig.assets.levels[1], rig.game.currentLevel);
        Assert.Equal("Level 2", hud.m_levelNumber.text);
        Assert.Equal(150ul, rig.datas.coins);
        Assert.False(rig.ui.GetPopup<RatingPopup>().gameObject.activeSelf);
        // The menu lies behind it as after Continue and Play.
        rig.host.TapKey(Key.Escape);
        // One back reaches the menu and the next asks to leave, so the finished level has left no
        // extra screen in the history.
        rig.Step();
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.True(rig.ui.GetPopup<LeaveGamePopup>().gameObject.activeSelf);
    }

    [Fact]
    public void AfterTheLastLevelNextLevelStartsTheCampaignAgain()
    {
        using GameRig rig = new GameRig(TwoLevels(), startLevel: 1).Launch();
        Assert.Equal("Level 2", rig.ui.GetPanel<GamePanel>().m_levelNumber.text);

        rig.Click(Win(rig, new Vector2(0f, 0.4f)).m_nextLevelButton);

        // With two levels the counter goes from 1 back to 0 and not on to 2.
        Assert.Equal(0, rig.datas.level);
        Assert.Same(rig.assets.levels[0], rig.game.currentLevel);
        Assert.Equal("Level 1", rig.ui.GetPanel<GamePanel>().m_levelNumber.text);
        Assert.Equal(GameManager.State.PLAY, rig.game.state);
    }

    /// <summary>
    /// The label follows the level on the sheet and not the raw counter: 5 with two levels leaves a
    /// remainder of 1, the second level, hence "Level 2".
    /// </summary>
    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(1, "Level 2")]
    [InlineData(5, "Level 2")]
    public void TheGamePanelShowsTheNumberOfTheLevelOnTheSheet(int counter, string label)
    {
        using GameRig rig = new GameRig(TwoLevels(), startLevel: counter).Launch();

        Assert.Equal(label, rig.ui.GetPanel<GamePanel>().m_levelNumber.text);
    }
}
