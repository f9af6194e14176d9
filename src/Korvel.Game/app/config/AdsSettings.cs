using System.Globalization;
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

        /// <summary>Collects before an interstitial, 0 to 1000.</summary>
        public int lifetimeCollectBeforeInterstitial = 1;

        /// <summary>Seconds between two interstitials, 0 to a day.</summary>
        public float delayBetweenInterstitials;

        /// <summary>Seconds before the first interstitial, 0 to a day.</summary>
        public float delayFirstInterstitial;

        /// <summary>Banner position.</summary>
        public Banner banner = Banner.None;

        /// <summary>Let the banner size itself to the screen.</summary>
        public bool useSmartBanner;

        /// <summary>Test unit of the interstitials, at most 200 characters.</summary>
        public string interstitialTestAdUnit = "";

        /// <summary>Test unit of the rewarded videos, at most 200 characters.</summary>
        public string rewardedVideoTestAdUnit = "";

        /// <summary>Run-time flag, not authored.</summary>
        [JsonIgnore]
        public bool isFirstInterstitial { get; set; }

        internal void Check()
        {
            const float Day = 24 * 60 * 60;
            var defaults = new AdsSettings();
            lifetimeCollectBeforeInterstitial = ConfigCheck.InRange("ads.lifetimeCollectBeforeInterstitial", lifetimeCollectBeforeInterstitial, 0, 1000, defaults.lifetimeCollectBeforeInterstitial);
            delayBetweenInterstitials = ConfigCheck.InRange("ads.delayBetweenInterstitials", delayBetweenInterstitials, 0f, Day, defaults.delayBetweenInterstitials);
            delayFirstInterstitial = ConfigCheck.InRange("ads.delayFirstInterstitial", delayFirstInterstitial, 0f, Day, defaults.delayFirstInterstitial);
            if (banner is not (Banner.None or Banner.Bottom or Banner.Top))
                banner = ConfigCheck.Rejected("ads.banner", ((int)banner).ToString(CultureInfo.InvariantCulture), "None, Bottom or Top", defaults.banner.ToString(), defaults.banner);
            interstitialTestAdUnit = ConfigCheck.Text("ads.interstitialTestAdUnit", interstitialTestAdUnit, 0, 200, defaults.interstitialTestAdUnit);
            rewardedVideoTestAdUnit = ConfigCheck.Text("ads.rewardedVideoTestAdUnit", rewardedVideoTestAdUnit, 0, 200, defaults.rewardedVideoTestAdUnit);
        }
    }
}
