using System.Text.Json.Serialization;

namespace Korvel;

public sealed partial class GameConfig
{
    /// <summary>Advertising settings; kept with the asset, nothing reads them.</summary>
    public sealed class AdsSettings
    {
        /// <summary>Where a banner would show.</summary>
        public enum Banner
        {
            /// <summary>No banner.</summary>
            None = 0,
            /// <summary>At the bottom of the screen.</summary>
            Bottom = 1,
            /// <summary>At the top of the screen.</summary>
            Top = 2,
        }

        /// <summary>Collects before an interstitial.</summary>
        public int lifetimeCollectBeforeInterstitial = 1;

        /// <summary>Seconds between two interstitials.</summary>
        public float delayBetweenInterstitials;

        /// <summary>Seconds before the first interstitial.</summary>
        public float delayFirstInterstitial;

        /// <summary>Banner position.</summary>
        public Banner banner = Banner.None;

        /// <summary>Let the banner size itself to the screen.</summary>
        public bool useSmartBanner;

        /// <summary>Test unit of the interstitials.</summary>
        public string interstitialTestAdUnit = "";

        /// <summary>Test unit of the rewarded videos.</summary>
        public string rewardedVideoTestAdUnit = "";

        /// <summary>Run-time flag, not authored.</summary>
        [JsonIgnore]
        public bool isFirstInterstitial { get; set; }
    }
}
