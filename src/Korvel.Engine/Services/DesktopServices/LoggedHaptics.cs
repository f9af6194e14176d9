using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Services.DesktopServices;

/// <summary>Haptics on a desktop, which cannot vibrate: each pattern becomes one information line.</summary>
public sealed class LoggedHaptics : IHaptics
{
    /// <summary>Logs "Haptics - " followed by the pattern's name.</summary>
    public void Play(HapticPattern pattern) => Log.Info($"Haptics - {pattern}");
}
