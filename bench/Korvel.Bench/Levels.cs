namespace Korvel.Bench;

/// <summary>The repository's assets, found from a benchmark's generated project under this one's output.</summary>
static class Levels
{
    /// <summary>The assets/levels folder of the repository.</summary>
    public static string Folder() => AssetsFolder("levels", "campaign.json");

    /// <summary>The assets/fonts folder of the repository.</summary>
    public static string Fonts() => AssetsFolder("fonts", "Quicksand-Regular.ttf");

    // Walks up from the running binary to the first assets/<name> that holds <marker>.
    static string AssetsFolder(string name, string marker)
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", name);
            if (File.Exists(Path.Combine(candidate, marker))) return candidate;
        }
        throw new DirectoryNotFoundException($"Levels - no assets/{name} above {AppContext.BaseDirectory}");
    }
}
