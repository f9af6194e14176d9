using System.Diagnostics;

namespace Korvel.Engine.Tests.Support;

/// <summary>
/// Keeps a file from being removed or replaced by this process: its directory made read-only, or, for root, whom
/// permissions do not stop, the file made immutable. Each way is first tried on a probe file beside it.
/// </summary>
sealed class UndeletableFile : IDisposable
{
    const UnixFileMode ReadOnlyDirectory = UnixFileMode.UserRead | UnixFileMode.UserExecute;

    readonly string m_directory;
    readonly string m_probe;
    readonly UnixFileMode? m_mode;
    readonly string[] m_immutable;

    UndeletableFile(string directory, string probe, UnixFileMode? mode, string[] immutable)
    {
        m_directory = directory;
        m_probe = probe;
        m_mode = mode;
        m_immutable = immutable;
    }

    /// <summary>The lock on <paramref name="path"/>, or null with the reason when this machine offers none.</summary>
    public static UndeletableFile? TryLock(string path, out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows())
        {
            reason = "read-only directories and immutable files are tried on Unix only";
            return null;
        }
        string directory = Path.GetDirectoryName(path)!;
        string probe = Path.Combine(directory, "probe");
        File.WriteAllText(probe, "");

        UnixFileMode mode = File.GetUnixFileMode(directory);
        File.SetUnixFileMode(directory, ReadOnlyDirectory);
        if (!CanDelete(probe)) return new UndeletableFile(directory, probe, mode, []);
        File.SetUnixFileMode(directory, mode);

        File.WriteAllText(probe, "");
        if (Chattr("+i", probe, path) && !CanDelete(probe)) return new UndeletableFile(directory, probe, null, [probe, path]);
        Chattr("-i", probe, path);
        File.Delete(probe);
        reason = "neither a read-only directory nor an immutable file stops this process from removing a file";
        return null;
    }

    static bool CanDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static bool Chattr(string change, params string[] paths)
    {
        try
        {
            using Process? chattr = Process.Start(new ProcessStartInfo("chattr", [change, .. paths]) { RedirectStandardError = true });
            if (chattr is null) return false;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (m_mode is UnixFileMode mode && !OperatingSystem.IsWindows()) File.SetUnixFileMode(m_directory, mode);
        if (m_immutable.Length > 0) Chattr("-i", m_immutable);
        File.Delete(m_probe);
    }
}
