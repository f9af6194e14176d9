namespace Korvel.LevelArt.Levels;

/// <summary>The first world, in play order.</summary>
public static class World1
{
    public static IReadOnlyList<LevelDesign> levels { get; } =
    [
        new BirthdayCard(),
        new LetterHome(),
        new PicnicNapkin(),
        new NewspaperHat(),
        new Sweetheart(),
        new CitrusSlice(),
    ];
}
