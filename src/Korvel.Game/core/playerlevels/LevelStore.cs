using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Rendering;
using Korvel.Engine.Services;

namespace Korvel.PlayerLevels;

/// <summary>
/// The player's own levels ("My levels"), in a folder of the data directory: one level folder each, named by a number
/// that grows with every level added, the progress file beside them and the editor's draft. A level is added whole
/// or not at all: it is written into a folder of its own and renamed into place. A folder that cannot be played is
/// left out of the list, with one log line.
/// </summary>
public sealed partial class LevelStore
{
    /// <summary>The store's folder under the data directory.</summary>
    public const string FolderName = "my-levels";

    const string ProgressName = "progress.json", StagingPrefix = ".new-", LeavingPrefix = ".old-";

    readonly Dictionary<string, Entry> m_entries = [];
    readonly HashSet<string> m_damaged = [];
    readonly ProgressFile m_progress;

    /// <summary>The store kept under <paramref name="dataDirectory"/>; what an interrupted run left half written there is cleared.</summary>
    public LevelStore(string dataDirectory)
    {
        if (string.IsNullOrEmpty(dataDirectory)) throw new ArgumentException("LevelStore - no data directory", nameof(dataDirectory));
        folder = Path.Combine(dataDirectory, FolderName);
        m_progress = new ProgressFile(Path.Combine(folder, ProgressName));
        RestoreDraft();
        ClearLeftovers();
    }

    /// <summary>The player's store, in the data directory of <paramref name="platform"/>.</summary>
    public static LevelStore ForPlayer(PlatformServices platform) => new(platform.persistentDataPath);

    /// <summary>The store's folder.</summary>
    public string folder { get; }

    /// <summary>The levels that can be played, the newest first.</summary>
    public IReadOnlyList<StoredLevel> List()
    {
        var levels = new List<StoredLevel>();
        foreach (string id in LevelIds().OrderByDescending(id => id.Length).ThenByDescending(id => id, StringComparer.Ordinal))
        {
            if (Find(id) is { } level) levels.Add(level);
        }
        return levels;
    }

    /// <summary>The level <paramref name="id"/>, or none when there is no such level or it cannot be played.</summary>
    public StoredLevel? Find(string id)
    {
        if (!IsLevelId(id) || m_damaged.Contains(id)) return null;
        if (!m_entries.TryGetValue(id, out Entry? entry))
        {
            string path = Path.Combine(folder, id);
            if (!Directory.Exists(path)) return null;
            if (!TryReadEntry(path, out entry, out string? error))
            {
                m_damaged.Add(id);
                Log.Error($"LevelStore - {path}: {error}; the level is left out");
                return null;
            }
            m_entries[id] = entry;
        }
        LevelProgress progress = m_progress.Of(id);
        return new StoredLevel
        {
            id = id,
            name = entry.name,
            level = entry.level,
            progress = progress,
            madeHere = entry.importedScore is null,
            makerScore = entry.importedScore ?? (progress.finished ? progress.score : null),
        };
    }

    /// <summary>
    /// Adds <paramref name="source"/> as a new level, its faces laid out first (its folds scaled with them), or gives
    /// the reason, fit to show the player, why it is not a level; nothing of it is left in the store then. A name
    /// taken already gets a number after it.
    /// </summary>
    public bool TryAdd(LevelSource source, [NotNullWhen(true)] out StoredLevel? added, [NotNullWhen(false)] out string? error)
    {
        added = null;
        if (!TryLayOut(source, foldsNeeded: true, out LevelSource? level, out error)) return false;
        error = LevelRules.CheckSheet(level.faces, level.folds);
        if (error is not null) return false;
        level = level with { name = FreeName(level.name) };

        string id = NextId();
        string staging = Path.Combine(folder, StagingPrefix + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(staging);
            LevelFolder.Write(staging, level);
            Directory.Move(staging, Path.Combine(folder, id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(staging);
            Log.Error($"LevelStore - {folder}: the level cannot be written: {e.Message}");
            error = "the level cannot be written to the player's folder";
            return false;
        }
        m_damaged.Remove(id);
        m_progress.Forget(id);
        if (level.madeHere && level.makerScore is int score) m_progress.Record(id, score);
        added = Find(id);
        if (added is null)
        {
            error = "the level was written but cannot be read back";
            return false;
        }
        return true;
    }

    /// <summary>
    /// The level <paramref name="id"/> as it was added, its maker's best score with it, or the reason it cannot be read:
    /// what a share file or a copy for the editor is made from.
    /// </summary>
    public bool TryRead(string id, [NotNullWhen(true)] out LevelSource? source, [NotNullWhen(false)] out string? error)
    {
        source = null;
        if (Find(id) is not { } level)
        {
            error = "there is no such level";
            return false;
        }
        if (!LevelFolder.TryRead(Path.Combine(folder, id), foldsNeeded: true, out source, out error)) return false;
        source = source with { makerScore = level.makerScore };
        return true;
    }

    /// <summary>Removes the level <paramref name="id"/> and its progress; false when there was none to remove.</summary>
    public bool Delete(string id)
    {
        string path = Path.Combine(folder, id);
        if (!IsLevelId(id) || !Directory.Exists(path)) return false;
        string leaving = Path.Combine(folder, LeavingPrefix + Guid.NewGuid().ToString("N"));
        try
        {
            // Out of the list in one step; the files go after.
            Directory.Move(path, leaving);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LevelStore - {path} cannot be removed: {e.Message}");
            return false;
        }
        m_entries.Remove(id);
        m_damaged.Remove(id);
        m_progress.Forget(id);
        DeleteQuietly(leaving);
        return true;
    }

    /// <summary>Keeps the score the player finished the level <paramref name="id"/> with, when it is their best.</summary>
    public void RecordResult(string id, int score)
    {
        if (Find(id) is not null) m_progress.Record(id, score);
    }

    // The faces laid out as a level's picture needs, the folds scaled with them, after the checks that need no picture.
    static bool TryLayOut(LevelSource source, bool foldsNeeded, [NotNullWhen(true)] out LevelSource? level, [NotNullWhen(false)] out string? error)
    {
        level = null;
        error = LevelRules.CheckName(source.name) ?? (foldsNeeded || source.folds.Count > 0 ? LevelRules.CheckFolds(source.folds) : null);
        if (error is not null) return false;
        (SheetFaces faces, float scale) = FaceLayout.Lay(source.faces);
        level = source with
        {
            faces = faces,
            folds = [.. source.folds.Select(f => new GalleryLevel.Fold { foldDirection = f.foldDirection * scale, dotsLength = f.dotsLength * scale })],
        };
        return true;
    }

    bool TryReadEntry(string path, [NotNullWhen(true)] out Entry? entry, [NotNullWhen(false)] out string? error)
    {
        entry = null;
        string picture = Path.Combine(path, LevelFolder.PictureFile);
        try
        {
            LevelFile? file = JsonSerializer.Deserialize(BoundedFile.ReadAllBytes(Path.Combine(path, LevelFolder.DescriptionFile), BoundedFile.SettingsBytes), LevelJson.Default.LevelFile);
            // Larger than any picture this store writes: a file put there by hand, not decoded.
            if (Texture2D.TryReadSize(picture, out int width, out int height) && (width > 2 * FaceLayout.FaceSize || height > FaceLayout.FaceSize))
            {
                error = $"{LevelFolder.PictureFile} is {width} × {height} pixels, larger than a level's";
                return false;
            }
            if (!LevelLoader.TryLoad(path, out GalleryLevel level, out error)) return false;
            error = LevelRules.CheckName(file?.name) ?? LevelRules.CheckFolds(level.folds);
            if (error is not null) return false;
            entry = new Entry(file!.name!, level, LevelFolder.ReadMakerScore(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = e.Message;
            return false;
        }
        catch (JsonException)
        {
            error = "a file of the level is not readable JSON";
            return false;
        }
    }

    // The name itself when no level has it, else the name with the first number after it that none has.
    string FreeName(string name)
    {
        HashSet<string> taken = new(List().Select(l => l.name), StringComparer.OrdinalIgnoreCase);
        if (!taken.Contains(name)) return name;
        for (int n = 2; ; n++)
        {
            string suffix = string.Create(CultureInfo.InvariantCulture, $" {n}");
            string stem = name;
            while (stem.Length > 0 && LevelRules.CheckName(stem + suffix) is not null) stem = stem[..^1];
            string candidate = stem.TrimEnd() + suffix;
            if (!taken.Contains(candidate)) return candidate;
        }
    }

    string NextId()
    {
        long last = LevelIds().Select(id => long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : 0).DefaultIfEmpty(0).Max();
        return (last + 1).ToString("D4", CultureInfo.InvariantCulture);
    }

    IEnumerable<string> LevelIds()
    {
        if (!Directory.Exists(folder)) return [];
        try
        {
            return [.. Directory.EnumerateDirectories(folder).Select(Path.GetFileName).OfType<string>().Where(IsLevelId)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LevelStore - {folder} cannot be listed: {e.Message}");
            return [];
        }
    }

    static bool IsLevelId(string id) => id.Length is >= 4 and <= 18 && id.All(char.IsAsciiDigit);

    void ClearLeftovers()
    {
        if (!Directory.Exists(folder)) return;
        foreach (string path in Directory.EnumerateFileSystemEntries(folder))
        {
            string name = Path.GetFileName(path);
            if (name.StartsWith(StagingPrefix, StringComparison.Ordinal) || name.StartsWith(LeavingPrefix, StringComparison.Ordinal)) DeleteQuietly(path);
        }
    }

    // What failed to go is tried again when the store next opens.
    static void DeleteQuietly(string path)
    {
        try
        {
            var entry = new FileInfo(path);
            if (entry.LinkTarget is not null || entry.Exists) entry.Delete();
            else if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"LevelStore - {path} cannot be removed yet: {e.Message}");
        }
    }

    sealed record Entry(string name, GalleryLevel level, int? importedScore);
}
