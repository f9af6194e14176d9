using Korvel.Engine.Rendering;

namespace Korvel.PlayerLevels;

/// <summary>A level made by a player, held in memory: what the editor builds, a share file carries and a level folder keeps.</summary>
public sealed record LevelSource
{
    /// <summary>The name shown with the level.</summary>
    public required string name { get; init; }

    /// <summary>The sheet's two faces.</summary>
    public required SheetFaces faces { get; init; }

    /// <summary>Tint of the sheet.</summary>
    public Color color { get; init; } = Color.white;

    /// <summary>The folds in playing order, in units of the faces' width; none yet in a draft.</summary>
    public required IReadOnlyList<GalleryLevel.Fold> folds { get; init; }

    /// <summary>The best score of the level's maker, once its maker finished it; a level is shared only once it earns a star.</summary>
    public int? makerScore { get; init; }

    /// <summary>Made by this player; false for a level that came in a share file.</summary>
    public bool madeHere { get; init; } = true;
}
