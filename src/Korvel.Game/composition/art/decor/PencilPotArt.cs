using System.Numerics;
using Korvel.Engine.Rendering;
using static Korvel.Composition.Art.Decor.DecorColors;

namespace Korvel.Composition.Art.Decor;

/// <summary>A pot of coloured pencils leaning out over its rim every way, seen from above.</summary>
internal static class PencilPotArt
{
    const float PotRadius = 10f;

    public static readonly DecorPiece piece = new("PencilPot", [new DecorPart("pencil_pot", new Vector2(20f), Paint)]);

    static void Paint(SoftCanvas canvas)
    {
        canvas.Raised(4f, () =>
        {
            canvas.Fill(Shape.Circle(Vector2.Zero, PotRadius), Dome(slate, Vector2.Zero, PotRadius, 0.12f));
            canvas.Fill(Shape.Circle(Vector2.Zero, PotRadius).Outline(0.5f), Shade(slate, 0.75f), 0.4f);
            canvas.Fill(Shape.Circle(Vector2.Zero, PotRadius - 1.3f), Shade(slate, 0.45f));
        });
        // Each pencil stands on the far side of the pot's floor and leans over the near rim; the tallest come last.
        (float angle, float reach, float aside, Color colour)[] pencils =
        [
            (-2.3f, 16f, 1.8f, Shade(slate, 0.8f)), (3.5f, 16.5f, -2f, leaf), (0.45f, 17.5f, 2.4f, gold), (-0.85f, 18f, -1.2f, teal),
            (2.15f, 18.5f, 0.6f, coral),
        ];
        canvas.Raised(2.5f, () =>
        {
            foreach ((float angle, float reach, float aside, Color colour) in pencils) DrawPencil(canvas, angle, reach, aside, colour);
        }, 0.3f);
    }

    // Body, bare wood, then lead, from the pot's floor out to the point at reach, <paramref name="aside"/> off the middle.
    static void DrawPencil(SoftCanvas canvas, float angle, float reach, float aside, Color colour)
    {
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X);
        Vector2 start = along * -3.5f + across * aside, woodStart = along * (reach - 4.2f) + across * aside * 0.3f, tip = along * reach;
        const float half = 1.6f;
        Shape body = Shape.Polygon(start + across * half, woodStart + across * half, woodStart - across * half, start - across * half);
        // A lit half and a shaded half stand for the six faces.
        canvas.Fill(body, p => Shade(colour, Vector2.Dot(p, across) > 0f ? 1.1f : 0.9f));
        canvas.Fill(Shape.Polygon(woodStart + across * half, tip, woodStart - across * half), Shade(wood, 1.05f));
        Vector2 lead = Vector2.Lerp(woodStart, tip, 0.64f);
        canvas.Fill(Shape.Polygon(lead + across * 0.58f, tip, lead - across * 0.58f), ink);
    }
}
