using System.Numerics;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A fold as an artist thinks of it, in picture pixels (y down): the crease passes through
/// <paramref name="point"/> and the flap travels along <paramref name="towards"/>.
/// </summary>
public readonly record struct Crease(Vector2 point, Vector2 towards)
{
    public static Crease Of(float x, float y, float dx, float dy) => new(new Vector2(x, y), new Vector2(dx, dy));

    /// <summary>The fold that lays the paper at <paramref name="from"/> onto <paramref name="onto"/>.</summary>
    public static Crease Carrying(Vector2 from, Vector2 onto) => new((from + onto) / 2, onto - from);

    /// <summary>The crease along the line through a and b, its flap travelling to the side where <paramref name="side"/> lies.</summary>
    public static Crease Through(Vector2 a, Vector2 b, Vector2 side)
    {
        Vector2 along = Vector2.Normalize(b - a);
        Vector2 across = new(-along.Y, along.X);
        return new Crease((a + b) / 2, Vector2.Dot(side - a, across) < 0 ? -across : across);
    }
}
