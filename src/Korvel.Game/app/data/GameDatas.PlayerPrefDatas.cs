using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel;

public sealed partial class GameDatas
{
    /// <summary>
    /// The player's settings, one preference-store entry each, read and written in field order: the six entries of
    /// <see cref="PlayerPrefKey"/>, then the display settings of <see cref="DisplayPrefKey"/>.
    /// </summary>
    public sealed class PlayerPrefDatas
    {
        /// <summary>Sound on.</summary>
        public bool soundActive = true;
        /// <summary>Vibration on.</summary>
        public bool vibrationActive = true;
        /// <summary>Music volume from 0 to 1.</summary>
        public float musicVolume = 1f;
        /// <summary>Effects volume from 0 to 1.</summary>
        public float sfxVolume = 1f;
        /// <summary>Offline-earning notifications accepted.</summary>
        public bool enableOENotifications;
        /// <summary>The offline-earning popup has not been shown yet.</summary>
        public bool firstTimeOEPopup = true;
        /// <summary>Interface scale in percent, one of <see cref="interfaceScales"/>.</summary>
        public int interfaceScale = interfaceScales[0];
        /// <summary>Decorative motion cut short.</summary>
        public bool reduceMotion;

        /// <summary>The defaults, overridden by every entry the preference store has.</summary>
        public static PlayerPrefDatas LoadDatas()
        {
            IPreferenceStore store = platform.preferences;
            var data = new PlayerPrefDatas();
            if (store.HasKey(PlayerPrefKey.SoundActive)) data.soundActive = store.GetInt(PlayerPrefKey.SoundActive) != 0;
            if (store.HasKey(PlayerPrefKey.VibrationActive)) data.vibrationActive = store.GetInt(PlayerPrefKey.VibrationActive) != 0;
            if (store.HasKey(PlayerPrefKey.MusicVolume)) data.musicVolume = store.GetFloat(PlayerPrefKey.MusicVolume);
            if (store.HasKey(PlayerPrefKey.SfxVolume)) data.sfxVolume = store.GetFloat(PlayerPrefKey.SfxVolume);
            if (store.HasKey(PlayerPrefKey.EnableOENotifications)) data.enableOENotifications = store.GetInt(PlayerPrefKey.EnableOENotifications) != 0;
            if (store.HasKey(PlayerPrefKey.FirstTimeOEPopup)) data.firstTimeOEPopup = store.GetInt(PlayerPrefKey.FirstTimeOEPopup) != 0;
            if (store.HasKey(DisplayPrefKey.InterfaceScale)) data.interfaceScale = OfferedScale(store.GetInt(DisplayPrefKey.InterfaceScale, -1));
            if (store.HasKey(DisplayPrefKey.ReduceMotion)) data.reduceMotion = store.GetInt(DisplayPrefKey.ReduceMotion) != 0;
            return data;
        }

        /// <summary>Writes every entry; the store decides when they reach its storage.</summary>
        public void SaveDatas()
        {
            IPreferenceStore store = platform.preferences;
            store.SetInt(PlayerPrefKey.SoundActive, soundActive ? 1 : 0);
            store.SetInt(PlayerPrefKey.VibrationActive, vibrationActive ? 1 : 0);
            store.SetFloat(PlayerPrefKey.MusicVolume, musicVolume);
            store.SetFloat(PlayerPrefKey.SfxVolume, sfxVolume);
            store.SetInt(PlayerPrefKey.EnableOENotifications, enableOENotifications ? 1 : 0);
            store.SetInt(PlayerPrefKey.FirstTimeOEPopup, firstTimeOEPopup ? 1 : 0);
            store.SetInt(DisplayPrefKey.InterfaceScale, interfaceScale);
            store.SetInt(DisplayPrefKey.ReduceMotion, reduceMotion ? 1 : 0);
        }

        // A scale the settings do not offer (edited by hand, or not a whole number) is the default.
        static int OfferedScale(int stored)
        {
            if (interfaceScales.Contains(stored)) return stored;
            Log.Warning($"GameDatas - the stored interface scale is not one of {string.Join(", ", interfaceScales)}: {interfaceScales[0]} % instead");
            return interfaceScales[0];
        }
    }

    /// <summary>Preference-store keys. Existing settings are found again by these exact strings: never change them.</summary>
    public static class PlayerPrefKey
    {
        /// <summary>Sound on (1) or off (0).</summary>
        public const string SoundActive = "muM46mbgv4674mblh353";
        /// <summary>Vibration on (1) or off (0).</summary>
        public const string VibrationActive = "kb457hfj343jbj3535l2";
        /// <summary>Music volume, a float.</summary>
        public const string MusicVolume = "387649jvukg3563jv2gvhjkh";
        /// <summary>Effects volume, a float.</summary>
        public const string SfxVolume = "35ljnmh3546754jkbj078jh";
        /// <summary>Offline-earning notifications accepted (1) or not (0).</summary>
        public const string EnableOENotifications = "mihsd5fg74df2gh1df5g7h";
        /// <summary>Offline-earning popup not shown yet (1) or shown (0).</summary>
        public const string FirstTimeOEPopup = "sfg57d3g496z8edf32g1sdhs";
        /// <summary>Kept for the key's sake; the formatting culture is taken from the device at every start.</summary>
        public const string Language = "lhzgr8762lkhgL254386hkkdf";
    }
}
