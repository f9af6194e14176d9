using System.Text.Json;
using System.Text.Json.Serialization;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel;

/// <summary>The configuration asset: application, ads and game settings, read from a JSON file.</summary>
public sealed partial class GameConfig
{
    IRemoteConfig? m_remoteConfigService;
    IRemoteConfig? m_remoteConfig;

    /// <summary>Application-wide settings.</summary>
    public ApplicationConfig application = new();

    /// <summary>Advertising settings; kept with the asset, nothing reads them.</summary>
    public AdsSettings ads = new();

    /// <summary>Gameplay tuning.</summary>
    public GameSettings game = new();

    /// <summary>
    /// The configuration in the JSON file at <paramref name="path"/>: members named as the fields, missing ones keep
    /// their defaults. A file that cannot be read or parsed logs one error line and gives the defaults; a value out of
    /// its range logs one warning line and keeps its default.
    /// </summary>
    public static GameConfig Load(string path)
    {
        try
        {
            GameConfig? config = JsonSerializer.Deserialize(BoundedFile.ReadAllText(path, BoundedFile.SettingsBytes), GameConfigJson.Default.GameConfig);
            if (config is { application: not null, ads: not null, game: not null })
            {
                config.application.Check();
                config.ads.Check();
                config.game.Check();
                return config;
            }
            Log.Error($"GameConfig - {path}: not a configuration object; using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Error($"GameConfig - {path}: {e.Message}; using the defaults");
        }
        return new GameConfig();
    }

    /// <summary>Gives the configuration the remote-configuration service that <see cref="Inititialize"/> listens to.</summary>
    public void Bind(IRemoteConfig remoteConfig) => m_remoteConfigService = remoteConfig;

    /// <summary>Listens to the bound remote-configuration service when remote settings are enabled.</summary>
    public void Inititialize()
    {
        if (!application.enableRemoteSettings) return;
        m_remoteConfig = m_remoteConfigService ?? throw new InvalidOperationException("GameConfig - no remote-configuration service was bound");
        m_remoteConfig.updated += OnRemoteSettingsUpdate;
    }

    /// <summary>Stops listening to the remote-configuration service; called when the asset is let go.</summary>
    public void OnDisable()
    {
        if (m_remoteConfig is null) return;
        m_remoteConfig.updated -= OnRemoteSettingsUpdate;
        m_remoteConfig = null;
    }

    // No setting is taken from the service yet: the update is only acknowledged.
    void OnRemoteSettingsUpdate() => Log.Info("GameConfig - OnRemoteSettingsUpdate()");
}

/// <summary>The configuration's reader, generated at build time: a reader built by reflection costs the start tens of milliseconds.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class GameConfigJson : JsonSerializerContext;
