/*
 * Builds the screen gallery's object tree in code and starts no behaviour of its own. Build sets
 * up the table, sounds and canvas, then hangs two panels, the popups and both bars on that canvas
 * and registers them with the UI manager, which the scene manager receives last. MainPanel and
 * DetailsPanel lay out their widgets through UiKit and store those with behaviour in the panel's
 * fields. GalleryPanel later reads these fields to wire clicks and run the fills, so a widget left
 * unassigned here fails there.
 */
using System.Numerics;
using Korvel.Composition;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Gallery;

/// <summary>
/// The screen gallery, opened with <c>--gallery</c> in place of the main scene: one panel with both bars, push
/// buttons of every kind, rich text, a radial and a bar fill, an information popup over it, the processing overlay
/// on P, the menu popups on S, R, O, N and W, and a second panel to go back from.
/// </summary>
internal static class GalleryBuilder
{
    /// <summary>
    /// The canvas comes before the screens because each is built as its child, and the setup serves
    /// just for the click sound.
    /// </summary>
    public static void Build(Runtime runtime, GameSetup setup)
    {
        TableBuilder.Build(runtime);
        UiKit.Sounds(runtime, setup.assets.sounds.click);
        GalleryUIManager ui = UiKit.ScreenCanvas<GalleryUIManager>(runtime);
        Transform canvas = ui.transform;

        GalleryPanel panel = MainPanel(canvas);
        GalleryDetailsPanel details = DetailsPanel(canvas);
        ui.m_panels = [panel, details];
        SettingsPopup settings = SettingsPopupBuilder.Build(canvas);
        // GalleryPanel asks the UI manager for these by type, on its keys and its Popup button.
        // The settings popup is built beforehand because the bars are connected to it below.
        ui.m_popups =
        [
            InformationPopupBuilder.Build(canvas),
            RatingPopupBuilder.Build(canvas),
            settings,
            OfflineEarningPopupBuilder.Build(canvas),
            OfflineEarningNotificationPopupBuilder.Build(canvas),
            NetworkAlertPopupBuilder.Build(canvas),
        ];
        ui.m_processingPopup = ProcessingPopupBuilder.Build(canvas);
        MoneyTopCanvas moneyBar = TopCanvasBuilder.Money(canvas);
        OptionsTopCanvas optionsBar = TopCanvasBuilder.Options(canvas);
        ui.m_topCanvases = [moneyBar, optionsBar];
        // Takes the settings popup, the UI manager and both bars, so it has to follow all four.
        SettingsPopupBuilder.ConnectBars(settings, ui, moneyBar, optionsBar);
        FXManagerBuilder.Build(canvas);

        // The manager's Start opens the gallery panel and the information popup, so the screens
        // are built and registered before it is added.
        GallerySceneManager manager = runtime.CreateObject("GallerySceneManager").AddComponent<GallerySceneManager>();
        manager.m_UIManager = ui;
    }

    /// <summary>
    /// Fills the four fields that GalleryPanel.Start uses without a null check: two fills and two
    /// buttons.
    /// </summary>
    static GalleryPanel MainPanel(Transform canvas)
    {
        GalleryPanel panel = UiKit.Screen<GalleryPanel>("GalleryPanel", canvas);
        panel.showMoneyUI = panel.showOptionsUI = true;
        RectTransform frame = UiKit.Frame("Frame", panel.transform);
        UiKit.Text("Title", frame.transform, "Screen gallery", new Vector2(900f, 120f), new Vector2(0f, 700f), 84f, Palette.paper, bold: true);

        RectTransform card = UiKit.Panel("Card", frame.transform, new Vector2(960f, 1240f), new Vector2(0f, -40f));
        Transform c = card.transform;
        Label rich = UiKit.Text("Rich", c, "<b>Rich</b> text in <color=#F0806A>coral</color> and <color=#48ADA2>teal</color>, " +
            "<size=130%>larger</size> or <size=80%>smaller</size>, wrapping over the width of its box.",
            new Vector2(820f, 230f), new Vector2(0f, 470f), 50f, Palette.ink, TextAnchor.MiddleCenter);
        // The text above carries tags, so the label has to read them as markup.
        rich.richText = true;

        // Four buttons 190 wide stand 210 apart, which leaves gaps of 20. The row runs from -410
        // to 410 inside a card that reaches 480 to each side.
        var size = new Vector2(190f, 150f);
        PushButton shine = UiKit.Button("Shine", c, size, new Vector2(-315f, 230f), "Shine", Palette.coral, fontSize: 40f);
        shine.m_isShining = true;
        PushButton bounce = UiKit.Button("Bounce", c, size, new Vector2(-105f, 230f), "Bounce", Palette.teal, fontSize: 40f);
        bounce.m_isBouncing = true;
        PushButton check = UiKit.Button("Check", c, size, new Vector2(105f, 230f), "Check", Palette.gold, fontSize: 40f);
        UiKit.Checkable(check, Icons.check, isChecked: true);
        // Starts checked, so the first click clears the mark and the next one brings it back.
        check.onClick += () => check.IsChecked = !check.IsChecked;
        PushButton off = UiKit.Button("Off", c, size, new Vector2(315f, 230f), "Off", Palette.slate, fontSize: 40f);
        off.isInteractable = false;

        RectTransform dial = UiKit.Rect("Dial", c, new Vector2(260f), new Vector2(-230f, -80f));
        UiKit.Image(dial, UiSprites.circle, Palette.paperShade);
        // The inset keeps a rim of the paler disc in sight around the fill.
        panel.m_radialFill = Fill(UiKit.Image(UiKit.Fill("Fill", dial.transform, inset: 18f), UiSprites.circle, Palette.coral), FillMethod.Radial360, origin: 2);
        RectTransform bar = UiKit.Rect("Bar", c, new Vector2(380f, 70f), new Vector2(190f, -80f));
        UiKit.Image(bar, UiSprites.panel, Palette.paperShade);
        panel.m_barFill = Fill(UiKit.Image(UiKit.Fill("Fill", bar.transform, inset: 10f), null, Palette.teal), FillMethod.Horizontal, origin: 0);

        // These two get no click handler here; GalleryPanel.Start adds one to each.
        panel.m_popupButton = UiKit.Button("Popup", c, new Vector2(380f, 140f), new Vector2(-210f, -400f), "Popup", Palette.teal);
        panel.m_nextButton = UiKit.Button("Next", c, new Vector2(380f, 140f), new Vector2(210f, -400f), "Next", Palette.coral);
        UiKit.Text("Hint", c, "P processing, S settings, R rating, O coins while away, N notifications, W network. Escape goes back.",
            new Vector2(860f, 110f), new Vector2(0f, -545f), 36f, Palette.inkSoft);
        return panel;
    }

    /// <summary>
    /// Asks for the options bar and leaves showMoneyUI alone, which is what the last line of its
    /// text tells the player.
    /// </summary>
    static GalleryDetailsPanel DetailsPanel(Transform canvas)
    {
        GalleryDetailsPanel panel = UiKit.Screen<GalleryDetailsPanel>("GalleryDetailsPanel", canvas);
        panel.showOptionsUI = true;
        RectTransform frame = UiKit.Frame("Frame", panel.transform);
        RectTransform card = UiKit.Panel("Card", frame.transform, new Vector2(860f, 900f));
        RectTransform list = UiKit.Fill("List", card.transform, inset: 60f);
        VerticalLayoutGroup layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 30f;
        layout.childAlignment = TextAnchor.UpperCenter;
        // Each string is both the object's name and its text, and the layout group places it,
        // hence the zero position. Four lines of 90 with gaps of 30 take 450, from 390 down to
        // -60. The back button's top is at -270, so a fifth line still fits and a sixth would
        // reach -300 and run into it.
        foreach (string line in (string[])["A second panel.", "Its back button and the back key", "both return to the first one.", "The money bar hides here."])
            UiKit.Text(line, list.transform, line, new Vector2(740f, 90f), Vector2.Zero, 48f, Palette.ink);
        // A child of the card and not of the list, so the layout group leaves it where it is put.
        panel.m_backButton = UiKit.Button("Back", card.transform, new Vector2(380f, 140f), new Vector2(0f, -340f), "Back", Palette.slate);
        return panel;
    }

    /// <summary>
    /// Makes an image show just a part of itself, empty at first. GalleryPanel.Start tweens the
    /// amount to 1 and back without end, so the zero set here is the low end of that swing.
    /// </summary>
    static Image Fill(Image image, FillMethod method, int origin)
    {
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0f;
        return image;
    }
}
