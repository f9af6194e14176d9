namespace Korvel.Engine.Gui;

/// <summary>A component that tells layout groups the size its object would like; negative means no preference.</summary>
public interface ILayoutElement
{
    /// <summary>Preferred width in canvas units, or negative.</summary>
    float preferredWidth { get; }

    /// <summary>Preferred height in canvas units, or negative.</summary>
    float preferredHeight { get; }
}
