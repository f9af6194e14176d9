/*
 * Describes a round sheet, the four creases that fold it and the pictures on its two faces. The
 * geometry and the shell drawing share the constants below, so moving the last crease moves the
 * painted hinge with it. PaintShown draws the pool straight onto the canvas, while PaintHidden
 * draws the shell through the FoldedLook, which is built at first use and then kept.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A round rock pool seen from above: folded in half, both corners up to a fan and its point
/// turned up into a hinge, it becomes a ribbed scallop shell.
/// </summary>
public sealed class ScallopShell : LevelDesign
{
    /// <summary>
    /// hinge is the height of the last crease; hinge0 shifts the two corner creases sideways past
    /// the middle. Those two cross at y = 256 - 0.63 * hinge0, about 231 here. The crossing has to
    /// stay below the last crease (hinge0 under about 79), or no point is left to turn up.
    /// </summary>
    private const float radius = 236, mid = 256, hinge = 206, hinge0 = 40;
    private static readonly Vector2 centre = new(mid, mid);
    private static readonly Vector2 heart = new(mid, 226);

    private static readonly Rgba shell = Rgba.Hex("#f6c6a8");
    private static readonly Rgba rib = Rgba.Hex("#ea9479");
    private static readonly Rgba pearl = Rgba.Hex("#fff3e6");
    private static readonly Rgba pool = Rgba.Hex("#7cc4cf");
    private static readonly Rgba weed = Rgba.Hex("#6fae7c");
    private static readonly Rgba pebble = Rgba.Hex("#d8cbb8");

    private FoldedLook? m_folded;

    public override string id => "34-scallop-shell";

    /// <summary>
    /// Created on demand because a field initialiser cannot refer to this.
    /// </summary>
    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => PathPoints.Regular(centre, radius, 180, 0);

    /// <summary>
    /// Order matters: the half fold lays the lower rim on the upper one, the corners then leave a
    /// point at about y = 231, and the last crease turns that point up. The third point of each
    /// Through, high on the middle line, marks the side that stays. The corner creases mirror each
    /// other: x = 80 and x = 432 are both 176 from mid.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(mid, mid, 0, -1),
        Crease.Through(P(mid + hinge0, mid), P(40 + hinge0, 120), P(mid, 60)),
        Crease.Through(P(mid - hinge0, mid), P(472 - hinge0, 120), P(mid, 60)),
        Crease.Of(mid, hinge, 0, -1),
    ];

    public override void PaintShown(Canvas c)
    {
        RockPool(c);
        c.Grain(0.04f, 341);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(shell);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 2f), 15, 13, true), pearl, 0.3f);
        Shell(folded.On(c, hidden: true));
        c.Grain(0.04f, 342);
    }

    // Ribs fanning out from the hinge, growth rings across them and a pearly sheen.
    private static void Shell(ISurface c)
    {
        c.Fill(new Circle(heart, 300), new RadialGradient(heart - P(0, 120), 260, pearl, shell));
        const int ribs = 13;
        // The corner creases open to about 116 degrees, so 118 just covers the fan from side to
        // side.
        float spread = 118;
        for (int i = 0; i < ribs; i++)
        {
            // -90 is straight up. Each rib gets a slot of 118 / 13, about 9.1 degrees, and fills
            // it from 0.18 to 0.82, leaving a gap between neighbours. The middle one, i = 6, runs
            // from about -92.9 to -87.1.
            float a0 = (-90 - spread / 2 + spread * (i + 0.18f) / ribs) * MathF.PI / 180;
            float a1 = (-90 - spread / 2 + spread * (i + 0.82f) / ribs) * MathF.PI / 180;
            // The rim is at most 266 from heart, so a length of 320 keeps the wedge's flat end off
            // the sheet.
            Polygon wedge = new([heart, heart + 320 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), heart + 320 * new Vector2(MathF.Cos(a1), MathF.Sin(a1))]);
            c.Fill(new Inflate(wedge, -1), new RadialGradient(heart, 240, rib.Shade(0.25f), rib));
            c.Fill(new Outline(wedge, 1.5f), rib.Shade(-0.2f), 0.35f);
        }
        for (float r = 40; r < 240; r += 22)
            c.Fill(new Outline(new Circle(heart, r), 1.6f), pearl, 0.35f);
        // Centred on centre, not heart, because the fan's outer edge is still the rim of the
        // sheet.
        c.Fill(new Outline(new Circle(centre, radius), 14), rib.Shade(-0.15f), 0.55f, 8);
        // The hinge and its two little ears.
        c.Fill(new RoundRect(mid - 52, hinge - 26, mid + 52, hinge, 5), rib.Shade(-0.1f));
        c.Fill(new Intersection(new RoundRect(mid - 52, hinge - 26, mid + 52, hinge, 5), new Stripes(0, 6, 1.6f)), rib.Shade(-0.3f), 0.5f);
        c.Fill(new Segment([P(mid - 52, hinge - 26), P(mid + 52, hinge - 26)], 2f), pearl, 0.6f);
    }

    // The front: a rock pool with pebbles, weed, a starfish and two small fish.
    private static void RockPool(ISurface c)
    {
        c.Fill(new Circle(centre, 300), new RadialGradient(centre - P(40, 60), 300, pool.Shade(0.35f), pool.Shade(-0.15f)));
        for (int i = 0; i < 26; i++)
        {
            // The second argument gives each property its own roll. Rolls from 0 to 1 put stones
            // 150 to 240 from the centre, which leaves the middle to the starfish and fish.
            float a = Noise.Hash(i, 1, 34) * MathF.Tau, r = 150 + Noise.Hash(i, 2, 34) * 90;
            Vector2 at = centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
            float size = 10 + Noise.Hash(i, 3, 34) * 18;
            IShape stone = Motifs.TiltedEllipse(at, size, size * 0.7f, Noise.Hash(i, 4, 34) * 180);
            c.Shadow(stone, P(2, 3), 5, 0.2f);
            c.Fill(stone, pebble.Shade(Noise.Hash(i, 5, 34) * 0.3f - 0.15f));
        }
        for (int k = 0; k < 5; k++)
        {
            Vector2 root = centre + P(-150 + k * 70, 140 - (k % 2) * 30);
            c.Fill(new Segment(PathPoints.Curve(root, root + P(-20 + k * 8, -60), root + P(10, -110 + k * 6)), 6), weed, 0.9f);
        }
        Polygon star = new(PathPoints.Star(P(330, 210), 40, 17, 5, 12));
        c.Shadow(star, P(2, 3), 5, 0.2f);
        c.Fill(new Inflate(new Inflate(star, -6), 5), Sea.coral);
        c.Fill(new Intersection(new Inflate(star, -6), new Tiled(new Circle(Vector2.Zero, 1.8f), 7, 7, true)), pearl, 0.6f);
        Sea.Fish(c, P(180, 190), 54, Sea.sun);
        Sea.Fish(c, P(226, 300), 40, Sea.coral, facingRight: false);
        // Painted after the animals and weed, so the ripples lie over them like the water's
        // surface.
        Sea.Ripples(c, new Box(30, 30, 482, 482), 30, Sea.white, 0.3f, 343);
        c.Fill(new Outline(new Circle(centre, radius - 8), 5), Sea.white, 0.35f);
    }
}
