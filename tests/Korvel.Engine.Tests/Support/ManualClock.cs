namespace Korvel.Engine.Tests.Support;

/// <summary>A clock the test moves by hand.</summary>
sealed class ManualClock : TimeProvider
{
    public DateTimeOffset now = new(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);
    public override DateTimeOffset GetUtcNow() => now;
    public void Advance(TimeSpan by) => now += by;
}
