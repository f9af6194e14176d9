/*
 * Writes what the game loads: each level becomes a folder named by its design's id, holding two
 * PNGs and a level.json built as text, and campaign.json beside those folders lists the ids in
 * play order. WriteLevel and RemoveStale are tied together: the cleanup recognises a level folder
 * by the file names the writer uses, so a new output file has to be added to s_levelFiles too.
 * RemoveStale must get the ids of the current campaign, since a matching folder not among them is
 * deleted.
 */
using System.Globalization;
using System.Text;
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
        // Both faces sit side by side in one picture, so 512-pixel faces give a 1024-pixel file.
        int width = picture.faceWidth * 2;
        PngFile.WriteRgba(Path.Combine(folder, "picture.png"), picture.rgba, width, picture.height);
        PngFile.WriteRgba(Path.Combine(folder, "thumbnail.png"), Thumbnail.Shrink(picture.rgba, width, picture.height),
            width / Thumbnail.Reduction, picture.height / Thumbnail.Reduction);

        StringBuilder json = new();
        json.Append("{\n");
        json.Append($"  \"name\": \"{design.name}\",\n");
        json.Append("  \"picture\": \"picture.png\",\n");
        json.Append("  \"thumbnail\": \"thumbnail.png\",\n");
        // One face width is one plane unit, the scale ToPlane uses for the folds.
        json.Append($"  \"pixelsPerUnit\": {LevelDesign.faceWidth},\n");
        json.Append("  \"pivot\": [0.5, 0.5],\n");
        json.Append("  \"color\": [1, 1, 1, 1],\n");
        json.Append($"  \"reverse\": {(design.reverse ? "true" : "false")},\n");
        json.Append("  \"folds\": [\n");
        for (int i = 0; i < steps.Count; i++)
        {
            FoldStep s = steps[i];
            json.Append($"    {{ \"foldDirection\": [{N(s.foldDirection.X)}, {N(s.foldDirection.Y)}], \"dotsLength\": {N(s.creaseLength, 3)} }}");
            // JSON allows no comma after the last item; with no steps the array is simply empty.
            json.Append(i + 1 < steps.Count ? ",\n" : "\n");
        }
        json.Append("  ]\n}\n");
        File.WriteAllText(Path.Combine(folder, "level.json"), json.ToString());
    }

    public static void WriteCampaign(string root, IEnumerable<string> levelIds, IEnumerable<string> rankNames)
    {
        static string List(IEnumerable<string> items) => string.Join(", ", items.Select(s => $"\"{s}\""));
        File.WriteAllText(Path.Combine(root, "campaign.json"),
            $"{{\n  \"levels\": [{List(levelIds)}],\n  \"rankNames\": [{List(rankNames)}]\n}}\n");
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
            // The names alone would let through a subfolder called "picture.png", hence the
            // separate check for directories.
            bool written = entries.Contains("level.json") && entries.All(s_levelFiles.Contains) && Directory.GetDirectories(folder).Length == 0;
            if (keep.Contains(name) || !s_levelFolder.IsMatch(name) || !written)
                continue;
            foreach (string file in entries)
                File.Delete(Path.Combine(folder, file));
            // Not recursive, so it throws rather than take along anything that appeared since the
            // listing.
            Directory.Delete(folder);
            removed.Add(name);
        }
        return removed;
    }

    private static readonly Regex s_levelFolder = new("^[0-9]{2,}-[a-z0-9-]+$");
    private static readonly string[] s_levelFiles = ["level.json", "picture.png", "thumbnail.png"];

    private static string N(float v, int decimals = 4)
    {
        double r = Math.Round(v, decimals);
        // A tiny negative such as -0.00001 rounds to negative zero, which would print as "-0"; the
        // test turns it into plain 0. The invariant culture keeps the decimal point a point on
        // every machine.
        return (r == 0 ? 0 : r).ToString(decimals == 4 ? "0.####" : "0.###", CultureInfo.InvariantCulture);
    }
}
