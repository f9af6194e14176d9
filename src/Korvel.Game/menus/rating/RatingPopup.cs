using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Particles;
using Korvel.Engine.Services;
using Korvel.Engine.Tweening;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The face of the rating prompt: first "do you like the game?", then, after a yes, "would you rate it?" with the
/// stars popping in one after the other. It counts the times the player agreed to rate. It never becomes the
/// manager's active popup, so the back key reaches it through <see cref="OnBackWhileShowing"/>.
/// </summary>
public sealed class RatingPopup : AUIPopup
{
    const float StarStagger = 0.05f, StarShrink = 0.1f, StarGrow = 1.5f, StarAmplitude = 1.3f, CycleRest = 1f;

    // Set by the scene author.
    internal SceneObject m_likeLayout = null!;
    internal PushButton m_yesLikeButton = null!;
    internal PushButton m_noLikeButton = null!;
    internal ParticleSystem m_likeParticles = null!;
    internal SceneObject m_topLayout = null!;
    internal SceneObject m_rateLayout = null!;
    internal PushButton m_yesRateButton = null!;
    internal PushButton m_noRateButton = null!;

    Image[] m_stars = [];
    Sequence? seq;

    /// <summary>The star images of the row, in hierarchy order.</summary>
    internal IReadOnlyList<Image> stars => m_stars;

    /// <inheritdoc/>
    protected override void Start()
    {
        m_yesLikeButton.onClick += OpenRatePanel;
        m_yesRateButton.onClick += YesRateButtonPressed;
        m_stars = m_topLayout.GetComponentsInChildren<Image>().ToArray();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        m_yesLikeButton.onClick -= OpenRatePanel;
        m_yesRateButton.onClick -= YesRateButtonPressed;
    }

    /// <inheritdoc/>
    /// <remarks>It does not announce itself as opened: the manager never records it as its active popup.</remarks>
    protected override void OnEnable()
    {
        m_likeLayout.SetActive(true);
        m_rateLayout.SetActive(false);
        m_likeParticles.gameObject.SetActive(true);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        seq?.Kill(complete: true);
        seq = null;
        base.OnDisable();
    }

    /// <inheritdoc/>
    public override void OnBackWhileShowing() => OnBackAction();

    /// <summary>The back key answers the step on screen: "no" on the first, "later" on the second.</summary>
    public void OnBackAction()
    {
        IAlertPresenter? presenter = runtime.platform.ratePrompt.alertPresenter;
        if (m_likeLayout.activeInHierarchy) presenter?.InvokeNegativeButton();
        else if (m_rateLayout.activeInHierarchy) presenter?.InvokeNeutralButton();
    }

    void OpenRatePanel()
    {
        m_likeLayout.SetActive(false);
        m_rateLayout.SetActive(true);
        m_likeParticles.Stop();
        seq?.Kill(complete: true);

        seq = runtime.tweens.Sequence(gameObject).SetDecorative();
        for (int i = 0; i < m_stars.Length; i++)
        {
            Transform star = m_stars[i].transform;
            float at = i * StarStagger;
            seq.Insert(at, runtime.tweens.ScaleTo(star, 0f, StarShrink));
            seq.Insert(at + StarShrink, runtime.tweens.ScaleTo(star, 1f, StarGrow).SetEase(Ease.OutElastic, StarAmplitude));
        }
        seq.AppendInterval(CycleRest).SetLoops(-1);
    }

    void YesRateButtonPressed() => ApplicationManager.datas.rateboxShown += 1;
}
