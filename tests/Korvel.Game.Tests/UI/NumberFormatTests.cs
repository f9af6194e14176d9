/*
 * Checks how numbers are worked out and shown: short notation, two math helpers, the money bar and
 * the label that counts towards a value. The notation tests launch an app harness first, since the
 * decimal separator follows the culture of the launched platform. The label tests build a
 * UICurrencyUpdater inside the rig, set it without animation, then arm a count with UpdateValue
 * and start it with TriggerUpdate.
 */
using System.Globalization;
using System.Numerics;
using Korvel.Engine.Gui;
using Korvel.Helpers;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel.Game.Tests.UI;

[Collection(GameStateCollection.Name)]
public sealed class NumberFormatTests
{
    /// <summary>
    /// A value with no more digits than the significant count stays whole, so 9999 is unchanged and
    /// 10000 becomes 10K. Beyond that, digits are cut and not rounded: 12345 is 12.345K and shows
    /// as 12.34K, and 1239999 shows as 1.239M. Trailing zeros are dropped, as in 10.5K.
    /// </summary>
    [Theory]
    [InlineData(0ul, 4, 3, "0")]
    [InlineData(999ul, 4, 3, "999")]
    [InlineData(9999ul, 4, 3, "9999")]
    [InlineData(10000ul, 4, 3, "10K")]
    [InlineData(10500ul, 4, 3, "10.5K")]
    [InlineData(12345ul, 4, 3, "12.34K")]
    [InlineData(123456ul, 4, 3, "123.4K")]
    [InlineData(1234567ul, 4, 3, "1.234M")]
    [InlineData(1239999ul, 4, 3, "1.239M")]
    [InlineData(1234567ul, 3, 2, "1.23M")]
    [InlineData(12345ul, 3, 2, "12.3K")]
    [InlineData(ulong.MaxValue, 4, 3, "18.44Qi")]
    public void TheShortNotationTruncatesToTheSignificantDigitsAndAddsTheThousandsSuffix(ulong value, int significant, int decimals, string expected)
    {
        using var app = new App.AppHarness();
        app.Launch();

        Assert.Equal(expected, MathHelper.ConvertToEngineeringNotation(value, significant, decimals));
    }

    [Fact]
    public void ACultureWithACommaWritesTheDecimalsAfterAComma()
    {
        using var app = new App.AppHarness();
        // The platform is replaced before Launch, so the app starts up already seeing German as
        // its language and culture.
        app.runtime.platform = app.runtime.platform with
        {
            deviceLanguage = "German",
            cultures = () => [CultureInfo.GetCultureInfo("de-DE")],
        };
        app.Launch();

        Assert.Equal("12,34K", MathHelper.ConvertToEngineeringNotation(12345, 4, 3));
    }

    /// <summary>
    /// From level 1 the values run 1, 1, 2, 3, 5, 8, 13, which gives 13 at level 7. Level 0 also
    /// gives 1, where the usual sequence has 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(7, 13f)]
    [InlineData(-1, 0f)]
    public void FibonacciStartsAtOneOneAndIsZeroBelowZero(int level, float expected) =>
        Assert.Equal((ulong)expected, MathHelper.Fibonnaci(level));

    [Fact]
    public void MapBetweenTakesTheEndsOfOneRangeToTheEndsOfTheOther()
    {
        Assert.Equal(10f, MathHelper.MapBetween(0f, 0f, 1f, 10f, 20f));
        // The arguments are the value, the source range and the target range: halfway through 0 to
        // 1 is 10 + 0.5 * 10 = 15.
        Assert.Equal(15f, MathHelper.MapBetween(0.5f, 0f, 1f, 10f, 20f));
        Assert.Equal(20f, MathHelper.MapBetween(1f, 0f, 1f, 10f, 20f));
    }

    [Fact]
    public void TheMoneyBarShowsCoinsInShortNotationAfterTheDollarAndStarsInFull()
    {
        using var rig = new ScreenRig();
        rig.app.datas.stars = 12345;

        ApplicationManager.AddCoins(10500);

        Assert.Equal(" $10.5K", rig.money.m_coinText.text);
        Assert.Equal("12345", rig.money.m_starText.text);
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1000, 0)]
    public void ACountingLabelMovesAtAConstantRateAndLandsOnTheTargetAfterAboutItsDuration(int from, int to)
    {
        using var rig = new ScreenRig(frameDuration: 1f / 64f);
        UICurrencyUpdater counter = null!;
        rig.runtime.Build(() =>
        {
            Label label = UiKit.Text("Count", rig.home.transform, "", new Vector2(400f, 100f), Vector2.Zero, 50f, Palette.ink);
            counter = label.gameObject.AddComponent<UICurrencyUpdater>();
            // Equal ends without animation put the label at its starting value before the count is
            // armed.
            counter.UpdateValue(from, from, animate: false);
        });
        rig.Step();
        var shown = new List<string>();
        counter.UpdateValue(from, to, animate: true);
        counter.TriggerUpdate(1f);
        // The condition also records the label's text each time it is checked, which gives the
        // checks below the whole course of the count.
        int frames = rig.host.StepUntil(() =>
        {
            shown.Add(counter.GetComponent<Label>()!.text);
            return counter.currentDisplayedValue == to;
        }, 200);

        // One second at 64 frames a second is 64 frames, with a little room for the starting and
        // landing frames.
        Assert.InRange(frames, 63, 66);
        Assert.Equal(to.ToString("n0", CultureInfo.GetCultureInfo("en-US")), counter.GetComponent<Label>()!.text);
        // Counting up, this is the landing text; counting down, it must be recorded before the
        // label first moves. Both cases thus check the thousands separator.
        Assert.Contains("1,000", shown);
        int[] values = shown.Select(t => int.Parse(t, NumberStyles.AllowThousands, CultureInfo.GetCultureInfo("en-US"))).ToArray();
        int direction = Math.Sign(to - from);
        // The sign must match for each neighbouring pair, so a repeated value fails too. The count
        // moves about 1000 / 64 = 15.6 per frame, enough to change the text every time.
        Assert.All(values.Zip(values.Skip(1)), pair => Assert.True(Math.Sign(pair.Second - pair.First) == direction, $"{pair.First} then {pair.Second}"));
        // No value may overshoot either end.
        Assert.All(values, v => Assert.InRange(v, Math.Min(from, to), Math.Max(from, to)));
    }

    [Fact]
    public void ACountToTheValueTheLabelStandsAtDoesNothing()
    {
        using var rig = new ScreenRig();
        UICurrencyUpdater counter = null!;
        int ends = 0;
        rig.runtime.Build(() =>
        {
            Label label = UiKit.Text("Count", rig.home.transform, "", new Vector2(400f, 100f), Vector2.Zero, 50f, Palette.ink);
            counter = label.gameObject.AddComponent<UICurrencyUpdater>();
            counter.UpdateValue(5, 5, animate: false);
        });
        rig.Step();
        // Subscribed only after the setup, so that the setup's own UpdateValue cannot add to the
        // count.
        counter.onAnimationEndEvent += () => ends++;

        counter.UpdateValue(5, 5, animate: true);
        counter.TriggerUpdate(1f);
        rig.Step(80);

        Assert.Equal(0, ends);
        Assert.Equal("5", counter.GetComponent<Label>()!.text);
    }
}
