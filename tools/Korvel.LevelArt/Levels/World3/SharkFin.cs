using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A day at the beach, until the two top corners fold into a fin and the sea comes up round it:
/// a shark's fin cutting through the waves.
/// </summary>
public sealed class SharkFin : LevelDesign
{
    private const float edge0 = 16, edge1 = 496;
    private const float crest = 164, wave = 330, swell = 300;

    private static readonly Vector2 tip = new(330, edge0);
    private static readonly Vector2 leading = new(-MathF.Cos(35 * MathF.PI / 180), MathF.Sin(35 * MathF.PI / 180));
    private static readonly Vector2 trailing = new(MathF.Cos(60 * MathF.PI / 180), MathF.Sin(60 * MathF.PI / 180));

    private static readonly Rgba shark = Rgba.Hex("#7d8ea0");
    private static readonly Rgba belly = Rgba.Hex("#c9d3dc");

    private FoldedLook? m_fin, m_folded;

    public override string id => "33-shark-fin";

    private FoldedLook fin => m_fin ??= new FoldedLook(this, 2);

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(edge0, edge0, edge1, edge1);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Through(tip, tip + leading * 100, P(256, 400)),
        Crease.Through(tip, tip + trailing * 100, P(256, 400)),
        Crease.Of(256, wave, 0, -1),
        Crease.Of(256, swell, 0, -1),
    ];

    public override void PaintShown(Canvas c)
    {
        Beach(c);
        c.Grain(0.04f, 331);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(Sea.deep);
        Sea.Ripples(c, new Box(0, 0, 512, 512), 22, Sea.shallow, 0.35f, 332);
        // The whole fin first, as it stands once the corners are in; then the sea that hides its foot.
        Fin(fin.On(c, hidden: true));
        Waves(folded.On(c, hidden: true));
        c.Grain(0.04f, 333);
    }

    private static void Fin(ISurface c)
    {
        Polygon shape = new([tip, tip + leading * 500, tip + trailing * 500]);
        c.Fill(shape, new LinearGradient(tip, tip + P(0, 260), shark.Shade(-0.15f), shark.Shade(0.1f)));
        // Light along the leading edge, a darker trailing edge and an old nick.
        c.Fill(new Intersection(shape, new Segment([tip, tip + leading * 500], 22)), belly, 0.35f, 10);
        c.Fill(new Intersection(shape, new Segment([tip, tip + trailing * 500], 10)), shark.Shade(-0.35f), 0.5f, 6);
    }

    private static void Waves(ISurface c)
    {
        c.Fill(new RoundRect(0, crest, 512, 512, 0), new LinearGradient(P(0, crest), P(0, 270), Sea.water, Sea.deep));
        Sea.Ripples(c, new Box(edge0, crest + 24, edge1, 262), 24, Sea.foam, 0.45f, 334);
        // Spray thrown up on both sides of the fin, and the crest line.
        Vector2 front = tip + leading * ((crest - edge0) / leading.Y), back = tip + trailing * ((crest - edge0) / trailing.Y);
        c.Fill(new Intersection(Sea.WaveBand(0, 512, crest - 2, crest + 40, 48, 5), new RoundRect(0, 0, 512, crest + 12, 0)), Sea.foam, 0.95f);
        // Spray: a bow wave curling off the fin's leading edge and a wake behind it.
        c.Fill(new Union(new Ellipse(front + P(34, 0), 44, 11), new Circle(front + P(26, -12), 7), new Circle(front + P(48, -16), 5)), Sea.foam);
        c.Fill(new Union(new Ellipse(back + P(-22, 1), 28, 8), new Circle(back + P(-14, -9), 5)), Sea.foam);
        c.Fill(new RoundRect(0, 270, 512, 512, 0), Sea.navy);
        c.Fill(Sea.WaveLine(edge0, edge1, 276, 40, 3, 3), Sea.water, 0.9f);
        Sea.Ripples(c, new Box(edge0, 280, edge1, swell), 18, Sea.water, 0.6f, 335);
    }

    // The front: sand, sea and sky on a calm day, with a beach umbrella and a swimmers' buoy line.
    private static void Beach(ISurface c)
    {
        c.Fill(new RoundRect(0, 0, 512, 512, 0), new LinearGradient(P(0, 0), P(0, 250), Sea.sky.Shade(-0.05f), Sea.sky.Shade(0.4f)));
        Sea.Sun(c, P(404, 86), 30, Sea.sun);
        c.Fill(Sea.Cloud(P(118, 78), 84), Sea.white, 0.95f);
        c.Fill(Sea.Cloud(P(250, 130), 56), Sea.white, 0.85f);
        Sea.Gull(c, P(300, 70), 30, Sea.ink);
        Sea.Gull(c, P(336, 96), 20, Sea.ink);
        c.Fill(new RoundRect(0, 240, 512, 512, 0), new LinearGradient(P(0, 240), P(0, 380), Sea.water.Shade(0.1f), Sea.deep));
        Sea.Ripples(c, new Box(edge0, 250, edge1, 380), 22, Sea.foam, 0.35f, 336);
        for (float x = 40; x < 480; x += 34)
            c.Fill(new Circle(P(x, 300 + 6 * MathF.Sin(x / 60)), 6), Sea.red.Shade(x % 68 < 34 ? 0 : 0.6f));
        c.Fill(Sea.WaveBand(0, 512, 380, 512, 90, 6), Sea.foam);
        c.Fill(Sea.WaveBand(0, 512, 392, 512, 90, 6, 0.2f), Sea.sand);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 1.2f), 11, 9, true), Sea.sand.Shade(-0.15f), 0.5f);
        Umbrella(c, P(118, 420));
        Sea.Sailboat(c, P(420, 250), 40, Sea.coral, Sea.white);
    }

    private static void Umbrella(ISurface c, Vector2 at)
    {
        c.Fill(new Segment([at + P(0, 64), at + P(0, -40)], 4), Sea.wood);
        IShape canopy = new Intersection(new Circle(at + P(0, -10), 70), new RoundRect(at.X - 80, at.Y - 90, at.X + 80, at.Y - 20, 0));
        c.Shadow(canopy, P(3, 5), 8, 0.18f);
        c.Fill(canopy, Sea.white);
        for (int i = 0; i < 7; i += 2)
            c.Fill(new Intersection(canopy, new Polygon([at + P(0, -10), at + P(-90 + i * 26, -120), at + P(-64 + i * 26, -120)])), Sea.red);
        c.Fill(new Ellipse(at + P(20, 68), 52, 8), Sea.ink, 0.12f, 6);
    }
}
