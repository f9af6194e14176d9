using BenchmarkDotNet.Attributes;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Gui.Text;
using Korvel.Engine.Hosting;
using Korvel.Engine.Services;
using Korvel.Kit;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Bench;

/// <summary>
/// The level selection turning between the first two pages of the shipped campaign, headless: the frame in which the
/// old page's buttons go and fifteen new ones are copied from the template, and the frames until all fifteen have
/// read their thumbnails from disk, three a frame. Beside it, the fifteen thumbnails read alone.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelPageBenchmark
{
    string m_dataPath = null!;
    HeadlessHost m_host = null!;
    LevelSelectionPanel m_panel = null!;
    GameAssets m_assets = null!;

    [GlobalSetup]
    public void Setup()
    {
        Label.defaultFont = FontFamily.Load(Path.Combine(Levels.Fonts(), "Quicksand-Regular.ttf"), Path.Combine(Levels.Fonts(), "Quicksand-Bold.ttf"));
        m_dataPath = Directory.CreateTempSubdirectory("korvel-bench-").FullName;
        m_assets = CampaignLoader.Load(Levels.Folder());
        m_host = new HeadlessHost(540, 960);
        Runtime runtime = m_host.runtime;
        runtime.platform = PlatformServices.Desktop(m_dataPath, m_dataPath);
        runtime.RegisterScene("InitScene", () =>
        {
            ApplicationManager application = runtime.CreateObject("ApplicationManager").AddComponent<ApplicationManager>();
            application.m_gameConfig = new GameConfig();
            application.m_gameAssets = m_assets;
            application.m_gameDatas = new GameDatas();
            application.m_ratePrompt = runtime.platform.ratePrompt;
        });
        runtime.LoadSceneNow(0);
        m_host.Step();
        ApplicationManager.datas.stars = 1000;

        MainSceneUIManager manager = null!;
        runtime.Build(() =>
        {
            manager = UiKit.ScreenCanvas<MainSceneUIManager>(runtime);
            m_panel = LevelSelectionPanelBuilder.Build(manager.transform);
            manager.m_panels = [m_panel];
            manager.m_processingPopup = ProcessingPopupBuilder.Build(manager.transform);
            manager.m_topCanvases = [TopCanvasBuilder.Money(manager.transform), TopCanvasBuilder.Options(manager.transform)];
        });
        manager.OpenPanel<LevelSelectionPanel>();
        m_host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_host.runtime.NotifyQuit();
        Directory.Delete(m_dataPath, recursive: true);
    }

    /// <summary>The frame that turns to the other page: its buttons are built and the first three read their pictures.</summary>
    [Benchmark]
    public int TurnPage() => Turn(frames: 1);

    /// <summary>That frame and the ones after it, until every button of the new page shows its picture.</summary>
    [Benchmark]
    public int TurnPageAndShowPictures() => Turn(frames: LevelSelectionPanel.LevelsPerPage / GalleryLevelButtonBehaviour.PicturesPerFrame);

    int Turn(int frames)
    {
        if (ApplicationManager.datas.levelSelectionPage == 0) m_panel.NextPage();
        else m_panel.PreviousPage();
        m_host.Step(frames);
        return m_panel.m_buttonsContainer.childCount;
    }

    /// <summary>The first page's fifteen thumbnails read from disk and given back.</summary>
    [Benchmark]
    public int ReadThumbnails()
    {
        int pixels = 0;
        for (int i = 0; i < LevelSelectionPanel.LevelsPerPage; i++)
        {
            GalleryLevel level = m_assets.levels[i];
            pixels += level.thumbnail!.width;
            level.ReleaseThumbnail();
        }
        return pixels;
    }
}
