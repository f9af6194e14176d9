using System.Runtime.CompilerServices;

// Tests and the benchmark drive components through the scene references their builders wire.
[assembly: InternalsVisibleTo("Korvel.Game.Tests")]
[assembly: InternalsVisibleTo("Korvel.Bench")]
[assembly: InternalsVisibleTo("Korvel.Window.Tests")]
