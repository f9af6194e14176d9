using System.Numerics;

namespace Korvel.LevelArt.Painting;

/// <summary>
/// Repeats a motif drawn around the origin on a grid of cells; odd rows may be shifted by half
/// a cell. The motif must fit in its cell.
/// </summary>
public sealed class Tiled(IShape motif, float cellWidth, float cellHeight, bool staggered = false) : IShape
{
    public float Distance(Vector2 p)
    {
        float row = MathF.Floor(p.Y / cellHeight);
        float x = p.X + (staggered && ((int)row & 1) == 1 ? cellWidth / 2 : 0f);
        float lx = x - cellWidth * MathF.Floor(x / cellWidth) - cellWidth / 2;
        float ly = p.Y - cellHeight * row - cellHeight / 2;
        return motif.Distance(new Vector2(lx, ly));
    }

    public Box bounds => Box.Everything;
}

/// <summary>Parallel bands: angle in degrees from the x axis, measured across the bands.</summary>
public sealed class Stripes(float angleDegrees, float period, float width, float phase = 0f) : IShape
{
    private readonly Vector2 m_normal = new(MathF.Cos(angleDegrees * MathF.PI / 180f), MathF.Sin(angleDegrees * MathF.PI / 180f));

    public float Distance(Vector2 p)
    {
        float t = Vector2.Dot(p, m_normal) - phase;
        float m = t - period * MathF.Floor(t / period);
        return MathF.Abs(m - period / 2) - width / 2;
    }

    public Box bounds => Box.Everything;
}
