namespace Korvel.Engine.Gui;

/// <summary>
/// A focus stop that is not a button or a slider, put on a component under a screen: something the player works
/// with the keys themselves, such as a thing in the world. While it has the focus, the navigator leaves the press
/// keys (Enter, Space, pad A) and the directions (arrows, D-pad, stick) to it; Tab and the shoulders still move on.
/// </summary>
public interface IFocusTarget
{
    /// <summary>The screen pixels it covers now (origin bottom-left), for the reading order and the ring; none while it cannot take the focus.</summary>
    Rect? focusRect { get; }
}
