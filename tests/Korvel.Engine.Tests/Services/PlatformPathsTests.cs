/*
 * Checks, on Linux only, which directories PlatformPaths returns for data and configuration under
 * the XDG base directory variables, and that asking for them creates them. Those variables belong
 * to the whole process, so the fields save their values before a test body changes them and
 * Dispose puts them back. xUnit builds a new instance for each test, which gives each one its own
 * root name and its own saved values.
 */
using Korvel.Engine.Services;

namespace Korvel.Engine.Tests.Services;

public sealed class PlatformPathsTests : IDisposable
{
    readonly string m_root = Path.Combine(Path.GetTempPath(), "korvel-paths-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null when the variable is unset; handing that null back in Dispose removes the variable
    /// again.
    /// </summary>
    readonly string? m_dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    readonly string? m_configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", m_dataHome);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", m_configHome);
        if (Directory.Exists(m_root)) Directory.Delete(m_root, recursive: true);
    }

    [Fact]
    public void DirectoriesFollowTheBaseDirectoryVariablesAndAreCreated()
    {
        if (!OperatingSystem.IsLinux()) return; // the variables mean nothing elsewhere; the Linux run covers this
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(m_root, "share"));
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(m_root, "conf"));

        string data = PlatformPaths.DataDirectory("Crease");
        string config = PlatformPaths.ConfigDirectory("Crease");

        Assert.Equal(Path.Combine(m_root, "share", "Crease"), data);
        Assert.Equal(Path.Combine(m_root, "conf", "Crease"), config);
        Assert.True(Directory.Exists(data));
        Assert.True(Directory.Exists(config));
    }

    [Fact]
    public void ARelativeBaseDirectoryVariableIsIgnored()
    {
        if (!OperatingSystem.IsLinux()) return;
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "relative/conf");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A name of its own, so that the player's directory is never touched; removed afterwards.
        string application = Path.GetFileName(m_root);
        string expected = Path.Combine(home, ".config", application);
        try
        {
            Assert.Equal(expected, PlatformPaths.ConfigDirectory(application));
        }
        finally
        {
            // Not recursive, so a directory that unexpectedly holds something makes the delete
            // throw instead of losing its content.
            if (Directory.Exists(expected)) Directory.Delete(expected);
        }
    }
}
