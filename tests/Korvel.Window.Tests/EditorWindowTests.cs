using System.Numerics;
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Kit;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Window.Tests;

/// <summary>
/// The editor in the real window, at a portrait and a landscape size, opened from the main menu on a new level whose
/// left half was folded over: the sheet shows the back of the flap where the headless layout has it and the table where
/// the half turned over lay, with the tools beside or under it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EditorWindowTests : IDisposable
{
    const int Frames = 90;

    readonly GameWindowFixture m_window = new("korvel-editor-window");

    public void Dispose() => m_window.Dispose();

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheSheetShowsItsFoldWhereTheLayoutHasItBesideTheTools(int width, int height)
    {
        WindowRun.SkipWithoutDisplay();
        (Layout expected, Screenshot frame) = m_window.HeadlessThenInWindow(width, height, Frames, Start, HeadlessLayout);

        ColorAssert.Near(Palette.paper, frame.At(expected.flap), "the back of the flap turned over");
        ColorAssert.Near(EditorPanelBuilder.sheetGround, frame.At(expected.turnedFrom), "the ground where the flap lay");
        ColorAssert.Near(Palette.coral, frame.At(expected.tryIt.PointAt(new Vector2(0.92f, 0.5f))), "Try it");
        ColorAssert.Near(Palette.paper, frame.At(expected.tools.PointAt(new Vector2(0.5f, 0.985f))), "the tools' card");
        Assert.True(expected.wide == width > height, "the tools lie beside the sheet in a wide window, under it in a tall one");
    }

    static Layout HeadlessLayout(Runtime runtime)
    {
        EditorPanel panel = runtime.FindObjectsOfType<EditorPanel>().Single();
        Assert.True(panel.gameObject.activeInHierarchy, "the editor should be open");
        Assert.Single(panel.editor!.folds);
        SheetView view = panel.m_sheet;
        return new Layout(
            view.SheetToScreen(new Vector2(0.25f, 0.1f)),
            view.SheetToScreen(new Vector2(-0.25f, 0.1f)),
            panel.m_tryButton.GetComponent<RectTransform>()!.screenRect,
            panel.m_status.transform.parent!.gameObject.GetComponent<RectTransform>()!.screenRect,
            panel.GetComponent<EditorLayout>()!.wide);
    }

    void Start(Runtime runtime)
    {
        GameAssets assets = CampaignLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels"));
        SceneObject opener = runtime.CreateObject("Opener");
        opener.AddComponent<EditorOpener>();
        runtime.KeepAcrossScenes(opener);
        m_window.Start(runtime, new GameSetup(new GameConfig(), assets, new GameDatas()), m_window.Services(m_window.PathOf(Guid.NewGuid().ToString("N"))));
    }

    readonly record struct Layout(Vector2 flap, Vector2 turnedFrom, Rect tryIt, Rect tools, bool wide);

    /// <summary>Once the main menu is up, opens the editor as Create does, and folds the new sheet's left half over.</summary>
    sealed class EditorOpener : Component
    {
        EditorPanel? m_editor;

        protected override void Update()
        {
            if (m_editor is { editor: { } level } && level.folds.Count == 0)
            {
                Assert.True(new CreaseFold().TryMake(level.sheet.sheet, new Crease(new Vector2(0f, -1f), new Vector2(0f, 1f)), new Vector2(-0.2f, 0f), out GalleryLevel.Fold fold, out string? refusal), refusal);
                level.TryAddFold(fold);
            }
            if (m_editor is not null || runtime.FindObjectsOfType<MainSceneUIManager>() is not [{ currentPanel: MainPanel } ui] || LoadingScreen.isSplashScreenActivated) return;
            m_editor = ui.OpenPanel<EditorPanel>();
        }
    }
}
