using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// The ship's bell hanging on deck at sunset: the sky folds in to its shoulders and along its
/// flaring sides, the deck comes up as its lip and the beam down as its crown.
/// </summary>
public sealed class ShipsBell : LevelDesign
{
    private const float radius = 236, mid = 256, lip = 420, rim = 348, crown = 60;

    private static readonly Vector2 centre = new(mid, mid);
    private static readonly Vector2 leftTop = new(170, 30), leftFoot = new(100, 420);
    private static readonly Vector2 rightTop = new(342, 30), rightFoot = new(412, 420);

    private static readonly Rgba bronze = Rgba.Hex("#d6a04a");
    private static readonly Rgba sunset = Rgba.Hex("#f2a07b");
    private static readonly Rgba evening = Rgba.Hex("#6f6aa6");

    private FoldedLook? m_folded;

    public override string id => "42-ships-bell";

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => PathPoints.Regular(centre, radius, 180, 0);

    public override IReadOnlyList<Crease> Creases() =>
    [
        // The shoulders first, while the sheet is whole, then the flare of its sides.
        Crease.Through(P(200, crown), P(170, 120), P(300, 300)),
        Crease.Through(P(312, crown), P(342, 120), P(212, 300)),
        Crease.Through(leftTop, leftFoot, centre),
        Crease.Through(rightTop, rightFoot, centre),
        Crease.Of(mid, lip, 0, -1),
        Crease.Of(mid, crown, 0, 1),
    ];

    public override void PaintShown(Canvas c)
    {
        Deck(c);
        // The middle of the bell never moves: drawn where it hangs, with a lip and crown of its own.
        Bell(c, whole: false);
        c.Grain(0.04f, 421);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(bronze);
        Bell(new FoldedLook(this, 5).On(c, hidden: true), whole: true);
        folded.Shadows(c, hidden: true, P(1.5f, 2.5f), 5, 0.25f);
        Bell(folded.On(c, hidden: true), whole: true);
        c.Grain(0.04f, 422);
    }

    private static float X(Vector2 a, Vector2 b, float y) => a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);

    // Drawn whole on the folded sheet, where the paper itself makes its outline; on the flat front
    // the lip and crown get the width of the bell.
    private static void Bell(ISurface c, bool whole)
    {
        float waist = 140, shoulderY = 100;
        Polygon body = new([P(X(leftTop, leftFoot, crown), crown), P(X(rightTop, rightFoot, crown), crown), P(X(rightTop, rightFoot, rim), rim), P(X(leftTop, leftFoot, rim), rim)]);
        IPaint metal = new LinearGradient(P(150, 0), P(362, 0), bronze.Shade(-0.1f), bronze.Shade(-0.3f));
        c.Fill(body, metal);
        // A bright streak down the left of the bell and a darker one on the right.
        c.Fill(new Intersection(body, new Polygon([P(196, crown), P(216, crown), P(176, rim), P(152, rim)])), bronze.Shade(0.45f), 0.8f, 6);
        c.Fill(new Intersection(body, new Polygon([P(300, crown), P(312, crown), P(346, rim), P(330, rim)])), bronze.Shade(-0.45f), 0.4f, 6);
        foreach (float y in new[] { 112f, 320f, 332f })
            c.Fill(new Intersection(body, new RoundRect(0, y, 512, y + 4, 0)), bronze.Shade(0.35f), 0.8f);
        // A rope band round the waist, an anchor cast on the front.
        Sea.Rope(c, new Intersection(new RoundRect(0, waist - 6, 512, waist + 6, 0), body), 8, Sea.sand.Shade(-0.15f));
        c.Fill(new Intersection(body, new RoundRect(0, waist + 10, 512, waist + 13, 0)), bronze.Shade(-0.4f), 0.5f);
        Sea.Anchor(c, P(mid, 226), 70, bronze.Shade(-0.5f));
        Sea.Anchor(c, P(mid - 1.5f, 224.5f), 70, bronze.Shade(0.3f));
        // The lip: a thick rim that catches the light.
        float flare = whole ? 0 : X(leftTop, leftFoot, rim) - 30;
        RoundRect mouth = new(flare, rim, 512 - flare, lip, whole ? 0 : 10);
        c.Fill(mouth, new LinearGradient(P(0, rim), P(0, lip), bronze.Shade(0.3f), bronze.Shade(-0.35f)));
        c.Fill(new Intersection(mouth, new RoundRect(0, rim, 512, rim + 7, 0)), bronze.Shade(-0.45f), 0.6f);
        c.Fill(new Intersection(mouth, new RoundRect(0, rim + 20, 512, rim + 25, 0)), bronze.Shade(0.5f), 0.7f);
        c.Fill(new Intersection(mouth, new RoundRect(0, lip - 24, 512, lip, 0)), Sea.ink, 0.25f, 10);
        // The crown that holds it, with a bolt.
        float crownSide = whole ? 0 : 200;
        c.Fill(new RoundRect(crownSide, crown, 512 - crownSide, shoulderY, 0), new LinearGradient(P(0, crown), P(0, shoulderY), bronze.Shade(-0.2f), bronze.Shade(-0.4f)));
        c.Fill(new Circle(P(mid, 80), 9), bronze.Shade(0.35f));
        c.Fill(new Circle(P(mid, 80), 4), bronze.Shade(-0.5f));
    }

    // The front: an evening sky, the ship's wooden beam and rail, the sea at sunset.
    private static void Deck(ISurface c)
    {
        c.Fill(new Circle(centre, 300), new LinearGradient(P(0, 20), P(0, 330), evening, sunset));
        Sea.Sun(c, P(120, 300), 40, Sea.sun);
        c.Fill(new RoundRect(0, 300, 512, 512, 0), new LinearGradient(P(0, 300), P(0, 400), Sea.deep, Sea.navy));
        Sea.Ripples(c, new Box(40, 306, 472, 420), 18, sunset, 0.5f, 423);
        c.Fill(new RoundRect(0, 430, 512, 512, 0), Sea.wood);
        c.Fill(new Intersection(new RoundRect(0, 430, 512, 512, 0), new Stripes(90, 40, 2)), Sea.wood.Shade(-0.3f), 0.6f);
        c.Fill(new RoundRect(0, 424, 512, 432, 0), Sea.wood.Shade(-0.35f));
        c.Fill(new RoundRect(0, 20, 512, crown + 4, 0), Sea.wood.Shade(-0.1f));
        c.Fill(new RoundRect(0, crown + 4, 512, crown + 10, 0), Sea.wood.Shade(-0.4f));
        Sea.Gull(c, P(370, 140), 30, Sea.ink);
        Sea.Gull(c, P(410, 170), 20, Sea.ink);
    }
}
