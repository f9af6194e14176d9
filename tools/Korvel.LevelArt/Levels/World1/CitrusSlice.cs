/*
 * Describes a round sheet folded in half twice into a quarter wedge. PaintShown builds the cut
 * fruit from the rim inwards, then ten segments with their juice cells. PaintHidden covers the
 * other side with a repeating peel print, drawn directly on the sheet because the pattern needs no
 * particular place in the folded wedge. Both sides share the centre and radius that also set the
 * outline.
 */
using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>A round slice of orange: in half, then in half again into a wedge of blossom-printed peel.</summary>
public sealed class CitrusSlice : LevelDesign
{
    private const float radius = 236;
    private static readonly Vector2 centre = new(256, 256);

    private static readonly Rgba peel = Rgba.Hex("#f4a45f");
    private static readonly Rgba pith = Rgba.Hex("#fff3df");
    private static readonly Rgba flesh = Rgba.Hex("#fbbd6e");
    private static readonly Rgba leaf = Rgba.Hex("#8cc49a");

    public override string id => "10-citrus-slice";

    public override IReadOnlyList<Vector2> Outline() => PathPoints.Regular(centre, radius, 180, 0);

    /// <summary>
    /// The top half comes down first, then the right half goes over to the left. The second
    /// crease's point, at y = 376, lies on the half that remains.
    /// </summary>
    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of(256, 256, 0, 1),
        Crease.Of(256, 376, -1, 0),
    ];

    public override void PaintShown(Canvas c)
    {
        c.FillAll(peel);
        // Shrinking discs leave rings behind: peel from 236 to 230, a lighter band to 218, then
        // pith.
        c.Fill(new Circle(centre, radius - 6), peel.Shade(0.25f));
        c.Fill(new Circle(centre, radius - 18), pith);
        const int segments = 10;
        for (int i = 0; i < segments; i++)
        {
            // Each segment takes 0.94 of its 36 degrees, about 33.8, and the rest shows as a pith
            // wall.
            float a0 = (i + 0.03f) * MathF.Tau / segments, a1 = (i + 0.97f) * MathF.Tau / segments;
            List<Vector2> wedge = [centre];
            // Counting to 16 inclusive puts a point on both ends of the arc.
            for (int k = 0; k <= 16; k++)
            {
                float a = a0 + (a1 - a0) * k / 16;
                wedge.Add(centre + (radius - 32) * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
            Polygon shape = new(wedge);
            // In by 9 and out by 6 leaves the segment 3 smaller all round.
            IShape segment = new Inflate(new Inflate(shape, -9), 6);
            c.Fill(segment, new RadialGradient(centre, radius - 30, flesh.Shade(0.25f), flesh));
            // Juice cells: small teardrops turned outwards.
            for (int k = 0; k < 14; k++)
            {
                float a = a0 + (a1 - a0) * (0.2f + 0.6f * Noise.Hash(k, i, 61));
                // Radii run from 40 up towards 186, so a cell reaching 9 further still ends inside
                // the flesh.
                float r = 40 + (radius - 90) * Noise.Hash(k, i, 62);
                Vector2 at = centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
                c.Fill(new Intersection(Motifs.TiltedEllipse(at, 9, 3, a * 180 / MathF.PI), segment), new Rgba(1, 1, 1), 0.35f);
            }
        }
        c.Fill(new Polygon(PathPoints.Star(centre, 16, 6, 10, 18)), pith);
        c.Grain(0.04f, 61);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(new RadialGradient(centre - new Vector2(60, 70), 330, peel.Shade(0.2f), peel.Shade(-0.08f)));
        c.Fill(new Tiled(new Circle(Vector2.Zero, 1.8f), 14, 12, true), peel.Shade(-0.2f), 0.35f);
        c.Fill(new Tiled(new Circle(new Vector2(3, 2), 1.2f), 14, 12, true), peel.Shade(0.4f), 0.4f);
        // Orange blossom scattered over the peel: it reads the same however a flap lands.
        IShape petals = new Union([.. PathPoints.Regular(Vector2.Zero, 7, 5).Select(p => (IShape)new Circle(p, 5.5f))]);
        IShape leaves = new Union(
            Motifs.TiltedEllipse(new Vector2(14, 10), 9, 3.5f, 35),
            Motifs.TiltedEllipse(new Vector2(-13, 12), 8, 3f, -40));
        // Leaves, petals and flower centres share the 70 by 60 grid, so they line up as one
        // blossom; change all three together.
        c.Fill(new Tiled(leaves, 70, 60, true), leaf, 0.9f);
        c.Fill(new Tiled(petals, 70, 60, true), pith);
        c.Fill(new Tiled(new Circle(Vector2.Zero, 3f), 70, 60, true), Rgba.Hex("#f6d77f"));
        c.Grain(0.04f, 62);
    }
}
