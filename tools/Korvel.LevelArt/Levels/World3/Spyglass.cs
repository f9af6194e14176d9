using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// The view through a spyglass (an island, a ship, the horizon), rolled up strip by strip from the
/// bottom and both ends turned in as its brass caps: the spyglass itself.
/// </summary>
public sealed class Spyglass : LevelDesign
{
    private const float left = 16, right = 496, top = 96, bottom = 416, strip = 64;
    private const float eyepiece = 56, objective = 456;

    private static readonly Rgba leather = Rgba.Hex("#5a3b2e");
    private static readonly Rgba darkBrass = Rgba.Hex("#a9782f");
    private static readonly Rgba lens = Rgba.Hex("#9fd3e6");

    private FoldedLook? m_folded;

    public override string id => "41-spyglass";

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, bottom - strip, 0, -1),
        Crease.Of(256, bottom - 2 * strip, 0, -1),
        Crease.Of(256, bottom - 3 * strip, 0, -1),
        Crease.Of(256, bottom - 4 * strip, 0, -1),
        Crease.Of(eyepiece, top + strip / 2, 1, 0),
        Crease.Of(objective, top + strip / 2, -1, 0),
    ];

    public override void PaintShown(Canvas c)
    {
        View(c);
        c.Grain(0.04f, 411);
    }

    public override void PaintHidden(Canvas c)
    {
        // Every rolled strip already looks like the tube; the last fold gets its rings and lenses.
        c.FillAll(leather);
        for (float y = top; y < bottom; y += strip)
            c.Fill(new RoundRect(0, y + 6, 512, y + 10, 0), Sea.brass, 0.5f);
        c.Fill(new Stripes(-60, 7, 1.5f), leather.Shade(-0.3f), 0.35f);
        folded.Shadows(c, hidden: true, P(0, 2), 3, 0.25f);
        Glass(folded.On(c, hidden: true));
        c.Grain(0.04f, 412);
    }

    // The spyglass as it lies rolled: a leather-bound barrel, two brass draws and the caps at both ends.
    private static void Glass(ISurface c)
    {
        float y0 = top, y1 = top + strip;
        IPaint Metal(Rgba colour) => new LinearGradient(P(0, y0), P(0, y1), colour.Shade(0.35f), colour.Shade(-0.25f));
        c.Fill(new RoundRect(300, y0, 512, y1, 0), Metal(leather));
        c.Fill(new Intersection(new RoundRect(300, y0, 512, y1, 0), new Stripes(-60, 7, 1.5f)), leather.Shade(-0.4f), 0.4f);
        c.Fill(new RoundRect(190, y0, 300, y1, 0), Metal(Sea.brass));
        c.Fill(new RoundRect(0, y0, 190, y1, 0), Metal(darkBrass));
        foreach ((float x, float w) in new[] { (190f, 8f), (292f, 10f), (330f, 8f), (390f, 8f) })
            c.Fill(new RoundRect(x, y0, x + w, y1, 0), Metal(Sea.brass.Shade(0.1f)));
        // The caps: a narrow eyepiece and the wide ring round the lens.
        c.Fill(new RoundRect(0, y0, eyepiece + 40, y1, 0), Metal(Sea.ink.Shade(0.2f)));
        c.Fill(new RoundRect(eyepiece + 32, y0, eyepiece + 40, y1, 0), Metal(Sea.brass));
        c.Fill(new RoundRect(objective - 40, y0, 512, y1, 0), Metal(Sea.brass.Shade(0.1f)));
        c.Fill(new RoundRect(objective - 40, y0, objective - 32, y1, 0), Metal(darkBrass));
        c.Fill(new RoundRect(objective - 8, y0 + 8, objective - 2, y1 - 8, 2), lens);
        c.Fill(new RoundRect(eyepiece + 44, y0 + 14, objective - 44, y0 + 19, 2.5f), Sea.white, 0.35f);
    }

    // The front: what the spyglass sees, a round view of an island and a ship, dark all round.
    private static void View(ISurface c)
    {
        Vector2 eye = P(256, 256);
        c.Fill(new RoundRect(0, 0, 512, 512, 0), Sea.ink.Shade(-0.4f));
        Circle view = new(eye, 148);
        c.Fill(view, new LinearGradient(P(0, 110), P(0, 270), Sea.sky.Shade(-0.1f), Sea.sky.Shade(0.5f)));
        c.Fill(new Intersection(new RoundRect(0, 262, 512, 512, 0), view), new LinearGradient(P(0, 262), P(0, 404), Sea.water, Sea.deep));
        c.Fill(new Intersection(Sea.Cloud(P(190, 170), 70), view), Sea.white);
        IShape island = new Intersection(new Union(new Ellipse(P(320, 266), 80, 26), new Ellipse(P(300, 256), 46, 22)), view);
        c.Fill(island, Rgba.Hex("#98c48a"));
        // A palm on the island.
        c.Fill(new Segment(PathPoints.Curve(P(300, 250), P(296, 222), P(310, 196)), 4), Sea.wood);
        for (int i = 0; i < 5; i++)
        {
            float a = (-160 + i * 40) * MathF.PI / 180;
            c.Fill(new Segment(PathPoints.Curve(P(310, 196), P(310, 196) + 22 * new Vector2(MathF.Cos(a), MathF.Sin(a) - 0.4f), P(310, 196) + 38 * new Vector2(MathF.Cos(a), MathF.Sin(a) + 0.3f)), 5), Rgba.Hex("#5f9e6b"));
        }
        Sea.Sailboat(c, P(200, 300), 60, Sea.red, Sea.white);
        Sea.Ripples(c, new Box(150, 276, 362, 380), 18, Sea.foam, 0.45f, 413);
        Sea.Gull(c, P(360, 160), 26, Sea.ink);
        // The crosshair and the ring of the eyepiece.
        c.Fill(new Segment([eye - P(148, 0), eye + P(148, 0)], 1.2f), Sea.ink, 0.35f);
        c.Fill(new Segment([eye - P(0, 148), eye + P(0, 148)], 1.2f), Sea.ink, 0.35f);
        c.Fill(new Outline(view, 10), Sea.brass);
        c.Fill(new Outline(new Circle(eye, 142), 2), Sea.ink, 0.6f);
    }
}
