using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.UI;

namespace Korvel.Kit;

public static partial class UiKit
{
    /// <summary>Width of the reference screen, in canvas units.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>
    /// A column as wide as the reference screen, centred, as tall as the canvas: screens put their content in it so
    /// that a wide window shows them whole in its middle instead of spreading them to its edges. The content is laid out
    /// for the whole reference screen: when the interface scale leaves the canvas smaller than that, the column scales
    /// itself back down so that all of it stays in the window.
    /// </summary>
    public static RectTransform Frame(string name, Transform parent) => Frame(name, parent, Engine.Gui.Canvas.referenceResolution);

    /// <summary>
    /// The column of a popup whose content is one panel of <paramref name="panelSize"/> at its centre: it keeps the
    /// panel in the window, clear of the bars along its top, and lets it grow with the interface scale as far as that allows.
    /// </summary>
    public static RectTransform PopupFrame(string name, Transform parent, Vector2 panelSize) =>
        Frame(name, parent, panelSize + 2f * s_popupMargin);

    // Room beside a popup's panel for its shadow, and above and below it for the bars' height.
    static readonly Vector2 s_popupMargin = new(40f, 180f);

    static RectTransform Frame(string name, Transform parent, Vector2 content)
    {
        RectTransform rect = Rect(name, parent, Vector2.Zero);
        rect.anchorMin = new Vector2(0.5f, 0f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(ReferenceWidth, 0f);
        rect.gameObject.AddComponent<ScaleToFit>().content = content;
        return rect;
    }

    /// <summary>
    /// A popup's scaffold: its element over a dimmed screen, the column that keeps its panel of <paramref name="panelSize"/>
    /// in the window, the panel, and the title when there is one; the content goes on the panel.
    /// </summary>
    public static PopupParts<T> Popup<T>(string name, Transform canvas, Vector2 panelSize, PopupTitle? title = null) where T : Component, new()
    {
        T popup = Screen<T>(name, canvas);
        Image dim = Dim(popup.transform);
        RectTransform frame = PopupFrame("Frame", popup.transform, panelSize);
        RectTransform panel = Panel("Panel", frame.transform, panelSize);
        Label? label = title is { } t ? Text("Title", panel.transform, t.text, t.size, new Vector2(0f, t.y), t.fontSize, Palette.ink, bold: true) : null;
        return new PopupParts<T>(popup, dim, panel, label);
    }

    /// <summary>A bar that slides in from above the top of the frame; its content goes on the returned container.</summary>
    static RectTransform TopBar<T>(string name, Transform canvas, T bar, Vector2 size, float x) where T : AUITopCanvas
    {
        RectTransform frame = Frame(name + "Frame", canvas);
        bar.gameObject.transform.SetParent(frame.transform);
        RectTransform container = Rect("Container", frame.transform, size, anchor: new Vector2(x, 1f));
        var visible = new Vector2(x < 0.5f ? 36f : -36f, -36f);
        bar.m_containerRect = container;
        bar.m_visiblePos = visible;
        bar.m_hiddenPos = visible + new Vector2(0f, size.Y + 80f);
        bar.m_moveSpeed = 12f;
        container.anchoredPosition = bar.m_hiddenPos;
        return container;
    }

    /// <summary>The money bar: coins and stars in a paper pill at the top left.</summary>
    public static MoneyTopCanvas MoneyBar(Transform canvas)
    {
        MoneyTopCanvas bar = canvas.gameObject.runtime.CreateObject("MoneyTopCanvas", canvas).AddComponent<MoneyTopCanvas>();
        RectTransform container = TopBar("Money", canvas, bar, new Vector2(560f, 110f), 0f);
        Image(Fill("Pill", container.transform), UiSprites.panel, Palette.paper);
        Image(Rect("Coin", container.transform, new Vector2(76f), new Vector2(-220f, 0f)), Icons.coin, Palette.gold);
        bar.m_coinText = Text("Coins", container.transform, "", new Vector2(230f, 90f), new Vector2(-70f, 2f), 54f, Palette.ink, TextAnchor.MiddleLeft, bold: true);
        Image(Rect("Star", container.transform, new Vector2(76f), new Vector2(90f, 0f)), Icons.star, Palette.gold);
        bar.m_starText = Text("Stars", container.transform, "", new Vector2(140f, 90f), new Vector2(200f, 2f), 54f, Palette.ink, TextAnchor.MiddleLeft, bold: true);
        bar.m_coinText.wrap = bar.m_starText.wrap = false;
        return bar;
    }

    /// <summary>The options bar: the settings button at the top right (the desktop game has no advertisements to remove).</summary>
    public static OptionsTopCanvas OptionsBar(Transform canvas)
    {
        OptionsTopCanvas bar = canvas.gameObject.runtime.CreateObject("OptionsTopCanvas", canvas).AddComponent<OptionsTopCanvas>();
        RectTransform container = TopBar("Options", canvas, bar, new Vector2(130f, 130f), 1f);
        bar.m_settingsButton = Button("Settings", container.transform, new Vector2(130f, 130f), Vector2.Zero, "", Palette.teal, Icons.gear);
        return bar;
    }

    /// <summary>The processing overlay: a dimmed screen with a message, inactive until the manager shows it.</summary>
    public static ProcessingPopup Processing(Transform canvas)
    {
        (ProcessingPopup popup, _, RectTransform panel, _) = Popup<ProcessingPopup>("ProcessingPopup", canvas, new Vector2(720f, 300f));
        popup.m_message = Text("Message", panel.transform, "", new Vector2(640f, 120f), new Vector2(0f, -50f), 50f, Palette.ink);
        RectTransform spinner = Rect("Indicator", panel.transform, new Vector2(90f), new Vector2(0f, 70f));
        Image ring = Image(spinner, UiSprites.circle, Palette.coral);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0.75f;
        spinner.gameObject.AddComponent<Rotation>().rotation = new System.Numerics.Vector3(0f, 0f, -3.5f);
        popup.m_processIndicator = spinner.gameObject;
        return popup;
    }

    /// <summary>The information popup: a title, a message and a close button on a panel over a dimmed screen.</summary>
    public static InformationPopup Information(Transform canvas)
    {
        (InformationPopup popup, _, RectTransform panel, Label? title) = Popup<InformationPopup>("InformationPopup", canvas, new Vector2(860f, 640f),
            new PopupTitle("", new Vector2(760f, 110f), 220f, 68f));
        popup.m_title = title!;
        popup.m_message = Text("Message", panel.transform, "", new Vector2(740f, 280f), new Vector2(0f, 10f), 46f, Palette.inkSoft);
        popup.m_closeButton = Button("Close", panel.transform, new Vector2(380f, 130f), new Vector2(0f, -215f), "OK", Palette.teal);
        return popup;
    }
}
