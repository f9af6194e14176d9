/*
 * Installs a font folder with one file missing or both filled with noise, then runs the game for
 * 40 frames and checks the face used, the log and the save. The default font is static state
 * shared with other tests, so it is remembered on construction and put back in Dispose.
 */
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;
using Korvel.Engine.Gui.Text;
using Korvel.Engine.Raylib;
using Korvel.Kit;

namespace Korvel.Window.Tests;

/// <summary>The real game in the real window over font files that cannot be read: it draws its text with another face and quits as usual.</summary>
[Collection(WindowCollection.Name)]
public sealed class BrokenFontWindowTests : IDisposable
{
    readonly GameWindowFixture m_window = new("korvel-broken-font-window");
    readonly FontFamily? m_installed = Label.defaultFont;

    public void Dispose()
    {
        Label.defaultFont = m_installed;
        m_window.Dispose();
    }

    [SkippableTheory]
    [InlineData("missing", "Quicksand-Bold")]
    [InlineData("random", "built-in")]
    public void TheGameDrawsItsTextWithTheFaceThatStandsInAndSavesAtQuit(string fonts, string drawer)
    {
        WindowRun.SkipWithoutDisplay();
        string folder = m_window.PathOf("fonts");
        Directory.CreateDirectory(folder);
        // With only the bold file present, bold stands in for regular. With noise in both files,
        // neither can be used and the built-in face is left.
        if (fonts == "missing") File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf"), Path.Combine(folder, "Quicksand-Bold.ttf"));
        else foreach (string name in (string[])["Quicksand-Regular.ttf", "Quicksand-Bold.ttf"]) File.WriteAllBytes(Path.Combine(folder, name), RandomBytes(name.Length));
        Label.defaultFont = null;
        using LogCapture log = Log.Capture();
        FontFamily family = GameFonts.Install(folder);
        Assert.Equal(drawer, family.regular.name);
        // One error is expected even when both files are bad.
        Assert.StartsWith("FontFamily - ", Assert.Single(log.Of(LogLevel.Error)));

        var runtime = new Runtime();
        GameAssets assets = CampaignLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels"));
        m_window.Start(runtime, new GameSetup(new GameConfig(), assets, new GameDatas()));

        m_window.Run(runtime, new RaylibHostOptions { frames = 40 }, "frame.png");

        // Every fourth byte is alpha, so a value above 200 means glyphs really were drawn into the
        // atlas.
        Assert.Contains(family.atlas.pages[0].pixels.Where((_, i) => i % 4 == 3), alpha => alpha > 200);
        Assert.True(File.Exists(m_window.PathOf(GameDatas.SavedDatas.FILENAME)), "the quit-time save");
        // Still the same single error, so the run itself logged none.
        Assert.Single(log.Of(LogLevel.Error));
    }

    static byte[] RandomBytes(int seed)
    {
        // The seed is the file name's length, 21 for regular and 18 for bold, so the two files
        // differ.
        var bytes = new byte[50_000];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
