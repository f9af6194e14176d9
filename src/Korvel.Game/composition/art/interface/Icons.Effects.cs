using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Composition.Art.Interface;

public static partial class Icons
{
    static readonly Lazy<UISprite> s_badge = Icon("icon-badge", p =>
    {
        // A rosette: a disc whose edge rises and falls in twelve soft scallops.
        Vector2 d = p - s_centre;
        return d.Length() - (56f + 4f * MathF.Cos(MathF.Atan2(d.Y, d.X) * 12f));
    });
    static readonly Lazy<UISprite> s_sparkle = Icon("icon-sparkle", p => ShapeMask.Polygon(p, s_sparklePoints));

    // Four points joined by curves that bow inwards (an astroid), traced as a polygon so the distance is true.
    static readonly Vector2[] s_sparklePoints = SparklePoints(58f, 12);

    static Vector2[] SparklePoints(float radius, int perQuarter)
    {
        var points = new Vector2[perQuarter * 4];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = i * MathF.Tau / points.Length;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            points[i] = new Vector2(Size / 2f) + new Vector2(c * c * c, s * s * s) * radius;
        }
        return points;
    }

    /// <summary>A round badge with a scalloped edge, to put a number or an icon on.</summary>
    public static UISprite badge => s_badge.Value;

    /// <summary>A four-pointed sparkle for effects.</summary>
    public static UISprite sparkle => s_sparkle.Value;
}
