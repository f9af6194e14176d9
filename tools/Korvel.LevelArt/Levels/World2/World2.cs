namespace Korvel.LevelArt.Levels;

/// <summary>The second world, in play order: the garden and the picnic.</summary>
public static class World2
{
    public static IReadOnlyList<LevelDesign> levels { get; } =
    [
        new SeedPacket(),
        new Tulip(),
        new Strawberry(),
        new Ladybird(),
        new WatermelonSlice(),
        new LemonadeCup(),
        new PicnicBasket(),
        new Birdhouse(),
        new Pinwheel(),
        new GardenKite(),
        new PeaPod(),
        new Apple(),
        new Bee(),
        new Butterfly(),
        new Starflower(),
    ];
}
