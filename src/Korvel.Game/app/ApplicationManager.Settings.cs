using System.Globalization;
using Korvel.Engine.Audio;
using Korvel.Engine.Services;

namespace Korvel;

public sealed partial class ApplicationManager
{
    /// <summary>The culture numbers are formatted with; chosen from the device language at creation.</summary>
    public static CultureInfo? currentCulture { get; private set; }

    /// <summary>The platform reports that the internet can be reached.</summary>
    public static bool networkReachable => platform.network.reachability != NetworkReachability.NotReachable;

    static Action<bool>? m_onNetworkReachabilityChange;

    /// <summary>Raised when the reachability changes; this build does not watch it, so it is never raised.</summary>
    public static event Action<bool> onNetworkReachabilityChange
    {
        add => m_onNetworkReachabilityChange += value;
        remove => m_onNetworkReachabilityChange -= value;
    }

    /// <summary>Silences the game without touching the stored sound setting.</summary>
    public static void MuteSound() => assets.audioMixer.SetFloat(AudioMixer.Master, AudioMixer.SilenceDecibels);

    /// <summary>Gives the sound back as far as the stored sound setting allows.</summary>
    public static void UnMuteSound() =>
        assets.audioMixer.SetFloat(AudioMixer.Master, GameDatas.MasterDecibels(datas.isSoundActive));

    static void CheckCulture()
    {
        string language = platform.deviceLanguage;
        IReadOnlyList<CultureInfo> cultures = platform.cultures();
        currentCulture = cultures.FirstOrDefault(c => language.Length > 0 && c.EnglishName.Contains(language, StringComparison.Ordinal))
            ?? cultures.FirstOrDefault(c => c.EnglishName.Contains("English", StringComparison.Ordinal));
    }
}
