using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.UI;

namespace Korvel.Kit;

public static partial class UiKit
{
    /// <summary>
    /// A yes/no question over a dimmed screen: an optional picture, a title, a message, and the decline and accept
    /// buttons side by side (decline on the left), the panel as tall as what it holds.
    /// </summary>
    public static T Question<T>(string name, Transform canvas, string title, string message, string decline, string accept, UISprite? picture = null)
        where T : AConfirmPopup, new()
    {
        const float Width = 860f, Padding = 70f, PictureSide = 140f, TitleHeight = 110f, MessageHeight = 130f, ButtonHeight = 150f, Gap = 24f;
        float height = Padding + (picture is null ? 0f : PictureSide + Gap) + TitleHeight + MessageHeight + Gap + ButtonHeight + Padding;
        float top = height / 2f - Padding;
        float titleTop = picture is null ? top : top - PictureSide - Gap;
        (T popup, _, RectTransform panel, _) = Popup<T>(name, canvas, new Vector2(Width, height),
            new PopupTitle(title, new Vector2(Width - 80f, TitleHeight), titleTop - TitleHeight / 2f, 68f));
        Transform p = panel.transform;
        if (picture is not null)
            Image(Rect("Picture", p, new Vector2(PictureSide), new Vector2(0f, top - PictureSide / 2f)), picture, Color.white).preserveAspect = true;
        top = titleTop - TitleHeight;
        Text("Message", p, message, new Vector2(Width - 120f, MessageHeight), new Vector2(0f, top - MessageHeight / 2f), 46f, Palette.inkSoft);
        top -= MessageHeight + Gap;
        var buttonSize = new Vector2(330f, ButtonHeight);
        float buttonsY = top - ButtonHeight / 2f;
        popup.m_declineButton = Button("Decline", p, buttonSize, new Vector2(-185f, buttonsY), decline, Palette.slate, fontSize: 52f);
        popup.m_acceptButton = Button("Accept", p, buttonSize, new Vector2(185f, buttonsY), accept, Palette.coral, fontSize: 56f);
        // The keys start on the answer that changes nothing.
        popup.m_focusFirst = popup.m_declineButton;
        return popup;
    }
}
