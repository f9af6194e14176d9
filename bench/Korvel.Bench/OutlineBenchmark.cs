using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvel.Engine.Rendering;
using Korvel.Geometry;

namespace Korvel.Bench;

/// <summary>
/// The outline of a sheet traced, simplified and triangulated from its decoded picture, as when its level is put on
/// the sheet. The sheets are the shipped level with the longest outline and a serrated disc, whose hundreds of reflex
/// corners are the ear clipper's hard case.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class OutlineBenchmark
{
    const int SerratedSize = 1024, SerratedTeeth = 160;

    Texture2D m_picture = null!;
    float m_pixelsPerUnit;

    /// <summary>The sheet whose outline is traced.</summary>
    [Params("longest shipped outline", "serrated disc")]
    public string sheet = "";

    /// <summary>Decodes the pictures once, so that only tracing and triangulation are measured.</summary>
    [GlobalSetup]
    public void Setup()
    {
        if (sheet == "serrated disc")
        {
            m_picture = SerratedDisc();
            m_pixelsPerUnit = SerratedSize / 2;
        }
        else
        {
            GalleryLevel level = CampaignLoader.Load(Levels.Folder()).levels.MaxBy(l => l.levelTexture.vertices.Length)!;
            m_picture = level.levelTexture.texture;
            m_pixelsPerUnit = level.levelTexture.pixelsPerUnit;
        }
        TryBuild(out OutlineMesh mesh);
        Console.WriteLine($"// {sheet}: {m_picture.width}x{m_picture.height} pixels, {mesh.islandVertexCount} outline corners, {mesh.triangles.Length / 6} triangles per face");
    }

    /// <summary>Traces, simplifies and triangulates the front face and lays out both islands.</summary>
    [Benchmark]
    public OutlineMesh TraceAndTriangulate() => TryBuild(out OutlineMesh mesh) ? mesh : throw new InvalidOperationException();

    bool TryBuild(out OutlineMesh mesh)
    {
        if (!SpriteOutline.TryBuild(m_picture.pixels, m_picture.width, m_picture.height, m_pixelsPerUnit, new Vector2(0.5f), out OutlineMesh? built, out string? error))
            throw new InvalidOperationException($"OutlineBenchmark - {error}");
        mesh = built;
        return true;
    }

    // Both faces a disc with saw teeth round its rim, on a picture as large as the shipped ones are wide.
    static Texture2D SerratedDisc()
    {
        int half = SerratedSize / 2, height = half;
        byte[] rgba = new byte[SerratedSize * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < SerratedSize; x++)
            {
                float dx = x % half + 0.5f - half / 2f, dy = y + 0.5f - height / 2f;
                float angle = MathF.Atan2(dy, dx) / (2f * MathF.PI) * SerratedTeeth;
                float radius = half * (0.36f + 0.08f * (angle - MathF.Floor(angle)));
                rgba[(y * SerratedSize + x) * 4 + 3] = dx * dx + dy * dy <= radius * radius ? (byte)255 : (byte)0;
            }
        }
        return new Texture2D("serrated disc", SerratedSize, height, rgba);
    }
}
