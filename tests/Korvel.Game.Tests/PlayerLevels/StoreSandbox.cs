using Korvel.Engine.Diagnostics;
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.PlayerLevels;

/// <summary>A data directory of the test's own with the player's level store in it; the log is captured.</summary>
sealed class StoreSandbox : IDisposable
{
    readonly LogCapture m_log;

    public StoreSandbox()
    {
        Log.writeToConsole = false;
        m_log = Log.Capture();
        store = new LevelStore(dataDirectory);
    }

    public string dataDirectory { get; } = Directory.CreateTempSubdirectory("korvel-store-").FullName;

    public LevelStore store { get; private set; }

    public IReadOnlyList<string> errors => m_log.Of(LogLevel.Error);

    public IReadOnlyList<string> warnings => m_log.Of(LogLevel.Warning);

    /// <summary>The store opened again, as by the next run.</summary>
    public LevelStore Reopen() => store = new LevelStore(dataDirectory);

    public string Folder(string id) => Path.Combine(store.folder, id);

    /// <summary>Everything in the store's folder, sorted.</summary>
    public string[] Entries() =>
        Directory.Exists(store.folder) ? [.. Directory.EnumerateFileSystemEntries(store.folder).Select(e => Path.GetFileName(e)).Order(StringComparer.Ordinal)] : [];

    public StoredLevel Add(LevelSource source)
    {
        Assert.True(store.TryAdd(source, out StoredLevel? added, out string? error), error);
        return added;
    }

    public void Dispose()
    {
        m_log.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
