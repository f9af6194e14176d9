namespace Korvel.Engine.Gui;

/// <summary>Lays a canvas out at once, for code that must read the rectangles of a layout it just changed.</summary>
public static class LayoutRebuilder
{
    /// <summary>Runs the layout of the canvas of <paramref name="rect"/> now, whatever changed.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => rect.canvas?.Layout();
}
