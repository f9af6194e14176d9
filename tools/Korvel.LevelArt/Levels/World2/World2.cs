namespace Korvel.LevelArt.Levels;

/// <summary>The second world, in play order.</summary>
public static class World2
{
    public static IReadOnlyList<LevelDesign> levels { get; } = [];
}
