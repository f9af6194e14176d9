using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;

namespace Korvel.UI;

/// <summary>Builds the UI manager's processing overlay.</summary>
internal static class ProcessingPopupBuilder
{
    /// <summary>The processing overlay: a message and a turning ring on a panel over a dimmed screen, inactive until the manager shows it.</summary>
    public static ProcessingPopup Build(Transform canvas)
    {
        (ProcessingPopup popup, _, RectTransform panel, _) = UiKit.Popup<ProcessingPopup>("ProcessingPopup", canvas, new Vector2(720f, 300f));
        popup.m_message = UiKit.Text("Message", panel.transform, "", new Vector2(640f, 120f), new Vector2(0f, -50f), 50f, Palette.ink);
        popup.m_processIndicator = UiKit.Spinner("Indicator", panel.transform, 90f, new Vector2(0f, 70f)).gameObject;
        return popup;
    }
}
