/*
 * Builds the editor's tree of objects and hands its controls to EditorPanel and its groups to
 * EditorLayout. Build calls Header, Sheet and Tools, which each make one group under the frame,
 * fill the panel's fields and return the group's rectangle. EditorLayout then places and scales
 * those three groups when it is enabled, so the sizes and offsets here matter within a group, not
 * between groups. Clicks are not wired here: EditorPanel.Start does that, and ShowState fills in
 * texts and checks.
 */
using System.Numerics;
using Korvel.Composition.Art;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Kit;
using Korvel.PlayerLevels;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The editor: a back button and the level's name, the sheet on its card, and a card of tools under it (beside it in
/// a wide window): the hint line, undo, redo, move and delete, the face tabs, the papers and the back's colours, and
/// Try it and Share.
/// </summary>
public static class EditorPanelBuilder
{
    /// <summary>
    /// The rows in Tools must fit the card's 750: the status line, 90 high at 318, reaches up to
    /// 363 and the bottom buttons, 100 high at -310, down to -360, within 375 either side of the
    /// middle.
    /// </summary>
    static readonly Vector2 s_sheetCard = new(900f), s_toolsCard = new(1000f, 750f);
    // A shade darker than the table: where the sheet lies while it is made.
    static readonly Color s_sheetGround = new(0.42f, 0.5f, 0.41f);
    /// <summary>
    /// From the middle of one swatch to the next; a paper swatch is 118 wide, which leaves a gap of
    /// 37.
    /// </summary>
    const float SwatchPitch = 155f;

    /// <summary>Builds the panel under <paramref name="canvas"/>, inactive until its manager opens it.</summary>
    public static EditorPanel Build(Transform canvas, LevelStore store, LevelSharing sharing)
    {
        EditorPanel panel = UiKit.Screen<EditorPanel>("EditorPanel", canvas);
        // Given before the panel is first enabled, because OnEnable loads the draft from the
        // store.
        panel.m_store = store;
        panel.m_sharing = sharing;
        // The table and the campaign's sheet on it stay out of sight while a level is made.
        UiKit.Image(UiKit.Fill("Backdrop", panel.transform), null, FeltArt.felt, raycastTarget: true);
        // EditorLayout looks up a ScaleToFit on this object and sets its content, so the frame has
        // to carry one.
        RectTransform frame = UiKit.Frame("Frame", panel.transform);
        EditorLayout layout = panel.gameObject.AddComponent<EditorLayout>();
        layout.m_frame = frame;
        layout.m_header = Header(panel, frame.transform);
        layout.m_sheet = Sheet(panel, frame.transform);
        layout.m_tools = Tools(panel, frame.transform);
        // Has to follow Tools, which fills m_paperButtons; until then the array is empty and the
        // index would throw.
        panel.m_focusFirst = panel.m_paperButtons[0];
        return panel;
    }

    /// <summary>
    /// Back spans -500 to -300 and the name field -260 to 480, so 40 lies free between them.
    /// </summary>
    static RectTransform Header(EditorPanel panel, Transform frame)
    {
        RectTransform header = UiKit.Rect("Header", frame, new Vector2(1080f, 120f));
        panel.m_backButton = UiKit.Button("Back", header.transform, new Vector2(200f, 110f), new Vector2(-400f, 0f), "Back", Palette.slate, Icons.back, 44f);

        RectTransform field = UiKit.Rect("Name", header.transform, new Vector2(740f, 110f), new Vector2(110f, 0f));
        UiKit.Image(UiKit.Fill("Shadow", field.transform, -12f), UiSprites.shadow, Palette.shadow);
        NameField name = field.gameObject.AddComponent<NameField>();
        name.m_face = UiKit.Image(UiKit.Fill("Face", field.transform), UiSprites.panel, Palette.paperShade, raycastTarget: true);
        // Set left of the middle to clear the pencil: the text ends at 270 and the pencil begins
        // at 292.
        name.m_label = UiKit.Label(UiKit.Rect("Text", field.transform, new Vector2(600f, 100f), new Vector2(-30f, 2f)), "", 52f, Palette.ink, bold: true);
        UiKit.Image(UiKit.Rect("Pencil", field.transform, new Vector2(56f), new Vector2(320f, 0f)), Icons.pencil, Palette.inkSoft).preserveAspect = true;
        panel.m_name = name;
        return header;
    }

    static RectTransform Sheet(EditorPanel panel, Transform frame)
    {
        // The card is 40 larger than the sheet's size, so the inset of 20 on each side below
        // leaves the view exactly 900 square.
        RectTransform card = UiKit.Panel("SheetCard", frame, s_sheetCard + new Vector2(40f), Vector2.Zero, s_sheetGround);
        RectTransform area = UiKit.Fill("Sheet", card.transform, 20f);
        SheetView view = area.gameObject.AddComponent<SheetView>();
        CreaseTool tool = area.gameObject.AddComponent<CreaseTool>();
        // The tool gets its view here, but its editor later, from EditorPanel.Open.
        tool.m_view = view;
        panel.m_sheet = view;
        panel.m_tool = tool;
        return card;
    }

    static RectTransform Tools(EditorPanel panel, Transform frame)
    {
        RectTransform card = UiKit.Panel("ToolsCard", frame, s_toolsCard);
        Transform c = card.transform;
        panel.m_status = UiKit.Text("Status", c, "", new Vector2(940f, 90f), new Vector2(0f, 318f), 38f, Palette.ink, bold: true);

        // The four stand 240 apart and are 220 wide; a wider button needs new offsets.
        panel.m_undoButton = Tool(c, "Undo", Icons.undo, -360f);
        panel.m_redoButton = Tool(c, "Redo", Icons.redo, -120f);
        panel.m_moveButton = Tool(c, "Move", Icons.move, 120f);
        panel.m_deleteButton = Tool(c, "Delete", Icons.bin, 360f);

        panel.m_frontTab = Tab(c, "Front", -160f);
        panel.m_backTab = Tab(c, "Back", 160f);
        panel.m_dropHint = UiKit.Text("DropHint", c, "", new Vector2(940f, 46f), new Vector2(0f, 40f), 30f, Palette.inkSoft);

        // Button i must show PaperArt.all[i]: Start and ShowState pair the two by index, so a
        // different order here would choose and check the wrong paper.
        panel.m_paperButtons = [.. PaperArt.all.Select((paper, i) => PaperSwatch(c, paper, SwatchX(i)))];
        // The colours have a row object of their own so that ShowState can hide them together
        // while the front is shown.
        RectTransform colours = UiKit.Rect("Colours", c, new Vector2(940f, 100f), new Vector2(0f, -197f));
        panel.m_colourRow = colours.gameObject;
        // Paired by index with PaperChoices.backColours in the same way.
        panel.m_colourButtons = [.. PaperChoices.backColours.Select((colour, i) => ColourSwatch(colours.transform, colour, i))];

        panel.m_tryButton = UiKit.Button("TryIt", c, new Vector2(440f, 100f), new Vector2(-235f, -310f), "Try it", Palette.coral, Icons.play, 48f);
        panel.m_shareButton = UiKit.Button("Share", c, new Vector2(440f, 100f), new Vector2(235f, -310f), "Share", Palette.teal, Icons.share, 48f);
        return card;
    }

    /// <summary>
    /// Centres the row of papers on 0: five papers lie at -310, -155, 0, 155 and 310, and four
    /// start at -232.5, the half kept by dividing as a float.
    /// </summary>
    static float SwatchX(int i) => (i - (PaperArt.all.Length - 1) / 2f) * SwatchPitch;

    static PushButton Tool(Transform card, string caption, UISprite icon, float x) =>
        UiKit.Button(caption, card, new Vector2(220f, 96f), new Vector2(x, 218f), caption, Palette.gold, icon, 36f);

    /// <summary>
    /// The object's name gets "Tab" added, which keeps the Back tab apart from the header's Back
    /// button.
    /// </summary>
    static PushButton Tab(Transform card, string caption, float x)
    {
        PushButton tab = UiKit.Button(caption + "Tab", card, new Vector2(290f, 84f), new Vector2(x, 110f), caption, Palette.slate, fontSize: 42f);
        UiKit.Checkable(tab, Icons.check, false);
        return tab;
    }

    // A button showing the paper itself, its name under it.
    static PushButton PaperSwatch(Transform card, Paper paper, float x)
    {
        PushButton button = UiKit.Button(PaperArt.NameOf(paper), card, new Vector2(118f), new Vector2(x, -50f), "", Palette.paper);
        Image swatch = UiKit.Image(UiKit.Fill("Swatch", button.m_animationTransform.transform, 12f), new UISprite(PaperArt.Swatch(paper, 96)), Color.white);
        // The swatch, just added, is the last child; this moves it one place back, so the child
        // that was last is drawn over it. Of three children it goes from index 2 to 1.
        swatch.transform.SetSiblingIndex(button.m_animationTransform.transform.childCount - 2);
        // Hangs on the card, not the button, so it does not move with the button; its width of one
        // pitch keeps neighbouring captions from overlapping.
        UiKit.Text("Caption", card, PaperArt.NameOf(paper), new Vector2(SwatchPitch, 34f), new Vector2(x, -130f), 26f, Palette.inkSoft).wrap = false;
        UiKit.Checkable(button, Icons.check, false);
        return button;
    }

    /// <summary>
    /// Uses the papers' SwatchX, so colour i stands under paper i; the row is centred by the number
    /// of papers, not of colours.
    /// </summary>
    static PushButton ColourSwatch(Transform row, Color colour, int i)
    {
        PushButton button = UiKit.Button("Colour" + i, row, new Vector2(92f), new Vector2(SwatchX(i), 0f), "", colour);
        UiKit.Checkable(button, Icons.check, false);
        return button;
    }
}
