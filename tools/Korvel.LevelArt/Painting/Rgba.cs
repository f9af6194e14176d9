using System.Globalization;
using System.Numerics;

namespace Korvel.LevelArt.Painting;

/// <summary>A straight (not premultiplied) colour; also usable as a flat paint.</summary>
public readonly record struct Rgba(float r, float g, float b, float a = 1f) : IPaint
{
    public Rgba At(Vector2 p) => this;

    /// <summary>Parses "#rrggbb".</summary>
    public static Rgba Hex(string hex, float alpha = 1f)
    {
        int v = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
    }

    public Rgba WithAlpha(float alpha) => this with { a = alpha };

    public static Rgba Lerp(Rgba x, Rgba y, float t) => new(
        x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>Mixes towards white (t &gt; 0) or black (t &lt; 0), keeping alpha.</summary>
    public Rgba Shade(float t) => t >= 0
        ? Lerp(this, new Rgba(1, 1, 1, a), t)
        : Lerp(this, new Rgba(0, 0, 0, a), -t);
}
