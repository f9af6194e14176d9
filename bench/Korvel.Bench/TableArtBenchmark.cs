using BenchmarkDotNet.Attributes;
using Korvel.Composition.Art;
using Korvel.Engine.Rendering;

namespace Korvel.Bench;

/// <summary>The felt of the table as it is drawn at start-up: its grain tile and the vignette over the view.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TableArtBenchmark
{
    /// <summary>The repeating tile of fibres.</summary>
    [Benchmark]
    public Texture2D Grain() => FeltArt.Grain();

    /// <summary>The darkening towards the edges of the view.</summary>
    [Benchmark]
    public Texture2D Vignette() => FeltArt.Vignette();
}
