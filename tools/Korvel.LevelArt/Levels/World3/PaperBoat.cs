using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// The regatta poster becomes a sailing boat: a hem on one side, the sail from the two top corners,
/// the hull up over its foot, then a raked bow and a short stern.
/// </summary>
public sealed class PaperBoat : LevelDesign
{
    private const float left = 16, right = 496, top = 16, bottom = 496;
    private const float hem = 56, mast = 276, deck = 184, keel = 340;

    private static readonly Rgba sailcloth = Rgba.Hex("#fbf6ec");
    private static readonly Rgba hull = Rgba.Hex("#e2574c");
    private static readonly Rgba dusk = Rgba.Hex("#f6b27c");

    private FoldedLook? m_folded;

    public override string id => "44-paper-boat";

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(hem, 256, 1, 0),
        Crease.Through(P(mast, top), P(hem, top + mast - hem), P(300, 300)),
        Crease.Through(P(mast, top), P(right, top + right - mast), P(250, 300)),
        Crease.Of(256, keel, 0, -1),
        Crease.Through(P(right - 10, deck), P(right - 60, keel), P(256, 200)),
        Crease.Through(P(hem + 14, deck), P(hem + 38, keel), P(256, 200)),
    ];

    public override void PaintShown(Canvas c)
    {
        Regatta(c);
        // Raked, the tops of bow and stern show this face.
        Boat(folded.On(c, hidden: false));
        c.Grain(0.04f, 441);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(sailcloth);
        c.Fill(new Stripes(0, 9, 1), Sea.ink, 0.05f);
        Boat(new FoldedLook(this, 4).On(c, hidden: true));
        folded.Shadows(c, hidden: true, P(1.5f, 2.5f), 4, 0.25f);
        Boat(folded.On(c, hidden: true));
        c.Grain(0.04f, 442);
    }

    private static void Boat(ISurface c)
    {
        // Two sails either side of the mast: a tall main and a jib, with stripes across them.
        c.Fill(new RoundRect(0, 0, 512, deck, 0), new LinearGradient(P(hem, 0), P(right, 0), sailcloth.Shade(-0.08f), sailcloth));
        c.Fill(new Intersection(new RoundRect(0, 0, mast, deck, 0), new Stripes(90, 26, 1.2f)), Sea.ink, 0.12f);
        c.Fill(new Intersection(new RoundRect(mast, 0, 512, deck, 0), new Stripes(90, 26, 1.2f)), Sea.ink, 0.12f);
        c.Fill(new RoundRect(0, 128, 512, 146, 0), Sea.deep);
        c.Fill(new RoundRect(0, 146, 512, 152, 0), Sea.sun);
        c.Fill(new Circle(P(mast + 38, 96), 14), Sea.red);
        c.Fill(new Circle(P(mast + 38, 96), 8), sailcloth);
        c.Fill(new RoundRect(mast - 3, top, mast + 3, deck, 1), Sea.wood.Shade(-0.2f));
        c.Fill(new Polygon([P(mast, top + 4), P(mast + 26, top + 12), P(mast, top + 20)]), Sea.red);
        // The hull: red over a white band, portholes, a dark keel line.
        c.Fill(new RoundRect(0, deck, 512, keel, 0), new LinearGradient(P(0, deck), P(0, keel), hull.Shade(0.1f), hull.Shade(-0.15f)));
        c.Fill(new RoundRect(0, deck, 512, deck + 10, 0), Sea.wood);
        // Bow and stern rise above the deck once raked.
        foreach (float x in new[] { 0f, right - 60 })
            c.Fill(new RoundRect(x, deck - 40, x + 76, deck, 0), hull.Shade(-0.1f));
        c.Fill(new RoundRect(0, 250, 512, 266, 0), Sea.white);
        for (float x = 120; x < 420; x += 46)
        {
            c.Fill(new Circle(P(x, 218), 11), Sea.white);
            c.Fill(new Circle(P(x, 218), 7), Sea.deep);
        }
        c.Fill(new RoundRect(0, keel - 22, 512, keel, 0), Sea.navy);
        c.Fill(Sea.WaveLine(0, 512, keel - 24, 30, 3, 3), Sea.foam, 0.8f);
    }

    // The front: a regatta at sunset, little sails all along the horizon.
    private static void Regatta(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new LinearGradient(P(0, top), P(0, 300), Sea.deep.Shade(0.3f), dusk));
        Sea.Sun(c, P(256, 300), 70, Sea.sun);
        c.Fill(new RoundRect(0, 300, 512, 512, 0), new LinearGradient(P(0, 300), P(0, bottom), Sea.water, Sea.navy));
        for (int i = 0; i < 5; i++)
            c.Fill(new RoundRect(256 - 70 + i * 8, 312 + i * 16, 256 + 70 - i * 8, 318 + i * 16, 3), Sea.sun, 0.6f);
        Sea.Ripples(c, new Box(left, 330, right, bottom), 22, dusk, 0.4f, 443);
        for (int i = 0; i < 7; i++)
        {
            float x = 50 + i * 68 + (i % 2) * 14;
            Sea.Sailboat(c, P(x, 296 + (i % 3) * 6), 40 + (i % 3) * 10, i % 2 == 0 ? Sea.navy : Sea.red, Sea.white);
        }
        Sea.Gull(c, P(120, 110), 34, Sea.navy);
        Sea.Gull(c, P(170, 140), 22, Sea.navy);
        c.Fill(Sea.Cloud(P(380, 100), 90), Sea.white, 0.8f);
    }
}
