using System.Numerics;
using Korvel.Geometry;
using Korvel.PlayerLevels;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Turns a crease and the side clicked into the fold a level prescribes, cut as play cuts it: the paper on that side is
/// turned over the crease, measured from the sheet's vertex furthest back, and the guide runs along the crease as far as
/// the paper lets it around the centre play gives it. A crease that does not cut the sheet into a part turned over and a
/// part that stays makes no fold.
/// </summary>
public sealed class CreaseFold
{
    // A trial fold may cross every triangle, each adding four corners; the sheet's meshes have 16-bit indices.
    const int MaxVertices = ushort.MaxValue;
    const float MinGuide = 0.05f;

    readonly FoldCutter m_cutter = new();
    readonly List<(float from, float to)> m_runs = new();

    /// <summary>The sheet cut by the last fold made, before it is committed: what the editor shows of it.</summary>
    public FoldedMesh cut => m_cutter.output;

    /// <summary>
    /// The fold that turns the paper on <paramref name="side"/>'s side of <paramref name="crease"/> over, on
    /// <paramref name="sheet"/> as folded so far; false with the reason to show the player when there is none. Each
    /// part must be a share of the sheet that a player's level allows.
    /// </summary>
    public bool TryMake(FoldableSheet sheet, Crease crease, Vector2 side, out GalleryLevel.Fold fold, out string? refusal)
    {
        fold = new GalleryLevel.Fold();
        refusal = null;
        ReadOnlySpan<Vector3> vertices = sheet.vertices;
        if (vertices.Length + 4 * (sheet.triangles.Length / 3) > MaxVertices)
        {
            refusal = "The sheet has too many corners for another fold";
            return false;
        }
        Vector2 n = crease.TurnDirection(side);
        Vector2 anchor = FoldableSheet.AnchorOf(vertices, n);
        float d = Vector2.Dot(crease.from - anchor, n);
        if (!(d > 0f))
        {
            refusal = "Nothing lies on that side of the crease";
            return false;
        }
        Vector2 foldDirection = 2f * d * n;
        m_cutter.Cut(vertices, sheet.uvs, sheet.triangles, anchor, foldDirection / 2f);
        (float turned, float kept) = Areas(m_cutter.output);
        float least = (turned + kept) * LevelRules.MinFoldShare;
        if (turned < least)
        {
            refusal = "Too little lies on that side of the crease to fold";
            return false;
        }
        if (kept < least)
        {
            refusal = "That turns the whole sheet over: a crease must cut across the paper";
            return false;
        }
        fold = new GalleryLevel.Fold { foldDirection = foldDirection, dotsLength = GuideLength(vertices, sheet.triangles, foldDirection) };
        return true;
    }

    /// <summary>
    /// The length of the guide of a fold along <paramref name="foldDirection"/>: as long as it can be around the centre
    /// play gives it without leaving the paper; where that centre lies off the paper, the longest stretch of the crease on it.
    /// </summary>
    public float GuideLength(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, Vector2 foldDirection)
    {
        Vector2 n = FoldMath.Normalize(foldDirection);
        var along = new Vector2(-n.Y, n.X);
        Vector2 centre = FoldableSheet.GuideCentre(vertices, foldDirection);
        CreaseSpan.Runs(vertices, triangles, centre, along, m_runs);
        float longest = 0f;
        foreach ((float from, float to) in m_runs)
        {
            if (from <= 0f && 0f <= to) return Math.Clamp(2f * MathF.Min(-from, to), MinGuide, LevelRules.MaxFoldSize);
            longest = MathF.Max(longest, to - from);
        }
        return Math.Clamp(longest, MinGuide, LevelRules.MaxFoldSize);
    }

    // Turned-over vertices have their depth negated by the cut: the triangles in front of the sheet turned over.
    static (float turned, float kept) Areas(FoldedMesh mesh)
    {
        ReadOnlySpan<Vector3> v = mesh.vertices;
        ReadOnlySpan<int> t = mesh.triangles;
        float turned = 0f, kept = 0f;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            float area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            if (a.Z + b.Z + c.Z < 0f) turned += area;
            else kept += area;
        }
        return (turned, kept);
    }
}
