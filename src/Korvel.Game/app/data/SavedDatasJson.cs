using System.Text;
using System.Text.Json;
using SavedDatas = Korvel.GameDatas.SavedDatas;

namespace Korvel;

/// <summary>
/// The JSON text of <see cref="SavedDatas"/>: members in field order, no white space, integers exact in their own width.
/// Reading overlays the members on the defaults and rejects the whole text at the first member of the wrong kind or range.
/// </summary>
static class SavedDatasJson
{
    public static string Write(SavedDatas data)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber(nameof(data.lastApplicationLaunchTime), data.lastApplicationLaunchTime);
            json.WriteNumber(nameof(data.consecutiveDaysLaunches), data.consecutiveDaysLaunches);
            json.WriteNumber(nameof(data.lastApplicationQuitTime), data.lastApplicationQuitTime);
            json.WriteNumber(nameof(data.firstApplicationLaunchTime), data.firstApplicationLaunchTime);
            json.WriteNumber(nameof(data.sessionCount), data.sessionCount);
            json.WriteNumber(nameof(data.lifetimeCollect), data.lifetimeCollect);
            json.WriteNumber(nameof(data.rateboxShown), data.rateboxShown);
            json.WriteNumber(nameof(data.coins), data.coins);
            json.WriteNumber(nameof(data.diamonds), data.diamonds);
            json.WriteNumber(nameof(data.stars), data.stars);
            json.WriteNumber(nameof(data.xp), data.xp);
            json.WriteNumber(nameof(data.levelSelectionPage), data.levelSelectionPage);
            json.WriteNumber(nameof(data.level), data.level);
            json.WriteNumber(nameof(data.upgradeLevel), data.upgradeLevel);
            json.WriteNumber(nameof(data.maxUnlockedWorld), data.maxUnlockedWorld);
            json.WriteStartArray(nameof(data.levelRanks));
            foreach (int rank in data.levelRanks) json.WriteNumberValue(rank);
            json.WriteEndArray();
            json.WriteBoolean(nameof(data.haveCompleteTutorial), data.haveCompleteTutorial);
            json.WriteEndObject();
        }
        return Encoding.ASCII.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <exception cref="JsonException">When the text is not JSON.</exception>
    /// <exception cref="InvalidDataException">When the JSON is not an object of this record.</exception>
    public static SavedDatas Read(string text)
    {
        using var document = JsonDocument.Parse(text);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"JSON {root.ValueKind}, not an object");
        var data = new SavedDatas();
        foreach (JsonProperty member in root.EnumerateObject())
        {
            JsonElement value = member.Value;
            switch (member.Name)
            {
                case nameof(data.lastApplicationLaunchTime): data.lastApplicationLaunchTime = UInt32(member.Name, value); break;
                case nameof(data.consecutiveDaysLaunches): data.consecutiveDaysLaunches = UInt32(member.Name, value); break;
                case nameof(data.lastApplicationQuitTime): data.lastApplicationQuitTime = UInt32(member.Name, value); break;
                case nameof(data.firstApplicationLaunchTime): data.firstApplicationLaunchTime = UInt32(member.Name, value); break;
                case nameof(data.sessionCount): data.sessionCount = UInt32(member.Name, value); break;
                case nameof(data.lifetimeCollect): data.lifetimeCollect = UInt32(member.Name, value); break;
                case nameof(data.rateboxShown): data.rateboxShown = Int32(member.Name, value); break;
                case nameof(data.coins): data.coins = UInt64(member.Name, value); break;
                case nameof(data.diamonds): data.diamonds = UInt64(member.Name, value); break;
                case nameof(data.stars): data.stars = UInt64(member.Name, value); break;
                case nameof(data.xp): data.xp = UInt64(member.Name, value); break;
                case nameof(data.levelSelectionPage): data.levelSelectionPage = Int32(member.Name, value); break;
                case nameof(data.level): data.level = Int32(member.Name, value); break;
                case nameof(data.upgradeLevel): data.upgradeLevel = Int32(member.Name, value); break;
                case nameof(data.maxUnlockedWorld): data.maxUnlockedWorld = Int32(member.Name, value); break;
                case nameof(data.levelRanks): data.levelRanks = Int32List(member.Name, value); break;
                case nameof(data.haveCompleteTutorial): data.haveCompleteTutorial = Boolean(member.Name, value); break;
            }
        }
        return data;
    }

    static uint UInt32(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetUInt32(out uint number) ? number : throw Bad(name, value, "a uint32");

    static ulong UInt64(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetUInt64(out ulong number) ? number : throw Bad(name, value, "a uint64");

    static int Int32(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) ? number : throw Bad(name, value, "an int32");

    static bool Boolean(string name, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Bad(name, value, "true or false"),
    };

    static List<int> Int32List(string name, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array) throw Bad(name, value, "an array of int32");
        var list = new List<int>(value.GetArrayLength());
        foreach (JsonElement element in value.EnumerateArray()) list.Add(Int32(name, element));
        return list;
    }

    static InvalidDataException Bad(string name, JsonElement value, string expected)
    {
        string text = value.GetRawText();
        if (text.Length > 40) text = text[..40] + "…";
        return new InvalidDataException($"member \"{name}\" is {text}, expected {expected}");
    }
}
