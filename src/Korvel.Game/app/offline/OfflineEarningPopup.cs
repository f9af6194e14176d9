using AdsManagement;
using Korvel.Engine.Gui;
using Korvel.Engine.Services;
using Korvel.Helpers;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Pays the coins earned while the player was away: collect them, or twice as many after a rewarded video. A collect
/// pays once, disables both buttons and closes the popup; the back key cannot close it.
/// </summary>
public sealed class OfflineEarningPopup : AClosablePopup
{
    // Set by the scene author.
    internal Label m_coinGainText = null!;
    internal PushButton m_collectCoinsButton = null!;
    internal PushButton m_collectCoinsRewardButton = null!;

    ulong m_coinGain;
    bool m_rewardedVideoRewarded;
    bool m_hasCollectCoins;

    /// <summary>The popup closes only when the close is forced.</summary>
    public override bool IsClosable() => false;

    /// <inheritdoc/>
    protected override void Start()
    {
        m_collectCoinsButton.onClick += OnCollectCoins;
        m_collectCoinsRewardButton.onClick += OnCollectRewardedClick;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        m_collectCoinsButton.onClick -= OnCollectCoins;
        m_collectCoinsRewardButton.onClick -= OnCollectRewardedClick;
        base.OnDestroy();
    }

    /// <summary>Offers <paramref name="value"/> coins: shows the amount in short notation and makes both buttons usable.</summary>
    public void SetValue(ulong value)
    {
        m_hasCollectCoins = false;
        m_coinGain = value;
        m_coinGainText.text = "$ " + MathHelper.ConvertToEngineeringNotation(value, 3, 3);
        m_collectCoinsButton.isInteractable = true;
        m_collectCoinsRewardButton.isInteractable = true;
    }

    /// <summary>The outcome of the rewarded video a collect of twice the amount waits for; the desktop has no video service to send it.</summary>
    internal void OnCollectVideoEnd(RewardedVideoEvent adEvent)
    {
        switch (adEvent)
        {
            case RewardedVideoEvent.Failed:
                OfferAgain();
                break;
            case RewardedVideoEvent.Rewarded:
                FXManager.Instance!.PlayMoney(true);
                m_rewardedVideoRewarded = true;
                ((MainSceneUIManager)UIManager).sceneManager!.rewardedShown = true;
                ApplicationManager.AddCoins(2 * m_coinGain);
                UIManager.CloseActivePopup(true);
                UIManager.CloseProcessingPopup();
                break;
            case RewardedVideoEvent.Closed when !m_rewardedVideoRewarded:
                OfferAgain();
                break;
        }
    }

    void OnCollectCoins()
    {
        if (m_hasCollectCoins) return;
        FXManager.Instance!.PlayMoney(false);
        m_hasCollectCoins = true;
        DisableCollectButtons();
        runtime.platform.haptics.Play(HapticPattern.MediumImpact);
        ApplicationManager.AddCoins(m_coinGain);
        UIManager.CloseActivePopup(true);
    }

    // There is no rewarded video to show in this game.
    void OnCollectRewardedClick() { }

    void OfferAgain()
    {
        m_collectCoinsButton.isInteractable = true;
        m_collectCoinsRewardButton.isInteractable = true;
        UIManager.CloseProcessingPopup();
    }

    void DisableCollectButtons()
    {
        m_collectCoinsButton.isInteractable = false;
        m_collectCoinsRewardButton.isInteractable = false;
    }
}
