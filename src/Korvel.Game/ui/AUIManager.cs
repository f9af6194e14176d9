using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;
using Korvel.Scene;

namespace Korvel.UI;

/// <summary>
/// A scene's screen manager: it holds one panel, popup and top canvas per class, switches them on and off, keeps the
/// panel history and turns the back key into navigation. It never creates or destroys elements.
/// </summary>
public abstract partial class AUIManager : Component
{
    const string PanelError = " - Do not have panel [";
    const string PopupError = " - Do not have popup [";
    const string TopCanvasError = " - Do not have topCanvas [";

    // Set by the scene author before the creation step.
    internal List<AUIPanel?> m_panels = new();
    internal List<AUIPopup?> m_popups = new();
    internal List<AUITopCanvas?> m_topCanvases = new();
    internal ProcessingPopup m_processingPopup = null!;

    Dictionary<Type, AUIPanel> panels = null!;
    Stack<Type> previousPanels = null!;
    Dictionary<Type, AUIPopup> popups = null!;
    Dictionary<Type, AUITopCanvas> topCanvases = null!;

    /// <summary>The scene's scene manager.</summary>
    public ASceneManager? sceneManager { get; private set; }

    /// <summary>The panel on screen; none until the first panel is opened.</summary>
    public AUIPanel? currentPanel { get; private set; }

    /// <summary>The first panel opened, or the panel made root by <see cref="SetCurrentPanelAsRoot"/>.</summary>
    public AUIPanel? rootPanel { get; private set; }

    /// <summary>The popup on screen, or none.</summary>
    protected AUIPopup? activePopup { get; private set; }

    /// <summary>The interface canvas on the manager's own object.</summary>
    public Canvas canvas { get; private set; } = null!;

    /// <summary>The panel history, oldest first (for tests and tools).</summary>
    internal IReadOnlyList<Type> history => previousPanels.list;

    /// <inheritdoc/>
    protected override void Awake()
    {
        SetupPanels();
        SetupPopups();
        SetupTopCanvases();
        canvas = GetComponent<Canvas>()!;
    }

    /// <inheritdoc/>
    protected override void Start() { }

    /// <inheritdoc/>
    /// <remarks>Escape and the pad's B are the back key.</remarks>
    protected override void Update()
    {
        if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.B)) Back();
        else OpenSettingsFromPad();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        AUIPopup.onPopupOpened -= SetActivePopup;
        AUIPopup.onPopupClosed -= OnPopupClosed;
    }

    /// <summary>Sets the scene's scene manager.</summary>
    public void SetSceneManager(ASceneManager manager) => sceneManager = manager;

    /// <summary>Called by <see cref="Back"/> on the root panel; the base asks the scene manager to quit.</summary>
    protected virtual void OnLeaveRootPanel() => sceneManager?.OnQuit();

    /// <summary>Called by <see cref="Back"/> with a history; the base asks the panel once more and goes back.</summary>
    protected virtual void OnBackPreviousPanel()
    {
        if (currentPanel!.OnBackAction()) ReOpenPreviousPanel();
    }

    void SetupPanels()
    {
        panels = new Dictionary<Type, AUIPanel>();
        previousPanels = new Stack<Type>();
        foreach (AUIPanel? panel in m_panels)
        {
            if (panel is null) continue;
            panels.Add(panel.GetType(), panel);
            panel.SetUIManager(this);
            panel.gameObject.SetActive(false);
        }
    }

    void SetupPopups()
    {
        popups = new Dictionary<Type, AUIPopup>();
        foreach (AUIPopup? popup in m_popups)
        {
            if (popup is null) continue;
            popups.Add(popup.GetType(), popup);
            popup.SetUIManager(this);
            popup.gameObject.SetActive(false);
        }
        AUIPopup.onPopupOpened += SetActivePopup;
        AUIPopup.onPopupClosed += OnPopupClosed;
    }

    void SetupTopCanvases()
    {
        topCanvases = new Dictionary<Type, AUITopCanvas>();
        foreach (AUITopCanvas? topCanvas in m_topCanvases)
        {
            if (topCanvas is null) continue;
            topCanvases.Add(topCanvas.GetType(), topCanvas);
            topCanvas.SetUIManager(this);
        }
    }

    string Error(string literal, Type requested) => GetType().Name + literal + requested.Name + "].";

    AUIPanel Panel(Type type) => panels.TryGetValue(type, out AUIPanel? panel) ? panel : throw new InvalidOperationException(Error(PanelError, type));

    AUIPopup Popup(Type type) => popups.TryGetValue(type, out AUIPopup? popup) ? popup : throw new InvalidOperationException(Error(PopupError, type));

    AUITopCanvas TopCanvas(Type type) =>
        topCanvases.TryGetValue(type, out AUITopCanvas? topCanvas) ? topCanvas : throw new InvalidOperationException(Error(TopCanvasError, type));
}
