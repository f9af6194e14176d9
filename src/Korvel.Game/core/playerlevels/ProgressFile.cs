using System.Text.Json;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel.PlayerLevels;

/// <summary>
/// The player's best on each of their levels, kept in a file of its own (progress.json), so that the game's save file
/// never changes for them. Each change replaces the file in one step; a file that cannot be read counts as no
/// progress, with one log line, and is replaced at the next change.
/// </summary>
internal sealed class ProgressFile
{
    const int Version = 1;
    readonly string m_path;
    readonly Dictionary<string, LevelProgress> m_levels;

    public ProgressFile(string path)
    {
        m_path = path;
        m_levels = Read(path);
    }

    /// <summary>The best on the level <paramref name="id"/>; nothing yet for a level never finished.</summary>
    public LevelProgress Of(string id) => m_levels.GetValueOrDefault(id);

    /// <summary>Keeps <paramref name="score"/> for the level <paramref name="id"/> when it beats the best.</summary>
    public void Record(string id, int score)
    {
        LevelProgress best = Of(id).With(Math.Clamp(score, 0, LevelProgress.MaxScore));
        if (best == Of(id)) return;
        m_levels[id] = best;
        Write();
    }

    /// <summary>Forgets the level <paramref name="id"/>.</summary>
    public void Forget(string id)
    {
        if (m_levels.Remove(id)) Write();
    }

    void Write()
    {
        var document = new ProgressDocument
        {
            version = Version,
            levels = m_levels.OrderBy(l => l.Key, StringComparer.Ordinal)
                .ToDictionary(l => l.Key, l => new ProgressDocument.ProgressEntry { stars = l.Value.stars, score = l.Value.score }),
        };
        try
        {
            AtomicFile.Write(m_path, stream => JsonSerializer.Serialize(stream, document, PlayerLevelsJson.Default.ProgressDocument));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept in memory: the next change tries again.
            Log.Error($"ProgressFile - {m_path} cannot be written: {e.Message}");
        }
    }

    static Dictionary<string, LevelProgress> Read(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return [];
        string? problem;
        ProgressDocument? document = null;
        try
        {
            document = JsonSerializer.Deserialize(BoundedFile.ReadAllBytes(path, BoundedFile.SettingsBytes), PlayerLevelsJson.Default.ProgressDocument);
            problem = Problem(document);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
        }
        catch (JsonException)
        {
            problem = "not a progress file";
        }
        if (problem is not null)
        {
            Log.Error($"ProgressFile - {path}: {problem}; the levels' progress starts again");
            return [];
        }
        return document!.levels!.ToDictionary(l => l.Key, l => new LevelProgress(l.Value.stars, l.Value.score));
    }

    static string? Problem(ProgressDocument? document)
    {
        if (document?.levels is null) return "not a progress file";
        if (document.version != Version) return $"version {document.version}, not {Version}";
        foreach ((string id, ProgressDocument.ProgressEntry? entry) in document.levels)
        {
            if (entry is null || entry.stars is < 0 or > 3 || entry.score is < 0 or > LevelProgress.MaxScore || entry.stars != LevelProgress.StarsFor(entry.score))
                return $"the progress of level {Log.Quote(id)} is out of range";
        }
        return null;
    }
}
