using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvel.Engine.Rendering;
using Korvel.Geometry;

namespace Korvel.Bench;

/// <summary>
/// A level's sheet folded from flat through eight folds, as the editor shows the result of a crease at once: the
/// shipped sheet with the longest outline and a plain rectangle, each folded in from its four sides in turn, twice.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FoldPreviewBenchmark
{
    Sprite m_sprite = null!;

    /// <summary>The sheet folded.</summary>
    [Params("longest shipped outline", "rectangle")]
    public string sheet = "";

    static readonly Vector2[] s_folds = [.. Enumerable.Range(0, 8).Select(i => i switch
    {
        0 or 4 => new Vector2(0.12f, 0f),
        1 or 5 => new Vector2(-0.12f, 0f),
        2 or 6 => new Vector2(0f, 0.12f),
        _ => new Vector2(0f, -0.12f),
    })];

    /// <summary>Decodes and traces the sheet once, so that only the folds are measured.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_sprite = sheet == "rectangle"
            ? Rectangle()
            : CampaignLoader.Load(Levels.Folder()).levels.MaxBy(l => l.levelTexture.vertices.Length)!.levelTexture;
        FoldableSheet folded = FoldEight();
        Console.WriteLine($"// {sheet}: {m_sprite.vertices.Length} vertices flat, {folded.vertices.Length} vertices and {folded.triangles.Length / 3} triangles after eight folds");
    }

    /// <summary>Lays the sheet flat and makes the eight folds, as play makes them.</summary>
    [Benchmark]
    public FoldableSheet FoldEight()
    {
        var folded = new FoldableSheet(m_sprite.vertices, m_sprite.uv, m_sprite.triangles, 0.1f);
        foreach (Vector2 fold in s_folds) folded.Fold(fold);
        return folded;
    }

    // An opaque picture of a face's size on a margin: a photograph added as a level.
    static Sprite Rectangle()
    {
        const int width = 1024, height = 512, margin = 12;
        var rgba = new byte[width * height * 4];
        for (int y = margin; y < height - margin; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (x % (width / 2) is >= margin and < width / 2 - margin) rgba[(y * width + x) * 4 + 3] = 255;
            }
        }
        if (!SpriteOutline.TryBuild(rgba, width, height, width / 2, new Vector2(0.5f), out OutlineMesh? mesh, out string? error))
            throw new InvalidOperationException($"FoldPreviewBenchmark - {error}");
        return new Sprite("rectangle", new Texture2D("rectangle", width, height, rgba), mesh.vertices, mesh.uvs, mesh.triangles, width / 2);
    }
}
