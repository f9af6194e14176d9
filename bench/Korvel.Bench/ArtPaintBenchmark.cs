using BenchmarkDotNet.Attributes;
using Korvel.Composition.Art.Decor;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Gui;
using Korvel.Engine.Gui.Text;
using Korvel.Engine.Rendering;

namespace Korvel.Bench;

/// <summary>Painting a decoration's pictures, as the frame after it is first shown does.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DecorPaintBenchmark
{
    [ParamsSource(nameof(names))]
    public string decoration = "";

    public static IEnumerable<string> names => DecorBuilder.pieces.Select(p => p.name);

    DecorPiece m_piece = null!;

    [GlobalSetup]
    public void Setup() => m_piece = DecorBuilder.pieces.Single(p => p.name == decoration);

    [Benchmark]
    public int Paint()
    {
        int pixels = 0;
        foreach (DecorPart part in m_piece.parts) pixels += part.Paint().pixels.Length;
        return pixels;
    }
}

/// <summary>Painting the splash picture, as the start-up scene does before its first frame.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SplashPaintBenchmark
{
    [GlobalSetup]
    public void Setup() =>
        Label.defaultFont = FontFamily.Load(Path.Combine(Levels.Fonts(), "Quicksand-Regular.ttf"), Path.Combine(Levels.Fonts(), "Quicksand-Bold.ttf"));

    [Benchmark]
    public Texture2D Paint() => SplashArt.Draw();
}
