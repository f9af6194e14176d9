namespace Korvel.LevelArt.Levels;

public static class Campaign
{
    /// <summary>Play order: one fold, then two, three, four, then shaped sheets.</summary>
    public static IReadOnlyList<LevelDesign> levels { get; } =
    [
        new BirthdayCard(),
        new LetterHome(),
        new PicnicNapkin(),
        new NewspaperHat(),
        new Sweetheart(),
        new CitrusSlice(),
    ];

    /// <summary>Indexed by stars earned, 0 to 3.</summary>
    public static IReadOnlyList<string> rankNames { get; } = ["Crumpled", "Dog-Eared", "Crisp Crease", "Fold Master"];
}
