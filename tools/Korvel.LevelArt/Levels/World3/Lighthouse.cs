using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A lighthouse on its rock at dusk: the top corners make its cap, the sky and sea on both sides
/// fold in along the slant of the tower and the bottom comes up as the rock.
/// </summary>
public sealed class Lighthouse : LevelDesign
{
    private const float left = 96, right = 416, top = 16, bottom = 496, mid = 256;
    private const float shoulder = 60, rock = 450, plinth = 404;

    // The cap's slope, a low cone of thirty degrees.
    private static readonly float slope = MathF.Tan(30 * MathF.PI / 180);

    private static readonly Vector2 topLeft = new(196, top), footLeft = new(146, bottom);
    private static readonly Vector2 topRight = new(316, top), footRight = new(366, bottom);

    private static readonly Rgba dusk = Rgba.Hex("#f3b48c");
    private static readonly Rgba night = Rgba.Hex("#4a5d8c");
    private static readonly Rgba stone = Rgba.Hex("#8a8f99");
    private static readonly Rgba glow = Rgba.Hex("#ffe59a");

    private FoldedLook? m_standing, m_folded;

    public override string id => "38-lighthouse";

    private FoldedLook standing => m_standing ??= new FoldedLook(this, 4);

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    public override IReadOnlyList<Crease> Creases() =>
    [
        // The cap's two slopes first, while the sheet is whole, then the slant of the tower.
        Crease.Through(P(mid, top), P(left, top + (mid - left) * slope), P(mid, mid)),
        Crease.Through(P(mid, top), P(right, top + (right - mid) * slope), P(mid, mid)),
        Crease.Through(topLeft, footLeft, P(mid, mid)),
        Crease.Through(topRight, footRight, P(mid, mid)),
        Crease.Of(mid, rock, 0, -1),
    ];

    public override void PaintShown(Canvas c)
    {
        Dusk(c);
        Tower(c, bottom);
        c.Grain(0.04f, 371);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(new LinearGradient(P(0, top), P(0, 360), night, dusk));
        // The tower as it stands before the rock comes up, then as it ends.
        Tower(standing.On(c, hidden: true), bottom);
        folded.Shadows(c, hidden: true, P(1.5f, 2), 4, 0.18f);
        Tower(folded.On(c, hidden: true), rock);
        c.Grain(0.04f, 372);
    }

    private static float X(Vector2 a, Vector2 b, float y) => a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);

    // The tower as it stands once folded, on its rock down to rockBottom; drawn in the same place on the flat front.
    private static void Tower(ISurface c, float rockBottom)
    {
        Polygon body = new([P(X(topLeft, footLeft, 130), 130), P(X(topRight, footRight, 130), 130), P(X(topRight, footRight, plinth), plinth), P(X(topLeft, footLeft, plinth), plinth)]);
        c.Fill(body, new LinearGradient(P(150, 0), P(360, 0), Sea.white, Sea.white.Shade(-0.12f)));
        foreach ((float y0, float y1) in new[] { (168f, 210f), (252f, 294f), (336f, 362f) })
            c.Fill(new Intersection(body, new RoundRect(0, y0, 512, y1, 0)), new LinearGradient(P(150, 0), P(360, 0), Sea.red.Shade(0.08f), Sea.red.Shade(-0.12f)));
        // A window on each white band and a door at the foot.
        foreach (float y in new[] { 231f, 315f })
            c.Fill(new RoundRect(mid - 9, y - 14, mid + 9, y + 14, 9), Sea.navy);
        c.Fill(new RoundRect(mid - 18, plinth - 40, mid + 18, plinth + 4, 18), Sea.wood.Shade(-0.2f));
        // The gallery, the lantern with its light and the cap.
        c.Fill(new RoundRect(170, 118, 342, 132, 3), Sea.ink);
        for (float x = 182; x < 336; x += 12)
            c.Fill(new RoundRect(x, 102, x + 2.5f, 118, 0), Sea.ink);
        c.Fill(new RoundRect(176, 100, 336, 104, 2), Sea.ink);
        c.Fill(new RoundRect(190, shoulder, 322, 118, 0), new RadialGradient(P(mid, 96), 70, Sea.white, glow));
        for (float x = 206; x < 320; x += 22)
            c.Fill(new RoundRect(x, shoulder, x + 3, 118, 0), Sea.ink, 0.85f);
        c.Fill(new Polygon([P(mid, top), P(mid + 90, top + 90 * slope), P(mid - 90, top + 90 * slope)]), new LinearGradient(P(180, 0), P(330, 0), Sea.red.Shade(0.1f), Sea.red.Shade(-0.2f)));
        c.Fill(new Circle(P(mid, top + 9), 6), Sea.ink);
        // The rock it stands on, washed by the sea.
        RoundRect ground = new(0, plinth, 512, rockBottom, 0);
        c.Fill(ground, new LinearGradient(P(0, plinth), P(0, plinth + 50), stone.Shade(0.1f), stone.Shade(-0.25f)));
        for (int i = 0; i < 16; i++)
        {
            Vector2 at = P(110 + (i % 8) * 40 + (i / 8) * 20, plinth + 12 + (i / 8) * 24 + (i % 2) * 5);
            IShape boulder = new Intersection(Motifs.TiltedEllipse(at, 24, 13, i * 23), ground);
            c.Fill(boulder, stone.Shade(Noise.Hash(i, 1, 37) * 0.35f - 0.1f));
            c.Fill(new Intersection(Motifs.TiltedEllipse(at - P(4, 4), 12, 5, i * 23), ground), Sea.white, 0.25f);
        }
        c.Fill(new RoundRect(mid - 40, plinth - 4, mid + 40, plinth + 6, 3), stone.Shade(-0.3f));
        c.Fill(Sea.WaveLine(0, 512, rockBottom - 8, 30, 3, 4), Sea.foam, 0.8f);
    }

    // The front: a dusk sky, the first stars, the sea and the rock.
    private static void Dusk(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new LinearGradient(P(0, top), P(0, 360), night, dusk));
        for (int i = 0; i < 30; i++)
        {
            Vector2 at = P(left + Noise.Hash(i, 1, 371) * (right - left), top + Noise.Hash(i, 2, 371) * 220);
            c.Fill(new Polygon(PathPoints.Star(at, 3 + Noise.Hash(i, 3, 371) * 3, 1.3f, 4)), Sea.white, 0.8f);
        }
        // Beams of light either side of the lantern.
        c.Fill(new Polygon([P(200, 96), P(left, 40), P(left, 150)]), glow, 0.35f, 8);
        c.Fill(new Polygon([P(312, 96), P(right, 40), P(right, 150)]), glow, 0.35f, 8);
        c.Fill(Sea.Cloud(P(140, 260), 60), dusk.Shade(0.3f), 0.7f);
        c.Fill(new RoundRect(0, 360, 512, 512, 0), new LinearGradient(P(0, 360), P(0, bottom), Sea.deep, Sea.navy));
        Sea.Ripples(c, new Box(left, 366, right, bottom), 18, dusk, 0.5f, 372);
        Sea.Sailboat(c, P(380, 392), 40, Sea.navy, dusk.Shade(0.4f));
    }
}
