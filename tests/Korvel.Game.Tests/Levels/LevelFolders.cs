namespace Korvel.Game.Tests.Levels;

/// <summary>A campaign folder in a fresh temp directory, with level folders written by the test.</summary>
sealed class LevelFolders : IDisposable
{
    // 64 × 32 pixels at 32 per unit: each face is one unit square; the front face's paper covers pixels 4 to 27.
    public const int Width = 64, Height = 32, PixelsPerUnit = 32;

    public string root { get; } = Directory.CreateTempSubdirectory("korvel-levels-").FullName;

    public string Folder(string id) => Path.Combine(root, id);

    public void WriteCampaign(params string[] ids) =>
        File.WriteAllText(Path.Combine(root, "campaign.json"),
            $$"""{ "levels": [{{string.Join(", ", ids.Select(id => $"\"{id}\""))}}], "rankNames": ["a", "b", "c", "d"] }""");

    /// <summary>A playable level: a square of paper and one fold to the right.</summary>
    public void WriteGoodLevel(string id)
    {
        WriteLevelJson(id, """[{ "foldDirection": [0.5, 0] }]""");
        WritePicture(id, (x, y) => x is >= 4 and < 28 && y is >= 4 and < 28);
    }

    public void WriteLevelJson(string id, string folds)
    {
        Directory.CreateDirectory(Folder(id));
        File.WriteAllText(Path.Combine(Folder(id), "level.json"),
            $$"""{ "name": "{{id}}", "picture": "picture.png", "pixelsPerUnit": {{PixelsPerUnit}}, "folds": {{folds}} }""");
    }

    public void WritePicture(string id, Func<int, int, bool> opaque)
    {
        Directory.CreateDirectory(Folder(id));
        TestPng.Write(Path.Combine(Folder(id), "picture.png"), Width, Height, opaque);
    }

    /// <summary>A small opaque copy beside the picture, named in level.json.</summary>
    public void WriteThumbnail(string id, int width, int height)
    {
        string json = Path.Combine(Folder(id), "level.json");
        File.WriteAllText(json, File.ReadAllText(json).Replace("\"folds\"", "\"thumbnail\": \"thumbnail.png\", \"folds\""));
        TestPng.Write(Path.Combine(Folder(id), "thumbnail.png"), width, height, (_, _) => true);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
