using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>Overrides the size a layout group gives its object, or keeps the object out of the layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Preferred width in canvas units; negative leaves it to the object.</summary>
    public float preferredWidth { get; set; } = -1f;

    /// <summary>Preferred height in canvas units; negative leaves it to the object.</summary>
    public float preferredHeight { get; set; } = -1f;

    /// <summary>Layout groups leave this object where it is.</summary>
    public bool ignoreLayout { get; set; }
}
