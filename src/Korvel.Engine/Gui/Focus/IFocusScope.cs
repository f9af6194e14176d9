using Korvel.Engine.Core;

namespace Korvel.Engine.Gui;

/// <summary>Tells a <see cref="FocusNavigator"/> which part of the interface is on top and where the focus starts on it.</summary>
public interface IFocusScope
{
    /// <summary>Adds the objects whose elements may take the focus now, the top screen's first.</summary>
    void CollectFocusRoots(List<SceneObject> roots);

    /// <summary>
    /// The element the focus starts on when the top screen changes, among the top screen's elements in reading order
    /// (none when it has none); none leaves the focus to the first of them.
    /// </summary>
    Component? FirstFocus(IReadOnlyList<Component> inReadingOrder);
}
