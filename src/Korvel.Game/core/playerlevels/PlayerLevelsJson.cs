using System.Text.Json.Serialization;

namespace Korvel.PlayerLevels;

/// <summary>The progress file: the player's best on each of their levels, by the level's id.</summary>
internal sealed class ProgressDocument
{
    public int version { get; set; }
    public Dictionary<string, ProgressEntry>? levels { get; set; }

    internal sealed class ProgressEntry
    {
        public int stars { get; set; }
        public int score { get; set; }
    }
}

/// <summary>Who made a level that came from elsewhere, and their best score on it (maker.json beside its level.json).</summary>
internal sealed class MakerDocument
{
    public int version { get; set; }
    public int makerScore { get; set; }
}

/// <summary>The description of a level in a share file.</summary>
internal sealed class ShareDescription
{
    public int format { get; set; }
    public string? name { get; set; }
    public float[]? color { get; set; }
    public float[]? backColor { get; set; }
    public LevelFile.FoldFile[]? folds { get; set; }
    public int? makerScore { get; set; }
}

/// <summary>
/// Readers and writers of the player's level files, generated at build time. A member the type does not know, a
/// member given twice, a comment or a trailing comma makes the whole text unreadable: these files are read back only
/// as this game writes them.
/// </summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    MaxDepth = 8,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(ProgressDocument))]
[JsonSerializable(typeof(MakerDocument))]
[JsonSerializable(typeof(ShareDescription))]
internal sealed partial class PlayerLevelsJson : JsonSerializerContext;
