/*
 * Builds the mug from two pictures so that the milk can turn while the mug, its shadows and its
 * lighting stay still. PaintMug works around the saucer's centre; PaintSwirl works around its own
 * origin, and the part's centre puts it over the tea. The swirl comes second because parts are
 * listed from the bottom layer up.
 */
using System.Numerics;
using Korvel.Engine.Rendering;
using static Korvel.Composition.Art.Decor.DecorColors;

namespace Korvel.Composition.Art.Decor;

/// <summary>A mug of tea on a saucer with a biscuit, seen from above; a swirl of milk turns slowly in the tea.</summary>
internal static class MugArt
{
    /// <summary>
    /// Must stay above piece: static initialisers run in textual order, and piece copies this value
    /// as the swirl's centre.
    /// </summary>
    static readonly Vector2 s_mug = new(-1f, 1.5f);
    const float MugRadius = 9.5f, RimRadius = 8.2f, TeaRadius = 7.2f;

    public static readonly DecorPiece piece = new("Mug", [
        new DecorPart("mug", new Vector2(21f, 20f), PaintMug),
        new DecorPart("mug_swirl", new Vector2(TeaRadius + 0.8f), PaintSwirl, s_mug, spin: 0.15f),
    ]);

    static void PaintMug(SoftCanvas canvas)
    {
        canvas.Raised(1.2f, () =>
        {
            canvas.Fill(Shape.Circle(Vector2.Zero, 15f), Dome(cream, Vector2.Zero, 15f, 0.08f));
            canvas.Fill(Shape.Circle(Vector2.Zero, 11f).Outline(0.6f), Shade(cream, 0.9f), 0.5f);
        });

        // Painted before the mug, whose edge overlaps it: the centres are about 12.5 apart and the
        // radii add up to 13.3.
        var biscuit = new Vector2(-8.6f, -8.4f);
        canvas.Raised(0.6f, () =>
        {
            canvas.Fill(Shape.Circle(biscuit, 3.8f), Dome(new Color(0.85f, 0.60f, 0.33f), biscuit, 3.8f));
            foreach (Vector2 dot in (ReadOnlySpan<Vector2>)[new(-1.4f, 1f), new(1.3f, 0.8f), new(0f, -1.3f), new(-0.2f, 0.3f)])
                canvas.Fill(Shape.Circle(biscuit + dot, 0.45f), new Color(0.66f, 0.42f, 0.20f));
        });

        canvas.Raised(3.2f, () =>
        {
            Shape body = Shape.Circle(s_mug, MugRadius);
            Vector2 loop = s_mug + new Vector2(11.5f, -1f);
            canvas.Fill(Shape.Box(loop, new Vector2(3.6f, 4.2f), 3.4f).Outline(2.3f).Minus(body), Dome(teal, loop, 5f, 0.2f));
            canvas.Fill(body, Dome(Shade(teal, 1.12f), s_mug, MugRadius, 0.1f));
            // The inner wall: in shade on the side towards the light, lit on the far side.
            canvas.Fill(Shape.Circle(s_mug, RimRadius), Dome(Shade(teal, 0.8f), s_mug, RimRadius, -0.18f));
            canvas.Fill(Shape.Circle(s_mug, TeaRadius), p =>
            {
                float r = Vector2.Distance(p, s_mug) / TeaRadius;
                return Shade(tea, 1.06f - 0.16f * r * r);
            });
            canvas.Fill(Shape.Circle(s_mug, TeaRadius).Outline(0.7f), Shade(tea, 0.8f).WithAlpha(0.6f), 0.6f);
        }, 0.4f);
    }

    // Two arms of milk winding out from the middle, fading towards the wall.
    static void PaintSwirl(SoftCanvas canvas)
    {
        // Stops short of TeaRadius so that, even with the soft edge, r stays below it; beyond it
        // the fade would give a negative alpha.
        canvas.Fill(Shape.Circle(Vector2.Zero, TeaRadius - 0.4f), p =>
        {
            float r = p.Length();
            float turns = MathF.Atan2(p.Y, p.X) / (2f * MathF.PI);
            // Whole values of arm are the middles of the milk bands. Doubling makes two arms, and
            // where the angle wraps, turns jumps by 1 and arm by 2, so no seam shows. At r = 2.6,
            // an angle of 0 gives arm 2 and full milk before the fade, a quarter turn gives 1.5
            // and none.
            float arm = (r / 2.6f - turns) * 2f;
            float band = MathF.Abs(arm - MathF.Round(arm)) * 2f;
            float strength = Math.Clamp((0.55f - band) * 3f, 0f, 1f) * (1f - r / TeaRadius) * 0.8f;
            return new Color(0.96f, 0.86f, 0.70f, strength);
        });
    }
}
