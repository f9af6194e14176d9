/*
 * Runs a whole game in a rig, hands file paths to its host as a drop, and checks the result in the
 * popup, the log, the level store and the panel on screen. ShareFile and File write the input into
 * a temporary folder, Drop passes the paths in and steps a frame so the game can take them, and
 * Told fetches the message that must then be showing. The tests cover a drop on the menu, during
 * start-up, in play and on My levels, with good files, bad files and a mix.
 */
using Korvel.Engine.Input;
using Korvel.Game.Tests.Game;
using Korvel.Game.Tests.PlayerLevels;
using Korvel.PlayerLevels;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.MyLevels;

/// <summary>Share files dropped onto the window outside the editor: added whole to My levels or refused whole, with one message on screen.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DroppedLevelsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so file names can repeat
    /// between tests without meeting in one folder.
    /// </summary>
    readonly string m_files = Directory.CreateTempSubdirectory("korvel-drops-").FullName;

    public void Dispose() => Directory.Delete(m_files, recursive: true);

    /// <summary>
    /// The name serves as both the level's name and the file's, which is why tests can look for
    /// "Kite" in messages and on buttons.
    /// </summary>
    string ShareFile(string name)
    {
        string path = Path.Combine(m_files, name + ".png");
        Assert.True(LevelShare.TryWrite(Cards.Level(name), path, out string? error), error);
        return path;
    }

    /// <summary>
    /// Takes the name with its extension, unlike ShareFile. Inside this class the method hides the
    /// type of the same name, so the call below has to spell out System.IO.
    /// </summary>
    string File(string name, byte[] bytes)
    {
        string path = Path.Combine(m_files, name);
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The popup object can be fetched while it is hidden, so getting one proves nothing; the
    /// active check is what shows that a message was given.
    /// </summary>
    static InformationPopup Told(GameRig rig)
    {
        InformationPopup popup = rig.ui.GetPopup<InformationPopup>();
        Assert.True(popup.gameObject.activeSelf, "the drop should say how it went");
        return popup;
    }

    static void Drop(GameRig rig, params string[] paths)
    {
        // All the paths go in as one drop, which is what lets a test expect one message for
        // several files.
        rig.host.DropFiles(paths);
        rig.Step();
    }

    [Fact]
    public void AShareFileDroppedOnTheMenuIsAddedToMyLevelsWithOneMessageAndOneLogLine()
    {
        using GameRig rig = MyLevelsRoad.Rig().LaunchToMenu();
        string kite = ShareFile("Kite");
        // Lines logged during launch are skipped by this count, so the check below sees only what
        // the drop caused.
        int logged = rig.logLines.Count;
        Drop(rig, kite);

        InformationPopup popup = Told(rig);
        Assert.Equal(("Level added", "Added \"Kite\" to My levels"), (popup.m_title.text, popup.m_message.text));
        Assert.Single(rig.logLines.Skip(logged), l => l.message.StartsWith("LevelShare - ", StringComparison.Ordinal));
        rig.Click(popup.m_closeButton!);
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        MyLevelsRoad.Open(rig);
        Assert.Equal("Shared with you", MyLevelsRoad.Button(rig, "Kite").m_origin.text);
    }

    [Fact]
    public void FilesDroppedWhileTheGameStartsWaitForTheMenuAndAreToldInOneMessage()
    {
        using GameRig rig = MyLevelsRoad.Rig();
        rig.runtime.LoadScene("InitScene");
        // One file before the first frame, and one in each frame until the main scene has what takes them.
        int dropped = 0;
        // Each pass drops one file and runs one frame. If DroppedLevels first appears after the
        // third frame, the loop ends with dropped at 3 and the title must read "3 levels added".
        for (; dropped < 300 && rig.runtime.FindObjectsOfType<DroppedLevels>().Count == 0; dropped++)
        {
            rig.host.DropFiles(ShareFile($"Early {dropped}"));
            rig.Step();
        }
        // At least 2 means that files from more than one frame were waiting, and that the title
        // takes its plural form. At most 299 means that the loop ended by finding the object and
        // not by reaching its limit.
        Assert.InRange(dropped, 2, 299);
        Assert.True(rig.StepUntil(() => rig.ui.currentPanel is MainPanel && !LoadingScreen.isSplashScreenActivated, 120) < 120, "the menu should come up");

        InformationPopup popup = Told(rig);
        Assert.Equal($"{dropped} levels added", popup.m_title.text);
        Assert.Equal(dropped, new LevelStore(rig.dataPath).List().Count);
        // Nothing may stay queued once the files have been told of.
        Assert.Empty(rig.runtime.input.droppedFiles);
    }

    /// <summary>
    /// Each row holds a file name, its bytes and a part of the expected message: text that is no
    /// picture, a file of no bytes, and a valid picture without a level.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "notes.txt", "not a picture"u8.ToArray(), "This file cannot be added as a level:" },
        { "empty.png", [], "it is empty" },
        { "photo.png", TestPng(), "This file cannot be added as a level:" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileDroppedInPlayIsRefusedWithItsReasonAndTheLevelInPlayGoesOn(string name, byte[] bytes, string reason)
    {
        using GameRig rig = MyLevelsRoad.Rig().Launch();
        Drop(rig, File(name, bytes));

        InformationPopup popup = Told(rig);
        Assert.Equal("Level not added", popup.m_title.text);
        Assert.Contains(reason, popup.m_message.text);
        // This looks at the whole log, launch included, so a warning with this prefix from
        // start-up would fail it too.
        Assert.Single(rig.logLines, l => l.level == Engine.Diagnostics.LogLevel.Warning && l.message.StartsWith("LevelShare - ", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.logLines, l => l.level == Engine.Diagnostics.LogLevel.Error);
        Assert.Empty(new LevelStore(rig.dataPath).List());
        // The folder may not exist at all, and listing a missing folder throws, so existence is
        // tested first. An empty List alone would not show stray files.
        Assert.False(Directory.Exists(Path.Combine(rig.dataPath, LevelStore.FolderName)) && Directory.EnumerateFileSystemEntries(Path.Combine(rig.dataPath, LevelStore.FolderName)).Any(),
            "nothing of a refused file is left in the store");

        // A press on the message's dim folds nothing; Escape closes it and play goes on.
        rig.Drag(new(0.2f, 0f), new(-0.4f, 0f));
        // The same drag is repeated after the message closes and does fold, so the zero here comes
        // from the popup and not from a poor drag.
        Assert.Equal(0, rig.folder.foldCount);
        rig.host.TapKey(Key.Escape);
        rig.Step();
        Assert.False(popup.gameObject.activeSelf);
        Assert.IsType<GamePanel>(rig.ui.currentPanel);
        rig.Drag(new(0.2f, 0f), new(-0.4f, 0f));
        // One fold is enough to finish this level, so reaching OUTRO shows that play was still
        // live.
        Assert.Equal(GameManager.State.OUTRO, rig.game.state);
    }

    [Fact]
    public void FilesDroppedTogetherAreEachAddedOrRefusedAndMyLevelsShowsTheNewestFromItsFirstPage()
    {
        using GameRig rig = MyLevelsRoad.Launch([.. Enumerable.Range(1, 6).Select(i => Cards.Level($"Level {i}"))]);
        // Six levels at five a page make two pages. Moving to the second first makes the return to
        // page 0 below a real change.
        MyLevelsPanel panel = rig.ui.GetPanel<MyLevelsPanel>();
        rig.Click(panel.m_nextPageButton);

        Drop(rig, ShareFile("Kite"), File("a.txt", [1]), File("b.txt", [2]), ShareFile("Crane"));

        InformationPopup popup = Told(rig);
        Assert.Equal("2 of 4 files added", popup.m_title.text);
        // Two files were refused but only one is counted here, since the other is told of before
        // this ending.
        Assert.EndsWith("And 1 more could not be added.", popup.m_message.text);
        // Six levels and two new ones make eight, still two pages. The page property counts from 0
        // and the label from 1.
        Assert.Equal((0, "1/2"), (panel.page, panel.m_pageNumber.text));
        Assert.Equal(["Crane", "Kite"], panel.buttons.Take(2).Select(b => b.level.name));
    }

    // A plain picture, as any image viewer writes one: no level in it.
    static byte[] TestPng()
    {
        using var stream = new MemoryStream();
        // The pixels are 4 by 4 with four bytes each. The encoding is valid, so the refusal must
        // come from the missing level.
        Engine.Rendering.Png.PngWriter.Write(stream, new byte[4 * 4 * 4], 4, 4, System.IO.Compression.CompressionLevel.Fastest);
        return stream.ToArray();
    }
}
