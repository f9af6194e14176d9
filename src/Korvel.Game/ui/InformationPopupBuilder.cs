using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;

namespace Korvel.UI;

/// <summary>Builds the information popup.</summary>
internal static class InformationPopupBuilder
{
    /// <summary>The information popup: a title, a message and a close button on a panel over a dimmed screen.</summary>
    public static InformationPopup Build(Transform canvas)
    {
        (InformationPopup popup, _, RectTransform panel, Label? title) = UiKit.Popup<InformationPopup>("InformationPopup", canvas, new Vector2(860f, 640f),
            new PopupTitle("", new Vector2(760f, 110f), 220f, 68f));
        popup.m_title = title!;
        popup.m_message = UiKit.Text("Message", panel.transform, "", new Vector2(740f, 280f), new Vector2(0f, 10f), 46f, Palette.inkSoft);
        popup.m_closeButton = UiKit.Button("Close", panel.transform, new Vector2(380f, 130f), new Vector2(0f, -215f), "OK", Palette.teal);
        return popup;
    }
}
