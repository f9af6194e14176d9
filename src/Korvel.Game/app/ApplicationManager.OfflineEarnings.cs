
namespace Korvel;

public sealed partial class ApplicationManager
{
    const string OfflineEarningNotificationTimeKey = "OfflineEarningNotificationTime";
    const int OfflineEarningNotificationTimeDefault = 48;

    /// <summary>Set whenever the quit time is recorded.</summary>
    public static bool canTakeOfflineEarning { get; set; } = true;

    /// <summary>While set, pausing and quitting leave the recorded quit time alone.</summary>
    public static bool oeNeedToBeClaimed { get; set; }

    // Dates the player's leaving on the trusted clock; without it there is nothing trustworthy to record.
    void SetupOffineEarningValues()
    {
        if (!utcInitialized) return;
        canTakeOfflineEarning = true;
        m_gameDatas.lastApplicationQuitTime = utcTime;
        m_gameDatas.SaveDatas();
        // The notification delay is fetched as the remote service expects; no notification is scheduled yet.
        _ = platform.remoteConfig.GetInt(OfflineEarningNotificationTimeKey, OfflineEarningNotificationTimeDefault);
    }
}
