using System.Numerics;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt.Levels;

/// <summary>
/// A round sheet iced on one side and pleated on the other: the two sides fold in at a slant and the bottom folds
/// up, and the pleated paper makes the cupcake's case under a dome of icing with a candle.
/// </summary>
public sealed class Cupcake : LevelDesign
{
    private const float radius = 236, mid = 256;
    private const float foot = 430, shoulder = 230, shoulderX = 24, footX = 120;

    private static readonly Vector2 centre = new(mid, mid);

    private static readonly Rgba icing = Rgba.Hex("#f7c3cf");
    private static readonly Rgba cream = Rgba.Hex("#fff7ef");
    private static readonly Rgba liner = Rgba.Hex("#9fd3c7");
    private static readonly Rgba butter = Rgba.Hex("#f6dc8b");
    private static readonly Rgba lavender = Rgba.Hex("#c6b6e3");
    private static readonly Rgba cherry = Rgba.Hex("#d9475a");

    public override string id => "13-cupcake";

    public override IReadOnlyList<Vector2> Outline() => PathPoints.Regular(centre, radius, 180, 0);

    public override IReadOnlyList<Crease> Creases() =>
    [
        Crease.Of((shoulderX + footX) / 2, (shoulder + foot) / 2, foot - shoulder, -(footX - shoulderX)),
        Crease.Of(512 - (shoulderX + footX) / 2, (shoulder + foot) / 2, -(foot - shoulder), -(footX - shoulderX)),
        Crease.Of(mid, foot, 0, -1),
    ];

    public override void PaintShown(Canvas c)
    {
        Icing(c);
        Finished(new FoldedLook(this).On(c, hidden: false));
        c.Grain(0.04f, 1301);
    }

    public override void PaintHidden(Canvas c)
    {
        c.FillAll(liner);
        c.Fill(new Stripes(0, 16, 6), liner.Shade(-0.12f), 0.7f);
        Finished(new FoldedLook(this).On(c, hidden: true));
        c.Grain(0.04f, 1302);
    }

    /// <summary>Swirls of icing all over the front, with sprinkles.</summary>
    private static void Icing(ISurface c)
    {
        c.Fill(new Circle(centre, 400), icing);
        for (int ring = 0; ring < 9; ring++)
            c.Fill(new Outline(new Circle(centre + P(0, 12 * MathF.Sin(ring)), 24 + ring * 26), 7f), icing.Shade(0.25f), 0.55f, 4f);
        PartyMotifs.Confetti(c, new Box(30, 30, 482, 482), 90, [butter, lavender, cream, liner], 13, 5f);
    }

    /// <summary>The cupcake as it lies folded: a pleated case under the dome, a candle on top.</summary>
    private static void Finished(ISurface c)
    {
        Polygon caseShape = new([P(shoulderX, shoulder), P(512 - shoulderX, shoulder), P(512 - footX, foot), P(footX, foot)]);
        // Past the case's sides and foot too, so that the paper folded there is pleated to its edge.
        c.Fill(new Polygon([P(shoulderX - 40, shoulder), P(552 - shoulderX, shoulder), P(552 - footX, foot + 40), P(footX - 40, foot + 40)]), liner);
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            Vector2 a = Vector2.Lerp(P(shoulderX, shoulder), P(512 - shoulderX, shoulder), t);
            Vector2 b = Vector2.Lerp(P(footX, foot), P(512 - footX, foot), t);
            c.Fill(new Intersection(new Segment([a, b], 7f), caseShape), liner.Shade(-0.14f), 0.8f);
            c.Fill(new Intersection(new Segment([a + P(5, 0), b + P(3, 0)], 2f), caseShape), liner.Shade(0.3f), 0.7f);
        }
        // Icing spilling over the top edge of the case.
        IShape lip = new Union([.. Enumerable.Range(0, 9).Select(i => (IShape)new Circle(P(shoulderX + 24 + i * (512 - 2 * shoulderX - 48) / 8f, shoulder - 4 + 5 * MathF.Sin(i * 2.1f)), 22))]);
        c.Shadow(lip, P(0, 4), 6, 0.2f);
        c.Fill(new Intersection(lip, new Circle(centre, radius)), icing.Shade(0.1f));
        PartyMotifs.Candle(c, P(mid, 150), 84, cream, lavender);
        c.Fill(new Circle(P(mid, 154), 13), cherry);
        c.Fill(new Circle(P(mid - 4, 149), 4), cream, 0.6f);
    }
}
