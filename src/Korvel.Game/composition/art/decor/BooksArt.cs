/*
 * Paints a decoration of three stacked books as a single picture. Paint works from the bottom book
 * up, since later fills cover earlier ones, and DrawBook builds each book from a cover, a spine
 * and a thin line beside it. Shapes turn about the canvas origin, not their own centres, so those
 * sharing an angle stay aligned.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using static Korvel.Composition.Art.Decor.DecorColors;

namespace Korvel.Composition.Art.Decor;

/// <summary>Three books stacked a little askew, a ribbon marking the top one.</summary>
internal static class BooksArt
{
    public static readonly DecorPiece piece = new("Books", [new DecorPart("books", new Vector2(21f, 24.5f), Paint)]);

    static void Paint(SoftCanvas canvas)
    {
        DrawBook(canvas, new Vector2(0.5f, -0.5f), new Vector2(14f, 17.5f), 0.16f, teal, lift: 1.5f);
        DrawBook(canvas, new Vector2(-0.5f, 0.5f), new Vector2(13f, 16.5f), -0.1f, coral, lift: 1.5f);
        // Filled before the top book so that its cover hides the ribbon's upper end: before
        // turning, the ribbon starts at y = -12 and the cover ends at 1 - 14.5 = -13.5.
        Shape ribbon = Shape.Polygon(new(1.2f, -12f), new(3.6f, -12f), new(3.4f, -19.5f), new(2.4f, -18.2f), new(1.4f, -19.5f)).Turned(0.06f, Vector2.Zero);
        canvas.Fill(ribbon, Shade(gold, 0.92f));
        DrawBook(canvas, new Vector2(0f, 1f), new Vector2(11.5f, 14.5f), 0.06f, cream, lift: 1.5f);

        // The top cover's label and title.
        Shape label = Shape.Box(new Vector2(1.2f, 5f), new Vector2(6.5f, 4f), 1f).Turned(0.06f, Vector2.Zero);
        canvas.Fill(label, Shade(gold, 1.1f));
        canvas.Fill(Shape.Capsule(new Vector2(-3f, 6.2f), new Vector2(5.4f, 6.2f), 1f).Turned(0.06f, Vector2.Zero), ink);
        canvas.Fill(Shape.Capsule(new Vector2(-3f, 3.6f), new Vector2(2.4f, 3.6f), 0.8f).Turned(0.06f, Vector2.Zero), Shade(ink, 1.4f));
    }

    // A cover with its spine down the left edge, turned by <paramref name="turn"/> radians, over a soft shadow.
    static void DrawBook(SoftCanvas canvas, Vector2 centre, Vector2 half, float turn, Color colour, float lift)
    {
        canvas.Raised(lift, () =>
        {
            canvas.Fill(Shape.Box(centre, half, 1.2f).Turned(turn, Vector2.Zero), Shade(colour, 0.98f));
            // Inset by its own half-width, so its outer edge meets the cover's: for half.X = 11.5
            // it spans -11.5 to -8.3 from the centre.
            Shape spine = Shape.Box(centre + new Vector2(-half.X + 1.6f, 0f), new Vector2(1.6f, half.Y), 1.2f).Turned(turn, Vector2.Zero);
            canvas.Fill(spine, Shade(colour, 0.8f));
            canvas.Fill(Shape.Box(centre + new Vector2(-half.X + 3.6f, 0f), new Vector2(0.3f, half.Y - 1f)).Turned(turn, Vector2.Zero), Shade(colour, 0.86f));
        }, 0.32f);
    }
}
