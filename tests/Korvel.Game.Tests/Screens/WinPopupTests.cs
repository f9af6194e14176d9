/*
 * Checks the win popup in two ways. Show opens it directly with a chosen score, for the awards,
 * the gauge, the count-up and the haptics, while the campaign test reaches it by really folding
 * and dragging to the basket. Opening it with a score pays stars and coins into the saved data at
 * once; the texts and the gauge catch up over later frames, so the tests assert the data first and
 * then step. The level counter is already past the level played by then, and the popup files the
 * rank under the level before it.
 */
using System.Numerics;
using Korvel.Engine.Services;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Screens;

/// <summary>What the win popup awards for a score, the star gauge, and the wrap after the campaign's last level.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WinPopupTests
{
    static GameAssets ThreeLevels() => TestLevels.Assets(
        TestLevels.Level(new Vector2(0.4f, 0f)), TestLevels.Level(new Vector2(-0.4f, 0f)), TestLevels.Level(new Vector2(0f, 0.4f)));

    // The popup as the end-drag panel opens it after the controller advanced the counter past the level played.
    static WinPopup Show(GameRig rig, int score)
    {
        // Without this step the rank would not land in levelRanks[0] for the first level: the
        // popup takes the counter as the next level, so 1 means level 0 was played.
        rig.datas.level += 1;
        WinPopup popup = rig.ui.OpenPopup<WinPopup>();
        popup.Init(score);
        return popup;
    }

    [Theory]
    [InlineData(69, 0, 0ul, "none")]
    [InlineData(70, 1, 50ul, "one")]
    [InlineData(80, 2, 100ul, "two")]
    [InlineData(90, 3, 150ul, "three")]
    [InlineData(100, 3, 150ul, "three")]
    public void AScoreEarnsAStarAt70And80And90With50CoinsEach(int score, int stars, ulong coins, string rank)
    {
        using GameRig rig = new GameRig(ThreeLevels()).Launch();

        WinPopup popup = Show(rig, score);

        Assert.Equal(stars, popup.m_stars.Count(s => s.activeSelf));
        Assert.Equal((ulong)stars, rig.datas.stars);
        Assert.Equal(coins, rig.datas.coins);
        Assert.Equal(rank, popup.m_rankNameText.text);
        Assert.Equal(stars, rig.datas.levelRanks[0]);
        // The coins are already in the balance, but the text stays at 0 until the player collects.
        Assert.Equal("0", popup.m_goldText.text);
    }

    [Fact]
    public void AReplayKeepsTheBestRankButStillPaysItsStarsAndCoins()
    {
        using GameRig rig = new GameRig(ThreeLevels()).Launch();
        Show(rig, 95).Close();
        // Back to the first level, so that the second showing files its rank in the same slot as
        // the first.
        rig.datas.level = 0;

        Show(rig, 75);

        Assert.Equal(3, rig.datas.levelRanks[0]);
        // A score of 95 pays 3 stars and 75 pays 1, so 4 stars and 4 × 50 = 200 coins, although
        // the lower rank is not kept.
        Assert.Equal(4ul, rig.datas.stars);
        Assert.Equal(200ul, rig.datas.coins);
    }

    /// <summary>
    /// In the first world the way starts at zero stars: 20 of 40 is 0.5. Later worlds start 30
    /// below the goal, so 52 of 70 gives (52 − 40) / 30 = 0.4, and 61 of 91 stands right at the
    /// start. Owning fewer stars than the start, as with 10 of 75, gives 0 and not a negative fill.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 20ul, 40ul, 0.5f)]
    [InlineData(1, 10, 40ul, 40ul, 1f)]
    [InlineData(2, 10, 52ul, 70ul, 0.4f)]
    [InlineData(2, 1, 40ul, 61ul, 0.3f)]
    [InlineData(3, 1, 61ul, 91ul, 0f)]
    [InlineData(2, 15, 10ul, 75ul, 0f)]
    public void TheStarGaugeShowsTheShareOfTheWayToTheNextWorld(int world, int unlockStars, ulong owned, ulong needed, float fill)
    {
        Assert.Equal(fill, WinPopup.GaugeTarget(owned, needed, world, (ulong)unlockStars), 4);
    }

    [Fact]
    public void TheGaugeFillsTwoSecondsAfterTheShowingAndReachingTheGoalOpensTheNextWorld()
    {
        using GameRig rig = new GameRig(ThreeLevels()).Launch();
        rig.config.game.unlockStarsAmount = 10;
        // The 3 stars of a score of 90 bring 37 to exactly 40, the first world's goal with an
        // unlock amount of 10; reaching it is enough.
        rig.datas.stars = 37;

        WinPopup popup = Show(rig, 90);

        Assert.Equal("40", popup.m_starsOwnedText.text);
        Assert.Equal("40", popup.m_starsNeededText.text);
        Assert.Equal(2, rig.datas.maxUnlockedWorld);
        // Still inside the two-second wait, so the gauge must not have moved, though the world was
        // unlocked at once.
        rig.Step(110);
        Assert.Equal(0f, popup.m_starsGauge.fillAmount);
        rig.StepUntil(() => popup.m_starsGauge.fillAmount >= 0.999f, 120);
        Assert.Equal(1f, popup.m_starsGauge.fillAmount, 3);
    }

    [Fact]
    public void CollectingAfterTheLastLevelStartsTheCampaignOverAndClosingWithoutItStillPlaysTheFirstNext()
    {
        using GameRig rig = new GameRig(ThreeLevels(), startLevel: 2).Launch();
        // The drag's second vector matches the one the third level was built with, as the later
        // drag's matches the first level's.
        rig.Drag(new(0f, -0.2f), new(0f, 0.4f));
        rig.DragToBasket();
        rig.StepUntil(() => rig.ui.GetPopup<WinPopup>().gameObject.activeSelf, 120);
        Assert.Equal(3, rig.datas.level);

        // Closed at once, without collecting: the counter stays past the end, and the first level is next anyway.
        WinPopup popup = rig.ui.GetPopup<WinPopup>();
        popup.Close();
        Assert.Equal(3, rig.datas.level);
        Assert.Same(rig.assets.levels[0], rig.game.currentLevel);
        Assert.IsType<MainPanel>(rig.ui.currentPanel);

        rig.Click(rig.ui.GetPanel<MainPanel>().m_startButton);
        rig.Drag(new(-0.2f, 0f), new(0.4f, 0f));
        rig.DragToBasket();
        rig.StepUntil(() => popup.gameObject.activeSelf, 120);
        Assert.Equal(4, rig.datas.level);
        // The counter of 4 stands for level 3 played, which wraps round the three levels to slot
        // 0.
        Assert.Equal(3, rig.datas.levelRanks[0]);
    }

    [Fact]
    public void CollectingCountsTheCoinsUpToTheirSumAndShowsTheContinueButton()
    {
        using GameRig rig = new GameRig(ThreeLevels()).Launch();
        WinPopup popup = Show(rig, 85);

        rig.Click(popup.m_firstNextButton);
        var shown = new List<string>();
        // The condition also records the text each time it is asked, which is how the values
        // between 0 and 100 are caught.
        rig.StepUntil(() =>
        {
            shown.Add(popup.m_goldText.text);
            return popup.m_goldText.text == "100" && popup.m_closeButton!.gameObject.activeSelf;
        }, 200);

        Assert.Equal("100", popup.m_goldText.text);
        Assert.Contains(shown, t => t != "0" && t != "100");
        Assert.True(popup.m_closeButton!.gameObject.activeSelf);
        Assert.All(popup.m_stars.Where(s => s.activeSelf), s => Assert.Equal(1f, s.transform.localScale.X, 3));
        Assert.Equal("ShowStars", popup.m_animator.lastTrigger);
    }

    // The gauge asks for a light pulse on each of its 51 steps, the count-up on each of its 76.
    [Theory]
    [InlineData(true, 51 + 76)]
    [InlineData(false, 0)]
    public void TheGaugeAndTheCountUpPulseOnlyWhileVibrationIsOn(bool vibration, int pulses)
    {
        using GameRig rig = new GameRig(ThreeLevels()).Launch();
        rig.datas.isVibrationActive = vibration;
        WinPopup popup = Show(rig, 85);
        // Two seconds' wait, then a step a frame.
        rig.Step(240);

        rig.Click(popup.m_firstNextButton);
        rig.StepUntil(() => popup.m_closeButton!.gameObject.activeSelf && popup.m_goldText.text == "100", 300);

        // Comparing whole sequences checks the number and the kind of pulse together; with
        // vibration off the expected sequence is empty.
        Assert.Equal(Enumerable.Repeat(HapticPattern.LightImpact, pulses), rig.haptics.played);
    }
}
