using System.Text.Json;
using SavedDatas = Korvel.GameDatas.SavedDatas;

namespace Korvel;

/// <summary>
/// The JSON text of <see cref="SavedDatas"/>: members in field order, no white space, integers exact in their own width.
/// Reading overlays the members on the defaults and rejects the whole text at the first member of the wrong kind or range;
/// a null rank list reads as an empty one.
/// </summary>
static class SavedDatasJson
{
    // Fields are the members.
    static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    public static string Write(SavedDatas data) => JsonSerializer.Serialize(data, s_options);

    /// <exception cref="JsonException">When the text is not JSON, or not an object of this record.</exception>
    public static SavedDatas Read(string text)
    {
        SavedDatas record = JsonSerializer.Deserialize<SavedDatas>(text, s_options) ?? throw new JsonException("JSON null, not an object");
        // A writer that never filled the rank list leaves null: no ranks yet, not a foreign file.
        record.levelRanks ??= [];
        return record;
    }
}
