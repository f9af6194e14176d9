/*
 * Writes preferences that describe a window closed in fullscreen, runs the game on them for 20
 * frames in its own process, and reads back its last picture and the preferences it left. Data and
 * picture lie in the fixture's directory, which also serves as the game's home.
 */
using Korvel.Engine.Raylib;
using Korvel.Engine.Services;

namespace Korvel.Window.Tests;

/// <summary>The game that last closed in fullscreen, started again as a player starts it, in a process of its own.</summary>
public sealed class FullscreenStartTests : IDisposable
{
    readonly GameWindowFixture m_window = new("korvel-fullscreen");

    public void Dispose() => m_window.Dispose();

    [SkippableFact]
    public void ItComesBackInFullscreenAndQuittingThereKeepsTheWindowsOwnPlaceAndSizeForLater()
    {
        WindowRun.SkipWithoutDisplay();
        string data = m_window.PathOf("data");
        Directory.CreateDirectory(data);
        var before = new FilePreferenceStore(data);
        foreach ((string key, int value) in (ReadOnlySpan<(string, int)>)[("WindowX", 100), ("WindowY", 80), ("WindowWidth", 450), ("WindowHeight", 800), ("Fullscreen", 1)])
            before.SetInt(key, value);
        // The game is another process and sees only what is on disk, so this must come before the
        // run.
        before.Save();
        string shot = m_window.PathOf("last.png");

        (int exitCode, _, string[] errors) = GameProcess.Run(m_window.directory, "--frames", "20", "--data-dir", data, "--screenshot", shot);

        Assert.True(exitCode == 0, string.Join("\n", errors));
        Screenshot picture = Screenshot.Load(shot);
        // Larger than the remembered 450 by 800 both ways, which a start in the plain window would
        // not give.
        Assert.True(picture.width > 450 && picture.height > 800, $"the last frame is {picture.width} × {picture.height}");
        // Opened after the game has ended, to read what is stored now and not the values set
        // through before.
        var after = new FilePreferenceStore(data);
        Assert.Equal(new WindowRect(100, 80, 450, 800),
            new WindowRect(after.GetInt("WindowX"), after.GetInt("WindowY"), after.GetInt("WindowWidth"), after.GetInt("WindowHeight")));
        Assert.Equal(1, after.GetInt("Fullscreen"));
    }
}
