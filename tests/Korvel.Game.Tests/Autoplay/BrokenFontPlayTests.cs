/*
 * Plants unreadable or missing font files in a temporary directory, installs the fonts from there
 * and plays one level to show that text is still drawn. The default label font is static, so it is
 * saved before the test and put back in Dispose. The installation has its own log capture, closed
 * before AutoplayRig opens another, which keeps the expected font error out of the run's log
 * lines.
 */
using Korvel.Autoplay;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;
using Korvel.Engine.Gui.Text;
using Korvel.Kit;

namespace Korvel.Game.Tests.Autoplay;

/// <summary>The shipped game started headless over font files that cannot be read plays on with the face that can, or the built-in one.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BrokenFontPlayTests : IDisposable
{
    readonly string m_fonts = Directory.CreateTempSubdirectory("korvel-broken-fonts-").FullName;
    /// <summary>
    /// Read when the test object is created, before the test clears the font.
    /// </summary>
    readonly FontFamily? m_installed = Label.defaultFont;

    public void Dispose()
    {
        Label.defaultFont = m_installed;
        Directory.Delete(m_fonts, recursive: true);
    }

    [Theory]
    [InlineData("missing", "good", "Quicksand-Bold draws both")]
    [InlineData("random", "missing", "the built-in face draws both")]
    public void TheGameStartsAndPlaysALevelWithItsLabelsDrawn(string regular, string bold, string ending)
    {
        Plant("Quicksand-Regular.ttf", regular);
        Plant("Quicksand-Bold.ttf", bold);
        // Cleared so that a font installed earlier cannot draw the labels in place of what this
        // installation yields.
        Label.defaultFont = null;
        string line;
        using (LogCapture log = Log.Capture())
        {
            Log.writeToConsole = false;
            GameFonts.Install(m_fonts);
            // One line must cover both faces, even in the case where neither file is usable.
            line = Assert.Single(log.Of(LogLevel.Error));
        }
        Assert.StartsWith($"FontFamily - {Path.Combine(m_fonts, "Quicksand-Regular.ttf")}: ", line);
        Assert.EndsWith(ending, line);

        using var rig = new AutoplayRig();
        var player = new ScriptedPlayer(rig.runtime, 1);
        rig.Run(player);

        Assert.Null(player.failure);
        Assert.Equal(1, player.levelsPlayed);
        // Text alone would not show that a face was found; laid-out glyphs do.
        Assert.Contains(rig.runtime.FindObjectsOfType<Label>(), label => label.isActiveAndEnabled && label.text.Length > 0 && label.glyphs.Length > 0);
        Assert.DoesNotContain(rig.logLines, l => l.level == LogLevel.Error);
        rig.Quit();
        Assert.Equal(1, GameDatas.SavedDatas.LoadDatas().level);
    }

    /// <summary>
    /// The state "missing" matches no case, so no file is written.
    /// </summary>
    void Plant(string name, string state)
    {
        string path = Path.Combine(m_fonts, name);
        switch (state)
        {
            case "good": File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", name), path); break;
            case "random":
                var bytes = new byte[100_000];
                // The fixed seed gives the same bytes on every run.
                new Random(3).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
        }
    }
}
