using System.Globalization;
using System.Text.Json;
using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Services;

/// <summary>
/// A preference store kept in memory and persisted by <see cref="Save"/> to "prefs.json" in its directory:
/// one object of integers and one of floats, by key. Floats are written in their shortest round-trip form.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    /// <summary>Name of the store's file in its directory.</summary>
    public const string FileName = "prefs.json";

    const string IntsMember = "int";
    const string FloatsMember = "float";

    readonly string m_directory;
    readonly Dictionary<string, int> m_ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);

    /// <summary>
    /// Opens the store kept in <paramref name="directory"/>; a missing file is an empty store, an unreadable one too
    /// (with a warning), as is one that is no regular file or larger than a settings file may be.
    /// </summary>
    public FilePreferenceStore(string directory)
    {
        m_directory = directory;
        if (File.Exists(path)) Load();
    }

    /// <summary>The store's file.</summary>
    public string path => Path.Combine(m_directory, FileName);

    /// <inheritdoc />
    public bool HasKey(string key) => m_ints.ContainsKey(key) || m_floats.ContainsKey(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => m_ints.GetValueOrDefault(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => m_floats.GetValueOrDefault(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        m_floats.Remove(key);
        m_ints[key] = value;
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        m_ints.Remove(key);
        m_floats[key] = value;
    }

    /// <summary>Writes every entry to the file, replacing the old file in one step.</summary>
    /// <exception cref="IOException">When the file cannot be written; the previous file is left as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">When the directory or the file may not be written; the same holds.</exception>
    public void Save()
    {
        AtomicFile.Write(path, stream =>
        {
            using var json = new Utf8JsonWriter(stream);
            json.WriteStartObject();
            json.WriteStartObject(IntsMember);
            foreach ((string key, int value) in m_ints) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject(FloatsMember);
            foreach ((string key, float value) in m_floats)
            {
                // JSON has no NaN or infinity; their invariant names round-trip as strings.
                if (float.IsFinite(value)) json.WriteNumber(key, value);
                else json.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
            }
            json.WriteEndObject();
            json.WriteEndObject();
        });
    }

    void Load()
    {
        try
        {
            using var document = JsonDocument.Parse(BoundedFile.ReadAllBytes(path, BoundedFile.SettingsBytes));
            var ints = new Dictionary<string, int>(StringComparer.Ordinal);
            var floats = new Dictionary<string, float>(StringComparer.Ordinal);
            foreach (JsonProperty entry in Member(document.RootElement, IntsMember).EnumerateObject())
                ints[entry.Name] = entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int value)
                    ? value
                    : throw new InvalidDataException($"{Log.Quote(entry.Name)} is not an int32");
            foreach (JsonProperty entry in Member(document.RootElement, FloatsMember).EnumerateObject())
                floats[entry.Name] = ReadFloat(entry);
            foreach ((string key, int value) in ints) m_ints[key] = value;
            foreach ((string key, float value) in floats) m_floats[key] = value;
        }
        // A name or string whose bytes are not UTF-8 passes the parse and throws InvalidOperationException when read.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException
                                      or InvalidOperationException)
        {
            Log.Warning($"FilePreferenceStore - {path}: unreadable, starting with no entries: {e.Message}");
        }
    }

    static JsonElement Member(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out JsonElement member) && member.ValueKind == JsonValueKind.Object
            ? member
            : throw new InvalidDataException($"no \"{name}\" object");

    static float ReadFloat(JsonProperty entry)
    {
        JsonElement value = entry.Value;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number)) return number;
        if (value.ValueKind == JsonValueKind.String
            && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out number)
            && !float.IsFinite(number)) return number;
        throw new InvalidDataException($"{Log.Quote(entry.Name)} is not a float");
    }
}
