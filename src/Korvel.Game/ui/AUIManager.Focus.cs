using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;

namespace Korvel.UI;

/// <summary>What the keyboard's and the pad's focus moves among: the screen on top, and where the focus starts on it.</summary>
public abstract partial class AUIManager : IFocusScope
{
    // The panel or popup whose object is the first focus root; none under the processing overlay.
    Component? m_focusScreen;

    /// <summary>The processing overlay, else the popup on screen, else the current panel and the bars shown with it.</summary>
    public void CollectFocusRoots(List<SceneObject> roots)
    {
        m_focusScreen = null;
        if (m_processingPopup.gameObject.activeSelf)
        {
            roots.Add(m_processingPopup.gameObject);
            return;
        }
        if (ShowingPopup() is { } popup)
        {
            m_focusScreen = popup;
            roots.Add(popup.gameObject);
            return;
        }
        if (currentPanel is null) return;
        m_focusScreen = currentPanel;
        roots.Add(currentPanel.gameObject);
        foreach (AUITopCanvas bar in topCanvases.Values)
            if (bar.Visible) roots.Add(bar.m_containerRect.gameObject);
    }

    /// <summary>The screen's own first element when it names one, else its first that is not its way out (back or close), if any.</summary>
    public Component? FirstFocus(IReadOnlyList<Component> inReadingOrder)
    {
        (Component? first, PushButton? wayOut) = m_focusScreen switch
        {
            AUIPanel panel => (panel.m_focusFirst, panel.m_backButton),
            AClosablePopup popup => (popup.m_focusFirst, popup.m_closeButton),
            AUIPopup popup => (popup.m_focusFirst, null),
            _ => ((Component?)null, (PushButton?)null),
        };
        Component? other = null;
        foreach (Component element in inReadingOrder)
        {
            if (element == first) return first;
            if (element != wayOut) other ??= element;
        }
        return other;
    }

    // Start on the pad: the settings, as the options bar's button opens them, where that bar shows and nothing is over it.
    void OpenSettingsFromPad()
    {
        if (!input.GetPadButtonDown(PadButton.Start) || m_processingPopup.gameObject.activeSelf || ShowingPopup() is not null) return;
        if (!topCanvases.TryGetValue(typeof(OptionsTopCanvas), out AUITopCanvas? bar) || !bar.Visible) return;
        PushButton settings = ((OptionsTopCanvas)bar).m_settingsButton;
        if (settings.isActiveAndEnabled && settings.IsInteractable()) settings.Click();
    }

    // The active popup, or one that shows without having announced its opening.
    AUIPopup? ShowingPopup()
    {
        if (activePopup is not null) return activePopup;
        foreach (AUIPopup popup in popups.Values)
            if (popup.gameObject.activeSelf) return popup;
        return null;
    }
}
