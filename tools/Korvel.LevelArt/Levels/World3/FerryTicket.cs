using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A ferry poster with the crossing drawn on a ribbon across its middle: folded top and bottom
/// onto the ribbon, the stub turned in and two corners bevelled, it becomes the ticket.
/// </summary>
public sealed class FerryTicket : LevelDesign
{
    private const float left = 16, right = 496, top = 106, bottom = 406;
    private const float head = 166, foot = 346, ribbon0 = 226, ribbon1 = 286, stub = 416, perforation = 336, bevel = 40, drop = 116;

    private static readonly Rgba ticket = Rgba.Hex("#fbf1da");
    private static readonly Rgba hull = Rgba.Hex("#f4f1ea");

    private FoldedLook? m_unclipped, m_folded;

    public override string id => "37-ferry-ticket";

    private FoldedLook unclipped => m_unclipped ??= new FoldedLook(this, 3);

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, head, 0, 1),
        Crease.Of(256, foot, 0, -1),
        Crease.Of(stub, 256, -1, 0),
        // Steep bevels at the two left corners, long enough to carry their guide.
        Crease.Through(P(left, head + drop), P(left + bevel, head), P(256, 256)),
        Crease.Through(P(left, foot - drop), P(left + bevel, foot), P(256, 256)),
    ];

    public override void PaintShown(Canvas c)
    {
        Poster(c);
        Ticket(folded.On(c, hidden: false));
        c.Grain(0.04f, 361);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(ticket);
        c.Fill(new Stripes(-30, 14, 1.2f), Sea.coral, 0.15f);
        // First the ticket before its corners are clipped, so that those corners match while they show.
        Ticket(unclipped.On(c, hidden: true));
        folded.Shadows(c, hidden: true, P(1.5f, 2.5f), 4, 0.25f);
        Ticket(folded.On(c, hidden: true));
        c.Grain(0.04f, 362);
    }

    // The ticket as it lies folded: a blue heading with the ship, the ribbon, a coral foot and the stub.
    private static void Ticket(ISurface c)
    {
        c.Fill(new RoundRect(0, head, perforation, ribbon0, 0), new LinearGradient(P(0, head), P(0, ribbon0), Sea.deep, Sea.navy));
        Sea.Ripples(c, new Box(left, head + 6, perforation, ribbon0), 16, Sea.water, 0.5f, 363);
        Ferry(c, P(220, ribbon0 - 8), 0.26f);
        Sea.Gull(c, P(80, head + 22), 18, Sea.foam);
        Sea.Gull(c, P(104, head + 34), 12, Sea.foam);
        Ribbon(c, 0, perforation);
        c.Fill(new RoundRect(0, ribbon1, perforation, foot, 0), Sea.coral);
        for (int i = 0; i < 22; i++)
        {
            float x = left + 34 + i * 7 + (Noise.Hash(i, 1, 36) > 0.6f ? 2 : 0), w = Noise.Hash(i, 2, 36) > 0.5f ? 3 : 1.5f;
            c.Fill(new RoundRect(x, ribbon1 + 14, x + w, foot - 14, 0), Sea.navy, 0.85f);
        }
        Motifs.Handwriting(c, left + 210, perforation - 24, ribbon1 + 20, 14, 3, Sea.paper, 364);
        // The stub, behind its row of perforations.
        c.Fill(new RoundRect(perforation, head, stub, foot, 0), ticket);
        c.Fill(new RoundRect(perforation, head, stub, head + 36, 0), Sea.navy);
        c.Fill(new RoundRect(perforation, foot - 36, stub, foot, 0), Sea.coral);
        Sea.Anchor(c, P((perforation + stub) / 2, 256), 56, Sea.navy);
        for (float y = head + 4; y < foot; y += 10)
            c.Fill(new Circle(P(perforation + 1, y), 2.2f), Sea.ink, 0.55f);
    }

    // The crossing: two harbours joined by a dotted line, the ferry half way.
    private static void Ribbon(ISurface c, float x0, float x1)
    {
        c.Fill(new RoundRect(x0, ribbon0, x1, ribbon1, 0), ticket);
        c.Fill(new RoundRect(x0, ribbon0, x1, ribbon0 + 3, 0), Sea.brass);
        c.Fill(new RoundRect(x0, ribbon1 - 3, x1, ribbon1, 0), Sea.brass);
        float y = (ribbon0 + ribbon1) / 2;
        for (float x = 80; x < 270; x += 14)
            c.Fill(new Circle(P(x, y), 2.6f), Sea.red);
        foreach (float x in new[] { 62f, 288f })
        {
            c.Fill(new Circle(P(x, y), 13), Sea.navy);
            c.Fill(new Circle(P(x, y), 7), Sea.sun);
        }
        Ferry(c, P(176, y + 12), 0.3f);
    }

    private static void Ferry(ISurface c, Vector2 keel, float scale)
    {
        Vector2 S(float x, float y) => keel + P(x, y) * scale;
        Polygon body = new([S(-150, -52), S(160, -52), S(130, 0), S(-126, 0)]);
        c.Fill(new RoundRect(S(-86, -104).X, S(-86, -104).Y, S(90, -50).X, S(90, -50).Y, 8 * scale), hull);
        c.Fill(new RoundRect(S(-50, -150).X, S(-50, -150).Y, S(44, -102).X, S(44, -102).Y, 6 * scale), hull.Shade(-0.04f));
        c.Fill(new RoundRect(S(-4, -196).X, S(-4, -196).Y, S(30, -148).X, S(30, -148).Y, 4 * scale), Sea.red);
        c.Fill(new RoundRect(S(-4, -196).X, S(-4, -196).Y, S(30, -182).X, S(30, -182).Y, 2 * scale), Sea.navy);
        for (int i = 0; i < 7; i++)
            c.Fill(new Circle(S(-70 + i * 24, -78), 6 * scale), Sea.deep);
        c.Fill(body, Sea.navy);
        c.Fill(new Intersection(body, new RoundRect(S(-160, -52).X, S(-160, -52).Y, S(170, -40).X, S(170, -40).Y, 0)), Sea.red);
    }

    // The front: the ferry crossing a bright bay, the ribbon across the middle, the island below.
    private static void Poster(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, ribbon0, 0), new LinearGradient(P(0, top), P(0, ribbon0), Sea.sky.Shade(-0.08f), Sea.sky.Shade(0.4f)));
        Sea.Sun(c, P(420, 150), 24, Sea.sun);
        c.Fill(Sea.Cloud(P(110, 140), 70), Sea.white);
        c.Fill(new RoundRect(0, 196, 512, ribbon0, 0), Sea.water);
        Ferry(c, P(300, ribbon0 - 6), 0.45f);
        Ribbon(c, 0, 512);
        c.Fill(new RoundRect(0, ribbon1, 512, 512, 0), new LinearGradient(P(0, ribbon1), P(0, bottom), Sea.water, Sea.deep));
        Sea.Ripples(c, new Box(left, ribbon1 + 6, right, bottom), 20, Sea.foam, 0.4f, 365);
        c.Fill(new Ellipse(P(120, bottom - 10), 120, 46), Sea.sand);
        c.Fill(new Ellipse(P(110, bottom - 30), 80, 36), Rgba.Hex("#a9cf8f"));
        Sea.Lighthouse(c, P(150, bottom - 40), 90, Sea.red);
        Sea.Sailboat(c, P(380, 370), 40, Sea.coral, Sea.white);
    }
}
