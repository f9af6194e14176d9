using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Services;

/// <summary>The per-user directories of an application, created on demand.</summary>
public static class PlatformPaths
{
    /// <summary>
    /// Where the application keeps the player's files: $XDG_DATA_HOME/<paramref name="application"/> or
    /// ~/.local/share/<paramref name="application"/> on Linux, %APPDATA%\<paramref name="application"/> on Windows,
    /// ~/Library/Application Support/<paramref name="application"/> on macOS.
    /// </summary>
    public static string DataDirectory(string application) =>
        Create(Path.Combine(Root("XDG_DATA_HOME", Path.Combine(".local", "share")), application));

    /// <summary>
    /// Where the application keeps its settings: $XDG_CONFIG_HOME/<paramref name="application"/> or
    /// ~/.config/<paramref name="application"/> on Linux; the data directory on Windows and macOS.
    /// </summary>
    public static string ConfigDirectory(string application) =>
        Create(Path.Combine(Root("XDG_CONFIG_HOME", ".config"), application));

    static string Root(string xdgVariable, string homeRelative)
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        // XDG base directories must be absolute; a relative value is ignored.
        string? xdg = Environment.GetEnvironmentVariable(xdgVariable);
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, homeRelative);
    }

    // A directory that cannot be made (a read-only home) does not stop the game: the files meant for it report their
    // own failures, the log by falling back to standard error, a save by logging it.
    static string Create(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"PlatformPaths - {directory} cannot be created: {e.Message}");
        }
        return directory;
    }
}
