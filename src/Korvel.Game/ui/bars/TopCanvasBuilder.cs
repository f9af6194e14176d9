using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel;

/// <summary>The bars along the top of the screen, each sliding in from above the frame: the money bar and the options bar.</summary>
internal static class TopCanvasBuilder
{
    /// <summary>A bar that slides in from above the top of the frame; its content goes on the returned container.</summary>
    static RectTransform TopBar<T>(string name, Transform canvas, T bar, Vector2 size, float x) where T : AUITopCanvas
    {
        RectTransform frame = UiKit.Frame(name + "Frame", canvas);
        bar.gameObject.transform.SetParent(frame.transform);
        RectTransform container = UiKit.Rect("Container", frame.transform, size, anchor: new Vector2(x, 1f));
        var visible = new Vector2(x < 0.5f ? 36f : -36f, -36f);
        bar.m_containerRect = container;
        bar.m_visiblePos = visible;
        bar.m_hiddenPos = visible + new Vector2(0f, size.Y + 80f);
        bar.m_moveSpeed = 12f;
        container.anchoredPosition = bar.m_hiddenPos;
        return container;
    }

    /// <summary>The money bar: coins and stars in a paper pill at the top left.</summary>
    public static MoneyTopCanvas Money(Transform canvas)
    {
        MoneyTopCanvas bar = canvas.gameObject.runtime.CreateObject("MoneyTopCanvas", canvas).AddComponent<MoneyTopCanvas>();
        RectTransform container = TopBar("Money", canvas, bar, new Vector2(560f, 110f), 0f);
        UiKit.Image(UiKit.Fill("Pill", container.transform), UiSprites.panel, Palette.paper);
        UiKit.Image(UiKit.Rect("Coin", container.transform, new Vector2(76f), new Vector2(-220f, 0f)), Icons.coin, Palette.gold);
        bar.m_coinText = UiKit.Text("Coins", container.transform, "", new Vector2(230f, 90f), new Vector2(-70f, 2f), 54f, Palette.ink, TextAnchor.MiddleLeft, bold: true);
        UiKit.Image(UiKit.Rect("Star", container.transform, new Vector2(76f), new Vector2(90f, 0f)), Icons.star, Palette.gold);
        bar.m_starText = UiKit.Text("Stars", container.transform, "", new Vector2(140f, 90f), new Vector2(200f, 2f), 54f, Palette.ink, TextAnchor.MiddleLeft, bold: true);
        bar.m_coinText.wrap = bar.m_starText.wrap = false;
        return bar;
    }

    /// <summary>The options bar: the settings button at the top right (the desktop game has no advertisements to remove).</summary>
    public static OptionsTopCanvas Options(Transform canvas)
    {
        OptionsTopCanvas bar = canvas.gameObject.runtime.CreateObject("OptionsTopCanvas", canvas).AddComponent<OptionsTopCanvas>();
        RectTransform container = TopBar("Options", canvas, bar, new Vector2(130f, 130f), 1f);
        bar.m_settingsButton = UiKit.Button("Settings", container.transform, new Vector2(130f, 130f), Vector2.Zero, "", Palette.teal, Icons.gear);
        return bar;
    }
}
