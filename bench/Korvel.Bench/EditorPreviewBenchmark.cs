using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Hosting;
using Korvel.Engine.Rendering;
using Korvel.Geometry;
using Korvel.Kit;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Bench;

/// <summary>
/// The editor's fold preview on the shipped sheet with the longest outline, with seven folds made: the eighth fold
/// tried as the pointer comes over a side of its crease (the cut and its checks, the guide's length, the triangles
/// that face the viewer sorted far to near) and drawn into the canvas's draw list; and the whole sheet of eight folds
/// made again from its outline, as an undo, a redo or a change of picture does.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EditorPreviewBenchmark
{
    const int Folds = 8;

    readonly CreaseFold m_fold = new();
    OutlineMesh m_outline = null!;
    Texture2D m_picture = null!;
    GalleryLevel.Fold[] m_folds = [];
    EditedSheet m_seven = null!;
    Crease m_crease;
    Vector2 m_side;
    HeadlessHost m_host = null!;
    Canvas m_canvas = null!;
    SheetView m_view = null!;

    /// <summary>
    /// Finds the shipped sheet with the most outline corners that takes eight folds, each halving what the last left
    /// across the other way (a longer outline runs out of the 16-bit meshes' corners first), and makes them.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        foreach (GalleryLevel level in CampaignLoader.Load(Levels.Folder()).levels.OrderByDescending(l => l.levelTexture.vertices.Length))
        {
            Sprite sprite = level.levelTexture;
            m_outline = new OutlineMesh(sprite.vertices, sprite.uv, sprite.triangles);
            m_picture = sprite.texture;
            if (TryEightFolds()) break;
        }
        if (m_folds.Length != Folds) throw new InvalidOperationException("EditorPreviewBenchmark - no shipped sheet takes eight halving folds");

        m_host = new HeadlessHost();
        Runtime runtime = m_host.runtime;
        GameFonts.Install(Levels.Fonts());
        runtime.Build(() =>
        {
            m_canvas = UiKit.Canvas(runtime, "UI", 0);
            m_view = UiKit.Rect("Sheet", m_canvas.transform, new Vector2(900f)).gameObject.AddComponent<SheetView>();
        });
        m_host.Step();
        TryEighth();
        Console.WriteLine($"// {m_picture.name}: {m_outline.islandVertexCount} outline corners; seven folds leave {m_seven.sheet.vertices.Length} vertices, the eighth shows {m_view.preview.count} triangles");
    }

    bool TryEightFolds()
    {
        var folds = new List<GalleryLevel.Fold>();
        for (int i = 0; i < Folds; i++)
        {
            var sheet = new EditedSheet(m_outline, folds);
            (Crease crease, Vector2 side) = Halving(sheet.sheet, i);
            if (i == Folds - 1) (m_seven, m_crease, m_side) = (sheet, crease, side);
            if (!m_fold.TryMake(sheet.sheet, crease, side, out GalleryLevel.Fold fold, out _)) return false;
            folds.Add(fold);
        }
        m_folds = [.. folds];
        return true;
    }

    /// <summary>The eighth fold tried and drawn, as the pointer comes over a side of its crease.</summary>
    [Benchmark]
    public int TryEighth()
    {
        if (!m_fold.TryMake(m_seven.sheet, m_crease, m_side, out _, out _)) throw new InvalidOperationException();
        FoldedMesh cut = m_fold.cut;
        m_view.ShowSheet(m_picture, cut.vertices, cut.uvs, cut.triangles);
        m_canvas.EnsureLayout();
        return m_canvas.mesh.indices.Length;
    }

    /// <summary>The sheet of eight folds made from its outline with what its creases snap to, and drawn.</summary>
    [Benchmark]
    public int SheetOfEight()
    {
        var sheet = new EditedSheet(m_outline, m_folds);
        m_view.ShowSheet(m_picture, sheet.sheet.vertices, sheet.sheet.uvs, sheet.sheet.triangles);
        m_canvas.EnsureLayout();
        return m_canvas.mesh.indices.Length;
    }

    // A crease through the middle of the sheet as it lies, across x on even folds and across y on odd ones, and a point
    // on its lower side.
    static (Crease crease, Vector2 side) Halving(FoldableSheet sheet, int i)
    {
        Vector3[] v = sheet.vertices.ToArray();
        float midX = (v.Min(p => p.X) + v.Max(p => p.X)) / 2f, midY = (v.Min(p => p.Y) + v.Max(p => p.Y)) / 2f;
        return i % 2 == 0
            ? (new Crease(new Vector2(midX, -2f), new Vector2(midX, 2f)), new Vector2(midX - 0.5f, midY))
            : (new Crease(new Vector2(-2f, midY), new Vector2(2f, midY)), new Vector2(midX, midY - 0.5f));
    }
}
