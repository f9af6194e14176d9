using System.Numerics;

namespace Korvel.LevelArt.Painting;

/// <summary>Something to paint shapes on: a canvas, or a mirrored view of one.</summary>
public interface ISurface
{
    /// <summary>
    /// Fills a shape. A feather of 1 pixel is plain anti-aliasing; wider feathers blur the edge
    /// (soft shadows, glows).
    /// </summary>
    void Fill(IShape shape, IPaint paint, float opacity = 1f, float feather = 1f);

    /// <summary>A blurred, offset copy of a shape in a dark colour.</summary>
    void Shadow(IShape shape, Vector2 offset, float blur, float opacity) =>
        Fill(new Transformed(shape, Matrix3x2.CreateTranslation(offset)), new Rgba(0.18f, 0.12f, 0.16f), opacity, blur);
}
