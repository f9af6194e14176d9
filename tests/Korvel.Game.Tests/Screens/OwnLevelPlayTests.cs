/*
 * Starts the player's own levels from the level selection and checks that they play like the
 * others while the campaign's counters and save file stay untouched. Launched stops on the
 * selection screen, Play hands a level to the game panel, and Win folds it and drops it in the
 * basket. OwnLevelDouble records the scores and shares it is given, which the tests compare with
 * what the game shows. The remaining tests leave the level midway, restart it, or offer one that
 * cannot be played.
 */
using System.Numerics;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Screens;

/// <summary>
/// One of the player's own levels plays as a campaign level plays, from the screen it was started on and back to it,
/// and nothing of the campaign moves: neither the level counter, the stars, the coins and the ranks, nor a byte of the
/// save file.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class OwnLevelPlayTests
{
    /// <summary>
    /// The own level's two folds. The campaign levels in Launched have one fold each, so two icons
    /// tell that the own level is on the sheet.
    /// </summary>
    static readonly Vector2 s_first = new(0.4f, 0f), s_second = new(0f, 0.4f);

    // The campaign's counter rests on its second level, past the tutorial's.
    static GameRig Launched()
    {
        GameRig rig = new GameRig(TestLevels.Assets(TestLevels.Level(new Vector2(0f, -0.4f)), TestLevels.Level(new Vector2(-0.4f, 0f))), startLevel: 1).LaunchToMenu();
        rig.Click(rig.ui.GetPanel<MainPanel>().m_levelGalleryButton);
        Assert.IsType<LevelSelectionPanel>(rig.ui.currentPanel);
        return rig;
    }

    static OwnLevelDouble Boat(string name = "Paper boat", bool shareable = true) => new(TestLevels.Level(s_first, s_second), name, shareable);

    static void Play(GameRig rig, IOwnLevel own)
    {
        // The error text doubles as the assertion's message, so a refused level says why.
        Assert.True(rig.ui.GetPanel<GamePanel>().PlayOwnLevel(own, out string? error), error);
        rig.Step();
    }

    static void FoldFirst(GameRig rig) => rig.Drag(new(-0.2f, 0f), s_first);

    static void FoldSecond(GameRig rig) => rig.Drag(new(0.1f, -0.2f), s_second);

    static WinPopup Win(GameRig rig)
    {
        FoldFirst(rig);
        FoldSecond(rig);
        rig.DragToBasket();
        WinPopup popup = rig.ui.GetPopup<WinPopup>();
        // StepUntil returns the number of frames used, so a value below the limit means the popup
        // came and the wait did not simply run out.
        Assert.True(rig.StepUntil(() => popup.gameObject.activeSelf, 120) < 120, "the win popup should come");
        return popup;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayedToTheWinPopupAndContinuedItLeavesTheSaveByteForByteAndKeepsItsScoreWithItsOwner(bool shareable)
    {
        using GameRig rig = Launched();
        rig.datas.level = 1;
        // Writes the file up front, so there are bytes to compare with once the level is over.
        ApplicationManager.SaveGameDatasNow();
        byte[] saved = File.ReadAllBytes(rig.savePath);
        OwnLevelDouble boat = Boat(shareable: shareable);

        Play(rig, boat);
        GamePanel hud = rig.ui.GetPanel<GamePanel>();
        Assert.Same(hud, rig.ui.currentPanel);
        Assert.Same(boat.level, rig.game.currentLevel);
        Assert.Equal("Paper boat", hud.m_levelNumber.text);
        Assert.Equal(2, hud.icons.Count);
        Assert.False(hud.m_tuto.activeSelf);

        WinPopup popup = Win(rig);
        // The owner must receive the same scores, in the same number, as the rig saw the level end
        // with.
        Assert.Equal(rig.levelEnds, boat.finished);
        Assert.True(popup.m_ownLevelPart.activeSelf);
        Assert.False(popup.m_worldProgress.activeSelf, "no world gauge after an own level");
        Assert.False(popup.m_coins.activeSelf, "no coins after an own level");
        Assert.False(popup.m_firstNextButton.gameObject.activeSelf, "nothing to collect");
        Assert.Equal("Paper boat", popup.m_levelName.text);
        Assert.Equal($"Score {boat.finished[0]}", popup.m_levelScore.text);
        Assert.Equal(rig.assets.rankNames[3], popup.m_rankNameText.text);
        // No button is clicked before this wait, unlike after a campaign level, where collecting
        // comes first.
        Assert.True(rig.StepUntil(() => popup.m_closeButton!.gameObject.activeSelf, 120) < 120, "the stars pop and Continue comes by itself");
        Assert.False(popup.m_nextLevelButton.gameObject.activeSelf, "an own level has no next level");
        // The double can be shared only once it has a finished score, so the button also shows
        // that the score was handed over before the popup asked.
        Assert.Equal(shareable, popup.m_shareButton.gameObject.activeSelf);
        if (shareable)
        {
            rig.Click(popup.m_shareButton);
            Assert.Equal(1, boat.shares);
            Assert.Equal("Shared as boat.png", popup.m_shareMessage.text);
        }
        Assert.Equal(0, FXManager.Instance!.m_moneyPS.particleCount);

        rig.Click(popup.m_closeButton!);
        Assert.IsType<LevelSelectionPanel>(rig.ui.currentPanel);
        // The own level is let go on leaving the popup, and the campaign's level takes its place
        // on the sheet at once.
        Assert.Null(rig.game.ownLevel);
        Assert.Same(rig.assets.LevelAt(1), rig.game.currentLevel);
        // Gives a save put off to a later frame the time to happen before the bytes are compared.
        rig.Step(120);
        Assert.Equal((1, 0ul, 0ul), (rig.datas.level, rig.datas.stars, rig.datas.coins));
        Assert.Equal([0, 0], rig.datas.levelRanks);
        Assert.Equal(saved, File.ReadAllBytes(rig.savePath));

        // Two backs lead home and out: no screen of the level is left in the history.
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.True(rig.ui.GetPopup<LeaveGamePopup>().gameObject.activeSelf);
    }

    /// <summary>
    /// An own level survives a trip to the selection and even to the menu, until the Play button
    /// there gives it up for the campaign.
    /// </summary>
    [Fact]
    public void LeftInTheMiddleItResumesFromItsOwnStartAndThePlayButtonGoesBackToTheCampaignFromItsStart()
    {
        using GameRig rig = Launched();
        OwnLevelDouble boat = Boat();
        Play(rig, boat);
        FoldFirst(rig);

        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.IsType<LevelSelectionPanel>(rig.ui.currentPanel);
        Assert.False(rig.folder.m_helpLine.gameObject.activeInHierarchy, "the level rests off the game panel");
        // Its button again, as a new look at the same level.
        Play(rig, new OwnLevelDouble(boat.level));
        Assert.Equal(1, rig.folder.foldCount);
        Assert.Equal(1, rig.ui.GetPanel<GamePanel>().currentStep);
        Assert.True(rig.folder.m_helpLine.gameObject.activeInHierarchy);

        // The first back goes to the selection the level was started from, the second on to the
        // menu.
        rig.host.TapKey(Key.Escape);
        rig.Step();
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        // The game still holds the first double, so the second one was used only to find the level
        // again.
        Assert.Same(boat, rig.game.ownLevel);
        rig.Click(rig.ui.GetPanel<MainPanel>().m_startButton);

        Assert.IsType<GamePanel>(rig.ui.currentPanel);
        Assert.Null(rig.game.ownLevel);
        Assert.Same(rig.assets.LevelAt(1), rig.game.currentLevel);
        // The fold made in the own level must not turn up on the campaign's sheet.
        Assert.Equal(0, rig.folder.foldCount);
        Assert.Equal("Level 2", rig.ui.GetPanel<GamePanel>().m_levelNumber.text);
        Assert.Empty(boat.finished);
        Assert.Equal(1, rig.datas.level);
    }

    /// <summary>
    /// Starting it again with both folds made goes straight to the basket prompt, not to the game
    /// panel.
    /// </summary>
    [Fact]
    public void LeftOnTheBasketPromptItComesBackToTheBasketPromptAndEndsThere()
    {
        using GameRig rig = Launched();
        OwnLevelDouble boat = Boat();
        Play(rig, boat);
        FoldFirst(rig);
        FoldSecond(rig);
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.IsType<LevelSelectionPanel>(rig.ui.currentPanel);

        Play(rig, boat);
        Assert.IsType<EndDragPanel>(rig.ui.currentPanel);
        rig.DragToBasket();
        Assert.True(rig.StepUntil(() => rig.ui.GetPopup<WinPopup>().gameObject.activeSelf, 120) < 120);
        // Exactly one score shows that leaving and coming back did not finish the level an extra
        // time.
        Assert.Single(boat.finished);
        Assert.Equal(1, rig.datas.level);
    }

    /// <summary>
    /// Restarting must reload the own level and keep its owner; falling back to the campaign's
    /// level would lose both.
    /// </summary>
    [Fact]
    public void RestartPutsTheOwnLevelBackFlatAndItsLongNameStaysOnOneLine()
    {
        using GameRig rig = Launched();
        OwnLevelDouble boat = Boat(name: "A very long name for a little paper boat");
        Play(rig, boat);
        FoldFirst(rig);

        GamePanel hud = rig.ui.GetPanel<GamePanel>();
        rig.Click(hud.m_restartButton);
        Assert.Same(boat.level, rig.game.currentLevel);
        Assert.Same(boat, rig.game.ownLevel);
        Assert.Equal(0, rig.folder.foldCount);
        Assert.Equal(GameManager.State.PLAY, rig.game.state);
        Label name = hud.m_levelNumber;
        Assert.Equal(boat.name, name.text);
        // Both conditions are needed: a single line can still be wider than its label, and a label
        // that wraps can be narrow enough.
        Assert.True(name.lineCount == 1 && name.preferredWidth <= name.rectTransform.size.X, $"{name.preferredWidth} wide at {name.fontSize}");
    }

    [Fact]
    public void ALevelWhosePictureMakesNoSheetIsNotStartedAndTheScreenStays()
    {
        using GameRig rig = Launched();
        // It has a fold but nothing to draw a sheet from, which is the reason the error has to
        // give.
        var broken = new OwnLevelDouble(new GalleryLevel { folds = [new GalleryLevel.Fold { foldDirection = s_first, dotsLength = 0.8f }] });

        // Play is not used here because it asserts success. A refusal must come back as false with
        // a text, not as an exception.
        Assert.False(rig.ui.GetPanel<GamePanel>().PlayOwnLevel(broken, out string? error));
        rig.Step();

        Assert.Contains("neither a sprite nor a picture", error);
        Assert.IsType<LevelSelectionPanel>(rig.ui.currentPanel);
        Assert.Null(rig.game.ownLevel);
        // The campaign's level is still in place, so the refusal came before anything was
        // replaced.
        Assert.Same(rig.assets.LevelAt(1), rig.game.currentLevel);
        Assert.Contains(rig.logLines, l => l.message.StartsWith("GameManager - \"Paper boat\" cannot be played", StringComparison.Ordinal));
    }
}
