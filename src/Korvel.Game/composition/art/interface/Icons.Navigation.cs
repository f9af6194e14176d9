using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Composition.Art.Interface;

public static partial class Icons
{
    static readonly Lazy<UISprite> s_arrowLeft = Icon("icon-arrow-left", p => ArrowDistance(new Vector2(Size - p.X, p.Y)));
    static readonly Lazy<UISprite> s_arrowRight = Icon("icon-arrow-right", ArrowDistance);
    static readonly Lazy<UISprite> s_play = Icon("icon-play", p => ShapeMask.Polygon(p, [new(44f, 30f), new(100f, 64f), new(44f, 98f)]) - 10f);
    static readonly Lazy<UISprite> s_restart = Icon("icon-restart", p =>
    {
        // Most of a turn, clockwise from the top right round to the top left, where a head points on round.
        var centre = new Vector2(64f, 68f);
        const float radius = 38f, from = -MathF.PI / 3f, sweep = MathF.PI * 1.5f;
        float ring = Arc(p, centre, radius, from, sweep) - Line;
        float end = from + sweep;
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        return MathF.Min(ring, Head(p, Point(centre, radius, end) + along * 30f, along, 34f, 28f));
    });
    static readonly Lazy<UISprite> s_undo = Icon("icon-undo", UndoDistance);
    static readonly Lazy<UISprite> s_back = Icon("icon-back", p =>
    {
        // A line that comes up on the right, bends over the top and leaves to the left, with its head there.
        var centre = new Vector2(76f, 66f);
        float bend = Arc(p, centre, 26f, MathF.PI / 2f, -MathF.PI);
        float top = ShapeMask.Segment(p, new Vector2(76f, 40f), new Vector2(46f, 40f));
        float bottom = ShapeMask.Segment(p, new Vector2(76f, 92f), new Vector2(40f, 92f));
        return MathF.Min(MathF.Min(bend, MathF.Min(top, bottom)) - Line, Head(p, new Vector2(14f, 40f), new Vector2(-1f, 0f), 38f, 28f));
    });
    static readonly Lazy<UISprite> s_home = Icon("icon-home", p =>
    {
        float roof = Path(p, [new(18f, 62f), new(64f, 20f), new(110f, 62f)]) - Line;
        float house = ShapeMask.RoundedBox(p, new Vector2(64f, 80f), new Vector2(32f, 30f), 8f);
        float door = ShapeMask.RoundedBox(p, new Vector2(64f, 100f), new Vector2(10f, 20f), 6f);
        return MathF.Min(roof, MathF.Max(house, -door));
    });

    /// <summary>An arrow pointing left.</summary>
    public static UISprite arrowLeft => s_arrowLeft.Value;

    /// <summary>An arrow pointing right.</summary>
    public static UISprite arrowRight => s_arrowRight.Value;

    /// <summary>A rounded triangle pointing right: play, start.</summary>
    public static UISprite play => s_play.Value;

    /// <summary>A circular arrow: start the level again.</summary>
    public static UISprite restart => s_restart.Value;

    /// <summary>Half a turn back over the top, its head pointing down: take back the last fold.</summary>
    public static UISprite undo => s_undo.Value;

    /// <summary>An arrow that bends round to the left: go back.</summary>
    public static UISprite back => s_back.Value;

    /// <summary>A house: the main menu.</summary>
    public static UISprite home => s_home.Value;

    // Half a turn the other way from restart's: up from the right, over the top and down on the left, where the head
    // points back down, with a short tail below the start.
    static float UndoDistance(Vector2 p)
    {
        var centre = new Vector2(68f, 64f);
        const float radius = 34f;
        float arc = Arc(p, centre, radius, 0f, -MathF.PI);
        float tail = ShapeMask.Segment(p, Point(centre, radius, 0f), Point(centre, radius, 0f) + new Vector2(0f, 26f));
        Vector2 end = Point(centre, radius, MathF.PI);
        return MathF.Min(MathF.Min(arc, tail) - Line, Head(p, end + new Vector2(0f, 40f), Vector2.UnitY, 36f, 28f));
    }

    static float ArrowDistance(Vector2 p) =>
        MathF.Min(ShapeMask.Segment(p, new Vector2(22f, 64f), new Vector2(80f, 64f)) - Line, Head(p, new Vector2(110f, 64f), Vector2.UnitX, 46f, 36f));
}
