using System.Numerics;

namespace Korvel.LevelArt.Painting;

/// <summary>
/// A region given by its signed distance in pixels (negative inside). Distances give
/// anti-aliasing, strokes and soft shadows without any supersampling.
/// </summary>
public interface IShape
{
    float Distance(Vector2 p);

    Box bounds { get; }
}
