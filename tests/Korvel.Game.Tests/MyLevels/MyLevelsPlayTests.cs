/*
 * These tests drive the game through pointer clicks, drags and key taps on a GameRig, then check
 * the result on disk. MyLevelsRoad opens the game on My levels, finds a level's button by name and
 * plays the level to the win popup, returning its score. Results are read back through a new
 * LevelStore on the same data directory, so they must have reached the files. The sharing tests
 * follow a picture from one game to another and check how repeated files and unusual names are
 * handled.
 */
using Korvel.Engine.Input;
using Korvel.Game.Tests.Game;
using Korvel.Game.Tests.PlayerLevels;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.MyLevels;

/// <summary>A level of My levels played through the pointer, its result kept in the store and never in the save, and shared as one file that plays the same elsewhere.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MyLevelsPlayTests
{
    [Fact]
    public void PlayedFromItsButtonToTheWinPopupItsStarsGoToTheStoreAndTheSaveStaysByteForByte()
    {
        using GameRig rig = MyLevelsRoad.Launch(Cards.Level("Boat", makerScore: null));
        // The save is written and read before the first click, so the byte comparison at the end
        // covers the whole play.
        rig.datas.level = 1;
        ApplicationManager.SaveGameDatasNow();
        byte[] saved = File.ReadAllBytes(rig.savePath);

        rig.Click(MyLevelsRoad.Button(rig, "Boat").m_button);
        GamePanel hud = Assert.IsType<GamePanel>(rig.ui.currentPanel);
        Assert.Equal("Boat", hud.m_levelNumber.text);
        // One icon for each of the card's three folds.
        Assert.Equal(3, hud.icons.Count);
        // Left after a fold, it waits on the table and its button takes it up again.
        MyLevelsRoad.FoldNext(rig);
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.IsType<MyLevelsPanel>(rig.ui.currentPanel);
        rig.Click(MyLevelsRoad.Button(rig, "Boat").m_button);
        // The HUD taken before leaving is the one checked here, so the same panel comes back with
        // its step still matching the one fold on the sheet.
        Assert.Equal((1, 1), (rig.folder.foldCount, hud.currentStep));

        // Only the two folds left are made here, since the loop runs while the folder still has a
        // current fold.
        int score = MyLevelsRoad.PlayToWinPopup(rig);
        WinPopup popup = rig.ui.GetPopup<WinPopup>();
        // The level was added without a maker's score, so this play is what makes it shareable.
        Assert.True(popup.m_shareButton.gameObject.activeSelf, "finished by its maker, it may be shared");
        rig.Click(popup.m_closeButton!);
        rig.Step(120);

        Assert.IsType<MyLevelsPanel>(rig.ui.currentPanel);
        StoredLevel boat = new LevelStore(rig.dataPath).List().Single();
        Assert.Equal((LevelProgress.StarsFor(score), score, score), (boat.progress.stars, boat.progress.score, boat.makerScore));
        // Star i shows when i is below the count: two stars give true, true, false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < boat.progress.stars), MyLevelsRoad.Button(rig, "Boat").m_stars.Select(s => s.gameObject.activeSelf));
        // The campaign's level, stars and coins are checked in memory as well, since an unchanged
        // file alone would not show a change waiting to be saved.
        Assert.Equal((1, 0ul, 0ul), (rig.datas.level, rig.datas.stars, rig.datas.coins));
        Assert.Equal(saved, File.ReadAllBytes(rig.savePath));
    }

    [Fact]
    public void SharedAfterItsMakerFinishedItTheFileAddsTheLevelToAFreshGameWhereItPlaysToTheMakersScore()
    {
        string file;
        int makersScore;
        // The maker's game is disposed at the end of this block, so the score and the picture's
        // path are carried out in variables declared before it.
        using (GameRig maker = MyLevelsRoad.Launch(Cards.Level("Boat", makerScore: null)))
        {
            maker.Click(MyLevelsRoad.Button(maker, "Boat").m_button);
            makersScore = MyLevelsRoad.PlayToWinPopup(maker);
            maker.Click(maker.ui.GetPopup<WinPopup>().m_closeButton!);
            maker.Click(MyLevelsRoad.Button(maker, "Boat").m_shareButton);

            InformationPopup told = maker.ui.GetPopup<InformationPopup>();
            file = Path.Combine(maker.dataPath, "shared", "Boat.png");
            Assert.True(told.gameObject.activeSelf);
            Assert.Equal($"Saved as {file}: send this picture to share the level.", told.m_message.text);
            // From here the path names the copy; a missing picture fails with the path it was
            // expected at.
            file = File.Exists(file) ? Copy(file) : throw new FileNotFoundException(file);
        }

        using GameRig friend = MyLevelsRoad.Rig();
        // Imported before the launch, so the level is already in the store when the friend's game
        // starts.
        ImportResult imported = LevelShare.Import(new LevelStore(friend.dataPath), file);
        Assert.True(imported.added, imported.message);
        friend.LaunchToMenu();
        MyLevelsRoad.Open(friend);
        OwnLevelButton boat = MyLevelsRoad.Button(friend, "Boat");
        Assert.Equal("Shared with you", boat.m_origin.text);
        friend.Click(boat.m_button);

        // Both games drag each fold exactly as it asks, so equal scores show that the folds and
        // the sheet came through the picture unchanged.
        Assert.Equal(makersScore, MyLevelsRoad.PlayToWinPopup(friend));
        Assert.Equal(makersScore, new LevelStore(friend.dataPath).List().Single().progress.score);
        // The copy lies in a temporary directory of its own, outside both games' data directories.
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    [Fact]
    public void SharingTheSameLevelAgainWritesANewFileBesideTheFirst()
    {
        using GameRig rig = MyLevelsRoad.Launch(Cards.Level("Boat"));
        // The card comes with a maker's score of 88, so it can be shared without being played. The
        // popup is closed in each round to get back to the level's button.
        for (int i = 0; i < 2; i++)
        {
            rig.Click(MyLevelsRoad.Button(rig, "Boat").m_shareButton);
            rig.Click(rig.ui.GetPopup<InformationPopup>().m_closeButton!);
        }

        // Sorted because GetFiles promises no order.
        Assert.Equal(["Boat 2.png", "Boat.png"], Directory.GetFiles(Path.Combine(rig.dataPath, "shared")).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Separators, colons and the dots of a path are dropped and runs of spaces become one, while
    /// accented letters stay. Windows reserves device names such as con and LPT1 in any case, so
    /// they get a word added, and a name with nothing left becomes "level".
    /// </summary>
    [Theory]
    [InlineData("Paper boat", "Paper boat")]
    [InlineData("../../.config/autostart/x", "configautostartx")]
    [InlineData(@"C:\Windows\evil", "CWindowsevil")]
    [InlineData("  Fox:  the   red  ", "Fox the red")]
    [InlineData("Été à Noël", "Été à Noël")]
    [InlineData("con", "con level")]
    [InlineData("LPT1", "LPT1 level")]
    [InlineData("???", "level")]
    [InlineData("...", "level")]
    public void AFileIsNamedAfterItsLevelWithNothingThatCouldLeadOutOfItsFolder(string name, string stem) =>
        Assert.Equal(stem, LevelSharing.FileStem(name));

    // Out of the maker's directory, which goes with its game.
    static string Copy(string file)
    {
        string copy = Path.Combine(Directory.CreateTempSubdirectory("korvel-shared-").FullName, Path.GetFileName(file));
        File.Copy(file, copy);
        return copy;
    }
}
