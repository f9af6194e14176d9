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
    const float MinGuide = 0.05f;
    const string Nothing = "Nothing lies on that side of the crease";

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
        Vector2 n = crease.TurnDirection(side);
        float d = Vector2.Dot(crease.from - FoldableSheet.AnchorOf(sheet.vertices, n), n);
        refusal = d > 0f ? Check(sheet, 2f * d * n) : Nothing;
        if (refusal is not null) return false;
        fold = new GalleryLevel.Fold { foldDirection = 2f * d * n, dotsLength = GuideLength(sheet.vertices, sheet.triangles, 2f * d * n) };
        return true;
    }

    /// <summary>
    /// Why the fold along <paramref name="foldDirection"/> cannot be made on <paramref name="sheet"/>, in words for the
    /// player; none when it can, and <see cref="cut"/> then shows it.
    /// </summary>
    public string? Check(FoldableSheet sheet, Vector2 foldDirection)
    {
        if (TooManyCorners(sheet) is { } tooMany) return tooMany;
        m_cutter.Cut(sheet.vertices, sheet.uvs, sheet.triangles, FoldableSheet.AnchorOf(sheet.vertices, foldDirection), foldDirection / 2f);
        // The cut negates the depth of what it turns over: that is in front of the sheet.
        return Refusal(LevelRules.Areas(m_cutter.output.vertices, m_cutter.output.triangles, 0f));
    }

    /// <summary>Why the fold <paramref name="folded"/> has just made should not have been, as <see cref="Check"/> tells it; none when it was sound.</summary>
    public static string? CheckMade(FoldableSheet folded) => Refusal(LevelRules.LastFoldAreas(folded));

    /// <summary>Why <paramref name="sheet"/> takes no further fold for the corners it would have; none when it has room.</summary>
    public static string? TooManyCorners(FoldableSheet sheet) =>
        LevelRules.HasRoomToFold(sheet) ? null : "The sheet has too many corners for another fold";

    static string? Refusal((float turned, float kept) areas)
    {
        float least = (areas.turned + areas.kept) * LevelRules.MinFoldShare;
        if (areas.turned < least) return areas.turned > 0f ? "Too little lies on that side of the crease to fold" : Nothing;
        if (areas.kept < least) return "That turns the whole sheet over: a crease must cut across the paper";
        return null;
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
}
