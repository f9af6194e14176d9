namespace Korvel.Utils;

/// <summary>A count-down over a threshold that re-arms itself on the tick that runs it out.</summary>
[Serializable]
public sealed class Counter(float threshold)
{
    /// <summary>The full amount to count down.</summary>
    public float threshold = threshold;

    /// <summary>What is left before the counter runs out.</summary>
    public float rest { get; private set; } = threshold;

    /// <summary>Set by the first tick after creation or <see cref="Reset"/>.</summary>
    public bool isStarted { get; private set; }

    /// <summary>True from the tick that ran the counter out (or <see cref="Stop"/>) until the next tick.</summary>
    public bool isEnd { get; private set; }

    /// <summary>1 while ended (or when there is nothing to count), otherwise the fraction counted down.</summary>
    public float completion => isEnd || threshold == 0f ? 1f : 1f - rest / threshold;

    /// <summary>Counts <paramref name="amount"/> down.</summary>
    public void Tick(float amount)
    {
        if (isEnd) isEnd = false;
        isStarted = true;
        rest -= amount;
        if (!(rest > 0f))
        {
            isEnd = true;
            rest = threshold;
        }
    }

    /// <summary>Ends the counter and re-arms it.</summary>
    public void Stop()
    {
        isEnd = true;
        rest = threshold;
    }

    /// <summary>Back to fresh.</summary>
    public void Reset()
    {
        isStarted = false;
        isEnd = false;
        rest = threshold;
    }

    /// <summary>A new counter over <paramref name="threshold"/>.</summary>
    public static implicit operator Counter(float threshold) => new(threshold);

    /// <summary>The counter's threshold.</summary>
    public static implicit operator float(Counter counter) => counter.threshold;

    /// <summary>Ticks the counter itself by <paramref name="amount"/> and gives it back.</summary>
    public static Counter operator +(Counter counter, float amount)
    {
        counter.Tick(amount);
        return counter;
    }

    /// <summary>Ticks the counter itself by <paramref name="amount"/> (counting down, as + does) and gives it back.</summary>
    public static Counter operator -(Counter counter, float amount)
    {
        counter.Tick(amount);
        return counter;
    }
}
