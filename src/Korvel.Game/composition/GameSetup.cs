namespace Korvel.Composition;

/// <summary>The assets the scenes are built with; the services come with the runtime.</summary>
public sealed record GameSetup(GameConfig config, GameAssets assets, GameDatas datas)
{
    /// <summary>A level counter to put on the sheet when play starts, instead of the saved one.</summary>
    public int? startLevel { get; init; }

    /// <summary>The main scene goes straight into play, as if the menu's play button had been pressed.</summary>
    public bool startInPlay { get; init; }

    /// <summary>The screen gallery comes up after the start-up scene instead of the game.</summary>
    public bool gallery { get; init; }

    /// <summary>Where shared levels are written; none puts them in a folder beside the player's data.</summary>
    public string? shareFolder { get; init; }
}
