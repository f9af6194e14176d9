using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A letter with a little treasure map, folded in half, its end shaped into a neck, the rest rolled
/// over as the body and the tip turned in for the cork: the message sealed in its bottle.
/// </summary>
public sealed class MessageInABottle : LevelDesign
{
    private const float left = 16, right = 496, top = 136, bottom = 376, half = 256, axis = 196;
    private const float shoulder = 376, heel = 196, cork = 450;

    private static readonly Rgba parchment = Rgba.Hex("#f3e3bf");
    private static readonly Rgba glass = Rgba.Hex("#7fbfa6");
    private static readonly Rgba bark = Rgba.Hex("#b07c4f");

    private FoldedLook? m_folded;

    public override string id => "40-message-in-a-bottle";

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, half, 0, -1),
        Crease.Through(P(right, axis), P(shoulder, top), P(256, axis)),
        Crease.Through(P(right, axis), P(shoulder, half), P(256, axis)),
        Crease.Of(heel, axis, 1, 0),
        Crease.Of(cork, axis, -1, 0),
    ];

    public override void PaintShown(Canvas c)
    {
        Letter(c);
        c.Grain(0.06f, 401);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(glass);
        c.Fill(new Stripes(90, 22, 6), Sea.white, 0.1f);
        Bottle(new FoldedLook(this, 3).On(c, hidden: true));
        folded.Shadows(c, hidden: true, P(1.5f, 2), 4, 0.2f);
        Bottle(folded.On(c, hidden: true));
        c.Grain(0.04f, 402);
    }

    // The bottle lying on its side, the rolled letter inside, the cork in its neck.
    private static void Bottle(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new LinearGradient(P(0, top), P(0, half), glass.Shade(0.25f), glass.Shade(-0.3f)));
        // The letter rolled up inside, tied with a red thread, seen through the glass.
        RoundRect scroll = new(220, axis - 24, 336, axis + 24, 24);
        c.Fill(scroll, new LinearGradient(P(0, axis - 24), P(0, axis + 24), parchment.Shade(0.1f), parchment.Shade(-0.15f)));
        c.Fill(new Ellipse(P(336, axis), 9, 24), parchment.Shade(-0.25f));
        c.Fill(new Outline(new Ellipse(P(336, axis), 5, 15), 1.5f), bark, 0.7f);
        c.Fill(new RoundRect(270, axis - 25, 278, axis + 25, 2), Sea.red);
        c.Fill(new RoundRect(0, top, 512, half, 0), glass, 0.25f);
        // Light on the glass: a long streak along the top, a glint on the shoulder, the thick base.
        c.Fill(new RoundRect(206, top + 12, 366, top + 22, 5), Sea.white, 0.6f);
        c.Fill(new Segment([P(384, axis - 34), P(424, axis - 20)], 5), Sea.white, 0.6f);
        c.Fill(new RoundRect(206, half - 18, 366, half - 12, 3), glass.Shade(-0.45f), 0.5f);
        c.Fill(new RoundRect(heel, top, heel + 10, half, 0), glass.Shade(-0.35f), 0.6f);
        RoundRect stopper = new(cork - 20, top, cork, half, 0);
        c.Fill(new RoundRect(cork - 26, top, cork - 20, half, 0), glass.Shade(-0.4f), 0.8f);
        c.Fill(stopper, new LinearGradient(P(0, axis - 24), P(0, axis + 24), bark.Shade(0.2f), bark.Shade(-0.25f)));
        c.Fill(new Intersection(stopper, new Tiled(new Circle(Vector2.Zero, 1.3f), 6, 6, true)), bark.Shade(-0.4f), 0.5f);
    }

    // The front: the letter itself, written by hand under a sketch of an island and its cross.
    private static void Letter(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new RadialGradient(P(256, 256), 300, parchment.Shade(0.2f), parchment.Shade(-0.12f)));
        c.Fill(new Outline(new RoundRect(left, top, right, bottom, 0), 16), bark, 0.2f, 16);
        Motifs.Handwriting(c, left + 36, 300, top + 34, 23, 7, Sea.ink, 403);
        Box map = new(320, top + 24, right - 30, top + 150);
        c.Fill(new RoundRect(map.x0, map.y0, map.x1, map.y1, 4), parchment.Shade(-0.05f));
        Sea.Ripples(c, map, 16, Sea.deep, 0.35f, 404);
        IShape island = new Union(new Ellipse(P(400, top + 100), 48, 28), new Ellipse(P(432, top + 116), 30, 18));
        c.Fill(island, Sea.sand.Shade(-0.1f));
        c.Fill(new Outline(island, 1.5f), bark, 0.8f);
        c.Fill(new Segment(PathPoints.Curve(P(340, top + 150), P(350, top + 100), P(392, top + 100), 20), 2), Sea.red, 0.7f);
        c.Fill(new Segment([P(386, top + 92), P(398, top + 108)], 3), Sea.red);
        c.Fill(new Segment([P(386, top + 108), P(398, top + 92)], 3), Sea.red);
        Sea.CompassRose(c, P(450, top + 196), 24, bark, parchment);
        c.Fill(new Segment(PathPoints.Scribble(left + 150, left + 270, bottom - 34, 5, 20, 7), 2.2f), Sea.ink);
    }
}
