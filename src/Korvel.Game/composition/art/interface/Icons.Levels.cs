using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Composition.Art.Interface;

public static partial class Icons
{
    static readonly Lazy<UISprite> s_share = Icon("icon-share", p =>
    {
        // An open tray with an arrow rising out of it.
        float tray = Path(p, [new(26f, 66f), new(26f, 104f), new(102f, 104f), new(102f, 66f)]) - Fine;
        float stem = ShapeMask.Segment(p, new Vector2(64f, 84f), new Vector2(64f, 44f)) - Fine;
        return MathF.Min(MathF.Min(tray, stem), Head(p, new Vector2(64f, 14f), -Vector2.UnitY, 36f, 28f));
    });
    static readonly Lazy<UISprite> s_pencil = Icon("icon-pencil", p =>
    {
        // A pencil slanting up to the right, its point at the bottom left, a gap between the point and the body.
        float body = ShapeMask.Segment(p, new Vector2(50f, 78f), new Vector2(96f, 32f)) - 15f;
        float point = ShapeMask.Polygon(p, [new(20f, 108f), new(28f, 78f), new(50f, 100f)]) - 2f;
        float gap = MathF.Abs(Vector2.Dot(p - new Vector2(42f, 86f), Vector2.Normalize(new Vector2(1f, -1f)))) - 3f;
        return MathF.Min(MathF.Max(body, -gap), point);
    });
    static readonly Lazy<UISprite> s_bin = Icon("icon-bin", p =>
    {
        // A lid with its handle over a tapering can with two slits.
        float lid = ShapeMask.Segment(p, new Vector2(26f, 34f), new Vector2(102f, 34f)) - Fine;
        float handle = ShapeMask.Segment(p, new Vector2(52f, 22f), new Vector2(76f, 22f)) - Fine;
        float can = ShapeMask.Polygon(p, [new(34f, 48f), new(94f, 48f), new(88f, 108f), new(40f, 108f)]) - 2f;
        float slits = MathF.Min(ShapeMask.Segment(p, new Vector2(54f, 62f), new Vector2(54f, 94f)), ShapeMask.Segment(p, new Vector2(74f, 62f), new Vector2(74f, 94f))) - 5f;
        return MathF.Min(MathF.Min(lid, handle), MathF.Max(can, -slits));
    });
    static readonly Lazy<UISprite> s_plus = Icon("icon-plus", p =>
        MathF.Min(ShapeMask.Segment(p, new Vector2(64f, 24f), new Vector2(64f, 104f)), ShapeMask.Segment(p, new Vector2(24f, 64f), new Vector2(104f, 64f))) - Line - 1f);

    /// <summary>An arrow rising out of an open tray: share.</summary>
    public static UISprite share => s_share.Value;

    /// <summary>A pencil: edit.</summary>
    public static UISprite pencil => s_pencil.Value;

    /// <summary>A bin with its lid: delete.</summary>
    public static UISprite bin => s_bin.Value;

    /// <summary>A plus: make a new one.</summary>
    public static UISprite plus => s_plus.Value;
}
