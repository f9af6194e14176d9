using System.Collections;
using System.Globalization;
using Korvel.Engine.Animation;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;
using Korvel.Engine.Services;
using Korvel.Engine.Timing;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The end of a won level: stars for the score (at 70, 80 and 90), 50 coins a star, the rank earned, the stars
/// gathered towards the next world, and the coins counted up after the first next button.
/// </summary>
public sealed partial class WinPopup : AClosablePopup
{
    const int CoinsPerStar = 50;
    const int StarsPerWorld = 30;
    const float GaugeWait = 2f, GaugeDuration = 0.5f;
    const float CoinWait = 0.5f, CoinDuration = 0.75f;
    const float BlendStep = 0.01f;

    // Set by the scene author.
    internal PushButton m_firstNextButton = null!;
    internal Animator m_animator = null!;
    internal Label m_rankNameText = null!;
    internal SceneObject[] m_stars = [];
    internal Label m_goldText = null!;
    internal Image m_starsGauge = null!;
    internal Label m_starsOwnedText = null!;
    internal Label m_starsNeededText = null!;
    internal PushButton m_nextLevelButton = null!;
    internal SceneObject m_worldProgress = null!;
    internal SceneObject m_coins = null!;

    float m_goldToEarn;

    /// <summary>The coins won on this showing.</summary>
    internal float goldToEarn => m_goldToEarn;

    /// <summary>The player closed the popup with "Next level": play goes straight on.</summary>
    public bool nextLevelChosen { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        m_firstNextButton.onClick += ShowMoney;
        m_nextLevelButton.onClick += PlayNextLevel;
        m_shareButton.onClick += Share;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        m_firstNextButton.onClick -= ShowMoney;
        m_nextLevelButton.onClick -= PlayNextLevel;
        m_shareButton.onClick -= Share;
        base.OnDestroy();
    }

    // Closes the popup as Continue does; its close listeners read the choice.
    void PlayNextLevel()
    {
        nextLevelChosen = true;
        Close();
    }

    /// <inheritdoc/>
    /// <remarks>It does not announce itself as opened: it is never the manager's active popup.</remarks>
    protected override void OnEnable() => UIManager.ClosePanel<GamePanel>();

    /// <summary>Writes the rewards of <paramref name="percentage"/> and starts the star gauge.</summary>
    public void Init(float percentage)
    {
        Reset(own: null);
        GameDatas datas = ApplicationManager.datas;
        int stars = 0;
        for (int i = 0; i < m_stars.Length; i++)
        {
            bool earned = StarEarned(percentage, i);
            m_stars[i].SetActive(earned);
            if (!earned) continue;
            Log.Info((datas.level - 1).ToString(CultureInfo.InvariantCulture));
            datas.stars += 1;
            ApplicationManager.AddCoins(CoinsPerStar);
            m_goldToEarn += CoinsPerStar;
            stars++;
        }
        int finished = ApplicationManager.assets.Wrap(datas.level - 1);
        List<int> ranks = datas.levelRanks;
        ranks[finished] = Math.Max(stars, ranks[finished]);
        datas.levelRanks = ranks;
        m_rankNameText.text = ApplicationManager.assets.rankNames[(int)(m_goldToEarn / CoinsPerStar)];
        ShowStars();
        // The level is won: it is on disk before the popup is first drawn.
        ApplicationManager.SaveGameDatasNow();
    }

    // Each showing starts with the stars still to pop, the first next button up and the leaving buttons down.
    void Reset(IOwnLevel? own)
    {
        m_own = own;
        foreach (SceneObject star in m_stars) star.transform.localScale = System.Numerics.Vector3.Zero;
        m_firstNextButton.gameObject.SetActive(own is null);
        if (own is null) m_firstNextButton.Show(0f);
        closeButton?.gameObject.SetActive(false);
        m_nextLevelButton.gameObject.SetActive(false);
        m_shareButton.gameObject.SetActive(false);
        m_worldProgress.SetActive(own is null);
        m_coins.SetActive(own is null);
        m_ownLevelPart.SetActive(own is not null);
        // Continue leads home after a campaign level, back to where an own level was started from after one.
        m_continueIcon.sprite = own is null ? m_homeIcon : m_backIcon;
        nextLevelChosen = false;
        m_goldToEarn = 0f;
        m_goldText.text = "0";
    }

    static bool StarEarned(float percentage, int star) => percentage >= 70 + 10 * star;

    /// <summary>Once the stars have popped: continue, and next level after a campaign level or share after an own one that may be shared.</summary>
    internal void ShowLeavingButtons()
    {
        m_firstNextButton.gameObject.SetActive(false);
        closeButton!.gameObject.SetActive(true);
        if (m_own is null) m_nextLevelButton.gameObject.SetActive(true);
        else m_shareButton.gameObject.SetActive(m_own.canShare);
    }

    /// <inheritdoc/>
    protected override void OnClose() => base.OnClose();

    void ShowStars()
    {
        GameDatas datas = ApplicationManager.datas;
        ulong owned = datas.stars;
        ulong needed = (ulong)(ApplicationManager.config.game.unlockStarsAmount + StarsPerWorld * datas.maxUnlockedWorld);
        m_starsOwnedText.text = owned.ToString(CultureInfo.InvariantCulture);
        m_starsNeededText.text = needed.ToString(CultureInfo.InvariantCulture);
        StartCoroutine(FillStarGauge(owned, needed));
        if (owned >= needed) datas.maxUnlockedWorld += 1;
    }

    IEnumerator FillStarGauge(ulong owned, ulong needed)
    {
        float target = GaugeTarget(owned, needed, ApplicationManager.datas.maxUnlockedWorld, (ulong)ApplicationManager.config.game.unlockStarsAmount);
        float timer = 0f;
        m_starsGauge.fillAmount = 0f;
        yield return new WaitForSeconds(GaugeWait);
        while (timer < GaugeDuration)
        {
            runtime.platform.haptics.Play(HapticPattern.LightImpact);
            m_starsGauge.fillAmount = target * timer / GaugeDuration;
            yield return new WaitForSeconds(BlendStep);
            timer += BlendStep;
        }
    }

    /// <summary>
    /// The gauge's share of the way to the next world: in the first world the share of the stars needed; later the
    /// progress within the current block of 30 stars, which starts at the first world's threshold plus whole blocks.
    /// </summary>
    internal static float GaugeTarget(ulong owned, ulong needed, int maxUnlockedWorld, ulong unlockStarsAmount)
    {
        if (maxUnlockedWorld == 1) return needed == 0 ? 1f : (float)owned / needed;
        if (owned == needed) return 1f;
        if (owned < unlockStarsAmount) return 0f;
        return (owned - unlockStarsAmount) % StarsPerWorld / (float)StarsPerWorld;
    }

    void ShowMoney()
    {
        m_animator.SetTrigger("ShowStars");
        StartCoroutine(CountCoins());
        GameDatas datas = ApplicationManager.datas;
        if (datas.level == ApplicationManager.assets.levels.Length) datas.level = 0;
    }

    IEnumerator CountCoins()
    {
        float goal = m_goldToEarn;
        float timer = 0f;
        yield return new WaitForSeconds(CoinWait);
        while (timer < CoinDuration)
        {
            runtime.platform.haptics.Play(HapticPattern.LightImpact);
            m_goldText.text = MathF.Round(goal * timer / CoinDuration, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(BlendStep);
            timer += BlendStep;
        }
        m_goldText.text = goal.ToString(CultureInfo.InvariantCulture);
    }
}
