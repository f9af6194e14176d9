namespace Korvel.Bench;

/// <summary>The shipped campaign, found from a benchmark's generated project under this one's output.</summary>
static class Levels
{
    /// <summary>The assets/levels folder of the repository, found by walking up from the running binary.</summary>
    public static string Folder()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "levels");
            if (File.Exists(Path.Combine(candidate, "campaign.json"))) return candidate;
        }
        throw new DirectoryNotFoundException($"Levels - no assets/levels above {AppContext.BaseDirectory}");
    }
}
