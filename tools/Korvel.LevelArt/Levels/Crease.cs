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
}
