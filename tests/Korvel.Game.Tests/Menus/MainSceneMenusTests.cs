using AdsManagement;
using Korvel.Engine.Services;
using Korvel.Engine.Services.DesktopServices;
using Korvel.Engine.Tests.Support;
using Korvel.Game.Tests.Game;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.Menus;

/// <summary>The menu popups in the real main scene, from the main menu.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MainSceneMenusTests : IDisposable
{
    readonly GameRig m_rig = new(TestLevels.Assets(TestLevels.Level(new System.Numerics.Vector2(0.5f, 0f)), TestLevels.Level(new System.Numerics.Vector2(0f, 0.5f))));

    public MainSceneMenusTests()
    {
        m_rig.runtime.LoadScene("InitScene");
        // StepUntil stops at 60 steps, so a result below 60 means that the condition was met in
        // time. The list pattern also demands exactly one MainSceneUIManager.
        Assert.True(m_rig.host.StepUntil(() => m_rig.runtime.FindObjectsOfType<MainSceneUIManager>() is [{ currentPanel: MainPanel }]
            && !LoadingScreen.isSplashScreenActivated, 60) < 60, "the main menu should be up within a second");
        m_rig.Step(30);
    }

    public void Dispose() => m_rig.Dispose();

    MainSceneUIManager ui => m_rig.ui;

    [Fact]
    public void TheOptionsBarsSettingsButtonOpensTheSettingsAndTheBackKeyClosesThemWithoutAskingToLeave()
    {
        m_rig.Click(ui.GetTopCanvas<OptionsTopCanvas>().m_settingsButton);
        // Noted now and asserted at the end, because the back key closes the popup in between.
        bool open = ui.GetPopup<SettingsPopup>().gameObject.activeSelf;
        m_rig.host.TapKey(Engine.Input.Key.Escape);
        m_rig.Step();

        Assert.True(open);
        Assert.False(ui.GetPopup<SettingsPopup>().gameObject.activeSelf);
        // The key press that closes the settings must not also reach the menu and bring up the
        // question about leaving.
        Assert.False(ui.GetPopup<LeaveGamePopup>().gameObject.activeSelf);
        Assert.IsType<MainPanel>(ui.currentPanel);
    }

    [Fact]
    public void BackOnTheMenuAfterAFinishedLevelTheDueDesktopPromptShowsTheRatingPopupWhichTheBackKeyAnswers()
    {
        var clock = new ManualClock();
        Engine.Core.Runtime runtime = m_rig.runtime;
        var prompt = new DesktopRatePrompt(runtime.platform.preferences, clock) { postponeCooldownHours = 8f, delayAfterLaunchHours = 0.033333335f };
        prompt.alertPresenter = runtime.platform.ratePrompt.alertPresenter;
        Assert.IsType<RatingAlertPresenter>(prompt.alertPresenter);
        runtime.platform = runtime.platform with { ratePrompt = prompt };
        prompt.Initialize();
        clock.Advance(TimeSpan.FromMinutes(3));

        ui.OpenPanel<EndDragPanel>().StartShowEndLevelPopup(100);
        m_rig.LeaveWinPopup();
        RatingPopup rating = ui.GetPopup<RatingPopup>();
        bool shown = rating.gameObject.activeSelf && rating.m_likeLayout.activeSelf;
        m_rig.host.TapKey(Engine.Input.Key.Escape);
        m_rig.Step();

        Assert.True(shown);
        Assert.False(rating.gameObject.activeSelf);
        Assert.False(ui.GetPopup<LeaveGamePopup>().gameObject.activeSelf);
        Assert.IsType<MainPanel>(ui.currentPanel);
        Assert.Equal(2, runtime.platform.preferences.GetInt("ratePrompt.answer"));
    }

    [Fact]
    public void CollectingAnOfferOf1200PaysItOnceWithTheCoinShowerAndAnImpactAndTheBackKeyCannotCloseIt()
    {
        OfflineEarningPopup popup = Offer(1200);
        ulong before = m_rig.datas.coins;
        m_rig.host.TapKey(Engine.Input.Key.Escape);
        m_rig.Step();
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("$ 1.2K", popup.m_coinGainText.text);

        m_rig.Click(popup.m_collectCoinsButton);
        // The second press calls the handler directly, as the popup has closed by now. The coins
        // below must still have risen by 1200 once, not 2400.
        popup.m_collectCoinsButton.InvokeOnClick();

        Assert.Equal(before + 1200, m_rig.datas.coins);
        Assert.False(popup.gameObject.activeSelf);
        Assert.False(popup.m_collectCoinsButton.isInteractable);
        Assert.Equal([HapticPattern.MediumImpact], m_rig.haptics.played);
        Assert.True(FXManager.Instance!.m_moneyPS.isPlaying);
    }

    /// <summary>
    /// A reward pays 2 * 1200 = 2400, and a Closed after it neither pays again nor reopens the
    /// offer. Failed, or Closed alone, pays nothing and leaves the offer open. Opened alone is no
    /// outcome yet.
    /// </summary>
    [Theory]
    [InlineData(new[] { RewardedVideoEvent.Rewarded }, 2400, false, true)]
    [InlineData(new[] { RewardedVideoEvent.Rewarded, RewardedVideoEvent.Closed }, 2400, false, true)]
    [InlineData(new[] { RewardedVideoEvent.Failed }, 0, true, false)]
    [InlineData(new[] { RewardedVideoEvent.Closed }, 0, true, false)]
    [InlineData(new[] { RewardedVideoEvent.Opened }, 0, true, false)]
    public void TheOutcomeOfARewardedVideoPaysTwiceTheOfferOrOffersItAgain(RewardedVideoEvent[] events, int paid, bool stillOpen, bool rewardedShown)
    {
        OfflineEarningPopup popup = Offer(1200);
        // Sets the state of a video being loaded, with the button off and the processing popup up,
        // so the asserts can see which events undo it.
        popup.m_collectCoinsButton.isInteractable = false;
        ui.OpenProcessingPopup("Loading the video");
        ulong before = m_rig.datas.coins;

        foreach (RewardedVideoEvent e in events) popup.OnCollectVideoEnd(e);

        Assert.Equal(before + (ulong)paid, m_rig.datas.coins);
        Assert.Equal(stillOpen, popup.gameObject.activeSelf);
        Assert.Equal(rewardedShown, ui.sceneManager!.rewardedShown);
        // True for Failed and for Closed alone. After Opened the popup is still up, but its button
        // must stay off while the video runs.
        bool offeredAgain = events is not [RewardedVideoEvent.Opened] && stillOpen;
        Assert.Equal(offeredAgain, popup.m_collectCoinsButton.isInteractable);
        Assert.Equal(events is [RewardedVideoEvent.Opened], ui.m_processingPopup.gameObject.activeSelf);
    }

    OfflineEarningPopup Offer(ulong coins)
    {
        OfflineEarningPopup popup = ui.OpenPopup<OfflineEarningPopup>();
        popup.SetValue(coins);
        // One step with the offer set, before a test presses keys or reads the text.
        m_rig.Step();
        return popup;
    }
}
