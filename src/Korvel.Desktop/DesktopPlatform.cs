using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel.Desktop;

/// <summary>Sets up the platform services of the desktop game.</summary>
internal static class DesktopPlatform
{
    const string Application = "Crease";

    /// <summary>Points the services at the player's directories, or at <paramref name="dataDirectory"/> for everything.</summary>
    public static void Install(string? dataDirectory)
    {
        string data = dataDirectory ?? PlatformPaths.DataDirectory(Application);
        string config = dataDirectory ?? PlatformPaths.ConfigDirectory(Application);
        Log.OpenFile(Path.Combine(data, "crease.log"));
        Platform.Install(PlatformServices.Desktop(data, config));
    }
}
