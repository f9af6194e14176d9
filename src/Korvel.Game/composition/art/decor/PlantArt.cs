/*
 * Paints the pot, then two rings of five leaves, each ring in one raised layer, so the upper ring
 * shades the lower but leaves of the same ring cast no shadow on each other. DrawLeaf places and
 * colours a blade whose outline comes from Leaf, which the fruit bowl uses too, so a change there
 * alters both pictures.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using static Korvel.Composition.Art.Decor.DecorColors;

namespace Korvel.Composition.Art.Decor;

/// <summary>A leafy plant in a terracotta pot, seen from above.</summary>
internal static class PlantArt
{
    public static readonly DecorPiece piece = new("Plant", [new DecorPart("plant", new Vector2(20.5f), Paint)]);

    static void Paint(SoftCanvas canvas)
    {
        canvas.Raised(3f, () =>
        {
            canvas.Fill(Shape.Circle(Vector2.Zero, 9.5f), Dome(terracotta, Vector2.Zero, 9.5f, 0.12f));
            canvas.Fill(Shape.Circle(Vector2.Zero, 9.5f).Outline(0.5f), Shade(terracotta, 0.8f), 0.4f);
            canvas.Fill(Shape.Circle(Vector2.Zero, 7.8f), new Color(0.38f, 0.26f, 0.18f));
            foreach (Vector2 crumb in (ReadOnlySpan<Vector2>)[new(-3f, 2f), new(2.5f, 4f), new(4f, -2f), new(-1.5f, -4.5f), new(-5f, -1.5f)])
                canvas.Fill(Shape.Circle(crumb, 0.5f), new Color(0.48f, 0.35f, 0.24f));
        });

        // Two whorls: long dark leaves underneath, shorter lighter ones turned half a step above them.
        canvas.Raised(1.6f, () =>
        {
            for (int i = 0; i < 5; i++) DrawLeaf(canvas, 0.3f + i * MathF.Tau / 5f, 16.5f, 3.6f, leafDark);
        }, 0.3f);
        canvas.Raised(1.6f, () =>
        {
            for (int i = 0; i < 5; i++) DrawLeaf(canvas, 0.3f + (i + 0.5f) * MathF.Tau / 5f, 13f, 3.3f, leaf);
            // Fills the middle, which the blades leave open by starting 1.5 units out.
            canvas.Fill(Shape.Circle(Vector2.Zero, 1.4f), Shade(leaf, 1.15f));
        }, 0.3f);
    }

    static void DrawLeaf(SoftCanvas canvas, float angle, float length, float halfWidth, Color colour)
    {
        // Moved out along +x before the turn, so that the gap at the centre follows the leaf's
        // angle.
        Shape blade = Leaf(length, halfWidth).Moved(new Vector2(1.5f, 0f)).Turned(angle, Vector2.Zero);
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        canvas.Fill(blade, p => Shade(colour, 0.92f + 0.14f * Vector2.Dot(p, along) / length));
        canvas.Fill(Shape.Capsule(along * 2.5f, along * (length - 1f), 0.45f), Shade(colour, 1.2f).WithAlpha(0.8f));
    }

    /// <summary>A pointed leaf along +x from the origin: the lens where two circles overlap.</summary>
    internal static Shape Leaf(float length, float halfWidth)
    {
        // Chosen so that the circles cross exactly at x = 0 and x = length: a length of 4 and a
        // half width of 1.3 give a radius of about 2.19 and an offset of 0.89. The half width must
        // be above zero, which would divide by zero, and at most half the length, where the leaf
        // becomes a full circle.
        float radius = (length * length / 4f + halfWidth * halfWidth) / (2f * halfWidth);
        float offset = radius - halfWidth;
        return Shape.Circle(new Vector2(length / 2f, -offset), radius).Intersect(Shape.Circle(new Vector2(length / 2f, offset), radius));
    }
}
