using System.Numerics;
using System.Runtime.CompilerServices;
using Korvel.Engine.Rendering;
using Korvel.Geometry;

namespace Korvel.Composition.Art;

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
    // Painted once at start-up, before tiered compilation would have optimised its loops.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture2D Grain()
    {
        const int n = GrainSize;
        var light = new float[n * n];
        Mottle(light);
        for (int i = 0; i < light.Length; i++) light[i] += 0.06f * (Hash(i, 0, 1) - 0.5f);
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Fibre(float[] light, int n, int index)
    {
        float x = Hash(index, 0, 2) * n, y = Hash(index, 0, 3) * n;
        float angle = Hash(index, 0, 4) * MathF.Tau;
        float bend = (Hash(index, 0, 5) - 0.5f) * 0.25f;
        int steps = 4 + (int)(Hash(index, 0, 6) * 9f);
        float tone = Hash(index, 0, 7) - 0.45f;
        float strength = 0.05f * MathF.Sign(tone) * (0.4f + MathF.Abs(tone));
        // Each step turns the stroke's direction by the same small angle.
        (float dy, float dx) = MathF.SinCos(angle);
        (float turnSin, float turnCos) = MathF.SinCos(bend);
        for (int s = 0; s < steps; s++)
        {
            // Thinner and fainter towards both ends.
            float taper = 1f - MathF.Abs(2f * s / (steps - 1) - 1f) * 0.7f;
            int px = (int)x & (n - 1), py = (int)y & (n - 1);
            light[py * n + px] += strength * taper;
            x += dx * 0.8f;
            y += dy * 0.8f;
            (dx, dy) = (dx * turnCos - dy * turnSin, dx * turnSin + dy * turnCos);
        }
    }

    // A gentle light and dark mottle of smooth value noise, its lattice four cells to the tile so that its edges meet.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Mottle(float[] light)
    {
        const int n = GrainSize, cells = 4, cell = n / cells;
        Span<float> lattice = stackalloc float[cells * cells];
        for (int i = 0; i < lattice.Length; i++) lattice[i] = Hash(i % cells, i / cells, 0) - 0.5f;
        Span<float> ease = stackalloc float[cell];
        for (int i = 0; i < cell; i++)
        {
            float f = (float)i / cell;
            ease[i] = f * f * (3f - 2f * f);
        }
        for (int y = 0; y < n; y++)
        {
            int y0 = y / cell, y1 = (y0 + 1) % cells;
            float sy = ease[y % cell];
            for (int x = 0; x < n; x++)
            {
                int x0 = x / cell, x1 = (x0 + 1) % cells;
                float sx = ease[x % cell];
                float top = FoldMath.Lerp(lattice[y0 * cells + x0], lattice[y0 * cells + x1], sx);
                float bottom = FoldMath.Lerp(lattice[y1 * cells + x0], lattice[y1 * cells + x1], sx);
                light[y * n + x] = 0.06f * FoldMath.Lerp(top, bottom, sy);
            }
        }
    }

    // Felt is fuzzy: each texel takes a little of its neighbours, across the tile's edges too.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    // A repeatable number in [0, 1] for a lattice point and a stream.
    static float Hash(int x, int y, int stream)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + stream * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
