using System.Numerics;
using Korvel.Engine.Hosting;
using Korvel.Engine.Raylib;
using Korvel.Engine.Rendering;
using Korvel.Engine.Core;
using Korvel.Engine.Services;
using Korvel.Scenes;
using static Korvel.Window.Tests.TestScene;

namespace Korvel.Window.Tests;

/// <summary>The real game in the real window: the first level's sheet lies flat in the middle of the table.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    readonly string m_directory = Path.Combine(Path.GetTempPath(), "korvel-game-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_directory)) Directory.Delete(m_directory, recursive: true);
    }

    [SkippableFact]
    public void TheFirstLevelsSheetShowsAtTheCentreOverTheTable()
    {
        WindowRun.SkipWithoutDisplay();
        GameAssets assets = CampaignLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels"));
        Screenshot frame = RunGame(new Runtime(), assets);

        GalleryLevel level = assets.levels[0];
        // Off the crease and the arrow, on the front face.
        var onSheet = new Vector2(0.2f, 0.1f);
        Color expectedPaper = PictureAt(level.levelTexture.texture, level.levelTexture.pixelsPerUnit, onSheet);
        Color paper = frame.At(ScreenOf(GameCamera(), onSheet.X, onSheet.Y, 0f));
        Assert.True(ColorAssert.Within(expectedPaper, paper, 0.08f), $"sheet pixel {paper} should be the picture's {expectedPaper}");

        Color corner = frame.At(new Vector2(4f, frame.height - 4f));
        Assert.False(ColorAssert.Within(expectedPaper, corner, 0.08f), "the corner must show the table, not the paper");
        Color table = TableAtTopLeft(Scenes.Art.SheetArt.Table());
        Assert.True(ColorAssert.Within(table, corner, 0.1f), $"corner {corner} should be the table's {table}");
    }

    Screenshot RunGame(Runtime runtime, GameAssets assets)
    {
        Platform.Install(PlatformServices.Desktop(m_directory, m_directory) with { network = new UnreachableNetwork() });
        var config = new GameConfig();
        config.game.foldSensibility = 0.5f;
        GameScenes.Register(runtime, new GameSetup(config, assets, new GameDatas(), Platform.ratePrompt) { startLevel = 0 });
        runtime.LoadScene("InitScene");
        string path = Path.Combine(m_directory, "frame.png");
        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { frames = 30, screenshotPath = path }).Run(runtime));
        return Screenshot.Load(path);
    }

    // A camera like the game's, on a screen of the window's default size, to turn world points into pixels.
    static Camera GameCamera()
    {
        var host = new HeadlessHost(540, 960);
        Camera camera = null!;
        host.runtime.Build(() => camera = TableBuilder.Build(host.runtime));
        host.Step();
        return camera;
    }

    // The sheet is centred on its front face: plane x maps back to sprite x − 0.5 on the left half of the picture.
    static Color PictureAt(Texture2D picture, float pixelsPerUnit, Vector2 plane)
    {
        int column = (int)((plane.X - 0.5f) * pixelsPerUnit + picture.width * 0.5f);
        int row = (int)(picture.height * 0.5f - plane.Y * pixelsPerUnit);
        return new Screenshot(picture).Pixel(column, row);
    }

    // The table top is a square around the centre; the window shows its middle.
    static Color TableAtTopLeft(Texture2D table)
    {
        const float halfWidth = 0.6f, halfHeight = 960f / 540f * 0.6f;
        const float side = 2f * TableBuilder.TableHalfSize;
        int column = (int)((TableBuilder.TableHalfSize - halfWidth) / side * table.width);
        int row = (int)((TableBuilder.TableHalfSize - halfHeight) / side * table.height);
        return new Screenshot(table).Pixel(column, row);
    }

    sealed class UnreachableNetwork : INetworkStatus
    {
        public NetworkReachability reachability => NetworkReachability.NotReachable;
    }
}
