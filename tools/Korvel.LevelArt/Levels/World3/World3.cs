/*
 * Gathers the world's designs into one fixed list.
 */
namespace Korvel.LevelArt.Levels;

/// <summary>The third world, in play order.</summary>
public static class World3
{
    /// <summary>
    /// Built once and shared by all callers. Position matches the id: TreasureChest is sixth with
    /// 36, Whale fifteenth with 45.
    /// </summary>
    public static IReadOnlyList<LevelDesign> levels { get; } =
    [
        new HarbourMap(),
        new ShipPennant(),
        new SharkFin(),
        new ScallopShell(),
        new HarbourPostcard(),
        new TreasureChest(),
        new FerryTicket(),
        new Lighthouse(),
        new SandDollar(),
        new ClownFish(),
        new Spyglass(),
        new ShipsBell(),
        new Steamer(),
        new PaperBoat(),
        new Whale(),
    ];
}
