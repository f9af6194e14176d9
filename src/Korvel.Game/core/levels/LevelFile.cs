using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvel;

/// <summary>The JSON of one level folder (level.json).</summary>
internal sealed class LevelFile
{
    public string? name { get; set; }
    public string? picture { get; set; }
    public string? thumbnail { get; set; }
    public float pixelsPerUnit { get; set; }
    public float[]? pivot { get; set; }
    public float[]? color { get; set; }
    public bool reverse { get; set; }
    public FoldFile[]? folds { get; set; }

    /// <summary>The text of the file, laid out as the shipped levels are.</summary>
    public string ToJson() => JsonLayout.Lay(JsonSerializer.SerializeToUtf8Bytes(this, LevelJson.Default.LevelFile));

    internal sealed class FoldFile
    {
        public float[]? foldDirection { get; set; }
        public float dotsLength { get; set; } = 1.0f;
    }
}

/// <summary>The JSON of the campaign (campaign.json): level folders in play order and the rank names.</summary>
internal sealed class CampaignFile
{
    public string[]? levels { get; set; }
    public string[]? rankNames { get; set; }

    /// <summary>The text of the file, laid out as the shipped campaign is.</summary>
    public string ToJson() => JsonLayout.Lay(JsonSerializer.SerializeToUtf8Bytes(this, LevelJson.Default.CampaignFile));
}

/// <summary>
/// Readers and writers of the level files generated at build time: reflection-built readers cost about a hundred
/// milliseconds at the first use, which the start would pay.
/// </summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(CampaignFile))]
[JsonSerializable(typeof(string))]
internal sealed partial class LevelJson : JsonSerializerContext;
