/*
 * Paints the bowl and its fruit into one picture, from the bottom up. The piece only holds Paint,
 * which DecorPart runs when the texture is first asked for. Each Raised call merges its layer into
 * the picture before the next one starts, so a later fruit casts its shadow on those already
 * there, and the order of the calls is the stacking order.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using static Korvel.Composition.Art.Decor.DecorColors;

namespace Korvel.Composition.Art.Decor;

/// <summary>A bowl of fruit seen from above: oranges, an apple, grapes and a banana.</summary>
internal static class FruitBowlArt
{
    static readonly Color s_orange = new(0.96f, 0.60f, 0.22f);
    static readonly Color s_apple = new(0.85f, 0.30f, 0.26f);
    static readonly Color s_grape = new(0.55f, 0.36f, 0.58f);
    static readonly Color s_banana = new(0.98f, 0.84f, 0.38f);

    public static readonly DecorPiece piece = new("FruitBowl", [new DecorPart("fruit_bowl", new Vector2(24f), Paint)]);

    static void Paint(SoftCanvas canvas)
    {
        canvas.Raised(2.5f, () =>
        {
            canvas.Fill(Shape.Circle(Vector2.Zero, 17.5f), Dome(cream, Vector2.Zero, 17.5f, 0.06f));
            canvas.Fill(Shape.Circle(Vector2.Zero, 16.2f).Outline(0.8f), teal);
            // The negative strength turns Dome's light round, darker at the top left and lighter
            // at the bottom right, so that the floor looks hollow.
            canvas.Fill(Shape.Circle(Vector2.Zero, 15f), Dome(Shade(cream, 0.9f), Vector2.Zero, 15f, -0.08f));
        });

        // Stays outside the other layers because it raises its own: an inner Raised would send the
        // rest of the outer layer's fills straight to the picture.
        DrawBanana(canvas);
        canvas.Raised(1f, () =>
        {
            foreach (Vector2 grape in (ReadOnlySpan<Vector2>)[new(3.5f, -9.5f), new(7.5f, -8f), new(5f, -6f), new(1.5f, -6.5f), new(8.5f, -4.5f), new(5f, -2.6f), new(9.8f, -0.9f)])
                DrawRound(canvas, grape, 2.1f, s_grape);
        });
        canvas.Raised(2.5f, () =>
        {
            DrawRound(canvas, new Vector2(-5f, 5f), 6f, s_orange);
            canvas.Fill(Shape.Circle(new Vector2(-5.4f, 5.6f), 0.7f), leafDark);
        });
        canvas.Raised(2.5f, () =>
        {
            DrawRound(canvas, new Vector2(6f, 6f), 5.6f, s_apple);
            canvas.Fill(Shape.Capsule(new Vector2(6f, 6f), new Vector2(6.8f, 8f), 0.7f), new Color(0.42f, 0.28f, 0.16f));
            // Turned while its base is still at the origin, then moved to the stalk; the other way
            // round it would swing about the bowl's centre.
            canvas.Fill(PlantArt.Leaf(4f, 1.3f).Turned(0.5f, Vector2.Zero).Moved(new Vector2(6.8f, 7.8f)), leaf);
        });
    }

    static void DrawRound(SoftCanvas canvas, Vector2 centre, float radius, Color colour)
    {
        canvas.Fill(Shape.Circle(centre, radius), Dome(colour, centre, radius, 0.2f));
        canvas.Fill(Shape.Ellipse(centre + new Vector2(-0.35f, 0.4f) * radius, new Vector2(0.3f, 0.2f) * radius), Color.white.WithAlpha(0.35f), radius * 0.25f);
    }

    // A crescent: a disc with a larger one cut from its inside, brown at both ends.
    static void DrawBanana(SoftCanvas canvas)
    {
        var centre = new Vector2(-4f, -2f);
        // The two centres are 4 apart, so the crescent is 11 - (10 - 4) = 5 at its thickest. The
        // box trims the thin horns, keeping x from -14 to 6 and nothing above y = -1.5.
        Shape crescent = Shape.Circle(centre, 11f).Minus(Shape.Circle(centre + new Vector2(2.4f, 3.2f), 10f))
            .Intersect(Shape.Box(centre + new Vector2(0f, -6f), new Vector2(10f, 6.5f)));
        canvas.Raised(1.5f, () =>
        {
            canvas.Fill(crescent, Dome(s_banana, centre + new Vector2(0f, -8f), 6f, 0.12f));
            foreach (Vector2 end in (ReadOnlySpan<Vector2>)[new(-13.4f, -6.4f), new(5.4f, -7.4f)])
                canvas.Fill(Shape.Circle(end, 1f).Intersect(crescent.Inflate(0.3f)), new Color(0.45f, 0.32f, 0.18f));
        }, 0.3f);
    }
}
