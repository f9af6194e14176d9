/*
 * Starts the shipped campaign twice through the window fixture, headless to read where the layout
 * puts things and in the real window to get a picture, then compares colours at the places read.
 * In both runs Start adds an opener component that waits for the main menu, awards two stars and
 * opens the level selection. HeadlessLayout collects the rectangles from the open panel, and Count
 * measures how much of a box has a given colour where a single point would prove too little.
 */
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
/// The level selection of the shipped campaign in the real window, at a portrait and a landscape size, opened from the
/// main menu with two stars on the first level: the card, the buttons with their pictures and stars, the page counter
/// and the arrows are drawn where the same scene lays them out headless.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelSelectionWindowTests : IDisposable
{
    /// <summary>
    /// Both runs share this length. It must leave time for the splash screen to go, the menu to
    /// appear and the opener to act; if it does not, HeadlessLayout fails because the panel is not
    /// open.
    /// </summary>
    const int Frames = 90;

    readonly GameWindowFixture m_window = new("korvel-levels-window");

    public void Dispose() => m_window.Dispose();

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheFirstPageShowsItsButtonsWithPicturesAndEarnedStars(int width, int height)
    {
        WindowRun.SkipWithoutDisplay();
        (Layout expected, Screenshot frame) = m_window.HeadlessThenInWindow(width, height, Frames, Start, HeadlessLayout);

        ColorAssert.Near(Palette.paper, frame.At(expected.card.PointAt(new Vector2(0.25f, 0.955f))), "the card");
        ColorAssert.Near(Palette.paperShade, frame.At(expected.firstButton.PointAt(new Vector2(0.95f, 0.5f))), "the first level's button");
        ColorAssert.Near(Palette.gold, frame.At(expected.stars[0].center), "the first earned star");
        ColorAssert.Near(Palette.gold, frame.At(expected.stars[1].center), "the second earned star");
        Color third = frame.At(expected.stars[2].center);
        // A wide tolerance makes this check stricter: even a colour only roughly gold counts as a
        // star wrongly shown as earned.
        Assert.False(ColorAssert.Within(Palette.gold, third, 0.2f), $"the third star is not earned, yet it is drawn {third}");
        ColorAssert.Near(Palette.teal, frame.At(expected.nextPage.PointAt(new Vector2(0.12f, 0.5f))), "the next page arrow");
        ColorAssert.Near(Palette.slate, frame.At(expected.back.PointAt(new Vector2(0.08f, 0.5f))), "the back button");

        // More than a quarter of the box must differ from the button's own colour. In a box of 100
        // by 80 pixels that is more than 2000, so an empty box fails while a picture with plain
        // areas passes.
        Assert.True(Count(frame, expected.picture, c => !ColorAssert.Within(Palette.paperShade, c, 0.06f)) > expected.picture.width * expected.picture.height / 4,
            "the first level's picture should cover its box");
        // Thin glyphs may miss any one chosen point, so ink is counted over the whole box instead.
        Assert.True(Count(frame, expected.pageNumber, c => ColorAssert.Within(Palette.ink, c, 0.1f)) > 10, "the page counter should be written in ink");
    }

    static Layout HeadlessLayout(Runtime runtime)
    {
        LevelSelectionPanel panel = runtime.FindObjectsOfType<LevelSelectionPanel>().Single();
        Assert.True(panel.gameObject.activeInHierarchy, "the level selection should be open");
        // The container's first child is taken as the first level's button, the one whose rank the
        // opener sets.
        GalleryLevelButtonBehaviour first = panel.m_buttonsContainer.GetChild(0).gameObject.GetComponent<GalleryLevelButtonBehaviour>()!;
        return new Layout(
            panel.m_buttonsContainer.parent!.gameObject.GetComponent<RectTransform>()!.screenRect,
            first.GetComponent<RectTransform>()!.screenRect,
            first.m_levelImage.rectTransform.screenRect,
            first.m_stars.Select(star => star.rectTransform.screenRect).ToArray(),
            panel.m_pageNumber.rectTransform.screenRect,
            panel.m_nextPageButton.GetComponent<RectTransform>()!.screenRect,
            panel.m_backButton!.GetComponent<RectTransform>()!.screenRect);
    }

    void Start(Runtime runtime)
    {
        GameAssets assets = CampaignLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels"));
        SceneObject opener = runtime.CreateObject("Opener");
        opener.AddComponent<LevelSelectionOpener>();
        // The opener is created before the game starts and has to outlive scene changes to see the
        // main menu.
        runtime.KeepAcrossScenes(opener);
        // A fresh directory name on each call keeps progress saved by the headless run out of the
        // window run.
        m_window.Start(runtime, new GameSetup(new GameConfig(), assets, new GameDatas()), m_window.Services(m_window.PathOf(Guid.NewGuid().ToString("N"))));
    }

    /// <summary>
    /// Visits only whole pixels strictly inside the box, leaving out its blended edges: from 10.4
    /// to 20.6 it looks at 11 to 19.
    /// </summary>
    static int Count(Screenshot frame, Rect box, Func<Color, bool> match)
    {
        int count = 0;
        for (int y = (int)box.yMin + 1; y < (int)box.yMax; y++)
            for (int x = (int)box.xMin + 1; x < (int)box.xMax; x++)
                if (match(frame.At(new Vector2(x, y)))) count++;
        return count;
    }


    /// <summary>
    /// Rectangles in screen pixels, plain values that can still be used once the headless scene is
    /// gone.
    /// </summary>
    readonly record struct Layout(Rect card, Rect firstButton, Rect picture, Rect[] stars, Rect pageNumber, Rect nextPage, Rect back);

    /// <summary>Once the main menu is up, gives the first level two stars and opens the level selection, as its button does.</summary>
    sealed class LevelSelectionOpener : Component
    {
        bool m_opened;

        protected override void Update()
        {
            // Does nothing until there is exactly one UI manager, it shows the main panel and the
            // splash screen is over; the list pattern fails on none or several. After opening
            // once, m_opened stops it from setting the rank again.
            if (m_opened || runtime.FindObjectsOfType<MainSceneUIManager>() is not [{ currentPanel: MainPanel } ui] || LoadingScreen.isSplashScreenActivated) return;
            m_opened = true;
            List<int> ranks = ApplicationManager.datas.levelRanks;
            // Needs a rank entry for the first level to exist already, and comes before the panel
            // opens so that its buttons find the two stars.
            ranks[0] = 2;
            ApplicationManager.datas.levelRanks = ranks;
            ui.OpenPanel<LevelSelectionPanel>();
        }
    }
}
