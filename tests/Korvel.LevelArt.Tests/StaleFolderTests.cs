/*
 * Pins down which folders the stale-level clean-up may delete, using a temporary root made afresh
 * for each test and removed in Dispose. A folder goes only if it is unlisted, has a numbered name
 * and holds nothing but the level's own files.
 */
namespace Korvel.LevelArt.Tests;

public sealed class StaleFolderTests : IDisposable
{
    readonly string m_root = Directory.CreateTempSubdirectory("korvel-levelart-").FullName;

    public void Dispose() => Directory.Delete(m_root, recursive: true);

    [Fact]
    public void OnlyLevelFoldersTheCampaignNoLongerListsAreRemoved()
    {
        Level("01-kept", "thumbnail.png");
        Level("02-renumbered", "thumbnail.png");
        Level("03-from-before-thumbnails");
        Level("04-with-notes", "notes.txt");
        Level("Backup");
        Directory.CreateDirectory(Path.Combine(m_root, "05-empty"));
        Directory.CreateDirectory(Path.Combine(m_root, "06-nested", "inner"));
        File.WriteAllText(Path.Combine(m_root, "06-nested", "level.json"), "x");
        File.WriteAllText(Path.Combine(m_root, "campaign.json"), "{}");

        IReadOnlyList<string> removed = LevelFiles.RemoveStale(m_root, ["01-kept"]);

        Assert.Equal(["02-renumbered", "03-from-before-thumbnails"], removed);
        // GetDirectories promises no order, so the names are sorted ordinally, which puts digits
        // before the B of Backup.
        Assert.Equal(["01-kept", "04-with-notes", "05-empty", "06-nested", "Backup"],
            Directory.GetDirectories(m_root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(m_root, "campaign.json")));
        Assert.True(File.Exists(Path.Combine(m_root, "04-with-notes", "notes.txt")));
    }

    /// <summary>
    /// Writes a folder with the two files all the levels here share, plus any extras. The contents
    /// are a dummy x, so removal cannot depend on valid level data.
    /// </summary>
    void Level(string name, params string[] extra)
    {
        string folder = Directory.CreateDirectory(Path.Combine(m_root, name)).FullName;
        foreach (string file in new[] { "level.json", "picture.png" }.Concat(extra))
            File.WriteAllText(Path.Combine(folder, file), "x");
    }
}
