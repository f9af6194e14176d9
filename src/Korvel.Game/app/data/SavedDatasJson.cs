using System.Text.Json;
using System.Text.Json.Serialization;
using SavedDatas = Korvel.GameDatas.SavedDatas;

namespace Korvel;

/// <summary>
/// The JSON text of <see cref="SavedDatas"/>: members in field order, no white space, integers exact in their own width.
/// Reading overlays the members on the defaults and rejects the whole text at the first member of the wrong kind or range;
/// a null rank list reads as an empty one.
/// </summary>
static class SavedDatasJson
{
    public static string Write(SavedDatas data) => JsonSerializer.Serialize(data, SavedDatasContext.Default.SavedDatas);

    /// <exception cref="JsonException">When the text is not JSON, or not an object of this record.</exception>
    public static SavedDatas Read(string text)
    {
        SavedDatas record = JsonSerializer.Deserialize(text, SavedDatasContext.Default.SavedDatas) ?? throw new JsonException("JSON null, not an object");
        // A writer that never filled the rank list leaves null: no ranks yet, not a foreign file.
        record.levelRanks ??= [];
        return record;
    }
}

/// <summary>The record's reader and writer, generated at build time, so that the start does not build them by reflection. Fields are the members.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SavedDatas))]
internal sealed partial class SavedDatasContext : JsonSerializerContext;
