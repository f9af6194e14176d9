using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A gingham party napkin: in half, in half again, then the middle of the napkin comes down onto the corner where
/// the four hems meet, so the triangle it makes shows the cupcake embroidered by the middle.
/// </summary>
public sealed class PartyNapkin : LevelDesign
{
    private const float edge0 = 16, edge1 = 496, mid = 256;

    private static readonly Rgba linen = Rgba.Hex("#fffaf2");
    private static readonly Rgba berry = Rgba.Hex("#e8848a");
    private static readonly Rgba cherry = Rgba.Hex("#d9475a");
    private static readonly Rgba leaf = Rgba.Hex("#7fbf8e");
    private static readonly Rgba stem = Rgba.Hex("#8a6a4f");

    public override string id => "05-party-napkin";

    public override IReadOnlyList<Vector2> Outline() => Rect(edge0, edge0, edge1, edge1);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(mid, mid, 0, 1),
        Crease.Of(mid, 376, 1, 0),
        Crease.Of(376, 376, 1, 1),
    ];

    public override void PaintShown(Canvas c)
    {
        Cloth(c, 1f);
        Embroidery(new FoldedLook(this).On(c, hidden: false));
        c.Grain(0.035f, 31);
    }

    // The reverse of printed cloth: the same print faded through the weave, the embroidery as bright.
    public override void PaintHidden(Canvas c)
    {
        Cloth(c, 0.45f);
        Embroidery(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.035f, 32);
    }

    private static void Cloth(Canvas c, float strength)
    {
        c.FillAll(linen);
        c.Fill(new Stripes(0, 40, 20, 6), berry, 0.32f * strength);
        c.Fill(new Stripes(90, 40, 20, 6), berry, 0.32f * strength);
        c.Fill(new Stripes(45, 5, 1.2f), new Rgba(1, 1, 1), 0.12f);

        RoundRect hem = new(edge0 + 18, edge0 + 18, edge1 - 18, edge1 - 18, 0);
        c.Fill(new Difference(new RoundRect(edge0, edge0, edge1, edge1, 0), hem), berry.Shade(-0.05f), 0.85f * strength + 0.15f);
        IShape stitchLine = new Outline(new Inflate(hem, 9), 2f);
        // Diagonal bands cut both the level and the upright runs of the seam into dashes.
        c.Fill(new Intersection(stitchLine, new Stripes(45, 11, 5)), new Rgba(1, 1, 1), 0.95f * strength);

        // One sprig in every corner, each turned to face its own corner.
        Vector2 centre = new(mid, mid);
        for (int k = 0; k < 4; k++)
        {
            Matrix3x2 turn = Matrix3x2.CreateRotation(k * MathF.PI / 2, centre);
            Cherries(c, turn);
        }
    }

    /// <summary>Stitched into the napkin by its middle, drawn as the folded triangle shows it.</summary>
    private static void Embroidery(ISurface c)
    {
        PartyMotifs.Cupcake(c, P(430, 476), 76, berry, linen, cherry);
        foreach ((float x, float y) in new[] { (362f, 472f), (474f, 356f), (480f, 414f) })
            c.Fill(new Polygon(PathPoints.Star(P(x, y), 7, 3, 5)), berry.Shade(-0.1f), 0.9f);
    }

    private static void Cherries(ISurface c, Matrix3x2 turn)
    {
        IShape At(IShape s) => new Transformed(s, turn);
        Vector2 top = new(92, 78);
        Vector2 a = new(76, 122), b = new(112, 116);
        c.Fill(At(new Segment(PathPoints.Curve(top, P(80, 92), a), 2.2f)), stem);
        c.Fill(At(new Segment(PathPoints.Curve(top, P(104, 92), b), 2.2f)), stem);
        c.Fill(At(Motifs.TiltedEllipse(P(108, 72), 14, 6, -20)), leaf);
        foreach (Vector2 fruit in new[] { a, b })
        {
            c.Shadow(At(new Circle(fruit, 11)), Vector2.TransformNormal(P(1.5f, 2.5f), turn), 5, 0.2f);
            c.Fill(At(new Circle(fruit, 11)), cherry);
            c.Fill(At(new Circle(fruit - P(3.5f, 4), 3)), new Rgba(1, 1, 1), 0.6f);
        }
    }
}
