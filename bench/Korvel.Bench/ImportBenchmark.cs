using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Rendering;
using Korvel.PlayerLevels;

namespace Korvel.Bench;

/// <summary>
/// A photograph of 2048 × 2048 pixels with no transparency turned into a level of the player's: shrunk to a face,
/// traced, triangulated, folded three times to check its creases, its thumbnail made and the level folder written,
/// from the decoded picture (as the editor adds a dropped one) and from a share file (read, checked and decoded first).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ImportBenchmark
{
    const int Side = 2048;

    string m_directory = null!;
    string m_shareFile = null!;
    LevelStore m_store = null!;
    LevelSource m_photo = null!;
    SheetFaces m_laid = null!;

    /// <summary>Paints the photograph and writes its share file.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Log.writeToConsole = false;
        m_directory = Directory.CreateTempSubdirectory("korvel-import-bench-").FullName;
        m_store = new LevelStore(m_directory);
        m_photo = new LevelSource
        {
            name = "Photograph",
            faces = SheetFaces.WithPlainBack(Side, Side, Photograph(), Color.white),
            folds = [Fold(0.4f, 0f), Fold(0f, -0.3f), Fold(-0.3f, 0.3f)],
            makerScore = 90,
        };
        m_laid = FaceLayout.Lay(m_photo.faces).faces;
        m_shareFile = Path.Combine(m_directory, "photograph.png");
        if (!LevelShare.TryWrite(m_photo, m_shareFile, out string? error)) throw new InvalidOperationException(error);
        Console.WriteLine($"// share file: {new FileInfo(m_shareFile).Length / 1024} KB; face laid out at {m_laid.width} × {m_laid.height}");
    }

    /// <summary>Removes the store.</summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(m_directory, recursive: true);

    /// <summary>The faces shrunk once to a level's size and put on their margin.</summary>
    [Benchmark]
    public SheetFaces LayOut() => FaceLayout.Lay(m_photo.faces).faces;

    /// <summary>The laid-out sheet traced and triangulated, and each crease checked by folding it as play does.</summary>
    [Benchmark]
    public string? TraceAndCheckFolds() => LevelRules.CheckSheet(m_laid, m_photo.folds);

    /// <summary>The whole of adding the decoded photograph: laid out, checked, thumbnail made, folder written and renamed into place.</summary>
    [Benchmark]
    public StoredLevel AddDecodedPicture() => Added(m_store.TryAdd(m_photo, out StoredLevel? added, out string? error) ? added : null, error);

    /// <summary>The share file read, its structure and image data checked, both pictures decoded, then added as above.</summary>
    [Benchmark]
    public StoredLevel ImportShareFile()
    {
        ImportResult result = LevelShare.Import(m_store, m_shareFile);
        return Added(result.level, result.message);
    }

    // Each added level goes again, so that the store stays as small as the player's would.
    StoredLevel Added(StoredLevel? level, string? error)
    {
        if (level is null) throw new InvalidOperationException(error);
        m_store.Delete(level.id);
        return level;
    }

    static GalleryLevel.Fold Fold(float x, float y) => new() { foldDirection = new Vector2(x, y) };

    // Smooth colour over the picture with a little grain, as a photograph has: it deflates about as one does.
    internal static byte[] Photograph()
    {
        var random = new Random(2048);
        var rgba = new byte[Side * Side * 4];
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                int i = (y * Side + x) * 4, grain = random.Next(-3, 4);
                rgba[i] = (byte)Math.Clamp(x * 255 / Side + grain, 0, 255);
                rgba[i + 1] = (byte)Math.Clamp(y * 255 / Side + grain, 0, 255);
                rgba[i + 2] = (byte)Math.Clamp(128 + (int)(60 * MathF.Sin((x + y) / 90f)) + grain, 0, 255);
                rgba[i + 3] = 255;
            }
        }
        return rgba;
    }
}
