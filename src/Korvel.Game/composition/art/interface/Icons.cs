using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Composition.Art.Interface;

/// <summary>The interface's icons, drawn in code as white shapes on 128-pixel squares that images tint.</summary>
public static partial class Icons
{
    const int Size = 128;
    static readonly Vector2 s_centre = new(Size / 2f);

    static readonly Lazy<UISprite> s_star = Icon("icon-star", p => ShapeMask.Polygon(p, s_starPoints) - 2f);
    static readonly Vector2[] s_starPoints = StarPoints(5, 58f, 25f);
    static readonly Lazy<UISprite> s_coin = Icon("icon-coin", p =>
    {
        float disc = ShapeMask.Circle(p, s_centre, 58f);
        float ring = MathF.Abs(ShapeMask.Circle(p, s_centre, 42f)) - 5f;
        return MathF.Max(disc, -ring);
    });
    static readonly Lazy<UISprite> s_gear = Icon("icon-gear", p =>
    {
        // Eight rounded teeth on a disc; each point is measured against the tooth of its own sector, which keeps
        // the distance true and the edges smooth.
        Vector2 d = p - s_centre;
        float sector = MathF.Round(MathF.Atan2(d.Y, d.X) / (MathF.PI / 4f)) * (MathF.PI / 4f);
        Vector2 local = Vector2.Transform(d, Matrix3x2.CreateRotation(-sector));
        float tooth = ShapeMask.RoundedBox(local, new Vector2(46f, 0f), new Vector2(12f, 10f), 4f);
        return MathF.Max(MathF.Min(d.Length() - 42f, tooth), -ShapeMask.Circle(p, s_centre, 18f));
    });
    static readonly Lazy<UISprite> s_check = Icon("icon-check", p =>
        MathF.Min(ShapeMask.Segment(p, new Vector2(26f, 66f), new Vector2(54f, 94f)), ShapeMask.Segment(p, new Vector2(54f, 94f), new Vector2(104f, 36f))) - 11f);
    static readonly Lazy<UISprite> s_close = Icon("icon-close", p =>
        MathF.Min(ShapeMask.Segment(p, new Vector2(32f, 32f), new Vector2(96f, 96f)), ShapeMask.Segment(p, new Vector2(96f, 32f), new Vector2(32f, 96f))) - 11f);

    /// <summary>A five-pointed star.</summary>
    public static UISprite star => s_star.Value;

    /// <summary>A coin: a disc with a ring stamped in it.</summary>
    public static UISprite coin => s_coin.Value;

    /// <summary>The settings gear.</summary>
    public static UISprite gear => s_gear.Value;

    /// <summary>A check mark.</summary>
    public static UISprite check => s_check.Value;

    /// <summary>A cross that closes.</summary>
    public static UISprite close => s_close.Value;

    static Lazy<UISprite> Icon(string name, Func<Vector2, float> distance) =>
        new(() => new UISprite(ShapeMask.Draw(name, Size, Size, distance, softness: 1.5f)) { pixelsPerUnit = 1f });

    /// <summary>The corners of a star with <paramref name="points"/> tips, the first pointing up.</summary>
    static Vector2[] StarPoints(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / points;
            float radius = i % 2 == 0 ? outer : inner;
            corners[i] = s_centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius + new Vector2(0f, 4f);
        }
        return corners;
    }
}
