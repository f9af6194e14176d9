using BenchmarkDotNet.Attributes;

namespace Korvel.Bench;

/// <summary>
/// The campaign read at start, and the first level made ready for the sheet: what the first screen needs before it
/// can draw.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CampaignLoadBenchmark
{
    string m_levelsFolder = null!;

    /// <summary>Finds the shipped campaign.</summary>
    [GlobalSetup]
    public void Setup() => m_levelsFolder = Levels.Folder();

    /// <summary>Reads the campaign list and every level's description.</summary>
    [Benchmark]
    public GameAssets LoadCampaign() => CampaignLoader.Load(m_levelsFolder);

    /// <summary>Reads the campaign and decodes and traces the picture of the level on the first screen.</summary>
    [Benchmark]
    public GalleryLevel LoadCampaignAndFirstLevel() => CampaignLoader.Load(m_levelsFolder).LevelAt(0);
}
