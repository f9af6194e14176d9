using System.Numerics;
using System.Runtime.CompilerServices;
using Korvel.Engine.Rendering;
using Korvel.Geometry;

namespace Korvel.Scenes.Art;

/// <summary>
/// The felt the table is covered with: a small tile of fine fibres that repeats across the table, and a soft darkening
/// towards the edges of the view laid over it.
/// </summary>
internal static class FeltArt
{
    /// <summary>The felt's mean colour: a muted sage that the cream panels and the warm crayons stand out on.</summary>
    public static readonly Color felt = new(0.50f, 0.58f, 0.49f);

    /// <summary>What the felt darkens to at the corners of the view.</summary>
    public static readonly Color shade = new(0.14f, 0.17f, 0.12f);

    /// <summary>World units the grain tile spans: small enough that a texel of it is about a pixel in a common window.</summary>
    public const float TileSize = 0.75f;

    const int GrainSize = 256;
    const int Fibres = 9000;

    /// <summary>
    /// A square tile of felt that repeats seamlessly: faint speckle, a gentle mottle and thousands of short fibres, some
    /// lighter and some darker than the felt, crossing one another in every direction.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D Grain()
    {
        const int n = GrainSize;
        var light = new float[n * n];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // The mottle's lattice divides the tile, so that its edges meet.
                float mottle = PeriodicNoise(x / 64f, y / 64f, n / 64) - 0.5f;
                light[y * n + x] = 0.06f * (Hash(x, y, 1) - 0.5f) + 0.06f * mottle;
            }
        }
        for (int i = 0; i < Fibres; i++) Fibre(light, n, i);
        light = Soften(light, n);

        var pixels = new byte[n * n * 4];
        for (int i = 0; i < light.Length; i++)
        {
            float f = 1f + light[i];
            // Lighter fibres lean a touch warm, darker ones a touch cool, as mixed wool does.
            pixels[4 * i] = Color.ToByte(felt.r * f + 0.05f * light[i]);
            pixels[4 * i + 1] = Color.ToByte(felt.g * f);
            pixels[4 * i + 2] = Color.ToByte(felt.b * f - 0.03f * light[i]);
            pixels[4 * i + 3] = 255;
        }
        // Drawn at about a texel a pixel, where smaller copies only cost a software renderer a great deal.
        return new Texture2D("felt", n, n, pixels) { repeat = true, mipmaps = false };
    }

    /// <summary>
    /// The darkening towards the edges of the view, as alpha over <see cref="shade"/>: clear over the middle, where the
    /// sheet lies, and deeper in the corners than along the sides.
    /// </summary>
    public static Texture2D Vignette()
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.Fill(p =>
        {
            Vector2 d = (p - new Vector2(0.5f, 0.46f)) * 2f;
            float r = MathF.Sqrt(d.X * d.X * 0.8f + d.Y * d.Y * 0.6f);
            float t = Math.Clamp((r - 0.45f) / 0.9f, 0f, 1f);
            return shade.WithAlpha(0.45f * t * t * (3f - 2f * t));
        });
        Texture2D vignette = canvas.ToTexture("felt_vignette", repeat: false);
        vignette.mipmaps = false;
        return vignette;
    }

    // A short, slightly curved stroke a little lighter or darker than the felt, wrapped round the tile's edges.
    static void Fibre(float[] light, int n, int index)
    {
        float x = Hash(index, 0, 2) * n, y = Hash(index, 0, 3) * n;
        float angle = Hash(index, 0, 4) * MathF.Tau;
        float bend = (Hash(index, 0, 5) - 0.5f) * 0.25f;
        int steps = 4 + (int)(Hash(index, 0, 6) * 9f);
        float tone = Hash(index, 0, 7) - 0.45f;
        float strength = 0.05f * MathF.Sign(tone) * (0.4f + MathF.Abs(tone));
        for (int s = 0; s < steps; s++)
        {
            // Thinner and fainter towards both ends.
            float taper = 1f - MathF.Abs(2f * s / (steps - 1) - 1f) * 0.7f;
            int px = (int)x & (n - 1), py = (int)y & (n - 1);
            light[py * n + px] += strength * taper;
            x += MathF.Cos(angle) * 0.8f;
            y += MathF.Sin(angle) * 0.8f;
            angle += bend;
        }
    }

    // Felt is fuzzy: each texel takes a little of its neighbours, across the tile's edges too.
    static float[] Soften(float[] light, int n)
    {
        var soft = new float[light.Length];
        for (int y = 0; y < n; y++)
        {
            int up = ((y + n - 1) & (n - 1)) * n, row = y * n, down = ((y + 1) & (n - 1)) * n;
            for (int x = 0; x < n; x++)
            {
                int left = (x + n - 1) & (n - 1), right = (x + 1) & (n - 1);
                soft[row + x] = 0.4f * light[row + x]
                    + 0.15f * (light[row + left] + light[row + right] + light[up + x] + light[down + x]);
            }
        }
        return soft;
    }

    // Smooth value noise in [0, 1] whose lattice repeats every `period` cells.
    static float PeriodicNoise(float px, float py, int period)
    {
        int x = (int)MathF.Floor(px), y = (int)MathF.Floor(py);
        float fx = px - x, fy = py - y;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        int x0 = x % period, y0 = y % period, x1 = (x + 1) % period, y1 = (y + 1) % period;
        float top = FoldMath.Lerp(Hash(x0, y0, 0), Hash(x1, y0, 0), sx), bottom = FoldMath.Lerp(Hash(x0, y1, 0), Hash(x1, y1, 0), sx);
        return FoldMath.Lerp(top, bottom, sy);
    }

    // A repeatable number in [0, 1] for a lattice point and a stream.
    static float Hash(int x, int y, int stream)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + stream * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
