using System.Numerics;
using static Korvel.Composition.Art.Decor.DecorColors;

namespace Korvel.Composition.Art.Decor;

/// <summary>A little alarm clock lying on its back, its second hand sweeping round.</summary>
internal static class ClockArt
{
    const float FaceRadius = 10f;

    // Six degrees a second, clockwise: a real second hand.
    public static readonly DecorPiece piece = new("Clock", [
        new DecorPart("clock", new Vector2(18f, 19.5f), Paint, new Vector2(1f, -1f)),
        new DecorPart("clock_hand", new Vector2(FaceRadius - 0.5f), PaintHand, spin: -6f / 70f),
    ]);

    static void Paint(SoftCanvas canvas)
    {
        // The picture is centred a unit to the right of the face and one below it, where its shadow falls.
        var face = new Vector2(-1f, 1f);
        canvas.Raised(3f, () => PaintClock(canvas, face));
    }

    static void PaintClock(SoftCanvas canvas, Vector2 face)
    {
        Shape feet = Shape.Circle(face + new Vector2(-7.5f, -10.5f), 2f).Union(Shape.Circle(face + new Vector2(7.5f, -10.5f), 2f));
        Shape body = Shape.Circle(face, 12.5f);
        canvas.Fill(feet, Shade(ink, 1.2f));
        canvas.Fill(Shape.Capsule(face + new Vector2(-7.5f, 10f), face + new Vector2(7.5f, 10f), 1.6f), Shade(ink, 1.2f));
        canvas.Fill(Shape.Circle(face + new Vector2(-7.5f, 10f), 4.6f), Dome(gold, face + new Vector2(-7.5f, 10f), 4.6f, 0.25f));
        canvas.Fill(Shape.Circle(face + new Vector2(7.5f, 10f), 4.6f), Dome(gold, face + new Vector2(7.5f, 10f), 4.6f, 0.25f));
        canvas.Fill(Shape.Circle(face + new Vector2(0f, 12.8f), 1.4f), Shade(ink, 1.2f));
        canvas.Fill(body, Dome(coral, face, 12.5f, 0.14f));
        canvas.Fill(Shape.Circle(face, FaceRadius + 0.6f), Shade(coral, 0.78f));
        canvas.Fill(Shape.Circle(face, FaceRadius), Dome(cream, face, FaceRadius, 0.05f));

        for (int hour = 0; hour < 12; hour++)
        {
            float angle = hour * MathF.Tau / 12f;
            var at = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            bool quarter = hour % 3 == 0;
            canvas.Fill(Shape.Capsule(face + at * (quarter ? 7f : 7.8f), face + at * 8.6f, quarter ? 1.1f : 0.7f), ink);
        }
        // Ten past ten, the hour every clock in a shop window shows.
        canvas.Fill(Shape.Capsule(face, face + Hand(10f + 10f / 60f, 12f) * 4.8f, 1.3f), ink);
        canvas.Fill(Shape.Capsule(face, face + Hand(10f, 60f) * 6.8f, 1f), ink);
        canvas.Fill(Shape.Circle(face, 1.3f), ink);
    }

    // The second hand, centred on the face's middle so that it turns about its own centre.
    static void PaintHand(SoftCanvas canvas)
    {
        canvas.Raised(0.5f, () =>
        {
            canvas.Fill(Shape.Capsule(new Vector2(0f, -2.6f), new Vector2(0f, 8.2f), 0.5f).Union(Shape.Circle(new Vector2(0f, -2.2f), 0.9f)), coral);
            canvas.Fill(Shape.Circle(Vector2.Zero, 0.7f), gold);
        }, 0.25f);
    }

    // The direction of a hand showing <paramref name="value"/> on a dial of <paramref name="steps"/>, 12 o'clock up.
    static Vector2 Hand(float value, float steps)
    {
        float angle = value / steps * MathF.Tau;
        return new Vector2(MathF.Sin(angle), MathF.Cos(angle));
    }
}
