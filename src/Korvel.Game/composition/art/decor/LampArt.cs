/*
 * Paints the lamp as one still picture: the light goes straight onto the canvas, then base, arm
 * and shade follow as raised layers. Their lifts grow from 1.5 to 5 to 8, and Raised derives the
 * shadow's offset and blur from the lift, so the higher parts throw longer, softer shadows over
 * the lower ones.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using static Korvel.Composition.Art.Decor.DecorColors;

namespace Korvel.Composition.Art.Decor;

/// <summary>A desk lamp seen from above, switched on: a heavy base, a jointed arm and a round shade over a pool of light.</summary>
internal static class LampArt
{
    static readonly Vector2 s_base = new(-11f, -13f), s_elbow = new(-15f, 5f), s_shade = new(5f, 7f);
    const float ShadeRadius = 9.5f;

    public static readonly DecorPiece piece = new("Lamp", [new DecorPart("lamp", new Vector2(27f), Paint)]);

    static void Paint(SoftCanvas canvas)
    {
        // The pool of light the lamp throws on the felt.
        Vector2 pool = s_shade + new Vector2(1f, -2f);
        canvas.Fill(Shape.Circle(pool, 21f), p =>
        {
            // The squared falloff takes the alpha from 0.55 in the middle through about 0.14
            // halfway out to 0 at the rim, so the circle's edge does not show.
            float t = Vector2.Distance(p, pool) / 21f;
            return new Color(1f, 0.93f, 0.62f, 0.55f * (1f - t) * (1f - t));
        });

        canvas.Raised(1.5f, () =>
        {
            canvas.Fill(Shape.Circle(s_base, 7f), Dome(Shade(slate, 0.7f), s_base, 7f, 0.18f));
            canvas.Fill(Shape.Circle(s_base, 7f).Outline(0.5f), Shade(slate, 0.5f), 0.4f);
        });
        canvas.Raised(5f, () =>
        {
            canvas.Fill(Shape.Capsule(s_base, s_elbow, 1.8f).Union(Shape.Capsule(s_elbow, s_shade, 1.8f)), Shade(ink, 1.3f));
            canvas.Fill(Shape.Circle(s_base, 2.2f), Shade(ink, 1.1f));
            canvas.Fill(Shape.Circle(s_elbow, 2.2f), Shade(ink, 1.1f));
        }, 0.25f);
        canvas.Raised(8f, () =>
        {
            canvas.Fill(Shape.Circle(s_shade, ShadeRadius), Dome(gold, s_shade, ShadeRadius, 0.22f));
            canvas.Fill(Shape.Circle(s_shade, ShadeRadius).Outline(0.6f), Shade(gold, 0.78f), 0.4f);
            canvas.Fill(Shape.Circle(s_shade, 3f), Dome(Shade(gold, 0.85f), s_shade, 3f, 0.25f));
            // The glint is both the ellipse's centre and the pivot, so the turn tilts the
            // highlight without moving it.
            Vector2 glint = s_shade + new Vector2(-3.5f, 4f);
            canvas.Fill(Shape.Ellipse(glint, new Vector2(3f, 1.6f)).Turned(0.5f, glint), Color.white.WithAlpha(0.35f), 1.6f);
        }, 0.3f);
    }
}
