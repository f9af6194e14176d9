using System.Text.Json;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel;

/// <summary>The campaign could not give a single playable level.</summary>
public sealed class CampaignException(string message) : Exception(message);

/// <summary>
/// Reads campaign.json and the description of every level it lists; a broken level is left out with one error line.
/// No picture is decoded here, so the start does not grow with the campaign.
/// </summary>
public static class CampaignLoader
{
    /// <summary>Number of rank names: one per star count from 0 to 3.</summary>
    public const int RankCount = 4;

    /// <summary>The asset holder for the campaign in <paramref name="levelsFolder"/>.</summary>
    /// <exception cref="CampaignException">When the campaign file is unusable or no level can be played.</exception>
    public static GameAssets Load(string levelsFolder)
    {
        string path = Path.Combine(levelsFolder, "campaign.json");
        CampaignFile? campaign;
        try
        {
            campaign = JsonSerializer.Deserialize(BoundedFile.ReadAllText(path, BoundedFile.SettingsBytes), LevelJson.Default.CampaignFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            throw new CampaignException($"CampaignLoader - {path}: {e.Message}");
        }
        if (campaign?.levels is null || campaign.rankNames is null)
            throw new CampaignException($"CampaignLoader - {path}: levels and rankNames are both required");
        if (campaign.rankNames.Length < RankCount)
            throw new CampaignException($"CampaignLoader - {path}: rankNames needs one name for each star count 0 to {RankCount - 1}");

        var levels = new List<GalleryLevel>();
        // The file may hold nulls where the type says otherwise.
        foreach (string? id in campaign.levels)
        {
            if (string.IsNullOrEmpty(id) || id.Contains('/') || id.Contains('\\') || id is "." or "..")
            {
                Log.Error($"CampaignLoader - {path}: level id {JsonSerializer.Serialize(id, LevelJson.Default.String)} must be a folder name; level left out");
                continue;
            }
            if (LevelLoader.TryLoad(Path.Combine(levelsFolder, id), out GalleryLevel level, out string error)) levels.Add(level);
            else Log.Error($"CampaignLoader - {error}; level left out");
        }
        if (levels.Count == 0) throw new CampaignException($"CampaignLoader - {path}: no playable level");
        return new GameAssets { levels = levels.ToArray(), rankNames = campaign.rankNames };
    }
}
