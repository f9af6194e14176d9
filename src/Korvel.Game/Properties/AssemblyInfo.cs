using System.Runtime.CompilerServices;

// Tests, the benchmark and the explorer drive components through the scene references their builders wire.
[assembly: InternalsVisibleTo("Korvel.Game.Tests")]
[assembly: InternalsVisibleTo("Korvel.Bench")]
[assembly: InternalsVisibleTo("Korvel.Window.Tests")]
[assembly: InternalsVisibleTo("Korvel.Explorer")]
