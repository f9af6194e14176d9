namespace Korvel.Window.Tests;

/// <summary>
/// The game started as a player starts it, in a process of its own, on a machine without a sound device: its console
/// says once that it plays without sound, and neither ALSA nor raylib adds lines of its own.
/// </summary>
public sealed class SoundlessStartTests : IDisposable
{
    readonly GameWindowFixture m_window = new("korvel-soundless");

    public void Dispose() => m_window.Dispose();

    [SkippableTheory]
    // No ALSA configuration of the player's: ALSA's default output is the first sound card, which is not there.
    [InlineData(null)]
    // The null device as the default output.
    [InlineData("pcm.!default { type null }\n")]
    public void WithoutASoundDeviceTheConsoleSaysOnceThatTheGamePlaysWithoutSound(string? asoundrc)
    {
        WindowRun.SkipWithoutDisplay();
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/share/alsa/alsa.conf"), "ALSA is not installed");
        Skip.If(asoundrc is null && HasSoundCard(), "this machine has a sound card");
        string home = m_window.PathOf("home");
        Directory.CreateDirectory(home);
        if (asoundrc is not null) File.WriteAllText(Path.Combine(home, ".asoundrc"), asoundrc);

        (int exitCode, string[] output, string[] errors) = GameProcess.Run(home, "--window", "540x960", "--frames", "3", "--data-dir", m_window.PathOf("data"));

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(errors, line => line.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.DoesNotContain(output, line => line.Contains("AUDIO:", StringComparison.Ordinal));
        Assert.Single(output, line => line.EndsWith("playing without sound", StringComparison.Ordinal));
    }

    static bool HasSoundCard() =>
        File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal);
}
