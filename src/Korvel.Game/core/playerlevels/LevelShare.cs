using System.Diagnostics.CodeAnalysis;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel.PlayerLevels;

/// <summary>The outcome of adding a share file: the level added, or none; and one line to show the player.</summary>
public readonly record struct ImportResult(StoredLevel? level, string message)
{
    /// <summary>Whether the level was added.</summary>
    [MemberNotNullWhen(true, nameof(level))]
    public bool added => level is not null;
}

/// <summary>
/// Sharing a level as one PNG file, and adding one to the player's levels. A file to add is untrusted: anything but a
/// whole level that the game can play is refused with one message for the player and one warning line in the log, and
/// leaves nothing in the store.
/// </summary>
public static class LevelShare
{
    /// <summary>Adds the level in the share file at <paramref name="path"/> to <paramref name="store"/>.</summary>
    public static ImportResult Import(LevelStore store, string path)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, ShareFormat.MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            // The bounded read refuses a file for its size, or for being empty or no regular file at all.
            bool empty = e.Message.StartsWith("empty", StringComparison.Ordinal);
            return Refuse(path, empty ? "it is empty, or not a file" : $"the file is larger than {ShareFormat.MaxFileBytes >> 20} MB");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(path, e is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : $"the file cannot be read ({e.Message})");
        }
        if (!ShareReader.TryRead(bytes, out LevelSource? level, out string? error) || !store.TryAdd(level, out StoredLevel? added, out error))
            return Refuse(path, error);
        Log.Info($"LevelShare - {Log.Quote(path)}: added as {added.id}, {Log.Quote(added.name)}");
        return new ImportResult(added, $"Added \"{added.name}\" to My levels");
    }

    /// <summary>
    /// Writes the level <paramref name="id"/> of <paramref name="store"/> as a share file at <paramref name="path"/>,
    /// or gives the reason it is not shared: only a level its maker has finished with a star at least is.
    /// </summary>
    public static bool TryWrite(LevelStore store, string id, string path, [NotNullWhen(false)] out string? error)
    {
        if (!store.TryRead(id, out LevelSource? level, out error)) return false;
        return TryWrite(level, path, out error);
    }

    /// <summary>Writes <paramref name="level"/> as a share file at <paramref name="path"/>, or gives the reason it is not shared.</summary>
    public static bool TryWrite(LevelSource level, string path, [NotNullWhen(false)] out string? error)
    {
        if (!(level.makerScore >= LevelProgress.StarScore))
        {
            error = "a level is shared once its maker has finished it with a star at least";
            return false;
        }
        try
        {
            AtomicFile.Write(path, stream => ShareWriter.Write(level, stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LevelShare - {Log.Quote(path)} cannot be written: {e.Message}");
            error = "the file cannot be written there";
            return false;
        }
        Log.Info($"LevelShare - {Log.Quote(level.name)} shared as {Log.Quote(path)}");
        error = null;
        return true;
    }

    static ImportResult Refuse(string path, string reason)
    {
        Log.Warning($"LevelShare - {Log.Quote(path)}: {reason}");
        return new ImportResult(null, $"This file cannot be added as a level: {reason}.");
    }
}
