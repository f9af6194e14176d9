using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvel.Composition;
using Korvel.Engine.Core;
using Korvel.Engine.Hosting;

namespace Korvel.Bench;

/// <summary>
/// The per-frame trial fold of a drag on the shipped level with the most folds (then the most triangles), with some of
/// its folds already committed. When every fold of the level is made, the trial follows one extra fold across the last.
/// A frame of the drag also draws the sheet's shadow on the table again; an accepted fold draws the sheet into the grid
/// that the shadows are read from.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TrialFoldBenchmark
{
    HeadlessHost m_host = null!;
    MeshFolder m_folder = null!;
    Vector3 m_drag;
    readonly SheetCoverage m_coverage = new(96);
    Vector3[] m_baseVertices = [];
    int[] m_baseTriangles = [];

    /// <summary>Folds snapped and committed before the trial.</summary>
    [Params(0, 2, 4)]
    public int foldsMade;

    /// <summary>Loads the campaign, puts the level on a headless sheet and commits <see cref="foldsMade"/> folds.</summary>
    [GlobalSetup]
    public void Setup()
    {
        GalleryLevel level = CampaignLoader.Load(Levels.Folder())
            .levels.OrderByDescending(l => l.folds.Count).ThenByDescending(l => l.levelTexture.triangles.Length).First();
        if (foldsMade > level.folds.Count) throw new InvalidOperationException($"TrialFoldBenchmark - {level.levelTexture.name} has only {level.folds.Count} folds");
        if (foldsMade == level.folds.Count) level = WithFoldAcrossTheLast(level);

        var host = m_host = new HeadlessHost();
        Runtime runtime = host.runtime;
        runtime.Build(() => m_folder = SheetBuilder.Build(runtime));
        m_folder.Setup(level);
        host.Step();
        float score = 0f;
        for (int i = 0; i < foldsMade; i++)
        {
            m_folder.UpdateMesh(Vector3.Zero, new Vector3(level.folds[i].foldDirection, 0f), 0.5f);
            m_folder.SnapFold();
            m_folder.NextFold(ref score);
        }
        m_baseVertices = m_folder.displayedMesh.vertices.ToArray();
        m_baseTriangles = m_folder.displayedMesh.triangles.ToArray();
        m_drag = new Vector3(level.folds[foldsMade].foldDirection, 0f);
        m_folder.UpdateMesh(Vector3.Zero, m_drag, 0.5f);
        Console.WriteLine($"// {level.levelTexture.name}: {level.folds.Count} folds, {m_folder.baseVertices.Length} base vertices, trial shows {m_folder.displayedMesh.vertexCount} vertices and {m_folder.displayedMesh.indexCount / 3} triangles");
    }

    /// <summary>One frame of the drag.</summary>
    [Benchmark]
    public float UpdateMesh() => m_folder.UpdateMesh(Vector3.Zero, m_drag, 0.5f);

    /// <summary>One headless frame of the drag: the trial fold, then the frame in which the sheet's shadow follows it.</summary>
    [Benchmark]
    public void DragFrame()
    {
        m_folder.UpdateMesh(Vector3.Zero, m_drag, 0.5f);
        m_host.Step();
    }

    /// <summary>The sheet as it stands drawn into the grid that its shadows are read from, as each accepted fold does.</summary>
    [Benchmark]
    public void DrawCoverage() => m_coverage.Draw(m_baseVertices, m_baseTriangles);

    static GalleryLevel WithFoldAcrossTheLast(GalleryLevel level)
    {
        Vector2 last = level.folds[^1].foldDirection;
        var across = new GalleryLevel.Fold { foldDirection = new Vector2(-last.Y, last.X) };
        return new GalleryLevel { levelTexture = level.levelTexture, color = level.color, reverse = level.reverse, folds = [.. level.folds, across] };
    }
}
