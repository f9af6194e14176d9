/*
 * Describes a letter sheet that folds in thirds, and paints the written page on one face and the
 * envelope-like outside on the other. PaintShown works in plain sheet coordinates. PaintHidden
 * paints the background and airmail border the same way, then draws each flap through a surface
 * mirrored at that flap's crease. ReturnAddress, Address and Seal can therefore use the positions
 * where their art is seen on the middle third. The helpers take an ISurface, which lets Sprig
 * serve both the page and the mirrored flap.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A letter folded in thirds: the top third comes down, then the bottom third goes up over it showing the address
/// and the wax seal. Stored with its faces swapped (reverse).
/// </summary>
public sealed class LetterHome : LevelDesign
{
    private const float left = 80, right = 432, top = 16, bottom = 496;
    /// <summary>
    /// Both creases must stay at thirds of the 480 high sheet: 16 + 160 = 176 and 496 - 160 = 336.
    /// Each flap then covers the middle third exactly.
    /// </summary>
    private const float upperCrease = 176, lowerCrease = 336;

    private static readonly Rgba paper = Rgba.Hex("#fdf9f0");
    private static readonly Rgba rule = Rgba.Hex("#b9cde6");
    private static readonly Rgba ink = Rgba.Hex("#4f66a0");
    private static readonly Rgba rose = Rgba.Hex("#ec9aa0");
    private static readonly Rgba leaf = Rgba.Hex("#8fc3a1");
    private static readonly Rgba sky = Rgba.Hex("#cdd9ef");
    private static readonly Rgba wax = Rgba.Hex("#c8504f");

    public override string id => "07-letter-home";

    public override bool reverse => true;

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    /// <summary>
    /// The order decides what ends on top. The top third comes down first, and the bottom third
    /// then goes up over it, so the address hides the sender's corner.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, upperCrease, 0, 1),
        Crease.Of(256, lowerCrease, 0, -1),
    ];

    public override void PaintShown(Canvas c)
    {
        c.FillAll(paper);
        // Gives 15 rules, from 118 to 454. The writing below starts at 112 and 280, each 6 above a
        // rule (118 and 286), and steps by the same 24, so a change to the start or step here has
        // to be matched there.
        for (float y = 118; y < bottom - 20; y += 24)
            c.Fill(new Segment([P(left + 16, y), P(right - 16, y)], 1.2f), rule, 0.8f);
        c.Fill(new Segment([P(left + 44, top), P(left + 44, bottom)], 1.2f), rose, 0.6f);
        Sprig(c, P(left + 30, top + 28));
        c.Fill(new Segment(PathPoints.Scribble(right - 110, right - 30, 56, 2.2f, 11, 4), 1.6f), ink, 0.8f);
        Motifs.Handwriting(c, left + 56, right - 26, 112, 24, 6, ink, 21);
        Motifs.Handwriting(c, left + 56, right - 26, 280, 24, 5, ink, 33);
        c.Fill(new Segment(PathPoints.Scribble(right - 150, right - 60, 430, 5f, 22, 9), 2f), ink);
        c.Fill(Motifs.Heart(P(right - 42, 432), 18), rose);
        Motifs.ScoreLine(c, P(left, upperCrease), P(right, upperCrease));
        Motifs.ScoreLine(c, P(left, lowerCrease), P(right, lowerCrease));
        c.Grain(0.04f, 21);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(new LinearGradient(P(0, top), P(0, bottom), sky.Shade(0.15f), sky));
        c.Fill(new Tiled(Motifs.Rotated(new RoundRect(-3, -3, 3, 3, 0.5f), Vector2.Zero, 45), 20, 20, true), new Rgba(1, 1, 1), 0.35f);
        AirmailBorder(c);
        // Both flaps are seen turned over, so their drawings go through a mirror at their crease.
        ReturnAddress(MirroredSurface.AcrossHorizontal(c, upperCrease));
        // The mirror sends y to 2 * 336 - y. The seal's centre, given as 206, is painted at 466 on
        // the flat sheet, and folding the flap up brings it back to 206.
        ISurface outside = MirroredSurface.AcrossHorizontal(c, lowerCrease);
        Address(outside);
        // The seal's radius stays within 30, so a centre 30 below the upper crease keeps the wax
        // on the flap, whose edge lands on that crease.
        Seal(outside, P(256, upperCrease + 30));
        c.Grain(0.04f, 22);
    }

    private static void Sprig(ISurface c, Vector2 at)
    {
        c.Fill(new Segment(PathPoints.Curve(at + P(0, 40), at + P(6, 14), at + P(30, 0)), 2f), leaf.Shade(-0.15f));
        c.Fill(Motifs.TiltedEllipse(at + P(8, 26), 8, 4, -40), leaf);
        c.Fill(Motifs.TiltedEllipse(at + P(18, 16), 7, 3.5f, 30), leaf);
        foreach (Vector2 petal in PathPoints.Regular(at + P(32, 0), 7, 5))
            c.Fill(new Circle(petal, 5.5f), rose);
        // The petals reach to 7 - 5.5 = 1.5 from the centre, so this disc, painted last, closes
        // the gap between them.
        c.Fill(new Circle(at + P(32, 0), 4), Rgba.Hex("#f6d77f"));
    }

    private static void AirmailBorder(ISurface c)
    {
        RoundRect sheet = new(left, top, right, bottom, 0);
        IShape band = new Difference(sheet, new RoundRect(left + 12, top + 12, right - 12, bottom - 12, 0));
        c.Fill(band, new Rgba(1, 1, 1), 0.9f);
        c.Fill(new Intersection(band, new Stripes(45, 34, 11)), rose);
        // Shifted by 17, half of the 34 spacing, so these stripes fall midway between the rose
        // ones. Each is 11 wide, which leaves 6 of white on either side.
        c.Fill(new Intersection(band, new Stripes(45, 34, 11, 17)), ink.Shade(0.25f));
    }

    /// <summary>The sender's corner, seen on the top third while it lies folded down, before the bottom third covers it.</summary>
    private static void ReturnAddress(ISurface c)
    {
        Sprig(c, P(left + 34, upperCrease + 26));
        for (int i = 0; i < 2; i++)
            c.Fill(new Segment(PathPoints.Scribble(left + 86, left + 196 - i * 24, upperCrease + 40 + i * 18, 1.6f, 9, 50 + i), 1.5f), ink, 0.7f);
    }

    /// <summary>Drawn as it reads once the bottom third lies on the middle one.</summary>
    private static void Address(ISurface c)
    {
        RoundRect stamp = new(right - 92, upperCrease + 30, right - 40, upperCrease + 92, 2);
        c.Shadow(stamp, P(2, 3), 6, 0.2f);
        // Punches holes through a sheet 3 larger than the stamp all round. The stamp is filled
        // over it next, so the holes show only as bites in the white rim.
        c.Fill(new Difference(new Inflate(stamp, 3), new Tiled(new Circle(Vector2.Zero, 2.4f), 8, 8)), new Rgba(1, 1, 1));
        c.Fill(stamp, Rgba.Hex("#f4d7a8"));
        c.Fill(Motifs.Heart(P(right - 66, upperCrease + 63), 28), rose);
        // The ring reaches x 354 and the stamp starts at 340, so the half-transparent postmark
        // overlaps the stamp's edge and must follow it.
        c.Fill(new Outline(new Circle(P(right - 98, upperCrease + 60), 20), 1.5f), ink, 0.5f);
        // Each row ends 14 sooner than the one above, at x 312, 298 and 284.
        for (int i = 0; i < 3; i++)
            c.Fill(new Segment(PathPoints.Scribble(left + 70, right - 120 - i * 14, upperCrease + 78 + i * 22, 2f, 11, 40 + i), 1.8f), ink, 0.8f);
    }

    private static void Seal(ISurface c, Vector2 at)
    {
        c.Shadow(new Circle(at, 26), P(2, 3), 6, 0.3f);
        List<Vector2> blob = [];
        for (int i = 0; i < 48; i++)
        {
            float a = i * MathF.Tau / 48;
            // Seven small waves and three slower ones make the rim uneven, with a radius between
            // 22 and 30. Both multipliers are whole numbers, so the radius returns to its starting
            // value after a full turn and the outline closes without a step.
            float r = 26 + 2.5f * MathF.Sin(a * 7) + 1.5f * MathF.Sin(a * 3 + 1);
            blob.Add(at + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        c.Fill(new Polygon(blob), new RadialGradient(at - P(8, 10), 40, wax.Shade(0.2f), wax.Shade(-0.15f)));
        c.Fill(new Outline(new Circle(at, 18), 2f), wax.Shade(-0.3f), 0.6f);
        foreach (Vector2 petal in PathPoints.Regular(at, 8, 6))
            c.Fill(new Circle(petal, 5), wax.Shade(0.25f), 0.8f);
        c.Fill(new Circle(at, 3.5f), wax.Shade(-0.25f));
    }
}
