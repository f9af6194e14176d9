using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A clownfish in its reef: top and bottom hemmed in, the water either side of its body folded
/// away along its back and belly, and the sea behind it turned over as its tail.
/// </summary>
public sealed class ClownFish : LevelDesign
{
    private const float left = 16, right = 496, top = 36, bottom = 476, mid = 256;
    private const float hem0 = 76, hem1 = 436, tail = 106, root = 196, snout = 60;

    private static readonly Rgba orange = Rgba.Hex("#f28a3c");
    private static readonly Rgba stripe = Rgba.Hex("#fff8ee");
    private static readonly Rgba edge = Rgba.Hex("#2c2a35");
    private static readonly Rgba reef = Rgba.Hex("#2f6f9a");
    private static readonly Rgba anemone = Rgba.Hex("#e889b0");
    private static readonly Rgba kelp = Rgba.Hex("#5fa37a");

    private FoldedLook? m_folded;

    public override string id => "40-clown-fish";

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(mid, hem0, 0, 1),
        Crease.Of(mid, hem1, 0, -1),
        Crease.Through(P(left, hem0), P(right, mid - snout), P(mid, mid)),
        Crease.Through(P(left, hem1), P(right, mid + snout), P(mid, mid)),
        Crease.Of(tail, mid, 1, 0),
    ];

    public override void PaintShown(Canvas c)
    {
        Reef(c);
        // The body never moves: it is drawn where it stays, with the tail it will have.
        Fish(c);
        c.Grain(0.04f, 391);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(reef);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 3f), 26, 22, true), Sea.shallow, 0.2f);
        // The fish as the back half turns over, then as it ends.
        Fish(new FoldedLook(this, 3).On(c, hidden: true));
        folded.Shadows(c, hidden: true, P(1.5f, 2.5f), 4, 0.22f);
        Fish(folded.On(c, hidden: true));
        c.Grain(0.04f, 392);
    }

    private static void Fish(ISurface c)
    {
        // The body, back darker than belly, with three white bands edged in black.
        float back = hem0 + (mid - snout - hem0) * (root - 4 - left) / (right - left);
        Polygon body = new([P(root - 4, back), P(right, mid - snout), P(right, mid + snout), P(root - 4, 2 * mid - back)]);
        c.Fill(body, new LinearGradient(P(0, 150), P(0, 360), orange.Shade(-0.08f), orange.Shade(0.18f)));
        foreach ((float x, float w) in new[] { (240f, 28f), (330f, 24f), (414f, 16f) })
        {
            IShape band = new Intersection(body, new Polygon([P(x - w, 0), P(x + w * 0.6f, 0), P(x + w, 512), P(x - w * 0.6f, 512)]));
            c.Fill(new Inflate(band, 5), edge);
            c.Fill(band, stripe);
        }
        c.Fill(new Intersection(body, new Tiled(new Outline(new Circle(P(0, 4), 7), 1.2f), 16, 12, true)), orange.Shade(-0.3f), 0.18f);
        // Eye, mouth and a pectoral fin.
        c.Fill(new Circle(P(454, 236), 13), stripe);
        c.Fill(new Circle(P(456, 236), 9), edge);
        c.Fill(new Circle(P(453, 233), 2.8f), Sea.white);
        c.Fill(new Segment(PathPoints.Curve(P(476, 268), P(486, 274), P(494, 266)), 3f), edge, 0.8f);
        IShape pectoral = Motifs.TiltedEllipse(P(378, 290), 30, 13, 28);
        c.Fill(new Inflate(pectoral, 3), edge);
        c.Fill(pectoral, orange.Shade(0.15f));

        // The tail: fin rays fanning out from its root, a dark rim and a white band.
        RoundRect fin = new(tail, hem0, root, hem1, 0);
        c.Fill(fin, new RadialGradient(P(root, mid), 190, orange.Shade(0.1f), orange.Shade(-0.15f)));
        for (int i = -6; i <= 6; i++)
            c.Fill(new Segment([P(root, mid), P(tail - 20, mid + i * 34)], 2), orange.Shade(-0.3f), 0.45f);
        c.Fill(new Intersection(fin, new RoundRect(tail, hem0, tail + 22, hem1, 0)), edge);
        c.Fill(new Intersection(fin, new RoundRect(tail + 22, hem0, tail + 30, hem1, 0)), stripe);
    }

    // The front: a reef in blue water with rays of light, bubbles, weed and an anemone.
    private static void Reef(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new LinearGradient(P(0, top), P(0, bottom), Sea.water, reef.Shade(-0.2f)));
        for (int i = 0; i < 4; i++)
            c.Fill(new Polygon([P(60 + i * 110, top), P(110 + i * 110, top), P(40 + i * 130, bottom), P(0 + i * 130, bottom)]), Sea.white, 0.08f, 10);
        for (int i = 0; i < 14; i++)
        {
            Vector2 at = P(left + 20 + Noise.Hash(i, 1, 39) * 440, top + 20 + Noise.Hash(i, 2, 39) * 380);
            c.Fill(new Outline(new Circle(at, 3 + Noise.Hash(i, 3, 39) * 6), 1.5f), Sea.foam, 0.6f);
        }
        for (int k = 0; k < 9; k++)
        {
            Vector2 foot = P(left + 20 + k * 56, bottom);
            c.Fill(new Segment(PathPoints.Curve(foot, foot + P(18 - k % 3 * 12, -70), foot + P(-8, -130 + k % 2 * 40)), 9), kelp, 0.9f);
        }
        for (int k = 0; k < 12; k++)
        {
            Vector2 foot = P(360 + k * 10, bottom);
            c.Fill(new Segment(PathPoints.Curve(foot, foot + P((k - 6) * 4, -30), foot + P((k - 6) * 9, -70)), 7), anemone);
        }
        c.Fill(new Ellipse(P(90, bottom), 90, 30), Sea.sand.Shade(-0.1f));
        Sea.Fish(c, P(90, 130), 40, Sea.sun);
        Sea.Fish(c, P(400, 410), 34, Sea.sun, facingRight: false);
    }
}
