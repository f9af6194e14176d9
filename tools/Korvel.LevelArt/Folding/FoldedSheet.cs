using System.Numerics;
using Korvel.Geometry;

namespace Korvel.LevelArt.Folding;

/// <summary>
/// The sheet as a stack of flat layers, for painting and previews: a fold along f is anchored where the game anchors
/// it (<see cref="FoldableSheet.AnchorOf"/>), its crease lies |f| / 2 in front of the anchor, and everything behind
/// the crease turns over onto the top of the stack, topmost flap first, as the game's depths stack it. The game folds
/// a triangle mesh traced from the picture instead; <see cref="LevelBuilder.CheckGameFold"/> folds every written level
/// that way and holds it to these layers.
/// </summary>
public sealed class FoldedSheet
{
    private List<Layer> m_layers;

    public FoldedSheet(IReadOnlyList<Vector2> outline) =>
        m_layers = [new Layer([.. outline], Matrix3x2.Identity, false)];

    /// <summary>Bottom to top.</summary>
    public IReadOnlyList<Layer> layers => m_layers;

    /// <summary>The game's anchor of a fold along <paramref name="direction"/>, among the corners of every layer.</summary>
    public Vector2 Anchor(Vector2 direction) => FoldableSheet.AnchorOf(Corners(), direction);

    /// <summary>The fold vector whose crease passes through <paramref name="creasePoint"/>, flap moving along <paramref name="direction"/>.</summary>
    public Vector2 FoldThrough(Vector2 creasePoint, Vector2 direction)
    {
        Vector2 n = Vector2.Normalize(direction);
        return 2 * Vector2.Dot(creasePoint - Anchor(n), n) * n;
    }

    /// <summary>A fold vector as the level file stores it: four decimals, never a negative zero.</summary>
    public static Vector2 Stored(Vector2 f) => new(Round(f.X), Round(f.Y));

    public FoldStep Fold(Vector2 foldDirection)
    {
        Vector2 n = Vector2.Normalize(foldDirection);
        float d = foldDirection.Length() / 2;
        Vector2 anchor = Anchor(n);
        float Side(Vector2 v) => Vector2.Dot(v - anchor, n) - d;

        Vector2 guideCentre = FoldableSheet.GuideCentre(Corners(), foldDirection);
        float creaseLength = GuideSpan.Length([.. m_layers.Select(l => l.outline)], foldDirection);
        Matrix3x2 mirror = PolygonMath.Reflection(anchor, n, d);
        List<Layer> kept = [];
        List<Layer> turned = [];
        foreach (Layer layer in m_layers)
        {
            Vector2[] stay = PolygonMath.Clip(layer.outline, Side);
            Vector2[] flap = PolygonMath.Clip(layer.outline, v => -Side(v));
            if (stay.Length >= 3 && PolygonMath.Area(stay) > 1e-7f)
                kept.Add(layer with { outline = stay });
            if (flap.Length >= 3 && PolygonMath.Area(flap) > 1e-7f)
            {
                Vector2[] moved = [.. flap.Select(v => Vector2.Transform(v, mirror)).Reverse()];
                turned.Add(new Layer(moved, mirror * layer.toFlat, !layer.backUp));
            }
        }
        turned.Reverse();
        m_layers = [.. kept, .. turned];

        Vector2[] all = [.. m_layers.SelectMany(l => l.outline)];
        return new FoldStep(
            foldDirection, anchor, guideCentre, creaseLength,
            turned.Sum(l => PolygonMath.Area(l.outline)),
            kept.Sum(l => PolygonMath.Area(l.outline)),
            new Vector2(all.Min(v => v.X), all.Min(v => v.Y)),
            new Vector2(all.Max(v => v.X), all.Max(v => v.Y)));
    }

    // The corners of every layer, as the game's fold functions take a sheet's vertices.
    private Vector3[] Corners() => [.. m_layers.SelectMany(l => l.outline).Select(v => new Vector3(v, 0f))];

    private static float Round(float v) => MathF.Round(v, 4) is var r && r == 0 ? 0f : r;
}
