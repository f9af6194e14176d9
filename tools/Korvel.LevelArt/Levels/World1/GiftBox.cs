using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// Wrapping a present: the box sits on the plain side of the paper, and the four sides fold in over it, top,
/// bottom, left and right, until the printed side shows all over with a ribbon and a bow.
/// </summary>
public sealed class GiftBox : LevelDesign
{
    private const float edge0 = 32, edge1 = 480, near = 144, far = 368, mid = 256, ribbon = 22;

    private static readonly Rgba plain = Rgba.Hex("#fbf6ee");
    private static readonly Rgba print = Rgba.Hex("#bfe3d5");
    private static readonly Rgba spot = Rgba.Hex("#fffaf0");
    private static readonly Rgba coral = Rgba.Hex("#f08f84");
    private static readonly Rgba butter = Rgba.Hex("#f6dc8b");
    private static readonly Rgba card = Rgba.Hex("#d9b98f");

    public override string id => "11-gift-box";

    public override IReadOnlyList<Vector2> Outline() => Rect(edge0, edge0, edge1, edge1);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(mid, near, 0, 1),
        Crease.Of(mid, far, 0, -1),
        Crease.Of(near, mid, 1, 0),
        Crease.Of(far, mid, -1, 0),
    ];

    public override void PaintShown(Canvas c)
    {
        c.FillAll(plain);
        c.Fill(new Stripes(0, 24, 1), Rgba.Hex("#e6ded2"), 0.6f);
        c.Fill(new Stripes(90, 24, 1), Rgba.Hex("#e6ded2"), 0.6f);
        Box(c);
        Motifs.ScoreLine(c, P(edge0, near), P(edge1, near));
        Motifs.ScoreLine(c, P(edge0, far), P(edge1, far));
        Motifs.ScoreLine(c, P(near, edge0), P(near, edge1));
        Motifs.ScoreLine(c, P(far, edge0), P(far, edge1));
        c.Grain(0.04f, 1101);
    }

    public override void PaintHidden(Canvas c)
    {
        WrappingPaper(c);
        Wrapped(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.04f, 1102);
    }

    /// <summary>The box to be wrapped, seen from above.</summary>
    private static void Box(ISurface c)
    {
        RoundRect box = new(near + 10, near + 10, far - 10, far - 10, 6);
        c.Shadow(box, P(4, 6), 12, 0.3f);
        c.Fill(box, new LinearGradient(P(near, near), P(far, far), card.Shade(0.15f), card.Shade(-0.08f)));
        c.Fill(new Outline(new Inflate(box, -8), 1.5f), card.Shade(-0.2f), 0.5f);
        c.Fill(new RoundRect(mid - 40, mid - 4, mid + 40, mid + 4, 2), card.Shade(-0.15f), 0.6f);
    }

    private static void WrappingPaper(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), print);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 5f), 32, 32, true), spot, 0.75f);
        c.Fill(new Tiled(new Polygon(PathPoints.Star(Vector2.Zero, 5, 2.2f, 5)), 32, 32, true), butter, 0.9f);
    }

    /// <summary>The present as it lies wrapped: two ribbons crossing under a bow.</summary>
    private static void Wrapped(ISurface c)
    {
        WrappingPaper(c);
        RoundRect across = new(near, mid - ribbon, far, mid + ribbon, 0);
        RoundRect down = new(mid - ribbon, near, mid + ribbon, far, 0);
        foreach (RoundRect band in new[] { across, down })
        {
            c.Shadow(band, P(0, 3), 6, 0.2f);
            c.Fill(band, coral);
            c.Fill(new Outline(new Inflate(band, -7), 1.2f), spot, 0.6f);
        }
        PartyMotifs.Bow(c, P(mid, mid - 4), 50, coral.Shade(-0.05f));
    }
}
