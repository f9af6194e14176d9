using Korvel.Engine.Gui;

namespace Korvel.Engine.Core;

public sealed partial class Runtime
{
    readonly List<Canvas> m_canvases = new();

    /// <summary>The enabled canvases in drawing order (by sorting order, then by when they were enabled).</summary>
    public IReadOnlyList<Canvas> canvases => m_canvases;

    /// <summary>The event system enabled last, or none.</summary>
    public EventSystem? eventSystem { get; internal set; }

    /// <summary>The focus navigator enabled last, or none.</summary>
    public FocusNavigator? focusNavigator { get; internal set; }

    internal void RegisterCanvas(Canvas canvas)
    {
        if (m_canvases.Contains(canvas)) return;
        int index = m_canvases.FindLastIndex(c => c.sortingOrder <= canvas.sortingOrder);
        m_canvases.Insert(index + 1, canvas);
    }

    internal void UnregisterCanvas(Canvas canvas) => m_canvases.Remove(canvas);

    // After the late steps, so that a headless frame ends with the rectangles its screens will be drawn with.
    void LayoutCanvases()
    {
        for (int i = 0; i < m_canvases.Count; i++) m_canvases[i].EnsureLayout();
    }
}
