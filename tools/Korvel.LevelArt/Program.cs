/*
 * Builds each campaign level, writes it under the given folder and checks its fold, with an
 * optional preview image. The campaign data and the removal of stale levels come after the loop,
 * so an exception in one level ends the run before either happens. Wrong arguments give exit code
 * 2 before any folder is created.
 */
using Korvel.LevelArt;
using Korvel.LevelArt.Folding;
using Korvel.LevelArt.Levels;

// Usage: Korvel.LevelArt <levels folder> [--preview <folder>]
if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--preview"))
{
    Console.Error.WriteLine("usage: Korvel.LevelArt <levels folder> [--preview <folder>]");
    return 2;
}

string root = args[0];
string? previewFolder = args.Length == 3 ? args[2] : null;
Directory.CreateDirectory(root);
if (previewFolder is not null)
    Directory.CreateDirectory(previewFolder);

foreach (LevelDesign design in Campaign.levels)
{
    LevelBuilder builder = new(design);
    var picture = builder.Build();
    LevelFiles.WriteLevel(root, design, picture, builder.steps);
    // Takes the level's path under root, so it has to follow WriteLevel.
    builder.CheckGameFold(Path.Combine(root, design.id));
    if (previewFolder is not null)
        FoldPreview.Write(Path.Combine(previewFolder, design.id + ".png"), builder.stages, picture, design.reverse, design.ToPixel);
}
LevelFiles.WriteCampaign(root, Campaign.levels.Select(l => l.id), Campaign.rankNames);
foreach (string stale in LevelFiles.RemoveStale(root, Campaign.levels.Select(l => l.id)))
    Console.WriteLine($"removed {stale}, no longer in the campaign");
Console.WriteLine($"wrote {Campaign.levels.Count} levels to {root}");
return 0;
