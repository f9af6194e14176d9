using System.Numerics;
using Korvel.LevelArt.Folding;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// Paints a design as it looks after some of its folds: every shape is drawn where it should be
/// seen once folded, onto the paper that ends up on top there, on the face that paper then shows.
/// Painting the same drawing through the shown face's view and the hidden face's view puts each
/// piece of it on the one face where it will appear.
/// </summary>
public sealed class FoldedView : ISurface
{
    // Covers the anti-aliased edge of each piece so no seam shows where two pieces meet.
    private const float overlap = 1.5f;

    private readonly ISurface m_face;
    private readonly List<(Matrix3x2 toFlat, IShape region)> m_pieces = [];

    /// <param name="face">The canvas of one face.</param>
    /// <param name="hidden">Whether <paramref name="face"/> is the hidden face.</param>
    /// <param name="folds">How many of the design's folds are made; all of them when null.</param>
    /// <param name="dropBuried">
    /// Leave out the layers that lie wholly under others: the edges they share with the layers above would otherwise
    /// take slivers of the drawing, which show as stray lines on the flat sheet.
    /// </param>
    public FoldedView(LevelDesign design, ISurface face, bool hidden, int? folds = null, bool dropBuried = false)
    {
        m_face = face;
        IReadOnlyList<Layer> layers = Fold(design, folds ?? design.Creases().Count);
        Matrix3x2 toPlane = new(1f / LevelDesign.faceWidth, 0, 0, -1f / LevelDesign.faceWidth, -0.5f, design.height / 2f / LevelDesign.faceWidth);
        Matrix3x2 toPixel = new(LevelDesign.faceWidth, 0, 0, -LevelDesign.faceWidth, LevelDesign.faceWidth / 2f, design.height / 2f);
        List<IShape> above = [];
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            Layer layer = layers[i];
            Polygon outline = new([.. layer.outline.Select(v => Vector2.Transform(v, toPixel))]);
            if (layer.backUp == hidden && !(dropBuried && Buried(outline, above)))
            {
                IShape seen = above.Count == 0 ? outline : new Difference(outline, new Union([.. above]));
                m_pieces.Add((toPlane * layer.toFlat * toPixel, new Inflate(seen, overlap)));
            }
            above.Add(outline);
        }
    }

    public void Fill(IShape shape, IPaint paint, float opacity = 1f, float feather = 1f)
    {
        foreach ((Matrix3x2 toFlat, IShape region) in m_pieces)
        {
            Matrix3x2.Invert(toFlat, out Matrix3x2 toFolded);
            m_face.Fill(new Transformed(new Intersection(shape, region), toFlat), new MovedPaint(paint, toFolded), opacity, feather);
        }
    }

    // Every corner and the middle of the outline lie on or under the layers above it.
    private static bool Buried(Polygon outline, List<IShape> above)
    {
        if (above.Count == 0)
            return false;
        Union all = new([.. above]);
        Vector2 middle = outline.points.Aggregate(Vector2.Zero, (sum, p) => sum + p) / outline.points.Count;
        return outline.points.Append(middle).All(v => all.Distance(v) <= 0.5f);
    }

    private static IReadOnlyList<Layer> Fold(LevelDesign design, int folds)
    {
        FoldedSheet sheet = new([.. design.Outline().Select(design.ToPlane)]);
        foreach (Crease crease in design.Creases().Take(folds))
        {
            Vector2 towards = new(crease.towards.X, -crease.towards.Y);
            sheet.Fold(sheet.FoldThrough(design.ToPlane(crease.point), towards));
        }
        return sheet.layers;
    }

    private sealed class MovedPaint(IPaint inner, Matrix3x2 toFolded) : IPaint
    {
        public Rgba At(Vector2 p) => inner.At(Vector2.Transform(p, toFolded));
    }
}
