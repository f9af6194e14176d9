using System.Numerics;
using System.Runtime.CompilerServices;
using Korvel.Composition.Art.Decor;
using Korvel.Engine.Rendering;
using Korvel.Kit;

namespace Korvel.Composition.Art.Interface;

public static partial class SplashArt
{
    /// <summary>The sheet's half side in the splash, in pixels; the fold's shadows are drawn for this size and scale with it.</summary>
    const float SheetHalf = 130f;

    /// <summary>
    /// A square sheet of half side <paramref name="half"/> lying a little askew with its top right corner folded down
    /// over a diagonal crease, so that the corner shows the sheet's coloured back, as the game's sheets have; painted
    /// with its shadow over the <paramref name="width"/>-pixel-wide RGBA <paramref name="pixels"/> (y down), which may
    /// be transparent. An <paramref name="outline"/> above 0 draws the sheet's edge in its shadow's colour at that
    /// strength, for a sheet that must show on a ground as light as itself.
    /// </summary>
    // Drawn while the window first opens: compiled at once rather than run slowly until tiered compilation catches up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void PaintFold(byte[] pixels, int width, int height, Vector2 centre, float half, float outline = 0f)
    {
        var turn = Matrix3x2.CreateRotation(0.1f);
        Vector2 At(float x, float y) => centre + Vector2.Transform(new Vector2(x, y) * half, turn);
        Vector2 topLeft = At(-1f, -1f), bottomRight = At(1f, 1f), bottomLeft = At(-1f, 1f), corner = At(1f, -1f);
        Vector2 onTop = At(0.1f, -1f), onRight = At(1f, -0.05f);
        // The corner turned over the crease from onTop to onRight.
        Vector2 along = Vector2.Normalize(onRight - onTop);
        Vector2 foot = onTop + along * Vector2.Dot(corner - onTop, along);
        Vector2 folded = foot * 2f - corner;
        var sheet = new ConvexPolygon([topLeft, onTop, onRight, bottomRight, bottomLeft]);
        var flap = new ConvexPolygon([onTop, folded, onRight]);
        float flapLength = Vector2.Distance(folded, foot);

        Color front = DecorColors.Shade(Palette.paper, 1.5f);
        Color back = Palette.coral, creaseLight = DecorColors.Shade(back, 1.2f), shadow = DecorColors.shadow;
        Color flapNear = DecorColors.Shade(back, 1.08f), flapFar = DecorColors.Shade(back, 0.92f);
        Vector2 crease = onRight - onTop;
        // The shadows keep their proportions to the sheet; its edges and crease stay a pixel or so wide at any size.
        float scale = half / SheetHalf;
        Vector2 sheetShadow = new Vector2(6f, 11f) * scale, flapShadow = new Vector2(2f, 5f) * scale;
        float sheetBlur = 26f * scale, flapBlur = 10f * scale;
        int x0 = Math.Max((int)(centre.X - half * 1.4f), 0), x1 = Math.Min((int)(centre.X + half * 1.4f), width);
        int y0 = Math.Max((int)(centre.Y - half * 1.4f), 0), y1 = Math.Min((int)(centre.Y + half * 1.5f), height);
        // The flap and its shadow lie within this box; the sheet's shadow reaches no further than this past its edge.
        var flapMargin = new Vector2(MathF.Max(12f * scale, 2f));
        Vector2 flapMin = Vector2.Min(Vector2.Min(onTop, folded), onRight) - flapMargin, flapMax = Vector2.Max(Vector2.Max(onTop, folded), onRight) + flapMargin;
        float shadowReach = 40f * scale;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float onSheet = sheet.Distance(p);
                if (onSheet > shadowReach) continue;
                int i = (y * width + x) * 4;
                // Painted with its colour premultiplied by its cover, so that a transparent pixel takes the paint's own colour.
                float alpha = pixels[i + 3] / 255f;
                var c = new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]) / 255f * alpha;
                // Under the sheet's body its own shadow cannot be seen.
                if (onSheet > -1f) Over(ref c, ref alpha, shadow, 0.3f * Soft(sheet.Distance(p - sheetShadow), sheetBlur));
                if (onSheet < 1f)
                {
                    float light = 1f - 0.03f * Vector2.Dot(p - centre, new Vector2(0.45f, 0.89f)) / half;
                    Over(ref c, ref alpha, new Color(front.r * light, front.g * light, front.b * light), Soft(onSheet, 1.25f));
                    if (outline > 0f) Over(ref c, ref alpha, shadow, outline * Soft(MathF.Abs(onSheet + 0.5f) - 0.5f, 1.25f));
                }
                if (p.X >= flapMin.X && p.Y >= flapMin.Y && p.X <= flapMax.X && p.Y <= flapMax.Y)
                {
                    Over(ref c, ref alpha, shadow, 0.35f * Soft(flap.Distance(p - flapShadow), flapBlur));
                    float onFlap = flap.Distance(p);
                    if (onFlap < 1f)
                    {
                        // Lighter where the flap rises from the crease, deeper towards its tip.
                        float fromCrease = MathF.Abs(Vector2.Dot(p - onTop, new Vector2(-along.Y, along.X)));
                        Over(ref c, ref alpha, DecorColors.Mix(flapNear, flapFar, fromCrease / flapLength), Soft(onFlap, 1.25f));
                        float t = Math.Clamp(Vector2.Dot(p - onTop, crease) / crease.LengthSquared(), 0f, 1f);
                        Over(ref c, ref alpha, creaseLight, Soft(Vector2.Distance(p, onTop + crease * t) - 1f, 1.25f));
                    }
                }
                if (alpha > 0f) c /= alpha;
                pixels[i] = ToByte(c.X);
                pixels[i + 1] = ToByte(c.Y);
                pixels[i + 2] = ToByte(c.Z);
                pixels[i + 3] = ToByte(alpha);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Over(ref Vector3 under, Color over, float coverage)
    {
        float a = over.a * coverage;
        under += (new Vector3(over.r, over.g, over.b) - under) * a;
    }

    /// <summary>Paint over a colour premultiplied by its cover, <paramref name="underAlpha"/>, which grows by the paint's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Over(ref Vector3 under, ref float underAlpha, Color over, float coverage)
    {
        Over(ref under, over, coverage);
        underAlpha += (1f - underAlpha) * (over.a * coverage);
    }

    /// <summary>Coverage from a signed distance in pixels, over an edge <paramref name="width"/> pixels wide.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Soft(float distance, float width)
    {
        float t = Math.Clamp(0.5f - distance / width, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A convex polygon, corners in order round it, with its true signed distance (negative inside).</summary>
    sealed class ConvexPolygon
    {
        readonly Vector2[] m_corners, m_edges, m_normals;
        readonly float[] m_inverseLengths;

        public ConvexPolygon(Vector2[] corners)
        {
            m_corners = corners;
            m_edges = new Vector2[corners.Length];
            m_normals = new Vector2[corners.Length];
            m_inverseLengths = new float[corners.Length];
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                Vector2 edge = corners[i] - corners[j];
                m_edges[i] = edge;
                m_inverseLengths[i] = 1f / edge.LengthSquared();
                m_normals[i] = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            }
            // Normals point out, away from the corner across from the first edge, whichever way round the corners go.
            if (Vector2.Dot(m_corners[2] - m_corners[0], m_normals[1]) > 0f)
                for (int i = 0; i < m_normals.Length; i++) m_normals[i] = -m_normals[i];
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Distance(Vector2 p)
        {
            // Inside, the nearest edge's line is the nearest edge; outside, the nearest of the segments is.
            float inside = float.MinValue;
            for (int i = 0, j = m_corners.Length - 1; i < m_corners.Length; j = i++)
                inside = MathF.Max(inside, Vector2.Dot(p - m_corners[j], m_normals[i]));
            if (inside <= 0f) return inside;
            float outside = float.MaxValue;
            for (int i = 0, j = m_corners.Length - 1; i < m_corners.Length; j = i++)
            {
                Vector2 fromCorner = p - m_corners[j];
                float t = Math.Clamp(Vector2.Dot(fromCorner, m_edges[i]) * m_inverseLengths[i], 0f, 1f);
                outside = MathF.Min(outside, (fromCorner - m_edges[i] * t).LengthSquared());
            }
            return MathF.Sqrt(outside);
        }
    }
}
