using System.Numerics;
using System.Runtime.CompilerServices;
using Korvel.Engine.Rendering;
using Korvel.Kit;

namespace Korvel.Composition.Art.Decor;

/// <summary>The decorations' colours: the interface's crayons, a little deeper so they sit on the felt, and a few of their own.</summary>
internal static class DecorColors
{
    public static readonly Color shadow = new(0.24f, 0.15f, 0.08f);
    public static readonly Color cream = Palette.paper;
    public static readonly Color teal = Shade(Palette.teal, 0.95f);
    public static readonly Color coral = Shade(Palette.coral, 0.97f);
    public static readonly Color gold = Palette.gold;
    public static readonly Color slate = Palette.slate;
    public static readonly Color ink = Palette.ink;
    public static readonly Color terracotta = new(0.78f, 0.45f, 0.30f);
    public static readonly Color leaf = new(0.42f, 0.64f, 0.38f);
    public static readonly Color leafDark = new(0.29f, 0.50f, 0.30f);
    public static readonly Color wood = new(0.86f, 0.68f, 0.46f);
    public static readonly Color tea = new(0.60f, 0.36f, 0.18f);

    /// <summary>The colour made lighter (above 1) or darker (below 1), keeping its alpha.</summary>
    public static Color Shade(Color c, float by) => by >= 1f
        ? Mix(c, Color.white.WithAlpha(c.a), by - 1f)
        : new Color(c.r * by, c.g * by, c.b * by, c.a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>
    /// A round thing lit from above and a little to the left: lighter towards the top left of
    /// <paramref name="radius"/> around <paramref name="centre"/>, darker towards its bottom right.
    /// </summary>
    public static Func<Vector2, Color> Dome(Color c, Vector2 centre, float radius, float strength = 0.16f) => p =>
    {
        float t = Vector2.Dot(p - centre, new Vector2(0.45f, -0.89f)) / radius;
        return Shade(c, 1f - Math.Clamp(t, -1f, 1f) * strength);
    };
}
