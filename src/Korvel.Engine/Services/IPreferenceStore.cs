namespace Korvel.Engine.Services;

/// <summary>Integers and floats kept by key between runs.</summary>
public interface IPreferenceStore
{
    /// <summary>True when an entry exists for <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores an integer.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>Writes the entries to lasting storage, when the store has one.</summary>
    /// <exception cref="IOException">When the storage cannot be written; what it held stays as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">When the storage may not be written; the same holds.</exception>
    void Save();
}
