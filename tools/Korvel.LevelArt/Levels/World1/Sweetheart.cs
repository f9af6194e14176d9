/*
 * Designs a level with one upright fold through the middle of a heart. The point list in m_outline
 * is shared by the cut shape and by both paint methods, so the borders follow the paper's edge.
 * PaintShown builds up lace and then a bouquet, which Bouquet paints from back to front with
 * Flower drawing each bloom. PaintHidden paints straight onto the flat sheet, as its repeating
 * hearts need no place in the folded picture.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>A heart-shaped note, folded in half down its middle.</summary>
public sealed class Sweetheart : LevelDesign
{
    private const float mid = 256;

    private static readonly Rgba blush = Rgba.Hex("#fde4e4");
    private static readonly Rgba rose = Rgba.Hex("#ee8d9b");
    private static readonly Rgba raspberry = Rgba.Hex("#d9667e");
    private static readonly Rgba cream = Rgba.Hex("#fff8ef");
    private static readonly Rgba leaf = Rgba.Hex("#94c9a4");
    private static readonly Rgba gold = Rgba.Hex("#f3cf83");

    /// <summary>
    /// Built once per design and handed out by Outline as the same list, so a change to it would
    /// alter the sheet and its borders together. It is centred on mid, where the crease runs, so
    /// the lobes can meet when folded.
    /// </summary>
    private readonly List<Vector2> m_outline = PathPoints.Heart(new Vector2(mid, 256), 448, 240);

    public override string id => "08-sweetheart";

    public override IReadOnlyList<Vector2> Outline() => m_outline;

    // Left lobe over onto the right one.
    public override IReadOnlyList<Crease> Creases() => [Crease.Of(mid, 256, 1, 0)];

    public override void PaintShown(Canvas c)
    {
        Polygon heart = new(m_outline);
        c.FillAll(new RadialGradient(P(mid, 230), 260, cream, blush));
        // Lace: a ring of small scallops just inside the edge.
        IShape lace = new Outline(new Inflate(heart, -16), 1.5f);
        c.Fill(lace, rose, 0.7f);
        // Dots are kept in a band from 6 to 26 inside the edge: the shape shrunk by 6 clips the
        // outside, and the one shrunk by 26 is cut out of the middle.
        c.Fill(new Intersection(new Inflate(heart, -6), new Difference(new Tiled(new Circle(Vector2.Zero, 3.2f), 13, 13, true), new Inflate(heart, -26))), rose, 0.35f);
        Bouquet(c, P(mid, 290));
        c.Grain(0.04f, 51);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(new LinearGradient(P(0, 40), P(0, 480), rose.Shade(0.1f), raspberry));
        c.Fill(new Tiled(Motifs.Heart(Vector2.Zero, 14), 34, 30, true), cream, 0.45f);
        c.Fill(new Outline(new Inflate(new Polygon(m_outline), -12), 3f), cream, 0.75f);
        c.Grain(0.04f, 52);
    }

    private static void Bouquet(ISurface c, Vector2 at)
    {
        Vector2 tie = at + P(0, 40);
        // These six offsets repeat the flower positions below, so move both together. The middle
        // point takes 0.3 of the sideways offset, -18.6 for -62, which keeps the stems bunched
        // near the tie. They start 30 below it, where the wrap painted later hides their ends.
        foreach ((float dx, float dy) in new[] { (-62f, -70f), (-30f, -104f), (8f, -84f), (44f, -110f), (70f, -64f), (0f, -44f) })
            c.Fill(new Segment(PathPoints.Curve(tie + P(0, 30), tie + P(dx * 0.3f, -30), at + P(dx, dy)), 3f), leaf.Shade(-0.15f));
        c.Fill(Motifs.TiltedEllipse(at + P(-40, -10), 18, 7, -35), leaf);
        c.Fill(Motifs.TiltedEllipse(at + P(44, -4), 18, 7, 35), leaf);
        Flower(c, at + P(-62, -70), 20, rose);
        Flower(c, at + P(-30, -104), 16, gold);
        Flower(c, at + P(8, -84), 24, raspberry);
        Flower(c, at + P(44, -110), 17, rose.Shade(0.3f));
        Flower(c, at + P(70, -64), 19, gold);
        Flower(c, at + P(0, -44), 14, rose.Shade(0.2f));
        Polygon wrap = new([tie + P(-50, -22), tie + P(50, -22), tie + P(6, 74), tie + P(-6, 74)]);
        c.Shadow(wrap, P(2, 4), 8, 0.18f);
        c.Fill(wrap, new LinearGradient(tie + P(-46, 0), tie + P(46, 0), cream, blush.Shade(-0.05f)));
        c.Fill(new Intersection(wrap, new Stripes(0, 14, 2)), rose, 0.3f);
        // The two loops tilt opposite ways about one shared point, and the knot is painted last to
        // cover the gap where they meet.
        c.Fill(Motifs.Rotated(new Ellipse(tie + P(-14, 6), 13, 6), tie + P(0, 6), -20), raspberry);
        c.Fill(Motifs.Rotated(new Ellipse(tie + P(14, 6), 13, 6), tie + P(0, 6), 20), raspberry);
        c.Fill(new Circle(tie + P(0, 6), 5), raspberry.Shade(-0.1f));
    }

    private static void Flower(ISurface c, Vector2 at, float r, Rgba colour)
    {
        c.Shadow(new Circle(at, r), P(2, 3), 7, 0.15f);
        // The start angle depends on the size, so blooms of different sizes are turned
        // differently: 50 degrees for r = 20, 22 for r = 16. Petals reach 0.55r + 0.5r, just past
        // r.
        foreach (Vector2 petal in PathPoints.Regular(at, r * 0.55f, 5, -90 + r * 7))
            c.Fill(new Circle(petal, r * 0.5f), colour);
        c.Fill(new Circle(at, r * 0.3f), colour.Shade(-0.2f));
        c.Fill(new Circle(at, r * 0.16f), cream, 0.8f);
    }
}
