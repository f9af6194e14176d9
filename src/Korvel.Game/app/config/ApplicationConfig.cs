namespace Korvel;

public sealed partial class GameConfig
{
    /// <summary>Settings of the application as a whole.</summary>
    public sealed class ApplicationConfig
    {
        /// <summary>The application version, published as <see cref="ApplicationManager.applicationVersion"/>.</summary>
        public string version = "1.0";

        /// <summary>Frame rate set at start-up; the fixed step is its inverse.</summary>
        public int targetFrameRate = 60;

        /// <summary>Seconds the loading screen holds the splash.</summary>
        public int splashScreenDuration;

        /// <summary>Listen to the remote-configuration service.</summary>
        public bool enableRemoteSettings;

        /// <summary>Start the store service at start-up.</summary>
        public bool enablePurchasing;

        /// <summary>Kept with the asset; nothing reads it.</summary>
        public bool enableAds;

        /// <summary>Kept with the asset; nothing reads it.</summary>
        public bool enableOfflineEarning;

        /// <summary>Analytics key; kept with the asset, nothing reads it. Never committed with a value.</summary>
        public string amplitudeAPIKey = "";

        /// <summary>Scheme and host of the time-stamp endpoint that the trusted clock asks.</summary>
        public string timestampEndpoint = "https://localhost";
    }
}
