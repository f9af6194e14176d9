using System.Numerics;
using Korvel.Engine.Rendering;
using static Korvel.Composition.Art.Decor.DecorColors;

namespace Korvel.Composition.Art.Decor;

/// <summary>A paper crane seen from above, wings spread: flat facets, each lit by how it faces the light.</summary>
internal static class CraneArt
{
    public static readonly DecorPiece piece = new("Crane", [new DecorPart("crane", new Vector2(26f), Paint)]);

    static void Paint(SoftCanvas canvas)
    {
        Color paper = coral;
        (Vector2[] corners, float light)[] facets =
        [
            // Wings, swept a little forward, each folded once along its length; the light falls from the upper left.
            ([new(-3f, 6f), new(-22f, 6.5f), new(-3f, 1f)], 1.12f),
            ([new(-3f, 1f), new(-22f, 6.5f), new(-3f, -4f)], 0.9f),
            ([new(3f, 6f), new(22f, 6.5f), new(3f, 1f)], 1.0f),
            ([new(3f, 1f), new(22f, 6.5f), new(3f, -4f)], 0.78f),
            // Neck rising to a head bent forward, and a shorter tail.
            ([new(-1.6f, 6f), new(0f, 21f), new(1.6f, 6f)], 1.05f),
            ([new(0f, 21f), new(-4.5f, 23f), new(-0.8f, 18.5f)], 0.9f),
            ([new(-1.8f, -6f), new(0f, -19f), new(1.8f, -6f)], 0.95f),
            // The body: a diamond creased down the middle.
            ([new(0f, 9f), new(-4f, 0f), new(0f, -9f)], 1.08f),
            ([new(0f, 9f), new(4f, 0f), new(0f, -9f)], 0.85f),
        ];
        canvas.Raised(3.5f, () =>
        {
            foreach ((Vector2[] corners, float light) in facets)
            {
                Shape facet = Shape.Polygon(corners);
                canvas.Fill(facet, Shade(paper, light));
                // Folds catch the light along their edges.
                canvas.Fill(facet.Outline(0.35f).Intersect(facet.Inflate(0.2f)), Shade(paper, light * 1.1f).WithAlpha(0.5f));
            }
        }, 0.3f);
    }
}
