/*
 * Lets ScriptedPlayer drive the headless game from the main menu and checks how the run ends, what
 * it saves and whether a recording repeats it. The player is an input source that AutoplayRig.Run
 * steps frame by frame; afterwards its failure, ended and levelsPlayed tell how it went. Saves are
 * examined after Quit, which writes the file. Each rig starts in a fresh data directory, so
 * levels, stars and coins count from nothing.
 */
using Korvel.Autoplay;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Input.Recording;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Autoplay;

/// <summary>The scripted player plays the shipped game through its screens with the pointer, and its runs replay exactly.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ScriptedPlayerTests
{
    [Theory]
    [InlineData(540, 960, 3)]
    [InlineData(1280, 720, 1)]
    public void ItPlaysItsLevelsFromTheMainMenuAndEndsOnTheMainMenuWithTheNextLevel(int width, int height, int levels)
    {
        using var rig = new AutoplayRig(width, height);
        var player = new ScriptedPlayer(rig.runtime, levels);

        rig.Run(player);

        Assert.Null(player.failure);
        Assert.True(player.ended);
        Assert.Equal(levels, player.levelsPlayed);
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        // Levels count from zero, so after three played levels the game stands at index 3, the
        // fourth.
        Assert.Same(rig.assets.levels[levels], rig.game.currentLevel);
        rig.Quit();
        GameDatas.SavedDatas save = GameDatas.SavedDatas.LoadDatas();
        Assert.Equal(levels, save.level);
        // Every fold made exactly: three stars, 50 coins a star.
        Assert.Equal(Enumerable.Repeat(3, levels), save.levelRanks.Take(levels));
        Assert.All(save.levelRanks.Skip(levels), rank => Assert.Equal(0, rank));
        // Three levels give 9 stars and 450 coins.
        Assert.Equal(((ulong)(3 * levels), (ulong)(150 * levels)), (save.stars, save.coins));
        // The shipped configuration takes the time from the computer's clock, which a run that replays exactly has not.
        Assert.Equal((0u, 0u, 0u, 0u), (save.firstApplicationLaunchTime, save.lastApplicationLaunchTime, save.lastApplicationQuitTime, save.consecutiveDaysLaunches));
    }

    [Fact]
    public void ARatingQuestionOnTheMainMenuIsAnsweredLaterAndThePlayGoesOn()
    {
        using var rig = new AutoplayRig();
        var player = new ScriptedPlayer(rig.runtime, 2);
        // Five frames get the start-up done without finishing the player, and the same player goes
        // on in the next Run.
        rig.Run(player, limit: 5);
        // Past the start-up, which gave the prompt its delay: the prompt may ask as soon as the player is back.
        rig.runtime.platform.ratePrompt.delayAfterLaunchHours = 0f;

        rig.Run(player);

        Assert.Null(player.failure);
        Assert.Equal(2, player.levelsPlayed);
        Assert.True(rig.runtime.platform.preferences.HasKey("ratePrompt.postponedAtMinute"), "the question should have been put off");
        // GetInt gives 0 for a key that was not set, so together with the postponed key this tells
        // a delay from a stored answer.
        Assert.Equal(0, rig.runtime.platform.preferences.GetInt("ratePrompt.answer"));
    }

    [Fact]
    public void ARecordingOfItsRunReplaysFromAFreshDirectoryToTheSameSaveByteForByte()
    {
        var text = new StringWriter();
        byte[] played;
        int frames;
        // The block ends the first run before the second rig starts, since both use the same
        // static game state. It also disposes the recorder before its text is parsed.
        using (var rig = new AutoplayRig())
        {
            using var recorder = new InputRecorder(text);
            rig.host.recorder = recorder;
            frames = rig.Run(new ScriptedPlayer(rig.runtime, 3));
            // Detached before quitting, so that the recording holds just the frames Run stepped,
            // which the frame count below relies on.
            rig.host.recorder = null;
            played = rig.Quit();
        }
        InputRecording recording = InputRecording.Parse(new StringReader(text.ToString()), "autoplay");
        Assert.Equal(frames, recording.frames.Count);

        using var replay = new AutoplayRig();
        var source = new InputReplay(recording);
        Assert.Equal(frames, replay.Run(source));
        Assert.True(source.ended);
        Assert.IsType<MainPanel>(replay.ui.currentPanel);
        // Quit returns the save file's bytes, so any difference in the saved state fails, not only
        // one in the fields a test thinks of.
        Assert.Equal(played, replay.Quit());
    }

    [Fact]
    public void ALevelLeftOnTheBasketPromptIsFinishedFromThere()
    {
        using var rig = new AutoplayRig();
        var player = new ScriptedPlayer(rig.runtime, script => LeaveOnTheBasketThenPlay(script));

        rig.Run(player);

        Assert.Null(player.failure);
        Assert.Equal(1, ApplicationManager.datas.level);
        Assert.True(ApplicationManager.datas.levelRanks[0] > 0);
    }

    /// <summary>
    /// Makes all the folds, leaves the basket prompt with Escape, then hands over to the usual play
    /// routine, which has to cope with a sheet that is already folded. Each yielded step runs to
    /// its end before the next begins.
    /// </summary>
    static System.Collections.IEnumerator LeaveOnTheBasketThenPlay(PlayScript script)
    {
        yield return script.MainMenu();
        yield return script.hand.Click(script.ui!.GetPanel<MainPanel>().m_startButton, "play");
        while (GameManager.Instance!.meshFolder.hasCurrentFold) yield return script.Fold();
        yield return script.hand.WaitUntil(() => script.ui!.currentPanel is EndDragPanel, "the basket prompt");
        script.hand.sample.keysPressed.Add(Engine.Input.Key.Escape);
        // Gives the game a frame with the key pressed before the script goes on.
        yield return null;
        yield return script.Play(1, () => { });
    }

    [Fact]
    public void APlayerThatDoesNotFindItsScreenGivesUpWithOneLineSayingWhich()
    {
        // Starting in the gallery keeps the main menu from appearing, so the player's wait runs
        // out.
        using var rig = new AutoplayRig(gallery: true);
        var player = new ScriptedPlayer(rig.runtime, 1);

        int frames = rig.Run(player);

        Assert.True(player.ended);
        Assert.Equal("the main menu did not come within 30 s", player.failure);
        // At 60 frames a second, 30 s are 1800 frames; the upper bound of 1860 leaves one second
        // for the steps around the wait.
        Assert.InRange(frames, 30 * 60, 31 * 60);
        Assert.Equal(["ScriptedPlayer - the main menu did not come within 30 s"], rig.logLines.Where(l => l.level == LogLevel.Error).Select(l => l.message));
    }
}
