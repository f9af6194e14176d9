using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;
using Korvel.Engine.Timing;

namespace Korvel.Desktop;

/// <summary>Sets up the platform services of the desktop game.</summary>
internal static class DesktopPlatform
{
    /// <summary>The game's name: its window's title and the name of its directories.</summary>
    public const string Application = "Crease";

    /// <summary>
    /// Opens the log and makes the services, pointed at the player's directories, or at <paramref name="dataDirectory"/>
    /// for everything (the log, the save and the settings); a run that must play the same every time gets the
    /// services made repeatable on its <paramref name="replayableOn"/> time.
    /// </summary>
    public static PlatformServices Create(string? dataDirectory, Time? replayableOn)
    {
        string data = dataDirectory ?? PlatformPaths.DataDirectory(Application);
        string config = dataDirectory ?? PlatformPaths.ConfigDirectory(Application);
        Log.OpenFile(Path.Combine(data, "crease.log"));
        PlatformServices services = PlatformServices.Desktop(data, config);
        return replayableOn is null ? services : services.Replayable(replayableOn);
    }
}
