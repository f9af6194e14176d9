using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;

namespace Korvel.Kit;

public static partial class UiKit
{
    /// <summary>A screen element's object: a rectangle covering the canvas, inactive until its manager shows it.</summary>
    public static T Screen<T>(string name, Transform canvas) where T : Component, new()
    {
        RectTransform rect = Fill(name, canvas);
        rect.gameObject.SetActive(false);
        return rect.gameObject.AddComponent<T>();
    }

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
}
