/*
 * Checks how a campaign loads when a level folder or campaign.json is broken: a bad level is left
 * out with one error line while the rest stay playable, and a campaign with nothing left to play
 * throws. The faults form two groups. Those that loading itself finds are written by
 * WriteBrokenLevel; those that only decoding the picture reveals are written by
 * WriteLevelWithBadPicture and come up when LevelAt first reaches the level. The tests build their
 * campaigns in a temp folder through LevelFolders, and those that count error lines start the
 * capture just before the step under test.
 */
using Korvel.Engine.Diagnostics;

namespace Korvel.Game.Tests.Levels;

public class CampaignLoaderTests
{
    /// <summary>
    /// One valid fold, so a level written with it can be at fault only in its picture.
    /// </summary>
    const string Square = """[{ "foldDirection": [0.5, 0] }]""";

    /// <summary>Writes the broken level <c>bad</c>; returns the file the error must name and a part of the reason.</summary>
    static (string file, string reason) WriteBrokenLevel(LevelFolders folders, string fault)
    {
        string folder = folders.Folder("bad");
        string json = Path.Combine(folder, "level.json");
        string picture = Path.Combine(folder, "picture.png");
        switch (fault)
        {
            case "missing level.json":
                // Writing the picture creates the folder. File.Delete accepts a missing file but
                // throws when the folder itself is missing, so this has to come first.
                folders.WritePicture("bad", (_, _) => true);
                File.Delete(json);
                return (json, "");
            case "unreadable JSON":
                folders.WriteGoodLevel("bad");
                // The text stops inside the folds array, so it cannot be parsed, while the picture
                // beside it stays good.
                File.WriteAllText(json, """{ "name": "bad", "folds": [ """);
                return (json, "");
            case "no folds":
                folders.WriteGoodLevel("bad");
                folders.WriteLevelJson("bad", "[]");
                return (json, "no folds");
            case "zero fold":
                folders.WriteGoodLevel("bad");
                // The bad fold comes second, so the error must name it by its zero-based index:
                // fold 1.
                folders.WriteLevelJson("bad", """[{ "foldDirection": [0.5, 0] }, { "foldDirection": [0, 0] }]""");
                return (json, "fold 1 has a zero foldDirection");
            case "missing picture":
                // Only level.json is written: the folder exists, but the picture.png it names does
                // not.
                folders.WriteLevelJson("bad", Square);
                return (picture, "");
            case "picture that is no picture":
                folders.WriteLevelJson("bad", Square);
                File.WriteAllText(picture, "not a picture");
                return (picture, "not a picture");
            case "thumbnail outside the folder":
                folders.WriteGoodLevel("bad");
                folders.WriteThumbnail("bad", 16, 8);
                // Only the name in level.json changes; the file stays in the folder, so it is the
                // "../" that must be refused. WriteThumbnail has to run first, since it puts the
                // name there to be replaced.
                File.WriteAllText(json, File.ReadAllText(json).Replace("thumbnail.png", "../thumbnail.png"));
                return (json, "thumbnail must be a file inside the level folder");
            default:
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
    }

    /// <summary>
    /// Each name needs its case in WriteBrokenLevel; one without a case throws there instead of
    /// running a test with nothing broken.
    /// </summary>
    public static TheoryData<string> faults =>
    [
        "missing level.json", "unreadable JSON", "no folds", "zero fold", "missing picture", "picture that is no picture",
        "thumbnail outside the folder",
    ];

    /// <summary>Writes level <c>bad</c> whose picture is found out only when decoded; returns a part of the reason.</summary>
    static string WriteLevelWithBadPicture(LevelFolders folders, string fault)
    {
        folders.WriteLevelJson("bad", Square);
        string picture = Path.Combine(folders.Folder("bad"), "picture.png");
        switch (fault)
        {
            case "front face touches the middle":
                // Opaque columns run from 4 to 31, and 31 is the last column of the 32-pixel left
                // face, so the paper reaches the middle of the picture. The good level stops at
                // 27.
                folders.WritePicture("bad", (x, y) => x is >= 4 and < 32 && y is >= 4 and < 28);
                return "touches the middle";
            case "empty front face":
                // Only columns 32 to 63 are opaque, which leaves the front face, columns 0 to 31,
                // without paper.
                folders.WritePicture("bad", (x, _) => x >= 32);
                return "no opaque pixel";
            case "pixels cut short":
                folders.WritePicture("bad", (_, _) => true);
                byte[] bytes = File.ReadAllBytes(picture);
                // The first half of the file keeps the header of the IDAT chunk, whose stated
                // length now runs past the end.
                File.WriteAllBytes(picture, bytes[..(bytes.Length / 2)]);
                // The text ends with the level's index, so it matches only where "bad" is listed
                // second, as in the test that reads this reason.
                return ": chunk 2 (IDAT) is longer than the rest of the file; level 1";
            default:
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
    }

    public static TheoryData<string> pictureFaults => ["front face touches the middle", "empty front face", "pixels cut short"];

    [Theory]
    [MemberData(nameof(faults))]
    public void BrokenLevelIsLeftOutWithOneErrorLineAndTheOthersLoad(string fault)
    {
        using var folders = new LevelFolders();
        folders.WriteGoodLevel("first");
        folders.WriteGoodLevel("last");
        (string file, string reason) = WriteBrokenLevel(folders, fault);
        folders.WriteCampaign("first", "bad", "last");

        using LogCapture log = Log.Capture();
        GameAssets assets = CampaignLoader.Load(folders.root);

        // LevelFolders writes each id as the level's name, so the names show which levels were
        // kept and in what order.
        Assert.Equal(["first", "last"], assets.levels.Select(l => l.levelTexture.name));
        // Single fails on no line as well as on two, so a broken level can be neither passed over
        // in silence nor reported twice.
        string line = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith("CampaignLoader - ", line);
        Assert.Contains(file, line);
        Assert.Contains(reason, line);
    }

    [Theory]
    [MemberData(nameof(faults))]
    public void CampaignWithoutAPlayableLevelFailsWithAReason(string fault)
    {
        using var folders = new LevelFolders();
        WriteBrokenLevel(folders, fault);
        folders.WriteCampaign("bad");

        var error = Assert.Throws<CampaignException>(() => CampaignLoader.Load(folders.root));

        Assert.Contains("no playable level", error.Message);
        // The message names campaign.json, not the broken level's file, since here the campaign as
        // a whole cannot be used.
        Assert.Contains(Path.Combine(folders.root, "campaign.json"), error.Message);
    }

    [Fact]
    public void LoadingReadsNoPictureAndPlayingALevelReadsOnlyItsOwn()
    {
        using var folders = new LevelFolders();
        foreach (string id in (string[])["first", "second", "third"]) folders.WriteGoodLevel(id);
        folders.WriteCampaign("first", "second", "third");

        GameAssets assets = CampaignLoader.Load(folders.root);
        Assert.All(assets.levels, level => Assert.False(level.isPictureLoaded));

        // An index past the end wraps round: with three levels, 4 gives 4 % 3 = 1, the second
        // level.
        GalleryLevel second = assets.LevelAt(4);

        Assert.Same(assets.levels[1], second);
        Assert.Equal([false, true, false], assets.levels.Select(level => level.isPictureLoaded));
        Assert.Equal("second", second.levelTexture.name);
    }

    [Theory]
    [MemberData(nameof(pictureFaults))]
    public void LevelWhosePictureMakesNoSheetIsSkippedWhenReachedWithOneErrorLine(string fault)
    {
        using var folders = new LevelFolders();
        folders.WriteGoodLevel("first");
        folders.WriteGoodLevel("last");
        string reason = WriteLevelWithBadPicture(folders, fault);
        folders.WriteCampaign("first", "bad", "last");
        GameAssets assets = CampaignLoader.Load(folders.root);

        using LogCapture log = Log.Capture();
        // Index 1 is the bad level, so both calls must move on to index 2. The single error line
        // expected below covers the two together: the second call may not report the picture
        // again.
        GalleryLevel played = assets.LevelAt(1);
        GalleryLevel again = assets.LevelAt(1);

        Assert.Same(assets.levels[2], played);
        Assert.Same(played, again);
        Assert.True(assets.levels[1].hasBrokenPicture);
        string line = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith("GameAssets - ", line);
        Assert.Contains(Path.Combine(folders.Folder("bad"), "picture.png"), line);
        Assert.Contains(reason, line);
        Assert.Contains("level 1 is skipped", line);
        // Looks for the six characters of a written-out escape, a backslash and "u0000", not for a
        // NUL character.
        Assert.DoesNotContain("\\u0000", line);
    }

    [Theory]
    [MemberData(nameof(pictureFaults))]
    public void CampaignWhosePicturesAllMakeNoSheetFailsWhenALevelIsAskedFor(string fault)
    {
        using var folders = new LevelFolders();
        WriteLevelWithBadPicture(folders, fault);
        folders.WriteCampaign("bad");
        // Loading stands outside Throws and so has to succeed: the bad picture is found only when
        // LevelAt decodes it and has no other level to move on to.
        GameAssets assets = CampaignLoader.Load(folders.root);

        var error = Assert.Throws<CampaignException>(() => assets.LevelAt(0));

        Assert.Contains("no level", error.Message);
    }

    /// <summary>
    /// The values are raw JSON, quotes included. "first/../last" would resolve to a good level, so
    /// it must be refused for its form and not because nothing is there; the last value reads
    /// ..\last once the C# and JSON escapes are undone.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("\"\"")]
    [InlineData("\"..\"")]
    [InlineData("\"first/../last\"")]
    [InlineData("\"..\\\\last\"")]
    public void IdThatIsNotAFolderNameIsLeftOutWithOneErrorLine(string idJson)
    {
        using var folders = new LevelFolders();
        folders.WriteGoodLevel("first");
        folders.WriteGoodLevel("last");
        // Written by hand because WriteCampaign puts quotes round each id and could not produce a
        // bare null.
        File.WriteAllText(Path.Combine(folders.root, "campaign.json"),
            $$"""{ "levels": ["first", {{idJson}}, "last"], "rankNames": ["a", "b", "c", "d"] }""");

        using LogCapture log = Log.Capture();
        GameAssets assets = CampaignLoader.Load(folders.root);

        Assert.Equal(["first", "last"], assets.levels.Select(l => l.levelTexture.name));
        string line = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith("CampaignLoader - ", line);
        Assert.Contains("must be a folder name", line);
    }

    /// <summary>
    /// Three ways to be unusable: no file at all (null writes none), JSON cut short, and a file
    /// without rankNames although its level is good.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"levels\": [")]
    [InlineData("{ \"levels\": [\"first\"] }")]
    public void UnusableCampaignFileFailsWithAReason(string? text)
    {
        using var folders = new LevelFolders();
        folders.WriteGoodLevel("first");
        if (text is not null) File.WriteAllText(Path.Combine(folders.root, "campaign.json"), text);

        var error = Assert.Throws<CampaignException>(() => CampaignLoader.Load(folders.root));

        Assert.Contains(Path.Combine(folders.root, "campaign.json"), error.Message);
    }
}
