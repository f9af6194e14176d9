using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using Korvel.Geometry;

namespace Korvel.PlayerLevels;

/// <summary>
/// What a level made by a player must be before it is kept: a name that shows on one line, one to eight folds of
/// finite size, and a picture whose outline each fold's crease cuts, as the sheet lies folded so far, into a part
/// turned over and a part that stays, each at least a hundredth of the sheet. Every reason given is fit to show the player.
/// </summary>
public static class LevelRules
{
    /// <summary>The most folds a level holds.</summary>
    public const int MaxFolds = 8;

    /// <summary>The most characters of a name.</summary>
    public const int MaxNameLength = 40;

    /// <summary>The largest coordinate of a fold's direction and the longest guide, in face widths: twice a sheet's span.</summary>
    public const float MaxFoldSize = 4f;

    /// <summary>The least share of the sheet a fold turns over, and the least it leaves in place.</summary>
    public const float MinFoldShare = 0.01f;

    /// <summary>The depth unit of a sheet folded to check or make a level; only the order of its layers matters.</summary>
    public const float DepthUnit = 0.1f;

    /// <summary>Why <paramref name="name"/> cannot name a level; none when it can.</summary>
    public static string? CheckName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "the level has no name";
        int length = 0;
        for (int i = 0; i < name.Length;)
        {
            if (Rune.DecodeFromUtf16(name.AsSpan(i), out Rune rune, out int used) != OperationStatus.Done)
                return "the level's name is not valid text";
            UnicodeCategory category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                return "the level's name holds a control character";
            if (++length > MaxNameLength) return $"the level's name is longer than {MaxNameLength} characters";
            i += used;
        }
        return null;
    }

    /// <summary>Why <paramref name="folds"/> cannot be a level's folds, read as numbers alone; none when they can.</summary>
    public static string? CheckFolds(IReadOnlyList<GalleryLevel.Fold> folds)
    {
        if (folds.Count == 0) return "the level has no folds";
        if (folds.Count > MaxFolds) return $"the level has {folds.Count} folds, more than {MaxFolds}";
        for (int i = 0; i < folds.Count; i++)
        {
            Vector2 d = folds[i].foldDirection;
            if (!float.IsFinite(d.X) || !float.IsFinite(d.Y) || MathF.Abs(d.X) > MaxFoldSize || MathF.Abs(d.Y) > MaxFoldSize)
                return $"fold {i + 1} goes further than a sheet reaches";
            if (d.Length() < FoldMath.NormalizeEpsilon) return $"fold {i + 1} has no direction";
            float guide = folds[i].dotsLength;
            if (!float.IsFinite(guide) || guide <= 0f || guide > MaxFoldSize) return $"fold {i + 1} has a guide of no sensible length";
        }
        return null;
    }

    /// <summary>
    /// Why the laid-out <paramref name="faces"/> and <paramref name="folds"/> make no level the game can play; none
    /// when each crease cuts the sheet and the folded sheet stays drawable.
    /// </summary>
    public static string? CheckSheet(SheetFaces faces, IReadOnlyList<GalleryLevel.Fold> folds)
    {
        if (!faces.TryTrace(out OutlineMesh? outline, out string? error))
            return $"the picture makes no sheet: {error}";
        var sheet = new FoldableSheet(outline.vertices, outline.uvs, outline.triangles, DepthUnit);
        for (int i = 0; i < folds.Count; i++)
        {
            if (!HasRoomToFold(sheet)) return $"the sheet has too many corners to draw by fold {i + 1}";
            sheet.Fold(folds[i].foldDirection);
            // Paper does not stretch: the two parts always add up to the whole sheet.
            (float turned, float kept) = LastFoldAreas(sheet);
            float least = (turned + kept) * MinFoldShare;
            if (turned < least) return $"fold {i + 1} turns over less than a hundredth of the sheet";
            if (kept < least) return $"fold {i + 1} leaves less than a hundredth of the sheet in place";
        }
        return null;
    }

    /// <summary>
    /// Whether <paramref name="sheet"/> has room for another fold: a trial fold may cross every triangle, each adding
    /// four corners, and the sheet's meshes have 16-bit indices.
    /// </summary>
    public static bool HasRoomToFold(FoldableSheet sheet) => sheet.vertices.Length + 4 * (sheet.triangles.Length / 3) <= ushort.MaxValue;

    /// <summary>The areas of the paper the last fold of <paramref name="folded"/> turned over and of the paper it left in place.</summary>
    public static (float turned, float kept) LastFoldAreas(FoldableSheet folded)
    {
        // Lifted after the fold, the layers turned over lie below the lift of that fold, those that stay above it.
        float lift = 2f * folded.depthUnit * (1 << (folded.foldCount - 1));
        return Areas(folded.vertices, folded.triangles, 3f * lift);
    }

    /// <summary>
    /// The areas of the paper turned over, the triangles whose corners' depths add up to less than
    /// <paramref name="turnedBelow"/>, and of the paper that stays, the others.
    /// </summary>
    public static (float turned, float kept) Areas(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, float turnedBelow)
    {
        float turned = 0f, kept = 0f;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vector3 a = vertices[triangles[i]], b = vertices[triangles[i + 1]], c = vertices[triangles[i + 2]];
            float area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            if (a.Z + b.Z + c.Z < turnedBelow) turned += area;
            else kept += area;
        }
        return (turned, kept);
    }
}
