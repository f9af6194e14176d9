namespace Korvel.Game.Tests;

/// <summary>
/// The game keeps some of its state at class level: the application manager and the controller with their events, the
/// player data's binding, the screens' single instances, the default font. Every test class that starts the game, builds
/// its screens or touches that state runs in this collection, one at a time and apart from the others, as do the sheet's
/// counts of what a frame allocates; the classes that test a part of the game on its own (the sheet, the levels, the art,
/// the counters) run beside one another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
