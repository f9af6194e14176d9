/*
 * Paints a letter on one side of a 480 by 440 sheet and an envelope on the other, and lists the
 * creases that turn the first into the second. Letter works on the flat sheet. Envelope draws in
 * the coordinates of the finished packet, from shoulder down to pocket, and the folded look
 * carries that drawing onto the unfolded back. Creases and envelope share these constants, so a
 * changed fold also moves the border, stamp and postmark.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A letter with a drawing of the harbour that folds itself into its own envelope: the bottom up
/// as the pocket, the top corners in, the flap down on a wax seal.
/// </summary>
public sealed class HarbourPostcard : LevelDesign
{
    private const float left = 16, right = 496, top = 36, bottom = 476, mid = 256;
    /// <summary>
    /// The part below pocket is 160 high, so folding it up brings the bottom edge from 476 to 156,
    /// exactly the shoulder.
    /// </summary>
    private const float pocket = 316, shoulder = 156;

    private static readonly Rgba envelope = Rgba.Hex("#f1e4cc");
    private static readonly Rgba wax = Rgba.Hex("#b8423f");
    private static readonly Rgba roof = Rgba.Hex("#e07a5f");

    private FoldedLook? m_folded;

    public override string id => "35-harbour-postcard";

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    /// <summary>
    /// The corners must turn in before the shoulder folds, as they leave the point that becomes the
    /// flap. That point, at y 36, is 120 above the shoulder and comes down to 276. The third point
    /// of each slanted crease marks the side that stays.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(mid, pocket, 0, -1),
        Crease.Through(P(mid, top), P(left, shoulder), P(mid, 400)),
        Crease.Through(P(mid, top), P(right, shoulder), P(mid, 400)),
        Crease.Of(mid, shoulder, 0, 1),
    ];

    public override void PaintShown(Canvas c)
    {
        Letter(c);
        c.Grain(0.04f, 351);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(envelope);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 1.4f), 9, 9, true), envelope.Shade(-0.1f), 0.35f);
        // Shadows go on the bare paper first, so that the envelope's drawing is not darkened by
        // them.
        folded.Shadows(c, hidden: true, P(0, 2.5f), 5, 0.28f);
        Envelope(folded.On(c, hidden: true));
        c.Grain(0.04f, 352);
    }

    private static void Envelope(ISurface c)
    {
        // A wavy blue and white border: post that travels by sea.
        RoundRect body = new(left, shoulder, right, pocket, 0);
        IShape border = new Difference(body, new RoundRect(left + 12, shoulder + 12, right - 12, pocket - 12, 0));
        c.Fill(new Intersection(border, new Stripes(45, 26, 13)), Sea.deep, 0.85f);
        // Shifted by 13, half the period of 26, these stripes fall in the gaps of the blue ones.
        c.Fill(new Intersection(border, new Stripes(45, 26, 13, 13)), Sea.red, 0.8f);
        Sea.Stamp(c, new Box(right - 88, pocket - 92, right - 26, pocket - 22), Sea.shallow, (s, b) =>
            Sea.Sailboat(s, P((b.x0 + b.x1) / 2, b.y1 - 10), 40, Sea.red, Sea.white));
        // The postmark: a ring and wavy lines running off the stamp.
        Vector2 mark = P(right - 120, pocket - 66);
        c.Fill(new Outline(new Circle(mark, 24), 2.2f), Sea.ink, 0.6f);
        for (int i = 0; i < 3; i++)
            c.Fill(Sea.WaveLine(mark.X + 28, mark.X + 112, mark.Y - 12 + i * 12, 22, 3, 2), Sea.ink, 0.5f);
        Motifs.Handwriting(c, left + 40, mid + 20, pocket - 74, 18, 3, Sea.ink, 353);
        // The wax seal where the flap's point lies.
        Vector2 seal = P(mid, 262);
        // Nine circles of radius 8 on a ring of 20 overlap into a lumpy edge reaching 28, so the
        // seal spans y 234 to 290 and covers the flap's point at 276. The disc of 16 below closes
        // the hole in the middle.
        IShape blob = new Union([.. PathPoints.Regular(seal, 20, 9).Select(p => (IShape)new Circle(p, 8))]);
        c.Shadow(blob, P(1.5f, 2.5f), 4, 0.3f);
        c.Fill(blob, wax);
        c.Fill(new Circle(seal, 16), wax.Shade(-0.08f));
        Sea.Anchor(c, seal, 22, wax.Shade(0.3f));
    }

    // The front: a letter headed with a drawing of the harbour.
    private static void Letter(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), Sea.paper);
        RoundRect frame = new(left + 36, top + 30, right - 36, top + 230, 6);
        c.Fill(frame, new LinearGradient(P(0, top + 30), P(0, top + 150), Sea.sky.Shade(-0.05f), Sea.sky.Shade(0.5f)));
        Sea.Sun(c, P(right - 100, top + 80), 22, Sea.sun);
        Sea.Gull(c, P(mid - 60, top + 70), 24, Sea.ink);
        Sea.Gull(c, P(mid - 20, top + 92), 16, Sea.ink);
        // The quay: houses with red roofs behind the water.
        for (int i = 0; i < 6; i++)
        {
            // Houses are 30 wide at a pitch of 34, leaving gaps of 4. Hashing the index varies the
            // heights yet keeps the same skyline on each paint.
            float x = left + 60 + i * 34, h = 40 + Noise.Hash(i, 1, 35) * 26;
            Rgba wall = i % 3 == 0 ? Sea.coral.Shade(0.4f) : i % 3 == 1 ? Sea.sun.Shade(0.45f) : Sea.white;
            c.Fill(new RoundRect(x, top + 170 - h, x + 30, top + 172, 0), wall);
            c.Fill(new Polygon([P(x - 3, top + 171 - h), P(x + 33, top + 171 - h), P(x + 15, top + 152 - h)]), roof);
            c.Fill(new RoundRect(x + 10, top + 150, x + 20, top + 172, 2), Sea.ink, 0.6f);
        }
        Sea.Lighthouse(c, P(right - 86, top + 176), 110, Sea.red);
        // Starts at the foot of the houses, top + 172, and is painted after them to give a
        // straight waterline. Intersecting with the frame trims it to the rounded corners and to
        // the frame's end at top + 230.
        c.Fill(new Intersection(new RoundRect(0, top + 172, 512, top + 240, 0), frame), new LinearGradient(P(0, top + 172), P(0, top + 230), Sea.water, Sea.deep));
        Sea.Ripples(c, new Box(left + 40, top + 178, right - 40, top + 226), 18, Sea.foam, 0.5f, 354);
        Sea.Sailboat(c, P(mid + 20, top + 206), 46, Sea.deep, Sea.white);
        // Drawn after the picture so that the line covers the edges of the fills.
        c.Fill(new Outline(frame, 3), Sea.ink, 0.8f);
        Motifs.Handwriting(c, left + 40, right - 40, top + 270, 26, 6, Sea.ink, 355);
        c.Fill(Motifs.Heart(P(right - 70, bottom - 30), 22), Sea.red);
    }
}
