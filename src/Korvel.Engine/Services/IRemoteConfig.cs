namespace Korvel.Engine.Services;

/// <summary>Settings that a remote service can update while the game runs.</summary>
public interface IRemoteConfig
{
    /// <summary>Raised when the service delivered new settings.</summary>
    event Action? updated;

    /// <summary>The integer setting <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue);
}
