using Korvel.Engine.Gui;

namespace Korvel.Kit;

/// <summary>What <see cref="UiKit.Popup{T}"/> builds: the popup's element, the veil under its panel, the panel and its title.</summary>
public readonly record struct PopupParts<T>(T popup, Image dim, RectTransform panel, Label? title);
