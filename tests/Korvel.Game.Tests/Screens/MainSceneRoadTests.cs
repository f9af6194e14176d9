/*
 * Plays two small levels through the screens as a player would, from the start of play to the menu
 * behind the win popup, and checks panels, step icons, counters and save file on the way. Each
 * test launches its own GameRig, which drives pointer and keys and steps the frames between input
 * and result. The back key tests follow the same screens in reverse, up to the question before
 * quitting.
 */
using System.Numerics;
using Korvel.Engine.Input;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Screens;

/// <summary>The whole road of a level through the screens, and the back key on each of them.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MainSceneRoadTests
{
    /// <summary>
    /// The levels differ in their number of folds, two and one, so the number of icons tells which
    /// one is set up.
    /// </summary>
    static GameAssets TwoLevels() => TestLevels.Assets(
        TestLevels.Level(new Vector2(0.4f, 0f), new Vector2(0f, 0.4f)),
        TestLevels.Level(new Vector2(0f, -0.4f)));

    [Fact]
    public void MenuStartFoldsBasketWinPopupAndBackToTheMenuWithTheNextLevelOnTheSheet()
    {
        using GameRig rig = new GameRig(TwoLevels()).Launch();
        GamePanel hud = rig.ui.GetPanel<GamePanel>();
        Assert.Same(hud, rig.ui.currentPanel);
        // The click sound is still among the voices once play has begun, which shows that the
        // button sounded and through the effects group.
        Assert.Contains(rig.host.audio.voices, v => v.clip == rig.assets.sounds.click && v.group == Engine.Audio.AudioMixer.Sfx);
        Assert.Equal(["1", "2"], hud.icons.Select(i => i.m_indexText.text));
        Assert.Equal(new Vector2(250f, 20f), hud.m_backgroundBar.sizeDelta);
        Assert.True(hud.m_tuto.activeSelf);

        rig.Drag(new(-0.2f, 0f), new(0.4f, 0f));
        Assert.False(hud.m_tuto.activeSelf);
        Assert.Equal(1, hud.currentStep);
        Assert.Equal("Complete", hud.icons[0].m_animator.lastTrigger);
        Assert.Equal("Select", hud.icons[1].m_animator.lastTrigger);
        rig.Drag(new(0f, -0.2f), new(0f, 0.4f));
        Assert.IsType<EndDragPanel>(rig.ui.currentPanel);
        Assert.False(rig.folder.m_helpLine.gameObject.activeSelf);

        rig.DragToBasket();
        // The level's end is reported before the popup is looked at; the extra step below lets the
        // screens change.
        rig.StepUntil(() => rig.levelEnds.Count > 0, 120);
        WinPopup win = rig.ui.GetPopup<WinPopup>();
        rig.Step();
        Assert.True(win.gameObject.activeSelf);
        Assert.False(hud.gameObject.activeSelf);
        Assert.Equal(1, rig.datas.level);
        Assert.Equal(3ul, rig.datas.stars);
        // Coins, stars and rank are credited as the popup appears, before the player collects
        // anything. Leaving the popup must not add them a second time, as the 150 in the file
        // shows.
        Assert.Equal(150ul, rig.datas.coins);
        Assert.Equal([3, 0], rig.datas.levelRanks);

        rig.LeaveWinPopup();
        Assert.Same(rig.assets.levels[1], rig.game.currentLevel);
        // An empty history means the menu is the root again, with no screen of the finished level
        // to go back to.
        Assert.Empty(rig.ui.history);
        Assert.Equal("150", win.m_goldText.text);
        rig.Quit();
        GameDatas.SavedDatas file = GameDatas.SavedDatas.LoadDatas();
        Assert.Equal((1, 3ul, 150ul), (file.level, file.stars, file.coins));
        Assert.Equal([3, 0], file.levelRanks);
    }

    /// <summary>
    /// A counter of 2 runs past the two levels and comes round to the first. The hint still stays
    /// away, so it hangs on the counter and not on which level is on the sheet.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void TheHintShowsOnTheVeryFirstLevelOnlyNotWhenTheCampaignComesRound(int counter, bool shown)
    {
        using GameRig rig = new GameRig(TwoLevels(), startLevel: counter).Launch();

        Assert.Equal(shown, rig.ui.GetPanel<GamePanel>().m_tuto.activeSelf);
        Assert.Same(rig.assets.LevelAt(counter), rig.game.currentLevel);
    }

    [Fact]
    public void RestartingRebuildsTheIconsAndLeavesTheHistoryAsItWas()
    {
        using GameRig rig = new GameRig(TwoLevels()).Launch();
        GamePanel hud = rig.ui.GetPanel<GamePanel>();
        rig.Drag(new(-0.2f, 0f), new(0.4f, 0f));
        int historyBefore = rig.ui.history.Count;

        // Three restarts in a row would leave three extra entries if each opened the panel anew.
        // The single back key below then reaches the menu only if none was added.
        for (int i = 0; i < 3; i++) rig.Click(hud.m_restartButton);

        Assert.Equal(historyBefore, rig.ui.history.Count);
        Assert.Equal(0, hud.currentStep);
        Assert.Equal(0, rig.folder.foldCount);
        Assert.Equal(GameManager.State.PLAY, rig.game.state);
        Assert.Equal(2, hud.icons.Count);
        Assert.Equal("Select", hud.icons[0].m_animator.lastTrigger);
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
    }

    /// <summary>
    /// The button lies over the sheet, so the same pointer position hits both. The button must keep
    /// the press to itself for as long as it lasts, even when the pointer moves off it.
    /// </summary>
    [Fact]
    public void ThePressOnTheRestartButtonOverTheSheetStartsNoFold()
    {
        using GameRig rig = new GameRig(TwoLevels()).Launch();
        GamePanel hud = rig.ui.GetPanel<GamePanel>();
        var button = hud.m_restartButton.GetComponent<Engine.Gui.RectTransform>()!;

        // A press on the button, dragged across the sheet: the button's, not a fold.
        rig.host.MovePointer(button.screenCenter);
        rig.host.PressPointer();
        rig.Step();
        // MoveTo works in points on the sheet, so Hit first turns the button's screen position
        // into one.
        rig.MoveTo(rig.Hit(button.screenCenter), new Vector2(0.2f, 0f));
        rig.Release();

        Assert.Equal(0, rig.folder.foldCount);
        Assert.Equal(0, hud.currentStep);
    }

    /// <summary>
    /// The question is answered in three ways in turn: the decline button and a second back key
    /// both close it and leave the menu up, and only the accept button asks the runtime to quit.
    /// </summary>
    [Fact]
    public void TheBackKeyWalksBackFromEveryScreenAndLeavingAsksFirst()
    {
        using GameRig rig = new GameRig(TwoLevels()).Launch();
        var keys = rig.host;

        keys.TapKey(Key.Escape);
        rig.Step();
        Assert.IsType<MainPanel>(rig.ui.currentPanel);

        keys.TapKey(Key.Escape);
        rig.Step();
        LeaveGamePopup leave = rig.ui.GetPopup<LeaveGamePopup>();
        Assert.True(leave.gameObject.activeSelf);

        // Declining closes the question and the game goes on.
        rig.Click(leave.m_declineButton);
        Assert.False(leave.gameObject.activeSelf);
        Assert.False(rig.runtime.quitRequested);

        keys.TapKey(Key.Escape);
        rig.Step();
        keys.TapKey(Key.Escape);
        rig.Step();
        Assert.False(leave.gameObject.activeSelf);
        Assert.IsType<MainPanel>(rig.ui.currentPanel);

        keys.TapKey(Key.Escape);
        rig.Step();
        rig.Click(leave.m_acceptButton);
        Assert.True(rig.runtime.quitRequested);
    }

    [Fact]
    public void TheBackKeyWhileTheWinPopupShowsChangesNothingBeneathIt()
    {
        using GameRig rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0.4f, 0f)))).Launch();
        rig.Drag(new(-0.2f, 0f), new(0.4f, 0f));
        rig.DragToBasket();
        rig.StepUntil(() => rig.ui.GetPopup<WinPopup>().gameObject.activeSelf, 120);

        // Since a back key on the menu opens the leave question and the next one closes it, an odd
        // number of presses would leave it open if they got through.
        for (int i = 0; i < 3; i++)
        {
            rig.host.TapKey(Key.Escape);
            rig.Step();
        }

        Assert.True(rig.ui.GetPopup<WinPopup>().gameObject.activeSelf);
        Assert.IsType<EndDragPanel>(rig.ui.currentPanel);
        Assert.False(rig.ui.GetPopup<LeaveGamePopup>().gameObject.activeSelf);
    }
}
