using System.Numerics;

namespace Korvel.LevelArt.Painting;

/// <summary>
/// Paints through a mirror. A flap that turns over shows its back mirrored across the crease,
/// so what it should show is drawn as seen after the fold, through this view.
/// </summary>
public sealed class MirroredSurface(ISurface target, Matrix3x2 mirror) : ISurface
{
    public static MirroredSurface AcrossVertical(ISurface target, float x) =>
        new(target, new Matrix3x2(-1, 0, 0, 1, 2 * x, 0));

    public static MirroredSurface AcrossHorizontal(ISurface target, float y) =>
        new(target, new Matrix3x2(1, 0, 0, -1, 0, 2 * y));

    public void Fill(IShape shape, IPaint paint, float opacity = 1f, float feather = 1f) =>
        target.Fill(new Transformed(shape, mirror), new MirroredPaint(paint, mirror), opacity, feather);

    public void Shadow(IShape shape, Vector2 offset, float blur, float opacity) =>
        target.Shadow(new Transformed(shape, mirror), Vector2.TransformNormal(offset, mirror), blur, opacity);

    // A mirror is its own inverse.
    private sealed class MirroredPaint(IPaint inner, Matrix3x2 mirror) : IPaint
    {
        public Rgba At(Vector2 p) => inner.At(Vector2.Transform(p, mirror));
    }
}
