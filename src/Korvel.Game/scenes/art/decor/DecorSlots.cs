using System.Numerics;

namespace Korvel.Scenes.Art.Decor;

/// <summary>Where a decoration lies on the table: its centre in world units, its scale and its turn in degrees.</summary>
internal readonly record struct DecorSlot(Vector2 position, float scale, float turn = 0f);

/// <summary>
/// The places of the decorations, in the order they are bought, for the two shapes of window. The sheet keeps within
/// ±0.6 of the centre and the basket sits below it; the screens' top bars take the top 0.19 units of the view over
/// the sheet's width, and their bottom bars the bottom 0.24. A wide window has room on both sides of the sheet; a tall
/// one only above the sheet and beside the basket, so there the decorations are smaller.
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

    // Above the sheet a row of six, left to right: books, plant, lamp, pencils, clock, fruit; beside the basket the
    // mug and the crane.
    public static readonly DecorSlot[] tall =
    [
        new(new(-0.47f, -0.75f), 0.66f),
        new(new(-0.318f, 0.765f), 0.56f),
        new(new(-0.519f, 0.776f), 0.48f),
        new(new(0.3f, 0.776f), 0.62f),
        new(new(0.47f, -0.75f), 0.45f),
        new(new(0.106f, 0.77f), 0.6f),
        new(new(0.498f, 0.778f), 0.5f),
        new(new(-0.108f, 0.783f), 0.5f),
    ];
}
