using System.Numerics;
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;
using Korvel.Engine.Raylib;
using Korvel.Engine.Rendering;
using static Korvel.Window.Tests.TestScene;

namespace Korvel.Window.Tests;

/// <summary>The real game in the real window: the first level's sheet lies flat in the middle of the table.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    readonly GameWindowFixture m_window = new("korvel-game-window");

    public void Dispose() => m_window.Dispose();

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
        Color table = FeltInTheCorner();
        Assert.True(ColorAssert.Within(table, corner, 0.06f), $"corner {corner} should be the felt's {table}");
    }

    [SkippableFact]
    public void TheSheetCastsItsShadowDownAndToTheRight()
    {
        WindowRun.SkipWithoutDisplay();
        GameAssets assets = CampaignLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels"));
        Screenshot frame = RunGame(new Runtime(), assets);
        Camera camera = GameCamera();
        (Vector2 min, Vector2 max) = SheetExtent(assets.levels[0]);

        // Beside the right edge near the bottom against the same place beside the left edge, where the felt and its
        // vignette are the same: the shadow falls to the right, so only the right side is in it.
        var right = new Vector2(max.X + 0.015f, min.Y + 0.06f);
        var left = new Vector2(-right.X, right.Y);
        float shadowed = Brightness(frame, ScreenOf(camera, right.X, right.Y, 0f));
        float open = Brightness(frame, ScreenOf(camera, left.X, left.Y, 0f));
        Assert.True(shadowed < open - 0.04f, $"beside the right edge {shadowed}, beside the left edge {open}");

        // Just below the bottom edge against further down the table.
        float below = Brightness(frame, ScreenOf(camera, 0f, min.Y - 0.02f, 0f));
        float further = Brightness(frame, ScreenOf(camera, 0f, min.Y - 0.12f, 0f));
        Assert.True(below < further - 0.04f, $"just below the sheet {below}, further down {further}");
    }

    Screenshot RunGame(Runtime runtime, GameAssets assets)
    {
        var config = new GameConfig();
        config.game.foldSensibility = 0.5f;
        m_window.Start(runtime, new GameSetup(config, assets, new GameDatas()) { startLevel = 0 });
        return m_window.Run(runtime, new RaylibHostOptions { frames = 30 }, "frame.png");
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

    // The felt in the bottom-left corner of the view: its mean colour under the vignette's corner.
    static Color FeltInTheCorner()
    {
        Texture2D vignette = Composition.Art.FeltArt.Vignette();
        Color shade = new Screenshot(vignette).Pixel(0, vignette.height - 1);
        Color felt = Composition.Art.FeltArt.felt;
        float a = shade.a;
        return new Color(felt.r + (shade.r - felt.r) * a, felt.g + (shade.g - felt.g) * a, felt.b + (shade.b - felt.b) * a);
    }

    // The sheet's flat extent on the table: the front island of its outline, laid from sprite x − 0.5.
    static (Vector2 min, Vector2 max) SheetExtent(GalleryLevel level)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 v in level.levelTexture.vertices)
        {
            if (v.X > 0f) continue;
            var p = new Vector2(v.X + 0.5f, v.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    // Mean brightness of a 5 by 5 patch, so that the felt's grain does not decide a comparison.
    static float Brightness(Screenshot frame, Vector2 screen)
    {
        float sum = 0f;
        for (int dy = -2; dy <= 2; dy++)
        {
            for (int dx = -2; dx <= 2; dx++)
            {
                Color c = frame.At(screen + new Vector2(dx, dy));
                sum += (c.r + c.g + c.b) / 3f;
            }
        }
        return sum / 25f;
    }
}
