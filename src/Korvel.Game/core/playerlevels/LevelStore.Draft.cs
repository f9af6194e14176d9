using System.Diagnostics.CodeAnalysis;
using Korvel.Engine.Diagnostics;

namespace Korvel.PlayerLevels;

/// <summary>
/// The editor's draft: the one level being made, kept in a level folder of its own (draft/) when the player leaves
/// the editor; it may have no folds yet. The maker's score of a tried draft is kept with the progress.
/// </summary>
public sealed partial class LevelStore
{
    const string DraftName = "draft", DraftLeaving = LeavingPrefix + DraftName;

    string draftFolder => Path.Combine(folder, DraftName);

    /// <summary>Keeps <paramref name="draft"/> in place of the one before, or gives the reason it cannot be kept.</summary>
    public bool TrySaveDraft(LevelSource draft, [NotNullWhen(false)] out string? error)
    {
        if (!TryLayOut(draft, foldsNeeded: false, out LevelSource? level, out error)) return false;
        string staging = Path.Combine(folder, StagingPrefix + Guid.NewGuid().ToString("N"));
        string leaving = Path.Combine(folder, DraftLeaving);
        try
        {
            Directory.CreateDirectory(staging);
            LevelFolder.Write(staging, level with { madeHere = true });
            // The old draft steps aside before the new one takes its name; a run stopped between the two finds it there.
            DeleteQuietly(leaving);
            if (Directory.Exists(draftFolder)) Directory.Move(draftFolder, leaving);
            Directory.Move(staging, draftFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(staging);
            RestoreDraft();
            Log.Error($"LevelStore - {draftFolder}: the draft cannot be written: {e.Message}");
            error = "the draft cannot be written to the player's folder";
            return false;
        }
        DeleteQuietly(leaving);
        m_progress.Forget(DraftName);
        if (level.makerScore is int score) m_progress.Record(DraftName, score);
        return true;
    }

    /// <summary>The kept draft; none when there is none, or it cannot be read (with one log line).</summary>
    public LevelSource? LoadDraft()
    {
        if (!Directory.Exists(draftFolder)) return null;
        if (!LevelFolder.TryRead(draftFolder, foldsNeeded: false, out LevelSource? draft, out string? error))
        {
            Log.Error($"LevelStore - {draftFolder}: {error}; the draft is left aside");
            return null;
        }
        LevelProgress tried = m_progress.Of(DraftName);
        return draft with { makerScore = tried.finished ? tried.score : null };
    }

    /// <summary>Throws the draft away.</summary>
    public void DeleteDraft()
    {
        DeleteQuietly(draftFolder);
        m_progress.Forget(DraftName);
    }

    // A run stopped between moving the old draft aside and moving the new one in left only the old one.
    void RestoreDraft()
    {
        string leaving = Path.Combine(folder, DraftLeaving);
        if (Directory.Exists(draftFolder) || !Directory.Exists(leaving)) return;
        try
        {
            Directory.Move(leaving, draftFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LevelStore - {leaving} cannot be put back as the draft: {e.Message}");
        }
    }
}
