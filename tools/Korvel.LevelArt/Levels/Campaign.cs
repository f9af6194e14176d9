namespace Korvel.LevelArt.Levels;

public static class Campaign
{
    /// <summary>Play order: the worlds one after the other, 15 levels each.</summary>
    public static IReadOnlyList<LevelDesign> levels { get; } = [.. World1.levels, .. World2.levels, .. World3.levels];

    /// <summary>Indexed by stars earned, 0 to 3.</summary>
    public static IReadOnlyList<string> rankNames { get; } = ["Crumpled", "Dog-Eared", "Crisp Crease", "Fold Master"];
}
