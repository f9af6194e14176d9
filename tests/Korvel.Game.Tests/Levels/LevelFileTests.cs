/*
 * Checks that the campaign and level file types lose nothing between text and object. Reading goes
 * through the LevelJson context and writing through ToJson, so a change of names, order or layout
 * on either side shows up here. The shipped files serve as the samples, and two small tests add
 * escaped text, very small numbers and empty lists.
 */
using System.Text.Json;

namespace Korvel.Game.Tests.Levels;

public class LevelFileTests
{
    static readonly string s_levels = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    /// <summary>
    /// The search finds level.json files only, so campaign.json is added by hand. Ordinal sorting
    /// keeps the order of the cases the same under every culture.
    /// </summary>
    public static TheoryData<string> shippedFiles => new(
        Directory.GetFiles(s_levels, "level.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(s_levels, f))
            .Append("campaign.json")
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(shippedFiles))]
    public void EveryShippedFileReadThroughTheFileTypeWritesBackByteForByte(string file)
    {
        string text = File.ReadAllText(Path.Combine(s_levels, file));

        string written = file == "campaign.json"
            ? JsonSerializer.Deserialize(text, LevelJson.Default.CampaignFile)!.ToJson()
            : JsonSerializer.Deserialize(text, LevelJson.Default.LevelFile)!.ToJson();

        Assert.Equal(text, written);
    }

    [Fact]
    public void TextIsEscapedAndComesBackAsItWas()
    {
        // Holds a quote, a backslash and a line break, which JSON must escape, beside characters
        // that an encoder may escape or leave alone.
        const string name = "a \"quoted\" name\\with\nlines, <tags> & 'café'";
        LevelFile level = new()
        {
            name = name,
            picture = "picture.png",
            pixelsPerUnit = 512,
            folds = [new LevelFile.FoldFile { foldDirection = [-0.0001f, 1e-7f], dotsLength = 0.5f }],
        };

        string json = level.ToJson();
        LevelFile read = JsonSerializer.Deserialize(json, LevelJson.Default.LevelFile)!;

        Assert.Equal(name, read.name);
        Assert.Equal([-0.0001f, 1e-7f], read.folds![0].foldDirection!);
        // A member left unset is left out rather than written as null.
        Assert.DoesNotContain("thumbnail", json);
        Assert.Equal(json, read.ToJson());
    }

    [Fact]
    public void EmptyListsStayOnTheirLine()
    {
        Assert.Equal("{\n  \"levels\": [],\n  \"rankNames\": [\"a\"]\n}\n", new CampaignFile { levels = [], rankNames = ["a"] }.ToJson());
    }
}
