using Korvel.Engine.Audio;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel;

/// <summary>
/// The player's progress (kept in the save file) and settings (kept in the preference store), one property per value.
/// Every setter marks the data dirty; <see cref="SaveDatas"/> writes both stores only when something was set.
/// </summary>
public sealed partial class GameDatas
{
    // The asset holder and the platform services are application-wide, as the application manager that binds them;
    // the static record operations need the catalogue size and the files' places too.
    static GameAssets? s_assets;
    static PlatformServices? s_platform;

    SavedDatas m_savedDatas = new();
    PlayerPrefDatas m_playerPrefDatas = new();

    /// <summary>Raised once both records are loaded, at the end of <see cref="LoadDatas"/>.</summary>
    public static event Action? onLoadComplete;

    bool dirty { get; set; }

    /// <summary>True when a value was set since the last successful write.</summary>
    public bool isDirty => dirty;

    /// <summary>Number of levels in the bound catalogue; 0 before <see cref="Bind"/>.</summary>
    static int levelCount => s_assets?.levels.Length ?? 0;

    /// <summary>
    /// Gives the data the asset holder whose catalogue sizes the ranks and whose mixer the sound settings drive, and the
    /// platform services that keep them (the save file's directory, the preference store) and whose haptics they switch.
    /// </summary>
    public void Bind(GameAssets assets, PlatformServices platform)
    {
        s_assets = assets;
        s_platform = platform;
    }

    // The bound services; reading or writing the data before the binding is an error.
    static PlatformServices platform => s_platform ?? throw new InvalidOperationException("GameDatas - no platform services were bound");

    /// <summary>Loads the settings, then the progress, then raises <see cref="onLoadComplete"/>; all inside the call.</summary>
    public void LoadDatas()
    {
        m_playerPrefDatas = PlayerPrefDatas.LoadDatas();
        SavedDatas.LoadCloudDatas(OnCloudDatasLoaded);
        onLoadComplete?.Invoke();
    }

    /// <summary>Completion of the remote-save hook: a given record becomes the local copy, otherwise the file is read.</summary>
    public void OnCloudDatasLoaded(SavedDatas? savedDatas)
    {
        if (savedDatas is not null)
        {
            SavedDatas.SaveDatas(savedDatas);
            m_savedDatas = savedDatas;
        }
        else
        {
            m_savedDatas = SavedDatas.LoadDatas();
        }
    }

    /// <summary>When dirty: writes the progress file, then the preference entries, then clears dirty.</summary>
    public void SaveDatas()
    {
        if (!dirty) return;
        try
        {
            SavedDatas.SaveDatas(m_savedDatas);
            m_playerPrefDatas.SaveDatas();
            // Flushed with the progress, so that settings survive a crash as well as the progress does.
            platform.preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"GameDatas - SaveDatas() failed, kept for the next save: {e.Message}");
            return;
        }
        dirty = false;
    }

    /// <summary>
    /// Applies the stored sound settings to the mixer, the vibration setting to the haptics and the display settings to
    /// the runtime; re-applying them is no change, so dirty stays as it was.
    /// </summary>
    public void LoadSettings()
    {
        // Cleared outright, the flag would also drop what was set before, as the session count that start-up
        // has just raised, which then never reaches the file when nothing else changes.
        bool wasDirty = dirty;
        isSoundActive = isSoundActive;
        isVibrationActive = isVibrationActive;
        musicVolume = musicVolume;
        sfxVolume = sfxVolume;
        interfaceScale = interfaceScale;
        reduceMotion = reduceMotion;
        dirty = wasDirty;
    }

    /// <summary>"Master" as the sound setting allows it: 0 dB on, silent off.</summary>
    internal static float MasterDecibels(bool soundActive) => soundActive ? 0f : AudioMixer.SilenceDecibels;

    static void SetMixer(string parameter, float decibels) => s_assets?.audioMixer.SetFloat(parameter, decibels);

    static float VolumeToDecibels(float volume) => 80f * volume - 80f;
}
