namespace Korvel.PlayerLevels;

/// <summary>One of the player's levels as the store lists it.</summary>
public sealed record StoredLevel
{
    /// <summary>The level's folder name in the store, which never changes.</summary>
    public required string id { get; init; }

    /// <summary>The name shown with the level.</summary>
    public required string name { get; init; }

    /// <summary>The level as the game plays it, read by the campaign's own loader; its thumbnail is the level's button picture.</summary>
    public required GalleryLevel level { get; init; }

    /// <summary>The player's best on it.</summary>
    public required LevelProgress progress { get; init; }

    /// <summary>Made by this player; false for a level added from a share file.</summary>
    public required bool madeHere { get; init; }

    /// <summary>
    /// The best score of the level's maker, once its maker finished it: the player's own best on a level made here,
    /// the score the share file carried otherwise.
    /// </summary>
    public required int? makerScore { get; init; }

    /// <summary>A level is shared only once its maker has finished it with a star at least, so that every shared level can be solved.</summary>
    public bool canShare => makerScore >= LevelProgress.StarScore;
}
