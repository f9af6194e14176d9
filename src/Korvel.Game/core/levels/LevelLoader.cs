/*
 * Turns a level folder into a GalleryLevel or a reason for refusing it. TryLoad parses level.json,
 * has Check vet the values, then tests the picture's header and only then builds the level. That
 * order matters, since the code after Check indexes arrays and dereferences nullable fields on the
 * strength of it. CampaignLoader logs a refusal and goes on to the next folder.
 */
using System.Numerics;
using System.Text.Json;
using Korvel.Engine.Rendering;
using Korvel.Geometry;

namespace Korvel;

/// <summary>
/// Reads one level folder: level.json and the header of its picture. The picture itself, whose outline mesh is traced
/// from the front face's alpha, is read when the level is first played.
/// </summary>
public static class LevelLoader
{
    /// <summary>The level of <paramref name="folder"/>, or the reason it cannot be played (naming the file at fault).</summary>
    public static bool TryLoad(string folder, out GalleryLevel level, out string error)
    {
        // Stays null on every false return, so callers may use the level only after true.
        level = null!;
        string jsonPath = Path.Combine(folder, "level.json");
        LevelFile? file;
        try
        {
            file = JsonSerializer.Deserialize(File.ReadAllText(jsonPath), LevelJson.Default.LevelFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            error = $"{jsonPath}: {e.Message}";
            return false;
        }
        // A file holding just the JSON literal null parses to null; a zero-length file throws
        // JsonException and is caught above.
        if (file is null)
        {
            error = $"{jsonPath}: empty document";
            return false;
        }
        string? problem = Check(file);
        if (problem is not null)
        {
            error = $"{jsonPath}: {problem}";
            return false;
        }

        string picturePath = Path.Combine(folder, file.picture!);
        // Only the header is read now: the picture is decoded when the level is first played.
        string? pictureError = LevelPicture.CheckHeader(picturePath);
        if (pictureError is not null)
        {
            error = pictureError;
            return false;
        }
        // Check has refused any other length, so the centre is used only when pivot is absent.
        Vector2 pivot = file.pivot is { Length: 2 } p ? new Vector2(p[0], p[1]) : new Vector2(0.5f, 0.5f);
        // The thumbnail is not opened here, so an unreadable one does not cost the level; it
        // surfaces when the button first asks for it.
        string? thumbnailPath = file.thumbnail is null ? null : Path.Combine(folder, file.thumbnail);

        level = new GalleryLevel
        {
            picture = new LevelPicture(file.name!, picturePath, thumbnailPath, file.pixelsPerUnit, pivot),
            color = file.color is { } c ? new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f) : Color.white,
            reverse = file.reverse,
            folds = file.folds!.Select(f => new GalleryLevel.Fold { foldDirection = new Vector2(f.foldDirection![0], f.foldDirection[1]), dotsLength = f.dotsLength }).ToList(),
        };
        error = "";
        return true;
    }

    /// <summary>
    /// Returns the first problem found, or null when the description is usable.
    /// </summary>
    static string? Check(LevelFile file)
    {
        if (string.IsNullOrWhiteSpace(file.name)) return "the level has no name";
        if (string.IsNullOrWhiteSpace(file.picture)) return "the level names no picture";
        if (!IsInsideFolder(file.picture)) return "the picture must be a file inside the level folder";
        if (file.thumbnail is not null && !IsInsideFolder(file.thumbnail)) return "the thumbnail must be a file inside the level folder";
        // A missing pixelsPerUnit deserializes as 0 and is refused here too.
        if (!(file.pixelsPerUnit > 0)) return "pixelsPerUnit must be above 0";
        if (file.pivot is not null && file.pivot.Length != 2) return "pivot must hold two numbers";
        if (file.color is not null && file.color.Length is not (3 or 4)) return "color must hold three or four numbers";
        if (file.folds is null || file.folds.Length == 0) return "the level has no folds";
        for (int i = 0; i < file.folds.Length; i++)
        {
            float[]? d = file.folds[i].foldDirection;
            if (d is null || d.Length != 2) return $"fold {i} needs a foldDirection of two numbers";
            // Tests the length, not each component: (0, 2) passes, (0, 0) does not.
            if (new Vector2(d[0], d[1]).Length() < FoldMath.NormalizeEpsilon) return $"fold {i} has a zero foldDirection";
        }
        return null;
    }

    /// <summary>
    /// Path.Combine drops the folder when the second path is rooted. Only a whole ".." segment is
    /// refused: "a/../b.png" fails, "a..b.png" passes.
    /// </summary>
    static bool IsInsideFolder(string file) => !Path.IsPathRooted(file) && !file.Split('/', '\\').Contains("..");
}
