using System.Numerics;

namespace Korvel.Kit;

/// <summary>A popup's title: <see cref="text"/> in a box of <see cref="size"/>, centred across the panel <see cref="y"/> above its centre.</summary>
public readonly record struct PopupTitle(string text, Vector2 size, float y, float fontSize);
