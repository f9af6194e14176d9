/*
 * Describes a paper sheet that folds into a chest: its outline, its creases and the artwork for
 * both faces. The folds leave a shape from x 136 to 376 and y 116 to 376, and Chest paints in
 * those folded coordinates, through the surface that the cached FoldedLook provides. Island is
 * painted straight onto the flat canvas for the other face. The fold constants also place the
 * chest's painted bands, so changing one moves both the paper and the picture.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// Treasure island with its cross in the sand: the beach rolled up twice, the sky brought down,
/// then both sides closed to the middle like the two halves of a chest's front, the lock between them.
/// </summary>
public sealed class TreasureChest : LevelDesign
{
    private const float left = 16, right = 496, top = 56, bottom = 456, mid = 256;
    /// <summary>
    /// These depend on each other by mirroring, though nothing computes it: the top edge 56 folded
    /// at lid 116 lands at 2 * 116 - 56 = 176, which is lidEdge. In the same way the sides 16 and
    /// 496, folded at 136 and 376, both land on mid, 256.
    /// </summary>
    private const float roll0 = 416, roll1 = 376, lid = 116, lidEdge = 176, side0 = 136, side1 = 376;

    private static readonly Rgba oak = Rgba.Hex("#9a6236");
    private static readonly Rgba iron = Rgba.Hex("#3b3f4a");
    private static readonly Rgba gold = Rgba.Hex("#f2c44e");
    private static readonly Rgba palm = Rgba.Hex("#5f9e6b");

    /// <summary>
    /// Built on first use and then kept for this instance; it needs the design itself, which a
    /// field initializer cannot pass.
    /// </summary>
    private FoldedLook? m_folded;

    public override string id => "36-treasure-chest";

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    /// <summary>
    /// The order matters for the two rolls: folding at 416 brings the bottom edge from 456 up to
    /// 376, and folding there lays the doubled strip over y 336 to 376, the foot that Chest paints
    /// from roll1 - 40.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(mid, roll0, 0, -1),
        Crease.Of(mid, roll1, 0, -1),
        Crease.Of(mid, lid, 0, 1),
        Crease.Of(side0, mid, 1, 0),
        Crease.Of(side1, mid, -1, 0),
    ];

    public override void PaintShown(Canvas c)
    {
        Island(c);
        c.Grain(0.04f, 401);
    }

    /// <summary>
    /// Painted from the bottom layer up: plain planks cover the whole sheet, shadows darken them,
    /// and the chest goes over both. Grain comes last because it scales the pixels already there,
    /// so later fills would lack it.
    /// </summary>
    public override void PaintHidden(Canvas c)
    {
        c.FillAll(oak);
        c.Fill(new Stripes(90, 22, 1.5f), oak.Shade(-0.3f), 0.5f);
        folded.Shadows(c, hidden: true, P(1.5f, 2.5f), 4, 0.3f);
        Chest(folded.On(c, hidden: true));
        c.Grain(0.05f, 402);
    }

    private static void Chest(ISurface c)
    {
        // The lid: rounded wood over a shadowed rim, treasure glinting from under it.
        c.Fill(new RoundRect(0, lid, 512, lidEdge, 0), new LinearGradient(P(0, lid), P(0, lidEdge), oak.Shade(0.25f), oak.Shade(-0.15f)));
        for (float y = lid + 14; y < lidEdge; y += 14)
            c.Fill(new RoundRect(0, y, 512, y + 1.5f, 0), oak.Shade(-0.35f), 0.5f);
        c.Fill(new RoundRect(0, lidEdge, 512, lidEdge + 22, 0), Sea.ink, 0.8f);
        // Fourteen coins run from x 150 to 371, their centres stepping through y 186, 189 and 192.
        // The lowest reach 199, just past the dark gap's end at 198, and the body painted
        // afterwards trims them.
        for (int i = 0; i < 14; i++)
        {
            Vector2 at = P(side0 + 14 + i * 17, lidEdge + 10 + (i % 3) * 3);
            c.Fill(new Circle(at, 7), gold);
            c.Fill(new Circle(at - P(2, 2), 2.5f), Sea.white, 0.6f);
        }
        c.Fill(new Circle(P(mid + 60, lidEdge + 8), 7), Sea.white);
        c.Fill(new Polygon(PathPoints.Star(P(mid - 70, lidEdge + 6), 9, 4, 4)), Sea.white);
        // The body: planks, two iron straps and iron corners.
        c.Fill(new RoundRect(0, lidEdge + 22, 512, roll1 - 40, 0), new LinearGradient(P(0, lidEdge), P(0, roll1), oak.Shade(0.1f), oak.Shade(-0.1f)));
        for (float y = lidEdge + 22 + 30; y < roll1 - 40; y += 30)
            c.Fill(new RoundRect(0, y, 512, y + 2, 0), oak.Shade(-0.4f), 0.6f);
        // The straps follow the lid, coins and body so that they cross all three, and stop at 336
        // where the foot begins.
        foreach (float x in new[] { side0 + 28, side1 - 28 })
        {
            c.Fill(new RoundRect(x - 9, lid, x + 9, roll1 - 40, 0), iron);
            // Rivets sit at y 128, 154 and so on to 310; the next would be 336, which the strict
            // comparison leaves out, so none falls on the foot.
            for (float y = lid + 12; y < roll1 - 40; y += 26)
                c.Fill(new Circle(P(x, y), 2.5f), gold.Shade(-0.2f));
        }
        // The foot: the rolled beach, banded with iron.
        c.Fill(new RoundRect(0, roll1 - 40, 512, roll1, 0), new LinearGradient(P(0, roll1 - 40), P(0, roll1), oak.Shade(-0.1f), oak.Shade(-0.35f)));
        c.Fill(new RoundRect(0, roll1 - 40, 512, roll1 - 34, 0), iron);
        // The lock, over the seam where the two halves meet.
        c.Fill(new RoundRect(mid - 24, lidEdge - 14, mid + 24, lidEdge + 44, 6), new LinearGradient(P(0, lidEdge - 14), P(0, lidEdge + 44), gold.Shade(0.2f), gold.Shade(-0.25f)));
        c.Fill(new Circle(P(mid, lidEdge + 12), 7), Sea.ink);
        c.Fill(new Polygon([P(mid - 4, lidEdge + 14), P(mid + 4, lidEdge + 14), P(mid + 2, lidEdge + 32), P(mid - 2, lidEdge + 32)]), Sea.ink);
    }

    // The front: treasure island, a palm, the cross marking the spot and the sea all round.
    private static void Island(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new LinearGradient(P(0, top), P(0, 260), Sea.sky.Shade(-0.1f), Sea.sky.Shade(0.4f)));
        Sea.Sun(c, P(410, 120), 28, Sea.sun);
        c.Fill(Sea.Cloud(P(120, 110), 80), Sea.white);
        c.Fill(new RoundRect(0, 250, 512, 512, 0), new LinearGradient(P(0, 250), P(0, bottom), Sea.water, Sea.deep));
        Sea.Ripples(c, new Box(left, 256, right, bottom), 22, Sea.foam, 0.4f, 403);
        IShape island = new Ellipse(P(mid, 380), 200, 70);
        // The wider foam ellipse must precede the sand, which covers all but a ring of about 10
        // pixels.
        c.Fill(new Inflate(island, 10), Sea.foam, 0.8f);
        c.Fill(island, Sea.sand);
        c.Fill(new Segment(PathPoints.Curve(P(180, 350), P(170, 280), P(200, 220)), 10), Sea.wood);
        for (int i = 0; i < 6; i++)
        {
            // Angles run from -170 to -10 degrees in steps of 32; y grows downwards, so negative
            // angles point up. Raising the middle point by 0.3 * 40 = 12 pixels and lowering the
            // end by 0.35 * 72, about 25, makes each frond arch and droop.
            float a = (-170 + i * 32) * MathF.PI / 180;
            Vector2 crown = P(200, 220);
            c.Fill(new Segment(PathPoints.Curve(crown, crown + 40 * new Vector2(MathF.Cos(a), MathF.Sin(a) - 0.3f), crown + 72 * new Vector2(MathF.Cos(a), MathF.Sin(a) + 0.35f)), 9), palm);
        }
        c.Fill(new Segment([P(300, 360), P(330, 390)], 6), Sea.red);
        c.Fill(new Segment([P(300, 390), P(330, 360)], 6), Sea.red);
        c.Fill(new Segment([P(360, 330), P(390, 390)], 4), Sea.wood.Shade(-0.2f));
        c.Fill(new Polygon([P(380, 382), P(402, 374), P(410, 404), P(392, 410)]), iron);
        Sea.Sailboat(c, P(90, 300), 46, Sea.ink, Sea.white);
    }
}
