using System.Globalization;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

// The end of one of the player's own levels: its stars and rank, its name and score, and no coins, world gauge or
// next level; the stars pop at once, then Continue goes back where the level was started from, and Share shows once
// the level may be shared.
public sealed partial class WinPopup
{
    const float NameSize = 64f;

    // Set by the scene author.
    internal SceneObject m_ownLevelPart = null!;
    internal Label m_levelName = null!;
    internal Label m_levelScore = null!;
    internal Label m_shareMessage = null!;
    internal PushButton m_shareButton = null!;
    internal Image m_continueIcon = null!;
    internal UISprite m_homeIcon = null!;
    internal UISprite m_backIcon = null!;

    IOwnLevel? m_own;

    /// <summary>The own level this showing is for; none after a campaign level.</summary>
    internal IOwnLevel? ownLevel => m_own;

    /// <summary>Shows the stars and the rank of <paramref name="percentage"/> on <paramref name="own"/>, which writes nothing of the campaign.</summary>
    public void Init(float percentage, IOwnLevel own)
    {
        Reset(own);
        int stars = 0;
        for (int i = 0; i < m_stars.Length; i++)
        {
            bool earned = StarEarned(percentage, i);
            m_stars[i].SetActive(earned);
            if (earned) stars++;
        }
        m_rankNameText.text = ApplicationManager.assets.rankNames[stars];
        m_levelName.text = own.name;
        UiKit.FitOnOneLine(m_levelName, NameSize);
        m_levelScore.text = string.Create(CultureInfo.InvariantCulture, $"Score {percentage:0}");
        m_shareMessage.text = "";
        m_animator.SetTrigger("ShowStars");
    }

    // One file a showing: the message says where it went.
    void Share()
    {
        if (m_own is null) return;
        m_shareMessage.text = m_own.Share();
        m_shareButton.gameObject.SetActive(false);
    }
}
