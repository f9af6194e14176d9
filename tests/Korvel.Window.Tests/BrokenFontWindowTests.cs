using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;
using Korvel.Engine.Gui.Text;
using Korvel.Engine.Raylib;
using Korvel.Engine.Services;
using Korvel.Kit;

namespace Korvel.Window.Tests;

/// <summary>The real game in the real window over font files that cannot be read: it draws its text with another face and quits as usual.</summary>
[Collection(WindowCollection.Name)]
public sealed class BrokenFontWindowTests : IDisposable
{
    readonly string m_directory = Directory.CreateTempSubdirectory("korvel-broken-font-window-").FullName;
    readonly FontFamily? m_installed = Label.defaultFont;

    public void Dispose()
    {
        Label.defaultFont = m_installed;
        Directory.Delete(m_directory, recursive: true);
    }

    [SkippableTheory]
    [InlineData("missing", "Quicksand-Bold")]
    [InlineData("random", "built-in")]
    public void TheGameDrawsItsTextWithTheFaceThatStandsInAndSavesAtQuit(string fonts, string drawer)
    {
        WindowRun.SkipWithoutDisplay();
        string folder = Path.Combine(m_directory, "fonts");
        Directory.CreateDirectory(folder);
        if (fonts == "missing") File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf"), Path.Combine(folder, "Quicksand-Bold.ttf"));
        else foreach (string name in (string[])["Quicksand-Regular.ttf", "Quicksand-Bold.ttf"]) File.WriteAllBytes(Path.Combine(folder, name), RandomBytes(name.Length));
        Label.defaultFont = null;
        using LogCapture log = Log.Capture();
        FontFamily family = GameFonts.Install(folder);
        Assert.Equal(drawer, family.regular.name);
        Assert.StartsWith("FontFamily - ", Assert.Single(log.Of(LogLevel.Error)));

        var runtime = new Runtime();
        runtime.platform = PlatformServices.Desktop(m_directory, m_directory) with { network = new Unreachable() };
        GameAssets assets = CampaignLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels"));
        GameScenes.Register(runtime, new GameSetup(new GameConfig(), assets, new GameDatas()));
        runtime.LoadScene("InitScene");
        string shot = Path.Combine(m_directory, "frame.png");

        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { frames = 40, screenshotPath = shot }).Run(runtime));

        Assert.True(File.Exists(shot));
        Assert.Contains(family.atlas.pages[0].pixels.Where((_, i) => i % 4 == 3), alpha => alpha > 200);
        Assert.True(File.Exists(Path.Combine(m_directory, GameDatas.SavedDatas.FILENAME)), "the quit-time save");
        Assert.Single(log.Of(LogLevel.Error));
    }

    static byte[] RandomBytes(int seed)
    {
        var bytes = new byte[50_000];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    sealed class Unreachable : INetworkStatus
    {
        public NetworkReachability reachability => NetworkReachability.NotReachable;
    }
}
