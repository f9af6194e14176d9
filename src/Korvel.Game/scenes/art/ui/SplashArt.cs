/*
 * Paints an opaque picture pixel by pixel on the CPU and hands it out as one shared sprite. The
 * first read of the picture runs the drawing through a Lazy, and later reads return the same
 * sprite. Each pixel starts as a paper colour, then shadow, front, flap and crease are blended
 * over it in that order, weighted by coverage made from ShapeMask distances.
 */
using System.Numerics;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;

namespace Korvel.Scenes.Art.Ui;

/// <summary>The splash picture: warm paper with a folded sheet, drawn once per run at a size that stays cheap.</summary>
public static class SplashArt
{
    const int Width = 270, Height = 480;

    static readonly Lazy<UISprite> s_picture = new(() => new UISprite(Draw()));

    /// <summary>The picture, portrait, to be shown with its proportions kept.</summary>
    public static UISprite picture => s_picture.Value;

    static Texture2D Draw()
    {
        var pixels = new byte[Width * Height * 4];
        Vector2 centre = new(Width / 2f, Height * 0.45f);
        Span<Vector2> front = [centre + new Vector2(-70f, -60f), centre + new Vector2(10f, -80f), centre + new Vector2(10f, 60f), centre + new Vector2(-70f, 80f)];
        // Shares the edge at x = +10 with the front; its corners 0 and 3 are the ends of the
        // crease drawn below, so their order matters.
        Span<Vector2> flap = [centre + new Vector2(10f, -80f), centre + new Vector2(70f, -45f), centre + new Vector2(70f, 95f), centre + new Vector2(10f, 60f)];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float shade = 1f - 0.08f * Vector2.Distance(p, new Vector2(Width / 2f, Height / 2f)) / Height;
                var c = new Color(shade, 0.973f * shade, 0.925f * shade);
                float shadow = ShapeMask.Polygon(p - new Vector2(6f, 8f), front);
                // The smaller distance joins both shapes into one, so the shadow is not darkened
                // twice where they meet. Softness 8 fades it from 4 pixels inside the edge to 4
                // outside.
                c = Over(c, new Color(0.35f, 0.25f, 0.15f, 0.18f), Coverage(MathF.Min(shadow, ShapeMask.Polygon(p - new Vector2(6f, 8f), flap)), 8f));
                c = Over(c, new Color(0.96f, 0.5f, 0.42f), Coverage(ShapeMask.Polygon(p, front), 1f));
                c = Over(c, new Color(0.99f, 0.72f, 0.63f), Coverage(ShapeMask.Polygon(p, flap), 1f));
                // Taking 1.2 off the distance to the line gives it a width of 2.4 pixels.
                float crease = ShapeMask.Segment(p, flap[0], flap[3]) - 1.2f;
                c = Over(c, new Color(0.8f, 0.38f, 0.33f), Coverage(crease, 1f));
                int i = (y * Width + x) * 4;
                pixels[i] = Color.ToByte(c.r);
                pixels[i + 1] = Color.ToByte(c.g);
                pixels[i + 2] = Color.ToByte(c.b);
                pixels[i + 3] = 255;
            }
        }
        return new Texture2D("splash", Width, Height, pixels) { repeat = false };
    }

    /// <summary>
    /// Gives one half on the edge itself; with softness 1, full cover from half a pixel inside and
    /// none from half a pixel outside.
    /// </summary>
    static float Coverage(float distance, float softness) => Math.Clamp(0.5f - distance / softness, 0f, 1f);

    static Color Over(Color under, Color over, float coverage)
    {
        float a = over.a * coverage;
        return new Color(under.r + (over.r - under.r) * a, under.g + (over.g - under.g) * a, under.b + (over.b - under.b) * a);
    }
}
