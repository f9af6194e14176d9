namespace Korvel.LevelArt.Levels;

/// <summary>
/// The first world, in play order: a birthday at the kitchen table. It teaches one idea at a time: one fold, two,
/// folding what is already folded, a diagonal, a fold against the usual right and down, a sheet that is not a
/// rectangle, then levels of up to four folds that mix them.
/// </summary>
public static class World1
{
    public static IReadOnlyList<LevelDesign> levels { get; } =
    [
        new BirthdayCard(),
        new PlaceCard(),
        new Invitation(),
        new SweetBag(),
        new PartyNapkin(),
        new PartySandwich(),
        new LetterHome(),
        new Sweetheart(),
        new BuntingFlag(),
        new CitrusSlice(),
        new GiftBox(),
        new Envelope(),
        new Cupcake(),
        new NewspaperHat(),
        new PaperCup(),
    ];
}
