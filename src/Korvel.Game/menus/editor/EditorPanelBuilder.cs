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
    static readonly Vector2 s_sheetCard = new(920f), s_toolsCard = new(1040f, 790f);
    // A shade darker than the table: where the sheet lies while it is made.
    static readonly Color s_sheetGround = new(0.42f, 0.5f, 0.41f);
    const float SwatchPitch = 160f;

    /// <summary>Builds the panel under <paramref name="canvas"/>, inactive until its manager opens it.</summary>
    public static EditorPanel Build(Transform canvas, LevelStore store, LevelSharing sharing)
    {
        EditorPanel panel = UiKit.Screen<EditorPanel>("EditorPanel", canvas);
        panel.m_store = store;
        panel.m_sharing = sharing;
        // The table and the campaign's sheet on it stay out of sight while a level is made.
        UiKit.Image(UiKit.Fill("Backdrop", panel.transform), null, FeltArt.felt, raycastTarget: true);
        RectTransform frame = UiKit.Frame("Frame", panel.transform);
        EditorLayout layout = panel.gameObject.AddComponent<EditorLayout>();
        layout.m_frame = frame;
        layout.m_header = Header(panel, frame.transform);
        layout.m_sheet = Sheet(panel, frame.transform);
        layout.m_tools = Tools(panel, frame.transform);
        panel.m_focusFirst = panel.m_paperButtons[0];
        return panel;
    }

    static RectTransform Header(EditorPanel panel, Transform frame)
    {
        RectTransform header = UiKit.Rect("Header", frame, new Vector2(1080f, 120f));
        panel.m_backButton = UiKit.Button("Back", header.transform, new Vector2(210f, 110f), new Vector2(-425f, 0f), "Back", Palette.slate, Icons.back, 44f);

        RectTransform field = UiKit.Rect("Name", header.transform, new Vector2(760f, 110f), new Vector2(110f, 0f));
        UiKit.Image(UiKit.Fill("Shadow", field.transform, -12f), UiSprites.shadow, Palette.shadow);
        NameField name = field.gameObject.AddComponent<NameField>();
        name.m_face = UiKit.Image(UiKit.Fill("Face", field.transform), UiSprites.panel, Palette.paperShade, raycastTarget: true);
        name.m_label = UiKit.Label(UiKit.Rect("Text", field.transform, new Vector2(620f, 100f), new Vector2(-30f, 2f)), "", 52f, Palette.ink, bold: true);
        UiKit.Image(UiKit.Rect("Pencil", field.transform, new Vector2(56f), new Vector2(330f, 0f)), Icons.pencil, Palette.inkSoft).preserveAspect = true;
        panel.m_name = name;
        return header;
    }

    static RectTransform Sheet(EditorPanel panel, Transform frame)
    {
        RectTransform card = UiKit.Panel("SheetCard", frame, s_sheetCard + new Vector2(40f), Vector2.Zero, s_sheetGround);
        RectTransform area = UiKit.Fill("Sheet", card.transform, 20f);
        SheetView view = area.gameObject.AddComponent<SheetView>();
        CreaseTool tool = area.gameObject.AddComponent<CreaseTool>();
        tool.m_view = view;
        panel.m_sheet = view;
        panel.m_tool = tool;
        return card;
    }

    static RectTransform Tools(EditorPanel panel, Transform frame)
    {
        RectTransform card = UiKit.Panel("ToolsCard", frame, s_toolsCard);
        Transform c = card.transform;
        panel.m_status = UiKit.Text("Status", c, "", new Vector2(980f, 110f), new Vector2(0f, 330f), 40f, Palette.ink, bold: true);

        panel.m_undoButton = Tool(c, "Undo", Icons.undo, -375f);
        panel.m_redoButton = Tool(c, "Redo", Icons.redo, -125f);
        panel.m_moveButton = Tool(c, "Move", Icons.move, 125f);
        panel.m_deleteButton = Tool(c, "Delete", Icons.bin, 375f);

        panel.m_frontTab = Tab(c, "Front", -165f);
        panel.m_backTab = Tab(c, "Back", 165f);
        panel.m_dropHint = UiKit.Text("DropHint", c, "", new Vector2(980f, 50f), new Vector2(0f, 40f), 32f, Palette.inkSoft);

        panel.m_paperButtons = [.. PaperArt.all.Select((paper, i) => PaperSwatch(c, paper, SwatchX(i)))];
        RectTransform colours = UiKit.Rect("Colours", c, new Vector2(1000f, 120f), new Vector2(0f, -225f));
        panel.m_colourRow = colours.gameObject;
        panel.m_colourButtons = [.. PaperChoices.backColours.Select((colour, i) => ColourSwatch(colours.transform, colour, i))];

        panel.m_tryButton = UiKit.Button("TryIt", c, new Vector2(450f, 120f), new Vector2(-240f, -325f), "Try it", Palette.coral, Icons.play, 50f);
        panel.m_shareButton = UiKit.Button("Share", c, new Vector2(450f, 120f), new Vector2(240f, -325f), "Share", Palette.teal, Icons.share, 50f);
        return card;
    }

    static float SwatchX(int i) => (i - (PaperArt.all.Length - 1) / 2f) * SwatchPitch;

    static PushButton Tool(Transform card, string caption, UISprite icon, float x) =>
        UiKit.Button(caption, card, new Vector2(230f, 100f), new Vector2(x, 225f), caption, Palette.gold, icon, 38f);

    static PushButton Tab(Transform card, string caption, float x)
    {
        PushButton tab = UiKit.Button(caption + "Tab", card, new Vector2(300f, 90f), new Vector2(x, 115f), caption, Palette.slate, fontSize: 44f);
        UiKit.Checkable(tab, Icons.check, false);
        return tab;
    }

    // A button showing the paper itself, its name under it.
    static PushButton PaperSwatch(Transform card, Paper paper, float x)
    {
        PushButton button = UiKit.Button(PaperArt.NameOf(paper), card, new Vector2(130f), new Vector2(x, -75f), "", Palette.paper);
        Image swatch = UiKit.Image(UiKit.Fill("Swatch", button.m_animationTransform.transform, 12f), new UISprite(PaperArt.Swatch(paper, 96)), Color.white);
        swatch.transform.SetSiblingIndex(button.m_animationTransform.transform.childCount - 2);
        UiKit.Text("Caption", card, PaperArt.NameOf(paper), new Vector2(SwatchPitch, 40f), new Vector2(x, -160f), 28f, Palette.inkSoft).wrap = false;
        UiKit.Checkable(button, Icons.check, false);
        return button;
    }

    static PushButton ColourSwatch(Transform row, Color colour, int i)
    {
        PushButton button = UiKit.Button("Colour" + i, row, new Vector2(110f), new Vector2(SwatchX(i), 0f), "", colour);
        UiKit.Checkable(button, Icons.check, false);
        return button;
    }
}
