using System.Runtime.CompilerServices;

// The sheet's tests and benchmark drive MeshFolder through the scene references its builder wires.
[assembly: InternalsVisibleTo("Korvel.Game.Tests")]
[assembly: InternalsVisibleTo("Korvel.Bench")]
