using System.Runtime.CompilerServices;

// Tests, the benchmark and the explorer drive components through the scene references their builders wire; the level
// art tool writes and reads levels through the game's own level file type.
[assembly: InternalsVisibleTo("Korvel.Game.Tests")]
[assembly: InternalsVisibleTo("Korvel.Bench")]
[assembly: InternalsVisibleTo("Korvel.Window.Tests")]
[assembly: InternalsVisibleTo("Korvel.Explorer")]
[assembly: InternalsVisibleTo("Korvel.LevelArt")]
[assembly: InternalsVisibleTo("Korvel.LevelArt.Tests")]
