using System.Numerics;

namespace Korvel.Composition.Art.Decor;

/// <summary>Where a decoration lies on the table: its centre in world units, its scale and its turn in degrees.</summary>
internal readonly record struct DecorSlot(Vector2 position, float scale, float turn = 0f);

/// <summary>
/// The places of the decorations, in the order they are bought, for the two shapes of window. The sheet keeps within
/// ±0.6 of the centre and the basket sits below it; the screens lay out their bars, titles and buttons in a column as
/// wide as the sheet's side of the table. A wide window has room on both sides of that column; a tall one is all
/// column, with only the corners beside the basket left free, so there the decorations are small.
/// </summary>
internal static class DecorSlots
{
    /// <summary>The narrowest window, width over height, that takes the wide arrangement.</summary>
    public const float WideAspect = 1.3f;

    /// <summary>Where the sheet's side of the table ends and the decorations' begins.</summary>
    public const float SheetEdge = 0.62f;

    /// <summary>For the narrowest wide window; wider ones spread them away from the sheet and make them larger.</summary>
    public static readonly DecorSlot[] wide =
    [
        new(new(-0.92f, -0.58f), 1f),
        new(new(1.0f, 0.68f), 1f),
        new(new(-0.95f, 0.14f), 1f, -8f),
        new(new(0.88f, 0.25f), 1f, 10f),
        new(new(1.18f, -0.34f), 0.85f),
        new(new(-1.22f, 0.7f), 0.9f),
        new(new(0.84f, -0.76f), 0.95f),
        new(new(-0.86f, 0.66f), 0.85f),
    ];

    // Two by two in each corner beside the basket, below the menu's buttons: the screens keep the band above the sheet.
    public static readonly DecorSlot[] tall =
    [
        new(new(-0.405f, -0.782f), 0.39f),
        new(new(0.401f, -0.748f), 0.36f),
        new(new(-0.536f, -0.780f), 0.37f),
        new(new(0.528f, -0.741f), 0.46f),
        new(new(0.532f, -0.971f), 0.28f),
        new(new(-0.533f, -0.985f), 0.40f),
        new(new(-0.405f, -0.979f), 0.34f),
        new(new(0.398f, -0.956f), 0.32f),
    ];
}
