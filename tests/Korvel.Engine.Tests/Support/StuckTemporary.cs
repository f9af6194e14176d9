namespace Korvel.Engine.Tests.Support;

/// <summary>
/// A temporary beside a file that no save can clear, so that every write of the file fails: a directory in the
/// temporary's place holding a file that cannot be removed.
/// </summary>
sealed class StuckTemporary : IDisposable
{
    readonly string m_directory;
    readonly UndeletableFile m_lock;
    bool m_released;

    StuckTemporary(string directory, UndeletableFile locked)
    {
        m_directory = directory;
        m_lock = locked;
    }

    /// <summary>The stuck temporary of <paramref name="path"/>, or null with the reason when this machine can lock no file.</summary>
    public static StuckTemporary? TryMake(string path, out string reason)
    {
        string directory = path + ".tmp";
        string stuck = Path.Combine(directory, "stuck");
        Directory.CreateDirectory(directory);
        File.WriteAllText(stuck, "");
        if (UndeletableFile.TryLock(stuck, out reason) is { } locked) return new StuckTemporary(directory, locked);
        Directory.Delete(directory, recursive: true);
        return null;
    }

    /// <summary>Lets the temporary go, so that the next write succeeds; once.</summary>
    public void Dispose()
    {
        if (m_released) return;
        m_released = true;
        m_lock.Dispose();
        if (Directory.Exists(m_directory)) Directory.Delete(m_directory, recursive: true);
    }
}
