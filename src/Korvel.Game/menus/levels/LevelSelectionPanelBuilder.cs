/*
 * Assembles the level selection's object tree in code and hands the panel the references it works
 * with at run time. Build lays out the card and its pager, then an empty grid, a lock cover in the
 * grid's exact rectangle, and a single button template. Nothing here reads the player's data: the
 * page number, star counts, level numbers and pictures stay blank until LevelSelectionPanel and
 * GalleryLevelButtonBehaviour fill them in. The cover and the template are left switched off; for
 * each page the panel shows either the cover or active copies of the template.
 */
using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The level selection: a title, a card with the page counter between the page arrows and a grid of three by five
/// level buttons or the lock cover of a world not yet open, and under it back and My levels. The money bar shows the stars.
/// </summary>
public static class LevelSelectionPanelBuilder
{
    /// <summary>
    /// Sizes the grid's cells and the button template alike, and places the badge and stars from
    /// the cell's edges. The picture's size is fixed separately and does not follow a change here.
    /// </summary>
    static readonly Vector2 s_cell = new(290f, 214f);
    static readonly Vector2 s_cellSpacing = new(30f, 22f);
    /// <summary>
    /// Should divide LevelsPerPage evenly: the row count is an integer division, so a remainder
    /// would leave the last row out of the grid's height.
    /// </summary>
    const int Columns = 3;

    /// <summary>Builds the panel under <paramref name="canvas"/>, inactive until its manager opens it.</summary>
    public static LevelSelectionPanel Build(Transform canvas)
    {
        LevelSelectionPanel panel = UiKit.Screen<LevelSelectionPanel>("LevelSelectionPanel", canvas);
        panel.showMoneyUI = true;
        RectTransform frame = UiKit.Frame("Frame", panel.transform);
        UiKit.Text("Title", frame.transform, "Levels", new Vector2(900f, 120f), new Vector2(0f, 740f), 84f, Palette.paper, bold: true);

        RectTransform card = UiKit.Panel("Card", frame.transform, new Vector2(1000f, 1420f), new Vector2(0f, -30f));
        Transform c = card.transform;
        UiKit.Text("World", c, "World", new Vector2(400f, 60f), new Vector2(0f, 622f), 40f, Palette.inkSoft);
        panel.m_pageNumber = UiKit.Text("PageNumber", c, "", new Vector2(400f, 90f), new Vector2(0f, 562f), 68f, Palette.ink, bold: true);
        panel.m_pageNumber.richText = true;
        panel.m_previousPageButton = UiKit.Button("PreviousPage", c, new Vector2(130f), new Vector2(-390f, 580f), "", Palette.teal, Icons.arrowLeft);
        panel.m_nextPageButton = UiKit.Button("NextPage", c, new Vector2(130f), new Vector2(390f, 580f), "", Palette.teal, Icons.arrowRight);

        // Gaps lie only between cells, so one fewer than the cells each way: 3 * 290 + 2 * 30 =
        // 930 wide, and 5 rows * (214 + 22) - 22 = 1158 high.
        var gridSize = new Vector2(Columns * s_cell.X + (Columns - 1) * s_cellSpacing.X,
            LevelSelectionPanel.LevelsPerPage / Columns * (s_cell.Y + s_cellSpacing.Y) - s_cellSpacing.Y);
        var gridPosition = new Vector2(0f, -70f);
        RectTransform grid = UiKit.Rect("Levels", c, gridSize, gridPosition);
        GridLayoutGroup layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = s_cell;
        layout.spacing = s_cellSpacing;
        layout.columnCount = Columns;
        // Must hold nothing but level buttons: the panel destroys every child when it shows a
        // page, and a button takes its level from its sibling index.
        panel.m_buttonsContainer = grid.transform;

        panel.m_lockScreen = LockScreen(c, gridSize, gridPosition, out panel.m_lockScreenNeededStars);
        // Kept under the panel, outside the grid, so that clearing a page does not destroy the
        // template and it does not count as a sibling.
        panel.m_levelButtonGO = LevelButton(panel.transform);

        panel.m_backButton = UiKit.Button("Back", frame.transform, new Vector2(400f, 130f), new Vector2(-220f, -850f), "Back", Palette.slate, Icons.back);
        panel.m_myLevelsButton = UiKit.Button("MyLevels", frame.transform, new Vector2(400f, 130f), new Vector2(220f, -850f), "My levels", Palette.coral, Icons.pencil);
        return panel;
    }

    // The cover of a world not yet open, where its buttons would be: a padlock and the stars against those needed.
    static SceneObject LockScreen(Transform card, Vector2 size, Vector2 position, out Label neededStars)
    {
        RectTransform cover = UiKit.Rect("LockScreen", card, size, position);
        UiKit.Image(cover, UiSprites.panel, Palette.paperShade, raycastTarget: true);
        UiKit.Image(UiKit.Rect("Padlock", cover.transform, new Vector2(280f), new Vector2(0f, 190f)), Icons.padlock, Palette.slate).preserveAspect = true;
        UiKit.Text("Message", cover.transform, "Collect more stars to open this world", new Vector2(860f, 150f), new Vector2(0f, -60f), 46f, Palette.inkSoft);
        UiKit.Image(UiKit.Rect("Star", cover.transform, new Vector2(96f), new Vector2(-140f, -230f)), Icons.star, Palette.gold);
        neededStars = UiKit.Text("NeededStars", cover.transform, "", new Vector2(320f, 110f), new Vector2(84f, -226f), 76f, Palette.ink, TextAnchor.MiddleLeft, bold: true);
        neededStars.richText = true;
        // Keeps the count, such as 45/60, on one line.
        neededStars.wrap = false;
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    // The template the panel copies once per level of the page: the picture, a number badge and three star slots.
    static SceneObject LevelButton(Transform parent)
    {
        PushButton button = UiKit.Button("LevelButton", parent, s_cell, Vector2.Zero, "", Palette.paperShade);
        Transform visual = button.m_animationTransform.transform;
        // Sits on the button's root object, because that is what becomes the grid's direct child
        // and so has the sibling index the level is worked out from.
        GalleryLevelButtonBehaviour level = button.gameObject.AddComponent<GalleryLevelButtonBehaviour>();
        level.m_button = button;

        // Has no sprite yet; each copy sets its own once its level's thumbnail is read.
        level.m_levelImage = UiKit.Image(UiKit.Rect("Picture", visual, new Vector2(236f, 148f), new Vector2(0f, 20f)), null, Engine.Rendering.Color.white);
        level.m_levelImage.preserveAspect = true;

        RectTransform badge = UiKit.Rect("Number", visual, new Vector2(64f), new Vector2(-s_cell.X / 2f + 30f, s_cell.Y / 2f - 30f));
        UiKit.Image(badge, UiSprites.circle, Palette.coral);
        level.m_levelNumber = UiKit.Text("Text", badge.transform, "", new Vector2(64f), new Vector2(0f, 2f), 34f, Palette.onAccent, bold: true);
        level.m_levelNumber.wrap = false;

        level.m_stars = new Image[3];
        for (int i = 0; i < level.m_stars.Length; i++)
        {
            // Centres the three slots on the middle one, at x = -56, 0 and 56, 34 above the cell's
            // bottom edge.
            RectTransform slot = UiKit.Rect("Slot" + i, visual, new Vector2(48f), new Vector2((i - 1) * 56f, -s_cell.Y / 2f + 34f));
            UiKit.Image(slot, Icons.star, Palette.ink.WithAlpha(0.14f));
            level.m_stars[i] = UiKit.Image(UiKit.Fill("Star", slot.transform), Icons.star, Palette.gold);
            // Every star starts off, since a copy only switches on as many as were earned and
            // never switches one off; the faint slot behind stays visible.
            level.m_stars[i].gameObject.SetActive(false);
        }
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
