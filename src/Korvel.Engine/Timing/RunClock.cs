namespace Korvel.Engine.Timing;

/// <summary>
/// A wall clock that moves with a run's own time instead of the machine's: what it reads is the moment it was made
/// plus the run's real time since start, so a run stepped at a fixed rate reads the same times on every machine.
/// </summary>
public sealed class RunClock(Time time) : TimeProvider
{
    readonly DateTimeOffset m_start = System.GetUtcNow() - TimeSpan.FromSeconds(time.realtimeSinceStartup);

    /// <inheritdoc/>
    public override DateTimeOffset GetUtcNow() => m_start + TimeSpan.FromSeconds(time.realtimeSinceStartup);
}
