/*
 * Lays out the level list screen in code and stores each control in a field of MyLevelsPanel or
 * OwnLevelButton, which supply the behaviour. Build places the fixed parts first, then calls
 * LevelButton for one hidden template that the panel copies for its rows. The template carries no
 * level data: OwnLevelButton.Show fills in name, origin, stars and picture, and its Start hooks up
 * the clicks. Positions are offsets from the parent's centre, so sizes and offsets have to change
 * together.
 */
using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;
using Korvel.PlayerLevels;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// My levels: a title, a card with the page counter between the page arrows and a column of five level buttons, or a
/// note on how to get levels when there is none, and under it back and Create, which opens the editor.
/// </summary>
public static class MyLevelsPanelBuilder
{
    /// <summary>
    /// Size of one level row, shared by the list's grid and the template. LevelButton derives its
    /// left and right edges from the width, so a change here moves the row's contents too.
    /// </summary>
    static readonly Vector2 s_cell = new(920f, 200f);
    const float CellSpacing = 20f;
    const float ActionSide = 96f;

    /// <summary>Builds the panel under <paramref name="canvas"/> over <paramref name="store"/>, inactive until its manager opens it.</summary>
    public static MyLevelsPanel Build(Transform canvas, LevelStore store, LevelSharing sharing)
    {
        MyLevelsPanel panel = UiKit.Screen<MyLevelsPanel>("MyLevelsPanel", canvas);
        panel.m_store = store;
        panel.m_sharing = sharing;
        RectTransform frame = UiKit.Frame("Frame", panel.transform);
        UiKit.Text("Title", frame.transform, "My levels", new Vector2(900f, 120f), new Vector2(0f, 740f), 84f, Palette.paper, bold: true);

        RectTransform card = UiKit.Panel("Card", frame.transform, new Vector2(1000f, 1420f), new Vector2(0f, -30f));
        Transform c = card.transform;
        UiKit.Text("Page", c, "Page", new Vector2(400f, 60f), new Vector2(0f, 622f), 40f, Palette.inkSoft);
        panel.m_pageNumber = UiKit.Text("PageNumber", c, "", new Vector2(400f, 90f), new Vector2(0f, 562f), 68f, Palette.ink, bold: true);
        panel.m_previousPageButton = UiKit.Button("PreviousPage", c, new Vector2(130f), new Vector2(-390f, 580f), "", Palette.teal, Icons.arrowLeft);
        panel.m_nextPageButton = UiKit.Button("NextPage", c, new Vector2(130f), new Vector2(390f, 580f), "", Palette.teal, Icons.arrowRight);

        // Gaps lie only between rows, so the last one is taken off: five rows of 200 with gaps of
        // 20 give 5 * 220 - 20 = 1080. Centred at -70, that spans 470 down to -610, inside the
        // card's 710 either way and below the page arrows, which end at 515.
        var listSize = new Vector2(s_cell.X, MyLevelsPanel.LevelsPerPage * (s_cell.Y + CellSpacing) - CellSpacing);
        RectTransform list = UiKit.Rect("Levels", c, listSize, new Vector2(0f, -70f));
        GridLayoutGroup layout = list.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = s_cell;
        layout.spacing = new Vector2(0f, CellSpacing);
        layout.columnCount = 1;
        panel.m_buttonsContainer = list.transform;

        // Shares the card's middle with the list, so the two are meant to show one at a time.
        Label note = UiKit.Text("Empty", c, "No levels of your own yet.\nMake one with Create, or drop a shared level's picture on this window to add it here.",
            new Vector2(820f, 400f), new Vector2(0f, 0f), 48f, Palette.inkSoft);
        note.wrap = true;
        panel.m_emptyNote = note.gameObject;
        // Parented to the panel rather than the list, so the grid does not count the template as a
        // row.
        panel.m_levelButtonGO = LevelButton(panel.transform);

        panel.m_backButton = UiKit.Button("Back", frame.transform, new Vector2(400f, 130f), new Vector2(-220f, -850f), "Back", Palette.slate, Icons.back);
        panel.m_createButton = UiKit.Button("Create", frame.transform, new Vector2(400f, 130f), new Vector2(220f, -850f), "Create", Palette.coral, Icons.plus);
        return panel;
    }

    // The template the panel copies once per level of the page: the picture, the name, where the level came from, three
    // star slots, and the edit, share and delete buttons.
    static SceneObject LevelButton(Transform parent)
    {
        PushButton button = UiKit.Button("LevelButton", parent, s_cell, Vector2.Zero, "", Palette.paperShade);
        // The contents hang under the transform the button animates, not under its root, so that
        // they move with its face.
        Transform visual = button.m_animationTransform.transform;
        OwnLevelButton level = button.gameObject.AddComponent<OwnLevelButton>();
        level.m_button = button;
        // The row's origin is its centre, so the left edge is at -460. Name and origin boxes both
        // start at left + 280 = -180, which keeps their left-aligned texts in line, 20 clear of
        // the picture's right edge.
        float left = -s_cell.X / 2f;

        // No sprite yet: Show sets one from the level's thumbnail, or disables the image when
        // there is none.
        level.m_levelImage = UiKit.Image(UiKit.Rect("Picture", visual, new Vector2(240f, 160f), new Vector2(left + 140f, 0f)), null, Engine.Rendering.Color.white);
        level.m_levelImage.preserveAspect = true;
        level.m_name = UiKit.Text("Name", visual, "", new Vector2(620f, 80f), new Vector2(left + 590f, 52f), 50f, Palette.ink, TextAnchor.MiddleLeft, bold: true);
        level.m_origin = UiKit.Text("Origin", visual, "", new Vector2(300f, 50f), new Vector2(left + 430f, -70f), 34f, Palette.inkSoft, TextAnchor.MiddleLeft);

        // Show loops over this array's length and lights the stars whose index is below the number
        // earned.
        level.m_stars = new Image[3];
        for (int i = 0; i < level.m_stars.Length; i++)
        {
            RectTransform slot = UiKit.Rect("Slot" + i, visual, new Vector2(52f), new Vector2(left + 310f + i * 60f, -12f));
            // The faint star stays visible as the empty slot; the gold one laid over it starts
            // hidden and is switched on per earned star.
            UiKit.Image(slot, Icons.star, Palette.ink.WithAlpha(0.14f));
            level.m_stars[i] = UiKit.Image(UiKit.Fill("Star", slot.transform), Icons.star, Palette.gold);
            level.m_stars[i].gameObject.SetActive(false);
        }

        // Centre of the rightmost button, 24 in from the edge: 460 - 48 - 24 = 388. The others
        // step left by 96 + 20, giving 272 for share and 156 for edit.
        float right = s_cell.X / 2f - ActionSide / 2f - 24f;
        level.m_deleteButton = UiKit.Button("Delete", visual, new Vector2(ActionSide), new Vector2(right, -44f), "", Palette.slate, Icons.bin);
        level.m_shareButton = UiKit.Button("Share", visual, new Vector2(ActionSide), new Vector2(right - ActionSide - 20f, -44f), "", Palette.coral, Icons.share);
        level.m_editButton = UiKit.Button("Edit", visual, new Vector2(ActionSide), new Vector2(right - 2f * (ActionSide + 20f), -44f), "", Palette.teal, Icons.pencil);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
