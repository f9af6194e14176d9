using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// The ship's flag: its hoist rolled twice round the staff, then the two corners of the fly
/// folded in to a long pennant.
/// </summary>
public sealed class ShipPennant : LevelDesign
{
    private const float left = 32, right = 480, top = 112, bottom = 400, mid = 256;
    private const float roll0 = 72, roll1 = 112, staff = 152, tip = 44;

    private static readonly Rgba field = Rgba.Hex("#27466c");

    private FoldedLook? m_folded;

    public override string id => "32-ship-pennant";

    private FoldedLook folded => m_folded ??= new FoldedLook(this);

    public override IReadOnlyList<Vector2> Outline() => Rect(left, top, right, bottom);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(roll0, mid, 1, 0),
        Crease.Of(roll1, mid, 1, 0),
        Crease.Through(P(staff, top), P(right, mid - tip), P(right, bottom)),
        Crease.Through(P(staff, bottom), P(right, mid + tip), P(right, top)),
    ];

    public override void PaintShown(Canvas c)
    {
        Flag(c);
        Pennant(folded.On(c, hidden: false), edged: false);
        c.Grain(0.05f, 321);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(field);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 1.6f), 16, 16, true), Sea.white, 0.12f);
        Pennant(folded.On(c, hidden: true), edged: true);
        c.Grain(0.05f, 322);
    }

    // The flag as it flies before folding, in the pennant's colours.
    private static void Flag(ISurface c)
    {
        Fly(c, new RoundRect(left, top, right, bottom, 0));
        c.Fill(new RoundRect(left, top, roll1, bottom, 0), Sea.white, 0.9f);
        c.Fill(new Intersection(new RoundRect(left, top, roll1, bottom, 0), new Stripes(90, 20, 3)), Sea.ink, 0.15f);
    }

    // The pennant once folded: the staff and the fly, edged in white on the flaps that make its edges.
    private static void Pennant(ISurface c, bool edged)
    {
        Polygon fly = new([P(staff, top), P(right, mid - tip), P(right, mid + tip), P(staff, bottom)]);
        Fly(c, fly);
        if (edged)
            c.Fill(new Outline(new Inflate(fly, -11), 3f), Sea.white, 0.9f);

        RoundRect pole = new(roll1, top - 8, staff, bottom + 8, 0);
        c.Fill(pole, new LinearGradient(P(roll1, 0), P(staff, 0), Sea.wood.Shade(0.2f), Sea.wood.Shade(-0.2f)));
        c.Fill(new Intersection(pole, new Stripes(0, 9, 1.2f)), Sea.wood.Shade(-0.35f), 0.3f);
        foreach (float y in new[] { top + 14, bottom - 14 })
            c.Fill(new RoundRect(roll1, y - 5, staff, y + 5, 0), Sea.brass);
    }

    // Blue with a red streak and a white star at the hoist, inside the given shape.
    private static void Fly(ISurface c, IShape shape)
    {
        c.Fill(shape, new LinearGradient(P(staff, 0), P(right, 0), field.Shade(0.1f), field.Shade(-0.05f)));
        Polygon streak = new([P(staff + 84, mid - 50), P(right - 24, mid - 16), P(right - 24, mid + 16), P(staff + 84, mid + 50)]);
        c.Fill(new Intersection(streak, shape), Sea.red);
        c.Fill(new Intersection(new Inflate(streak, -16), shape), Sea.white, 0.85f);
        c.Fill(new Intersection(new Inflate(streak, -22), shape), Sea.red.Shade(-0.05f));
        Star(c, P(staff + 46, mid), 26);
    }

    private static void Star(ISurface c, Vector2 at, float r)
    {
        Polygon star = new(PathPoints.Star(at, r, r * 0.42f, 5));
        c.Shadow(star, P(1.5f, 2.5f), 4, 0.2f);
        c.Fill(star, Sea.white);
    }
}
