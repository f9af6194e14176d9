/*
 * Writes each level as a folder under the root, holding a picture, a thumbnail and a level.json
 * that names both, and writes campaign.json beside those folders. RemoveStale goes through the
 * folders on disk and deletes leftovers whose ids are not in the list it is given. The two sides
 * share the file names: a file added to WriteLevel must also be listed in s_levelFiles, or folders
 * holding it will not be removed.
 */
using System.Text.RegularExpressions;
using Korvel.LevelArt.Folding;
using Korvel.LevelArt.Levels;
using Korvel.LevelArt.Painting;

namespace Korvel.LevelArt;

/// <summary>Writes a level folder and the campaign list in the game's level format.</summary>
public static class LevelFiles
{
    public static void WriteLevel(string root, LevelDesign design, SheetPicture picture, IReadOnlyList<FoldStep> steps)
    {
        string folder = Path.Combine(root, design.id);
        Directory.CreateDirectory(folder);
        // Pixel rows span two face widths, 1024 for a 512-pixel face, and both PNG sizes derive
        // from this.
        int width = picture.faceWidth * 2;
        PngFile.WriteRgba(Path.Combine(folder, "picture.png"), picture.rgba, width, picture.height);
        PngFile.WriteRgba(Path.Combine(folder, "thumbnail.png"), Thumbnail.Shrink(picture.rgba, width, picture.height),
            width / Thumbnail.Reduction, picture.height / Thumbnail.Reduction);

        // One face width is one plane unit, the scale creases are converted to, hence
        // pixelsPerUnit.
        LevelFile file = new()
        {
            name = design.name,
            picture = "picture.png",
            thumbnail = "thumbnail.png",
            pixelsPerUnit = LevelDesign.faceWidth,
            pivot = [0.5f, 0.5f],
            color = [1f, 1f, 1f, 1f],
            reverse = design.reverse,
            folds = [.. steps.Select(s => new LevelFile.FoldFile
            {
                foldDirection = [Stored(s.foldDirection.X, 4), Stored(s.foldDirection.Y, 4)],
                dotsLength = Stored(s.creaseLength, 3),
            })],
        };
        File.WriteAllText(Path.Combine(folder, "level.json"), file.ToJson());
    }

    /// <summary>
    /// WriteAllText creates no folders, so the root must exist; WriteLevel creates it along with a
    /// level's folder.
    /// </summary>
    public static void WriteCampaign(string root, IEnumerable<string> levelIds, IEnumerable<string> rankNames)
    {
        CampaignFile file = new() { levels = [.. levelIds], rankNames = [.. rankNames] };
        File.WriteAllText(Path.Combine(root, "campaign.json"), file.ToJson());
    }

    /// <summary>
    /// Deletes the level folders a renumbered campaign left behind: only folders named like a level ("07-name") that
    /// hold a level file and nothing but files this tool writes.
    /// </summary>
    public static IReadOnlyList<string> RemoveStale(string root, IEnumerable<string> levelIds)
    {
        HashSet<string> keep = [.. levelIds];
        List<string> removed = [];
        foreach (string folder in Directory.GetDirectories(root).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(folder);
            string[] entries = [.. Directory.GetFileSystemEntries(folder).Select(e => Path.GetFileName(e))];
            // A subfolder could bear an allowed file name, so directories are counted too. The
            // delete below is not recursive and throws if anything is left inside.
            bool written = entries.Contains("level.json") && entries.All(s_levelFiles.Contains) && Directory.GetDirectories(folder).Length == 0;
            if (keep.Contains(name) || !s_levelFolder.IsMatch(name) || !written)
                continue;
            foreach (string file in entries)
                File.Delete(Path.Combine(folder, file));
            Directory.Delete(folder);
            removed.Add(name);
        }
        return removed;
    }

    private static readonly Regex s_levelFolder = new("^[0-9]{2,}-[a-z0-9-]+$");
    private static readonly string[] s_levelFiles = ["level.json", "picture.png", "thumbnail.png"];

    // Rounded to a few decimals as the level file keeps it, and never a negative zero.
    private static float Stored(float v, int decimals)
    {
        // With 4 decimals, -0.00004 rounds to -0, which compares equal to 0 and is returned as
        // plain 0.
        double r = Math.Round(v, decimals);
        return r == 0 ? 0f : (float)r;
    }
}
