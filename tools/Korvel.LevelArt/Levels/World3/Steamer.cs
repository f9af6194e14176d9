using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// The harbour by night, folded into the steamer that leaves it at dawn: a roof for the decks,
/// the quay up as the hull, the roof's point down as the funnel, bow and stern raked.
/// </summary>
public sealed class Steamer : LevelDesign
{
    private const float left = 16, right = 496, top = 56, bottom = 456, mid = 256;
    private const float deck = 204, keel = 330, funnel = 120, rake = 30;

    private static readonly Rgba hull = Rgba.Hex("#24395a");
    private static readonly Rgba cabin = Rgba.Hex("#f7f3ea");
    private static readonly Rgba night = Rgba.Hex("#1f2b4a");
    private static readonly Rgba lamp = Rgba.Hex("#ffd98a");

    private FoldedLook? m_folded;

    public override string id => "43-steamer";

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Through(P(mid, top), P(56, mid), P(300, 300)),
        Crease.Through(P(mid, top), P(456, mid), P(212, 300)),
        Crease.Of(mid, keel, 0, -1),
        Crease.Of(mid, funnel, 0, 1),
        // Stern and bow raked across the whole hull, so that each guide lies along the paper.
        Crease.Through(P(left + 16, deck), P(left + 16 + rake, keel), P(mid, 200)),
        Crease.Through(P(right - 16, deck), P(right - 16 - rake, keel), P(mid, 200)),
    ];

    public override void PaintShown(Canvas c)
    {
        Harbour(c);
        // Raked, the tops of bow and stern show this face.
        Ship(folded.On(c, hidden: false));
        c.Grain(0.04f, 431);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(Sea.sky);
        Ship(new FoldedLook(this, 3).On(c, hidden: true));
        folded.Shadows(c, hidden: true, P(1.5f, 2.5f), 4, 0.25f);
        Ship(folded.On(c, hidden: true));
        c.Grain(0.04f, 432);
    }

    private static void Ship(ISurface c)
    {
        // Decks: white, a row of windows on each, a rail along the top deck.
        c.Fill(new RoundRect(0, 0, 512, deck, 0), new LinearGradient(P(0, funnel), P(0, deck), cabin.Shade(-0.05f), cabin));
        foreach ((float y, float spacing) in new[] { (186f, 22f), (160f, 20f) })
            for (float x = 60; x < 460; x += spacing)
                c.Fill(new RoundRect(x, y - 7, x + 10, y + 7, 3), Sea.deep);
        c.Fill(new RoundRect(0, 171, 512, 175, 0), Sea.ink, 0.5f);
        c.Fill(new RoundRect(0, 145, 512, 148, 0), Sea.ink, 0.5f);
        // The funnel: red, a white band, a black top, and smoke drifting off it.
        c.Fill(new RoundRect(0, funnel, 512, 146, 0), Sea.red);
        c.Fill(new RoundRect(0, 128, 512, 133, 0), Sea.white);
        c.Fill(new RoundRect(0, funnel, 512, 124, 0), Sea.ink);
        // The hull: dark blue over a red waterline, portholes and an anchor at the bow.
        c.Fill(new RoundRect(0, deck, 512, keel, 0), new LinearGradient(P(0, deck), P(0, keel), hull.Shade(0.15f), hull));
        c.Fill(new RoundRect(0, deck, 512, deck + 6, 0), Sea.white, 0.9f);
        // Bow and stern rise above the deck once raked.
        foreach (float x in new[] { 0f, right - 60 })
            c.Fill(new RoundRect(x, deck - 40, x + 76, deck, 0), hull);
        c.Fill(new RoundRect(0, keel - 34, 512, keel, 0), Sea.red);
        c.Fill(new RoundRect(0, keel - 38, 512, keel - 34, 0), Sea.white, 0.8f);
        for (float x = 70; x < 450; x += 36)
        {
            c.Fill(new Circle(P(x, 240), 9), Sea.brass);
            c.Fill(new Circle(P(x, 240), 6), lamp);
        }
        Sea.Anchor(c, P(430, 272), 30, Sea.white);
        c.Fill(Sea.WaveLine(0, 512, keel - 6, 28, 3, 4), Sea.foam, 0.7f);
    }

    // The front: the harbour at night, lit windows along the quay and their light on the water.
    private static void Harbour(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new LinearGradient(P(0, top), P(0, 300), night.Shade(-0.2f), night.Shade(0.25f)));
        c.Fill(new Circle(P(400, 120), 30), Sea.white.Shade(-0.05f));
        c.Fill(new Circle(P(414, 110), 28), night.Shade(-0.1f));
        for (int i = 0; i < 40; i++)
        {
            Vector2 at = P(left + Noise.Hash(i, 1, 43) * (right - left), top + Noise.Hash(i, 2, 43) * 160);
            c.Fill(new Circle(at, 1 + Noise.Hash(i, 3, 43) * 1.5f), Sea.white, 0.8f);
        }
        for (int i = 0; i < 9; i++)
        {
            float x = left + 10 + i * 54, h = 70 + Noise.Hash(i, 4, 43) * 60;
            c.Fill(new RoundRect(x, 300 - h, x + 48, 300, 0), night.Shade(0.15f + Noise.Hash(i, 5, 43) * 0.15f));
            c.Fill(new Polygon([P(x - 4, 300 - h), P(x + 52, 300 - h), P(x + 24, 276 - h)]), night.Shade(0.05f));
            for (int w = 0; w < 4; w++)
                if (Noise.Hash(i, w, 44) > 0.35f)
                    c.Fill(new RoundRect(x + 8 + (w % 2) * 20, 300 - h + 14 + (w / 2) * 26, x + 20 + (w % 2) * 20, 300 - h + 30 + (w / 2) * 26, 2), lamp);
        }
        c.Fill(new RoundRect(0, 300, 512, 318, 0), Sea.wood.Shade(-0.3f));
        c.Fill(new RoundRect(0, 318, 512, 512, 0), new LinearGradient(P(0, 318), P(0, bottom), night.Shade(0.1f), night.Shade(-0.3f)));
        for (int i = 0; i < 9; i++)
            for (int k = 0; k < 5; k++)
                c.Fill(new RoundRect(left + 24 + i * 54 + k * 3, 330 + k * 22, left + 44 + i * 54 - k * 3, 334 + k * 22, 2), lamp, 0.5f - k * 0.08f);
        Sea.Lighthouse(c, P(470, 300), 100, Sea.red);
    }
}
