namespace Korvel;

public sealed partial class GameConfig
{
    /// <summary>Settings of the application as a whole.</summary>
    public sealed class ApplicationConfig
    {
        /// <summary>The <see cref="timestampEndpoint"/> that makes the computer's own clock the time source.</summary>
        public const string LocalClock = "local";

        /// <summary>The application version (1 to 32 characters), published as <see cref="ApplicationManager.applicationVersion"/>.</summary>
        public string version = "1.0";

        /// <summary>Frame rate set at start-up, 10 to 1000; the fixed step is its inverse.</summary>
        public int targetFrameRate = 60;

        /// <summary>Seconds the loading screen holds the splash, 0 to 10.</summary>
        public int splashScreenDuration;

        /// <summary>Listen to the remote-configuration service.</summary>
        public bool enableRemoteSettings;

        /// <summary>Start the store service at start-up.</summary>
        public bool enablePurchasing;

        /// <summary>Kept with the asset; nothing reads it.</summary>
        public bool enableAds;

        /// <summary>Kept with the asset; nothing reads it.</summary>
        public bool enableOfflineEarning;

        /// <summary>Analytics key (at most 200 characters); kept with the asset, nothing reads it. Never committed with a value.</summary>
        public string amplitudeAPIKey = "";

        /// <summary>
        /// Where the trusted clock takes the time: <see cref="LocalClock"/> for the computer's own clock, or the scheme
        /// and host (and a path before "/timestamp.php", if any) of a time-stamp service.
        /// </summary>
        public string timestampEndpoint = LocalClock;

        internal void Check()
        {
            var defaults = new ApplicationConfig();
            version = ConfigCheck.Text("application.version", version, 1, 32, defaults.version);
            targetFrameRate = ConfigCheck.InRange("application.targetFrameRate", targetFrameRate, 10, 1000, defaults.targetFrameRate);
            splashScreenDuration = ConfigCheck.InRange("application.splashScreenDuration", splashScreenDuration, 0, 10, defaults.splashScreenDuration);
            amplitudeAPIKey = ConfigCheck.Text("application.amplitudeAPIKey", amplitudeAPIKey, 0, 200, defaults.amplitudeAPIKey, secret: true);
            timestampEndpoint = ConfigCheck.Endpoint("application.timestampEndpoint", timestampEndpoint, LocalClock, 200, defaults.timestampEndpoint);
        }
    }
}
