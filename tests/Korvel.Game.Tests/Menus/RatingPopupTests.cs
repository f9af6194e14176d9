using Korvel.Engine.Services;
using Korvel.Engine.Services.DesktopServices;
using Korvel.Engine.Tests.Support;
using Korvel.Scene.MainScene.UI;

namespace Korvel.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class RatingPopupTests
{
    /// <summary>A rig whose prompt is due, with the popup shown at the moment the main scene asks.</summary>
    static MenuRig Shown()
    {
        var rig = new MenuRig();
        rig.app.ratePrompt.due = true;
        RatingMoment.BackOnMainMenuAfterLevel(rig.runtime.platform.ratePrompt);
        rig.Step();
        return rig;
    }

    static bool Showing(MenuRig rig) => rig.rating.gameObject.activeSelf;
    /// <summary>
    /// Both halves are needed: a popup with the two layouts on together, or with neither, must not
    /// pass as the like step.
    /// </summary>
    static bool OnLikeStep(MenuRig rig) => rig.rating.m_likeLayout.activeSelf && !rig.rating.m_rateLayout.activeSelf;

    [Fact]
    public void YesLeadsFromTheLikeStepToTheRateStepAndRateCountsOnceAndAnswersPositive()
    {
        using MenuRig rig = Shown();
        Assert.True(Showing(rig));
        Assert.True(OnLikeStep(rig));
        Assert.True(rig.rating.m_likeParticles.isEmitting);
        Assert.Null(rig.manager.activePopup);

        rig.Click(rig.rating.m_yesLikeButton);
        Assert.True(rig.rating.m_rateLayout.activeSelf);
        Assert.False(rig.rating.m_likeLayout.activeSelf);
        Assert.False(rig.rating.m_likeParticles.isEmitting);

        rig.Click(rig.rating.m_yesRateButton);
        Assert.False(Showing(rig));
        Assert.Equal(1, rig.datas.rateboxShown);
        Assert.Equal([AlertButton.Positive], rig.app.ratePrompt.answers);
        Assert.Equal(1, rig.app.ratePrompt.customEvents);
    }

    [Fact]
    public void EveryShowingStartsOnTheLikeStepWithTheParticlesOnAndEachRateAddsExactlyOne()
    {
        using MenuRig rig = Shown();
        for (int showing = 1; showing <= 3; showing++)
        {
            if (showing > 1) RatingMoment.BackOnMainMenuAfterLevel(rig.runtime.platform.ratePrompt);
            rig.Step();
            Assert.True(OnLikeStep(rig));
            Assert.True(rig.rating.m_likeParticles.gameObject.activeSelf && rig.rating.m_likeParticles.isEmitting);
            rig.Click(rig.rating.m_yesLikeButton);
            rig.Click(rig.rating.m_yesRateButton);
            Assert.Equal(showing, rig.datas.rateboxShown);
        }
    }

    [Fact]
    public void TheStarsRippleOnALoopOf2Point8SecondsAndHidingThePopupMidRippleLeavesThemWhole()
    {
        using MenuRig rig = Shown();
        IReadOnlyList<Engine.Gui.Image> stars = rig.rating.stars;
        float Scale(int i) => stars[i].transform.localScale.X;
        Assert.Equal(5, stars.Count);

        rig.Click(rig.rating.m_yesLikeButton);
        // Six frames are 0.094 s, near the end of the first star's 0.1 s of shrinking, while the
        // last star's turn in the stagger has not come and its scale is still exactly 1.
        rig.Step(6);
        (float first, float last) early = (Scale(0), Scale(4));
        // Now 156 frames, about 2.44 s. Movement ends by 0.2 + 0.1 + 1.5 = 1.8 s and the rest
        // lasts until 2.8 s, so all five stars should be whole.
        rig.Step(150);
        string resting = string.Join(", ", Enumerable.Range(0, 5).Select(Scale));
        bool allWholeWhileResting = Enumerable.Range(0, 5).All(i => Math.Abs(Scale(i) - 1f) < 0.05f);
        // A cycle is 0.2 s of stagger, 0.1 s of shrinking, 1.5 s of growing and 1 s of rest.
        rig.Step(29);
        // At 185 frames, about 2.89 s, the second cycle is 0.09 s old, the same phase as the early
        // reading.
        float firstAgain = Scale(0);

        Assert.True(early.first < 0.2f, $"the first star is at {early.first} a tenth of a second in");
        Assert.Equal(1f, early.last);
        Assert.True(allWholeWhileResting, resting);
        Assert.True(firstAgain < 0.2f, $"the first star is at {firstAgain} at the start of the second cycle");

        // The first star has just been read as nearly gone, so the scales of 1 below can only come
        // from hiding the popup, not from a ripple that had ended.
        rig.Click(rig.rating.m_noRateButton);
        Assert.False(Showing(rig));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(1f, Scale(i)));
    }

    /// <summary>
    /// The step on screen decides the answer, not the means of leaving it: the like step gives
    /// Negative and the rate step Neutral, by key or by button.
    /// </summary>
    [Theory]
    [InlineData(false, true, AlertButton.Negative)]
    [InlineData(false, false, AlertButton.Negative)]
    [InlineData(true, true, AlertButton.Neutral)]
    [InlineData(true, false, AlertButton.Neutral)]
    public void BackAndTheNoButtonsAnswerTheStepOnScreenAndNeverChangeThePanelBeneath(bool onRateStep, bool byBackKey, AlertButton answer)
    {
        using MenuRig rig = Shown();
        if (onRateStep) rig.Click(rig.rating.m_yesLikeButton);

        if (byBackKey) rig.PressBack();
        else rig.Click(onRateStep ? rig.rating.m_noRateButton : rig.rating.m_noLikeButton);

        Assert.False(Showing(rig));
        Assert.Equal([answer], rig.app.ratePrompt.answers);
        Assert.Equal(0, rig.manager.leaveRootCalls);
        Assert.Same(rig.home, rig.manager.currentPanel);
        Assert.Equal(0, rig.datas.rateboxShown);
    }

    [Fact]
    public void BackWithNeitherStepOnScreenDoesNothing()
    {
        using MenuRig rig = Shown();
        // The rate layout is already off during the like step, so this leaves neither layout on.
        rig.rating.m_likeLayout.SetActive(false);

        rig.rating.OnBackAction();
        // The direct call tries the popup alone and the key tries the route through the
        // application. The key must still stop at the popup, which leaveRootCalls at 0 confirms.
        rig.PressBack();

        Assert.True(Showing(rig));
        Assert.Empty(rig.app.ratePrompt.answers);
        Assert.Equal(0, rig.manager.leaveRootCalls);
    }

    [Fact]
    public void WhenThePromptIsNotDueTheMomentOnlyCountsTheEvent()
    {
        using var rig = new MenuRig();

        RatingMoment.BackOnMainMenuAfterLevel(rig.runtime.platform.ratePrompt);
        rig.Step();

        Assert.False(Showing(rig));
        Assert.Equal((1, 1), (rig.app.ratePrompt.customEvents, rig.app.ratePrompt.showAsks));
    }

    [Fact]
    public void WithTheDesktopServiceARateIsLoggedOnceAndRememberedSoThePromptNeverComesBack()
    {
        using var rig = new MenuRig();
        var clock = new ManualClock();
        var prompt = new DesktopRatePrompt(rig.app.preferences, clock) { postponeCooldownHours = 8f, delayAfterLaunchHours = 0.033333335f };
        rig.runtime.platform = rig.runtime.platform with { ratePrompt = prompt };
        prompt.alertPresenter = rig.rating.GetComponent<RatingAlertPresenter>();
        prompt.Initialize();

        RatingMoment.BackOnMainMenuAfterLevel(rig.runtime.platform.ratePrompt);
        rig.Step();
        Assert.False(Showing(rig));
        clock.Advance(TimeSpan.FromMinutes(3));
        RatingMoment.BackOnMainMenuAfterLevel(rig.runtime.platform.ratePrompt);
        rig.Step();
        rig.Click(rig.rating.m_yesLikeButton);
        rig.Click(rig.rating.m_yesRateButton);
        clock.Advance(TimeSpan.FromDays(10));
        RatingMoment.BackOnMainMenuAfterLevel(rig.runtime.platform.ratePrompt);
        rig.Step();

        Assert.False(Showing(rig));
        Assert.Equal(1, rig.datas.rateboxShown);
        Assert.Single(rig.app.logLines, l => l.message.StartsWith("DesktopRatePrompt - rate", StringComparison.Ordinal));
        Assert.Equal(1, rig.app.preferences.GetInt("ratePrompt.answer"));
    }
}
