using Korvel.Engine.Diagnostics;

namespace Korvel.UI;

public abstract partial class AUIManager
{
    /// <summary>Opens the panel of class <typeparamref name="T"/>.</summary>
    public T OpenPanel<T>(bool pushHistory = true, bool additive = false) where T : AUIPanel => (T)OpenPanel(typeof(T), pushHistory, additive);

    /// <summary>Opens the registered panel of <paramref name="panel"/>'s class.</summary>
    public AUIPanel OpenPanel(AUIPanel panel, bool pushHistory = true, bool additive = false) => OpenPanel(panel.GetType(), pushHistory, additive);

    /// <summary>Activates the panel's object and returns it; nothing else changes.</summary>
    public T OpenPanelAllTime<T>() where T : AUIPanel
    {
        AUIPanel panel = Panel(typeof(T));
        panel.gameObject.SetActive(true);
        return (T)panel;
    }

    /// <summary>Closes the panel of class <typeparamref name="T"/>; the root panel refuses with a warning.</summary>
    public void ClosePanel<T>() where T : AUIPanel => ClosePanel(typeof(T));

    /// <summary>The registered panel of class <typeparamref name="T"/>, without opening it.</summary>
    public T GetPanel<T>() where T : AUIPanel => (T)Panel(typeof(T));

    /// <summary>Forgets the history: the current panel becomes the root.</summary>
    public void SetCurrentPanelAsRoot()
    {
        previousPanels.Clear();
        rootPanel = currentPanel;
    }

    /// <summary>The back key: hide the processing overlay, else close the popup, else go back a panel, else leave the root.</summary>
    public void Back()
    {
        if (m_processingPopup.gameObject.activeSelf)
        {
            CloseProcessingPopup();
            return;
        }
        if (activePopup is not null)
        {
            CloseActivePopup(false);
            return;
        }
        // A popup can show without being the active one (it does not announce its opening); the back key is then its
        // own, and never changes the panel beneath it.
        foreach (AUIPopup popup in popups.Values)
        {
            if (!popup.gameObject.activeSelf) continue;
            popup.OnBackWhileShowing();
            return;
        }
        if (!currentPanel!.OnBackAction()) return;
        if (previousPanels.Count > 0) OnBackPreviousPanel();
        else OnLeaveRootPanel();
    }

    /// <summary>Goes back to the panel on top of the history, as the back key does, without asking the current panel.</summary>
    public void ReturnToPreviousPanel()
    {
        if (previousPanels.Count > 0) ReOpenPreviousPanel();
    }

    /// <summary>Opens the popup of class <typeparamref name="T"/> over the current panel.</summary>
    public T OpenPopup<T>() where T : AUIPopup => (T)OpenPopup(typeof(T));

    /// <summary>Opens the registered popup of <paramref name="popup"/>'s class.</summary>
    public AUIPopup OpenPopup(AUIPopup popup) => OpenPopup(popup.GetType());

    /// <summary>Closes the popup of class <typeparamref name="T"/>.</summary>
    public void ClosePopup<T>() where T : AUIPopup
    {
        AUIPopup popup = Popup(typeof(T));
        if (popup.gameObject.activeSelf) popup.Close();
        if (activePopup == popup) activePopup = null;
    }

    /// <summary>The registered popup of class <typeparamref name="T"/>, without opening it.</summary>
    public T GetPopup<T>() where T : AUIPopup => (T)Popup(typeof(T));

    /// <summary>Closes the active popup when it is closable or <paramref name="forceClose"/> is set.</summary>
    public void CloseActivePopup(bool forceClose = false)
    {
        if (activePopup is null || !(forceClose || activePopup.IsClosable())) return;
        activePopup.Close();
        activePopup = null;
    }

    /// <summary>Shows the processing overlay with <paramref name="message"/>.</summary>
    public void OpenProcessingPopup(string message)
    {
        m_processingPopup.gameObject.SetActive(true);
        m_processingPopup.message = message;
    }

    /// <summary>Hides the processing overlay.</summary>
    public void CloseProcessingPopup() => m_processingPopup.gameObject.SetActive(false);

    /// <summary>Slides the top canvas of class <typeparamref name="T"/> in and returns it.</summary>
    public T ShowTopCanvas<T>() where T : AUITopCanvas => (T)ShowTopCanvas(typeof(T));

    /// <summary>Slides the registered top canvas of <paramref name="topCanvas"/>'s class in and returns it.</summary>
    public AUITopCanvas ShowTopCanvas(AUITopCanvas topCanvas) => ShowTopCanvas(topCanvas.GetType());

    /// <summary>Slides the top canvas of class <typeparamref name="T"/> out.</summary>
    public void HideTopCanvas<T>() where T : AUITopCanvas => TopCanvas(typeof(T)).Visible = false;

    /// <summary>The registered top canvas of class <typeparamref name="T"/>, without showing it.</summary>
    public T GetTopCanvas<T>() where T : AUITopCanvas => (T)TopCanvas(typeof(T));

    AUIPanel OpenPanel(Type type, bool pushHistory, bool additive)
    {
        AUIPanel panel = Panel(type);
        if (currentPanel is not null)
        {
            if (pushHistory && !additive) currentPanel.gameObject.SetActive(false);
            if (pushHistory) previousPanels.Push(currentPanel.GetType());
            currentPanel.ResetCameraPriority();
        }
        else
        {
            rootPanel = panel;
        }
        panel.gameObject.SetActive(true);
        currentPanel = panel;
        ApplyBarFlags(panel);
        panel.SetCameraPriority();
        return panel;
    }

    void ClosePanel(Type type)
    {
        AUIPanel panel = Panel(type);
        if (previousPanels.Count == 0 && currentPanel is not null && panel == currentPanel)
        {
            Log.Warning(GetType().Name + " - You attempting to close manually the root panel");
            return;
        }
        if (panel.gameObject.activeSelf) panel.gameObject.SetActive(false);
        previousPanels.Remove(type);
    }

    // The panel left gives up the view here too, as its own back button makes it do, so that the back key and the
    // button leave the same camera in charge.
    void ReOpenPreviousPanel()
    {
        currentPanel!.ResetCameraPriority();
        ClosePanel(currentPanel.GetType());
        AUIPanel panel = Panel(previousPanels.Pop()!);
        if (!panel.gameObject.activeSelf) panel.gameObject.SetActive(true);
        currentPanel = panel;
        ApplyBarFlags(panel);
        panel.SetCameraPriority();
    }

    void ApplyBarFlags(AUIPanel panel)
    {
        if (panel.showOptionsUI) ShowTopCanvas(typeof(OptionsTopCanvas));
        if (panel.showMoneyUI) ShowTopCanvas(typeof(MoneyTopCanvas));
        if (!panel.showOptionsUI) TopCanvas(typeof(OptionsTopCanvas)).Visible = false;
        if (!panel.showMoneyUI) TopCanvas(typeof(MoneyTopCanvas)).Visible = false;
    }

    AUIPopup OpenPopup(Type type)
    {
        AUIPopup popup = Popup(type);
        if (!popup.gameObject.activeSelf) popup.gameObject.SetActive(true);
        currentPanel?.ResetCameraPriority();
        popup.SetCameraPriority();
        return popup;
    }

    AUITopCanvas ShowTopCanvas(Type type)
    {
        AUITopCanvas topCanvas = TopCanvas(type);
        topCanvas.Visible = true;
        return topCanvas;
    }

    void SetActivePopup(AUIPopup popup)
    {
        if (!m_popups.Contains(popup) || popup == activePopup) return;
        activePopup?.Close();
        activePopup = popup;
    }

    void OnPopupClosed(AUIPopup popup)
    {
        if (popup == activePopup) activePopup = null;
        popup.gameObject.SetActive(false);
        if (currentPanel is not null && !currentPanel.gameObject.activeSelf) currentPanel.gameObject.SetActive(true);
    }
}
