namespace AdsManagement;

/// <summary>The outcomes of a rewarded video.</summary>
public enum RewardedVideoEvent
{
    /// <summary>The video started.</summary>
    Opened = 0,
    /// <summary>The player closed it.</summary>
    Closed = 1,
    /// <summary>It played to the end and pays out.</summary>
    Rewarded = 2,
    /// <summary>It could not be shown.</summary>
    Failed = 3,
}
