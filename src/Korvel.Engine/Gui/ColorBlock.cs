using Korvel.Engine.Rendering;

namespace Korvel.Engine.Gui;

/// <summary>The tints of a button's target graphic in each of its states, and how long a change of tint takes.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor, float fadeDuration)
{
    /// <summary>White, a slight darkening on hover, a stronger one when pressed, half-transparent grey when disabled.</summary>
    public static ColorBlock defaultColorBlock { get; } = new(
        Color.white, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f), 0.1f);
}
