using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Services.DesktopServices;

/// <summary>
/// Haptics on a desktop, which cannot vibrate: a pattern becomes an information line, at most one line a second for
/// each pattern, since a gauge that fills asks for a pulse every frame.
/// </summary>
public sealed class LoggedHaptics(TimeProvider? clock = null) : IHaptics
{
    static readonly TimeSpan LinePeriod = TimeSpan.FromSeconds(1);

    readonly TimeProvider m_clock = clock ?? TimeProvider.System;
    readonly Dictionary<HapticPattern, long> m_lastLine = new();

    /// <inheritdoc/>
    public bool enabled { get; set; } = true;

    /// <summary>Logs "Haptics - " followed by the pattern's name, unless switched off or that pattern was logged less than a second ago.</summary>
    public void Play(HapticPattern pattern)
    {
        if (!enabled) return;
        long now = m_clock.GetTimestamp();
        if (m_lastLine.TryGetValue(pattern, out long last) && m_clock.GetElapsedTime(last, now) < LinePeriod) return;
        m_lastLine[pattern] = now;
        Log.Info($"Haptics - {pattern}");
    }
}
