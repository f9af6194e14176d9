using System.Globalization;
using System.Text;
using Korvel.Engine.Diagnostics;
using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Shares the player's levels as files in one folder the player can find, each named after its level; a name taken
/// already gets a number after it. A level's name may come from someone else's file: only letters, digits, spaces,
/// hyphens and underscores of it reach the file's name.
/// </summary>
public sealed class LevelSharing(LevelStore store, string folder)
{
    const int MaxStemLength = 60;
    static readonly string[] s_reserved = ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    /// <summary>The folder the files go to.</summary>
    public string folder { get; } = folder;

    /// <summary>The folder for a player's own run: a folder of the pictures folder; none when the system has no pictures folder.</summary>
    public static string? PlayerFolder()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return pictures.Length == 0 ? null : Path.Combine(pictures, "Crease");
    }

    /// <summary>Writes the level <paramref name="id"/> as a share file; the line that tells the player where, or why not.</summary>
    public string Share(string id)
    {
        if (store.Find(id) is not { } level) return "This level is no longer in My levels.";
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = FreePath(FileStem(level.name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LevelSharing - {Log.Quote(folder)} cannot be made: {e.Message}");
            return $"The level cannot be shared: the folder {folder} cannot be made.";
        }
        if (!LevelShare.TryWrite(store, id, path, out string? error)) return $"The level cannot be shared: {error}.";
        return $"Saved as {path}: send this picture to share the level.";
    }

    /// <summary>A file name's stem for <paramref name="name"/> that every system takes and that names no other folder.</summary>
    internal static string FileStem(string name)
    {
        var stem = new StringBuilder();
        foreach (char c in name)
        {
            if (char.IsLetterOrDigit(c) || c is '-' or '_') stem.Append(c);
            else if (c == ' ' && stem.Length > 0 && stem[^1] != ' ') stem.Append(' ');
            if (stem.Length == MaxStemLength) break;
        }
        string result = stem.ToString().Trim();
        if (result.Length == 0) return "level";
        return s_reserved.Contains(result, StringComparer.OrdinalIgnoreCase) ? result + " level" : result;
    }

    string FreePath(string stem)
    {
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
            path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{stem} {n}.png"));
        return path;
    }
}
