/*
 * Fixes the behaviour of a countdown that re-arms itself. Ticks lower the rest from the threshold,
 * and the tick that exhausts it raises the end flag and refills the rest in the same call. The end
 * flag lasts until the next tick or a reset, so callers must read it between ticks.
 */
using Korvel.Utils;

namespace Korvel.Game.Tests.Util;

public sealed class CounterTests
{
    [Fact]
    public void TheTickThatRunsItOutEndsItAndReArmsAtOnce()
    {
        var counter = new Counter(1f);
        Assert.Equal((1f, false, false), (counter.rest, counter.isStarted, counter.isEnd));

        var seen = new List<(float rest, bool isEnd)>();
        // From 1 the rest goes 0.6, 0.2, then would pass zero, so it ends and returns to the full
        // 1. The overshoot of 0.2 is dropped: the fourth tick gives 0.6, not 0.4.
        for (int i = 0; i < 4; i++)
        {
            counter.Tick(0.4f);
            seen.Add((MathF.Round(counter.rest, 5), counter.isEnd));
        }

        Assert.Equal([(0.6f, false), (0.2f, false), (1f, true), (0.6f, false)], seen);
        Assert.True(counter.isStarted);
    }

    /// <summary>
    /// Covers an exact hit, an overshoot and NaN. Comparisons with NaN are false, so a plain "rest
    /// &lt;= 0" test would never end the countdown.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    [InlineData(float.NaN)]
    public void ATickToZeroPastItOrToNaNEndsIt(float amount)
    {
        var counter = new Counter(0.5f);

        counter.Tick(amount);

        Assert.True(counter.isEnd);
        Assert.Equal(0.5f, counter.rest);
    }

    [Fact]
    public void CompletionIsTheShareCountedDownAndOneWhenEnded()
    {
        var counter = new Counter(2f);
        Assert.Equal(0f, counter.completion);
        counter.Tick(1.5f);
        // 1.5 of 2 has been counted down. These values are exact in binary, so no tolerance is
        // needed.
        Assert.Equal(0.75f, counter.completion);

        counter.Tick(0.5f);
        Assert.True(counter.isEnd);
        Assert.Equal(1f, counter.completion);
        counter.Tick(0.5f);
        Assert.Equal(0.25f, counter.completion);
    }

    [Fact]
    public void StopEndsAndReArmsResetReturnsToFresh()
    {
        var counter = new Counter(3f);
        counter.Tick(1f);

        counter.Stop();
        // Stopping looks like running out: full rest and the end flag set, while the counter still
        // counts as started. Reset clears both flags.
        Assert.Equal((3f, true, true), (counter.rest, counter.isStarted, counter.isEnd));
        Assert.Equal(1f, counter.completion);

        counter.Tick(1f);
        counter.Reset();
        Assert.Equal((3f, false, false), (counter.rest, counter.isStarted, counter.isEnd));
    }

    [Fact]
    public void ConversionsGoThroughTheThreshold()
    {
        Counter counter = 2.5f;
        Assert.Equal((2.5f, 2.5f, false), (counter.threshold, counter.rest, counter.isStarted));

        counter.Tick(1f);
        float asFloat = counter;
        // Converting back yields the threshold 2.5, not the remaining 1.5.
        Assert.Equal(2.5f, asFloat);
    }

    [Fact]
    public void PlusAndMinusBothCountTheSameCounterDown()
    {
        var counter = new Counter(2f);

        Counter afterMinus = counter - 0.5f;
        Assert.Same(counter, afterMinus);
        Assert.Equal(1.5f, counter.rest);

        // Plus lowers the rest as well, from 1.5 to 1. Both operators change the operand and
        // return it instead of creating a new counter.
        Counter afterPlus = counter + 0.5f;
        Assert.Same(counter, afterPlus);
        Assert.Equal(1f, counter.rest);
        Assert.True(counter.isStarted);

        Counter alias = counter;
        alias -= 1f;
        Assert.Same(counter, alias);
        Assert.True(counter.isEnd);
    }
}
