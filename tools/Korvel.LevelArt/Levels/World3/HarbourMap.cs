/*
 * Paints both sides of a 480 by 336 sheet and lists the four creases that reduce it to its middle
 * panel. The shown side is drawn flat by Chart, which calls on helpers for islands, trees, harbour
 * and route. The hidden side gets a plain pattern and then Cover, which draws in the coordinates
 * of the folded packet and reaches the canvas through the folded look. The column and row
 * constants serve both the creases and the cover's frame, so those move together.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A sea chart of the harbour, folded in thirds across and then in thirds down into a pocket
/// chart whose cover shows a compass rose.
/// </summary>
public sealed class HarbourMap : LevelDesign
{
    private const float left = 16, right = 496, top = 88, bottom = 424;
    /// <summary>
    /// Nine equal panels, 160 wide (16, 176, 336, 496) and 112 high (88, 200, 312, 424), so that
    /// each outer third folds exactly over the middle one.
    /// </summary>
    private const float column0 = 176, column1 = 336, row0 = 200, row1 = 312;

    private static readonly Rgba chart = Rgba.Hex("#e4f1ee");
    private static readonly Rgba land = Rgba.Hex("#f1e2b8");
    private static readonly Rgba grass = Rgba.Hex("#b7d59a");
    private static readonly Rgba cover = Rgba.Hex("#33557a");

    private FoldedLook? m_folded;

    public override string id => "31-harbour-map";

    /// <summary>
    /// Made at first use, since a field initializer cannot refer to this, and then kept for later
    /// paints.
    /// </summary>
    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    /// <summary>
    /// The last two numbers of each crease point to the part that stays put, here the middle panel
    /// from all four sides.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(column0, 256, 1, 0),
        Crease.Of(column1, 256, -1, 0),
        Crease.Of(256, row0, 0, 1),
        Crease.Of(256, row1, 0, -1),
    ];

    public override void PaintShown(Canvas c)
    {
        c.FillAll(chart);
        Chart(c);
        c.Grain(0.04f, 311);
    }

    /// <summary>
    /// Paint order does the masking: the land covers the ripples inside the coast, and the grid and
    /// frame come last so that they run over the drawing.
    /// </summary>
    private static void Chart(ISurface c)
    {
        Sea.Ripples(c, new Box(left, top, right, bottom), 26, Sea.water, 0.35f, 3);
        // Depth lines follow the coast.
        for (int i = 1; i <= 3; i++)
            c.Fill(new Outline(new Inflate(Coast(), 16 * i), 1.4f), Sea.water, 0.55f - i * 0.1f);
        c.Shadow(Coast(), P(2, 3), 6, 0.15f);
        c.Fill(Coast(), land);
        c.Fill(new Inflate(Coast(), -18), grass, 0.9f);
        foreach ((float x, float y) in new[] { (40f, 130f), (70f, 170f), (110f, 120f), (52f, 220f), (160f, 128f) })
            Tree(c, P(x, y));
        Island(c, P(420, 150), 28);
        Island(c, P(452, 196), 14);
        Island(c, P(120, 372), 20);
        Sea.Lighthouse(c, P(150, 176), 44, Sea.red);
        Harbour(c);
        Route(c);
        Sea.CompassRose(c, P(412, 350), 44, Sea.navy, Sea.paper);
        Sea.Sailboat(c, P(300, 300), 34, Sea.red, Sea.white);
        // A chart's grid and its frame.
        for (float x = left + 80; x < right; x += 80)
            c.Fill(new Segment([P(x, top), P(x, bottom)], 1f), Sea.navy, 0.18f);
        // Steps of 80 and 84 divide the sheet six by four: x at 96, 176, 256, 336, 416 and y at
        // 172, 256, 340. The strict comparison keeps lines off the far edges.
        for (float y = top + 84; y < bottom; y += 84)
            c.Fill(new Segment([P(left, y), P(right, y)], 1f), Sea.navy, 0.18f);
        c.Fill(new Outline(new RoundRect(left + 10, top + 10, right - 10, bottom - 10, 0), 2f), Sea.navy, 0.7f);
        // The same ring is filled twice, through stripes at 0 and then at 90 degrees, so that
        // sides running either way are broken into dashes.
        c.Fill(new Intersection(new Outline(new RoundRect(left + 5, top + 5, right - 5, bottom - 5, 0), 4f), new Stripes(0, 24, 12)), Sea.navy, 0.6f);
        c.Fill(new Intersection(new Outline(new RoundRect(left + 5, top + 5, right - 5, bottom - 5, 0), 4f), new Stripes(90, 24, 12)), Sea.navy, 0.6f);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(cover);
        c.Fill(new Tiled(Motifs.Rotated(new RoundRect(-2.5f, -2.5f, 2.5f, 2.5f, 0.5f), Vector2.Zero, 45), 18, 18, true), Sea.white, 0.08f);
        Cover(folded.On(c, hidden: true));
        c.Grain(0.04f, 312);
    }

    // The pocket chart's cover, drawn where it lies once folded.
    private static void Cover(ISurface c)
    {
        // The rose and the bar below are placed by fixed numbers around x 256, so they must be
        // moved by hand if the columns change.
        Box b = new(column0, row0, column1, row1);
        c.Fill(new Outline(new RoundRect(b.x0 + 9, b.y0 + 9, b.x1 - 9, b.y1 - 9, 4), 2.5f), Sea.brass);
        c.Fill(new Outline(new RoundRect(b.x0 + 14, b.y0 + 14, b.x1 - 14, b.y1 - 14, 2), 1f), Sea.brass, 0.8f);
        Sea.CompassRose(c, P(256, 262), 34, Sea.brass, Sea.paper);
        c.Fill(new RoundRect(226, b.y0 + 20, 286, b.y0 + 27, 3.5f), Sea.brass, 0.9f);
    }

    /// <summary>
    /// Runs 10 past the sheet at the left and top, so that outlines grown from it trace only the
    /// shore. Inflated by 16, its left side goes from 6 to -10, clear of the paper's edge at 16.
    /// </summary>
    private static Polygon Coast() =>
        new([P(left - 10, top - 10), P(300, top - 10), P(290, 112), P(250, 124), P(236, 150), P(196, 168), P(176, 204),
            P(128, 220), P(96, 252), P(52, 262), P(left - 10, 300)]);

    private static void Island(ISurface c, Vector2 at, float r)
    {
        IShape shape = new Union(new Ellipse(at, r * 1.3f, r * 0.8f), new Ellipse(at + P(r * 0.6f, r * 0.3f), r * 0.8f, r * 0.6f));
        c.Fill(new Outline(new Inflate(shape, 9), 1.2f), Sea.water, 0.5f);
        c.Shadow(shape, P(1.5f, 2), 4, 0.15f);
        c.Fill(shape, land);
        // The inset scales with r to keep the beach in proportion: 9.8 for r 28, 4.9 for r 14.
        c.Fill(new Inflate(shape, -r * 0.35f), grass, 0.9f);
    }

    private static void Tree(ISurface c, Vector2 at)
    {
        c.Fill(new Circle(at + P(1.5f, 2), 8), Sea.ink, 0.12f, 3);
        c.Fill(new Circle(at, 8), grass.Shade(-0.25f));
        c.Fill(new Circle(at - P(2.5f, 2.5f), 3), grass, 0.8f);
    }

    private static void Harbour(ISurface c)
    {
        // A pier reaching out from the town, with its houses along the quay.
        c.Fill(new Segment([P(236, 150), P(266, 186), P(300, 186)], 6f), Sea.wood);
        for (int i = 0; i < 4; i++)
        {
            // Gives (196, 122), (218, 124), (240, 114), (262, 116): the row climbs to the right
            // with odd houses set 6 lower.
            Vector2 at = P(196 + i * 22, 122 + (i % 2) * 6 - i * 4);
            c.Fill(new RoundRect(at.X - 8, at.Y - 8, at.X + 8, at.Y + 8, 1.5f), i % 2 == 0 ? Sea.coral : Sea.paper);
            c.Fill(new Polygon([at + P(-10, -8), at + P(10, -8), at + P(0, -17)]), Sea.red.Shade(-0.1f));
        }
    }

    private static void Route(ISurface c)
    {
        List<Vector2> path = PathPoints.Curve(P(300, 192), P(330, 300), P(460, 276), 40);
        // Draws one step of the curve and skips two, which makes the dashes; stopping before Count
        // - 1 keeps path[i + 1] in range.
        for (int i = 0; i < path.Count - 1; i += 3)
            c.Fill(new Segment([path[i], path[i + 1]], 2.4f), Sea.red, 0.85f);
        Vector2 end = path[^1];
        c.Fill(new Segment([end + P(-7, -7), end + P(7, 7)], 3f), Sea.red);
        c.Fill(new Segment([end + P(-7, 7), end + P(7, -7)], 3f), Sea.red);
    }
}
