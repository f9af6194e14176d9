using Korvel.Engine.Diagnostics;

namespace Korvel.Game.Tests.App;

[Collection(GameStateCollection.Name)]
public sealed class CurrencyTests
{
    [Theory]
    [InlineData(true, 100ul, 50ul, 150ul)]
    [InlineData(true, 100ul, 0ul, 100ul)]
    [InlineData(false, 150ul, 150ul, 0ul)]
    [InlineData(false, 150ul, 40ul, 110ul)]
    public void ACoinChangeTellsTheFormerBalanceAfterSettingTheNewOne(bool add, ulong balance, ulong value, ulong expected)
    {
        using var app = new AppHarness();
        app.Launch();
        app.datas.coins = balance;
        // Storing the balance seen inside the callback next to the argument proves the order: the
        // event fires after the new balance is set and carries the old one.
        var heard = new List<(ulong previous, ulong current)>();
        Action<ulong> listener = previous => heard.Add((previous, ApplicationManager.datas.coins));
        ApplicationManager.onCoinsChange += listener;
        try
        {
            if (add) ApplicationManager.AddCoins(value);
            else ApplicationManager.RemoveCoins(value);
        }
        finally
        {
            // The event is static and outlives the app, so the listener has to go even when the
            // change throws.
            ApplicationManager.onCoinsChange -= listener;
        }

        Assert.Equal([(balance, expected)], heard);
        // The save is deferred by one second, which is eight frames of 0.125 s. Adding 0 coins
        // notifies and saves as well.
        app.Step(AppHarness.FramesPerSecond);
        Assert.Equal(1, app.saveCount);
        Assert.Equal(expected, GameDatas.SavedDatas.LoadDatas().coins);
    }

    [Fact]
    public void RemovingMoreCoinsThanTheBalanceStopsAtZeroWithAWarning()
    {
        using var app = new AppHarness();
        app.Launch();
        app.datas.coins = 150;
        ulong heard = 0;
        Action<ulong> listener = previous => heard = previous;
        ApplicationManager.onCoinsChange += listener;
        try
        {
            // One more than the balance: a plain ulong subtraction would wrap round to a huge
            // number instead of stopping at 0.
            ApplicationManager.RemoveCoins(151);
        }
        finally
        {
            ApplicationManager.onCoinsChange -= listener;
        }

        Assert.Equal(0ul, app.datas.coins);
        Assert.Equal(150ul, heard);
        string warning = Assert.Single(app.logLines, l => l.level == LogLevel.Warning).message;
        Assert.StartsWith("ApplicationManager - RemoveCoins(151) above the balance 150", warning);
    }

    [Fact]
    public void DiamondChangesNotifyScheduleASaveAndNeverGoBelowZero()
    {
        using var app = new AppHarness();
        app.Launch();
        int heard = 0;
        Action listener = () => heard++;
        ApplicationManager.onDiamondsChange += listener;
        try
        {
            ApplicationManager.AddDiamonds(5);
            Assert.Equal(5ul, app.datas.diamonds);
            ApplicationManager.RemoveDiamonds(3);
            Assert.Equal(2ul, app.datas.diamonds);
            ApplicationManager.RemoveDiamonds(3);
        }
        finally
        {
            ApplicationManager.onDiamondsChange -= listener;
        }

        Assert.Equal(0ul, app.datas.diamonds);
        // The sequence is 5, 2, 0: the clamped removal notifies too, and the three changes share
        // one save.
        Assert.Equal(3, heard);
        Assert.Contains(app.logLines, l => l.level == LogLevel.Warning && l.message.StartsWith("ApplicationManager - RemoveDiamonds(3) above the balance 2"));
        app.Step(AppHarness.FramesPerSecond);
        Assert.Equal(1, app.saveCount);
    }
}
