using Korvel.Engine.Diagnostics;

namespace Korvel.Game.Tests.Levels;

public class CampaignLoaderTests
{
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
                folders.WritePicture("bad", (_, _) => true);
                File.Delete(json);
                return (json, "");
            case "unreadable JSON":
                folders.WriteGoodLevel("bad");
                File.WriteAllText(json, """{ "name": "bad", "folds": [ """);
                return (json, "");
            case "no folds":
                folders.WriteGoodLevel("bad");
                folders.WriteLevelJson("bad", "[]");
                return (json, "no folds");
            case "zero fold":
                folders.WriteGoodLevel("bad");
                folders.WriteLevelJson("bad", """[{ "foldDirection": [0.5, 0] }, { "foldDirection": [0, 0] }]""");
                return (json, "fold 1 has a zero foldDirection");
            case "front face touches the middle":
                folders.WriteLevelJson("bad", Square);
                folders.WritePicture("bad", (x, y) => x is >= 4 and < 32 && y is >= 4 and < 28);
                return (picture, "touches the middle");
            case "empty front face":
                folders.WriteLevelJson("bad", Square);
                folders.WritePicture("bad", (x, _) => x >= 32);
                return (picture, "no opaque pixel");
            case "missing picture":
                folders.WriteLevelJson("bad", Square);
                return (picture, "");
            default:
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
    }

    public static TheoryData<string> Faults =>
    [
        "missing level.json", "unreadable JSON", "no folds", "zero fold",
        "front face touches the middle", "empty front face", "missing picture",
    ];

    [Theory]
    [MemberData(nameof(Faults))]
    public void BrokenLevelIsLeftOutWithOneErrorLineAndTheOthersLoad(string fault)
    {
        using var folders = new LevelFolders();
        folders.WriteGoodLevel("first");
        folders.WriteGoodLevel("last");
        (string file, string reason) = WriteBrokenLevel(folders, fault);
        folders.WriteCampaign("first", "bad", "last");

        using LogCapture log = Log.Capture();
        GameAssets assets = CampaignLoader.Load(folders.root);

        Assert.Equal(["first", "last"], assets.levels.Select(l => l.levelTexture.name));
        string line = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith("CampaignLoader - ", line);
        Assert.Contains(file, line);
        Assert.Contains(reason, line);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void CampaignWithoutAPlayableLevelFailsWithAReason(string fault)
    {
        using var folders = new LevelFolders();
        WriteBrokenLevel(folders, fault);
        folders.WriteCampaign("bad");

        var error = Assert.Throws<CampaignException>(() => CampaignLoader.Load(folders.root));

        Assert.Contains("no playable level", error.Message);
        Assert.Contains(Path.Combine(folders.root, "campaign.json"), error.Message);
    }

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
        File.WriteAllText(Path.Combine(folders.root, "campaign.json"),
            $$"""{ "levels": ["first", {{idJson}}, "last"], "rankNames": ["a", "b", "c", "d"] }""");

        using LogCapture log = Log.Capture();
        GameAssets assets = CampaignLoader.Load(folders.root);

        Assert.Equal(["first", "last"], assets.levels.Select(l => l.levelTexture.name));
        string line = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith("CampaignLoader - ", line);
        Assert.Contains("must be a folder name", line);
    }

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
