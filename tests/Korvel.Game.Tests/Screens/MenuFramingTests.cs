/*
 * Measures, in screen pixels, whether the sheet on the main menu keeps clear of the title, the
 * buttons and the window's edges. One test goes through the shipped levels flat and folded at
 * several window shapes; the other follows a single sheet from play to the menu and back.
 * ScreenBox projects world bounds to the rectangles Overlap compares with those of the interface,
 * and Named finds the interface parts by object name. The camera has to stay put, so the sheet
 * itself is what moves and scales.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;
using Korvel.Engine.Rendering;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Screens;

/// <summary>
/// On the main menu the sheet, flat or folded, lies between the title and the row of buttons inside the window at
/// every window shape, while the camera, and with it the basket below the captions, stays where play has it.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class MenuFramingTests
{
    /// <summary>
    /// The levels are read from beside the test binaries, so the build has to copy them there.
    /// </summary>
    static readonly string s_levels = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    /// <summary>
    /// The ratios of width to height run from about 0.34 (480 by 1400) to 4 (2400 by 600), so both
    /// very tall and very wide windows are covered.
    /// </summary>
    public static TheoryData<int, int> windows => new() { { 540, 960 }, { 1280, 720 }, { 2400, 600 }, { 480, 1400 } };

    [Theory]
    [MemberData(nameof(windows))]
    public void EveryShippedSheetFlatOrFoldedClearsTheButtonsAndTheTitleInsideTheWindow(int width, int height)
    {
        GameAssets assets = CampaignLoader.Load(s_levels);
        using GameRig rig = new GameRig(assets).LaunchToMenu();
        rig.runtime.screenSize = (width, height);
        // The new size needs a frame to reach the layout before any rectangle is read.
        rig.Step();

        MainPanel menu = rig.ui.GetPanel<MainPanel>();
        Rect[] captions = [Named(menu.transform, "LevelsCaption").screenRect, Named(menu.m_upgradeButton.transform, "Price").screenRect, menu.m_createButton.GetComponent<RectTransform>()!.screenRect];
        // The basket is checked once, ahead of the loop, because it stays where it is while the
        // sheets change.
        foreach (Transform part in new[] { rig.game.m_dragPanier.GetChild(0), rig.game.m_dragPanier.GetChild(1) })
        {
            Rect basket = ScreenBox(rig.camera, part.gameObject.GetComponent<MeshRenderer>()!.bounds);
            foreach (Rect caption in captions) Assert.False(Overlap(basket, caption), $"{width}x{height}: the basket at {basket} runs under a caption at {caption}");
        }

        for (int i = 0; i < assets.levels.Length; i++)
        {
            // Setting the counter and loading skips the road through play, so each level comes up
            // directly on the menu.
            rig.datas.level = i;
            rig.game.LoadLevel();
            rig.Step();
            AssertFramed(rig, $"{width}x{height}, level {i} flat");

            float score = 0f;
            bool last = false;
            while (!last)
            {
                // Folds without a pointer: the mesh is bent by the full fold direction, snapped,
                // then taken over by NextFold, in that order. The fold count is also the index of
                // the next fold, and NextFold answers true after the last one, which ends the loop
                // before the index runs out. A level needs at least one fold here.
                rig.folder.UpdateMesh(Vector3.Zero, new Vector3(rig.folder.level.folds[rig.folder.foldCount].foldDirection, 0f), GameRig.FoldSensibility);
                rig.folder.SnapFold();
                last = rig.folder.NextFold(ref score);
            }
            rig.Step();
            AssertFramed(rig, $"{width}x{height}, level {i} folded");
        }
    }

    [Fact]
    public void LeftInPlayTheSheetShrinksOntoTheMenuStaysThereAndPlayOrTheNextLevelFindsItAtOnce()
    {
        GameAssets assets = CampaignLoader.Load(s_levels);
        // Found by texture name, so the test does not depend on its place in the campaign. It must
        // not be the last level, as the one after it is used below.
        int bag = Array.FindIndex(assets.levels, l => l.levelTexture.name == "sweet-bag");
        using GameRig rig = new GameRig(assets, startLevel: bag).Launch();
        Transform paper = rig.paper;
        float playView = rig.camera.orthographicSize;
        Vector3 playEye = rig.camera.transform.position;

        rig.host.TapKey(Key.Escape);
        // The first entry is the scale in play, taken before any frame has handled the key.
        var scales = new List<float> { paper.localScale.X };
        for (int frame = 0; frame < 40; frame++)
        {
            rig.Step();
            scales.Add(paper.localScale.X);
        }
        Assert.IsType<MainPanel>(rig.ui.currentPanel);
        AssertFramed(rig, "the sweet bag left in play");
        // Pairs each scale with the next to get the shrinkage per frame. With no step reaching a
        // quarter of the whole change, the move must take at least five frames.
        float change = scales[0] - scales[^1], largestStep = scales.Zip(scales.Skip(1), (a, b) => a - b).Max();
        Assert.True(change > 0.02f, $"the sweet bag should be made smaller on the menu, went from {scales[0]} to {scales[^1]}");
        Assert.True(largestStep < change / 4f, $"the sheet jumped by {largestStep} of {change} in one frame");
        // Compared exactly: the sheet must fit by its own scale and position, not by a change of
        // the view.
        Assert.Equal(playView, rig.camera.orthographicSize);
        Assert.Equal(playEye, rig.camera.transform.position);

        // Nothing moves while the menu stays up.
        (Vector3 scale, Vector3 position) rest = (paper.localScale, paper.localPosition);
        rig.Step(60);
        Assert.Equal(rest, (paper.localScale, paper.localPosition));

        rig.Click(rig.ui.GetPanel<MainPanel>().m_startButton);
        Assert.IsType<GamePanel>(rig.ui.currentPanel);
        // No frames are stepped after the click, so a sheet that grew back gradually would fail.
        Assert.Equal(Vector3.One, paper.localScale);
        Assert.Equal(Vector2.Zero, new Vector2(paper.localPosition.X, paper.localPosition.Y));

        // The vertices are read anew for each fold, because the middle of the sheet shifts as it
        // is folded. Starting half the fold before it makes the drag pass evenly across the
        // middle.
        foreach (GalleryLevel.Fold fold in rig.folder.level.folds)
            rig.Drag(Middle(rig.folder.baseVertices) - fold.foldDirection / 2f, fold.foldDirection);
        rig.DragToBasket();
        rig.StepUntil(() => rig.ui.GetPopup<WinPopup>().gameObject.activeSelf, 120);
        rig.LeaveWinPopup();
        // The next level, the tall napkin, comes onto the menu in its place, not shrinking into it.
        Assert.Same(assets.levels[bag + 1], rig.folder.level);
        // Checked without further steps, so the sheet must already be in its resting place.
        AssertFramed(rig, "the level after the sweet bag");
    }

    static void AssertFramed(GameRig rig, string what)
    {
        int width = rig.runtime.screenSize.width, height = rig.runtime.screenSize.height;
        MainPanel menu = rig.ui.GetPanel<MainPanel>();
        Rect sheet = ScreenBox(rig.camera, rig.folder.m_clothRenderer.bounds);
        Assert.True(sheet.xMin >= 0f && sheet.yMin >= 0f && sheet.xMax <= width && sheet.yMax <= height, $"{what}: the sheet at {sheet} leaves the {width}x{height} window");
        foreach (Component button in new Component[] { menu.m_levelGalleryButton, menu.m_startButton, menu.m_upgradeButton })
        {
            Rect rect = button.GetComponent<RectTransform>()!.screenRect;
            Assert.False(Overlap(sheet, rect), $"{what}: the sheet at {sheet} runs behind the {button.gameObject.name} button at {rect}");
        }
        foreach (string name in new[] { "Title", "Tagline" })
        {
            Rect rect = Named(menu.transform, name).screenRect;
            Assert.False(Overlap(sheet, rect), $"{what}: the sheet at {sheet} runs under the {name} at {rect}");
        }
    }

    /// <summary>
    /// Flattens the bounds to z = 0 and projects two opposite corners, which is enough only while
    /// the camera's axes line up with the world's. Taking the smaller and larger values afterwards
    /// keeps the rectangle valid whichever way the screen axes run.
    /// </summary>
    static Rect ScreenBox(Camera camera, Bounds world)
    {
        Vector3 a = camera.WorldToScreenPoint(world.min with { Z = 0f }), b = camera.WorldToScreenPoint(world.max with { Z = 0f });
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 10 and one starting at 10 pass.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    static RectTransform Named(Transform root, string name) => FindOrNull(root, name) ?? throw new InvalidOperationException($"no {name} under {root.gameObject.name}");

    /// <summary>
    /// Goes depth first, testing a child before what lies under it and that before the next
    /// sibling, so the first match in tree order is returned. The root's own name is not tested.
    /// </summary>
    static RectTransform? FindOrNull(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.gameObject.name == name) return child.gameObject.GetComponent<RectTransform>();
            if (FindOrNull(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// The centre of the bounding box, not the mean of the vertices, so many vertices crowded on
    /// one side do not pull it over.
    /// </summary>
    static Vector2 Middle(ReadOnlySpan<Vector3> vertices)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 v in vertices)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        return (min + max) / 2f;
    }
}
