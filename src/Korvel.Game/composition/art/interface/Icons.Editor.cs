using System.Numerics;
using Korvel.Engine.Gui;

namespace Korvel.Composition.Art.Interface;

public static partial class Icons
{
    static readonly Lazy<UISprite> s_redo = Icon("icon-redo", p => UndoDistance(new Vector2(Size - p.X, p.Y)));
    static readonly Lazy<UISprite> s_move = Icon("icon-move", p =>
    {
        // Two strokes crossing, an arrow head at each of their four ends.
        float cross = MathF.Min(ShapeMask.Segment(p, new Vector2(64f, 36f), new Vector2(64f, 92f)), ShapeMask.Segment(p, new Vector2(36f, 64f), new Vector2(92f, 64f))) - Fine;
        float heads = MathF.Min(MathF.Min(Head(p, new Vector2(64f, 10f), -Vector2.UnitY, 30f, 22f), Head(p, new Vector2(64f, 118f), Vector2.UnitY, 30f, 22f)),
            MathF.Min(Head(p, new Vector2(10f, 64f), -Vector2.UnitX, 30f, 22f), Head(p, new Vector2(118f, 64f), Vector2.UnitX, 30f, 22f)));
        return MathF.Min(cross, heads);
    });

    /// <summary>Undo's half turn the other way round: do again what was taken back.</summary>
    public static UISprite redo => s_redo.Value;

    /// <summary>Arrows out to four sides: move.</summary>
    public static UISprite move => s_move.Value;
}
