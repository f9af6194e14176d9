using Korvel.Engine.Gui;
using Korvel.Engine.Tweening;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The alert that the network cannot be reached: the veil darkens as it opens; its button waits a moment, then slides
/// the panel down out of the screen while the veil clears, and closes the popup.
/// </summary>
public class NetworkAlertPopup : AClosablePopup
{
    const float BackgroundAlpha = 0.45f, FadeInDuration = 0.5f;
    const float CloseDelay = 0.7f, CloseDuration = 0.5f;

    // Set by the scene author.
    internal PushButton m_closeAnimButton = null!;
    internal RectTransform m_panel = null!;
    internal Image m_background = null!;

    internal float m_panelContainerScreenYDelta;
    float m_panelRestY;

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        m_panelRestY = m_panel.anchoredPosition.Y;
    }

    /// <inheritdoc/>
    protected override void Start() => m_closeAnimButton.onClick += OnCloseClick;

    /// <inheritdoc/>
    /// <remarks>
    /// The panel is put back and the veil darkened on every showing, not only the first: after a closing slide the
    /// panel lies out of the screen and the veil is clear, and a second showing would show nothing over a screen
    /// that takes no clicks.
    /// </remarks>
    protected override void OnEnable()
    {
        m_panel.anchoredPosition = m_panel.anchoredPosition with { Y = m_panelRestY };
        m_background.color = m_background.color.WithAlpha(0f);
        runtime.tweens.Fade(m_background, BackgroundAlpha, FadeInDuration).SetEase(Ease.OutQuint);
        base.OnEnable();
    }

    /// <inheritdoc/>
    /// <remarks>
    /// A slide still running would close the popup's next showing when it ends, so it is dropped; the veil's fade,
    /// which may end in the same frame as the slide, is finished.
    /// </remarks>
    protected override void OnDisable()
    {
        runtime.tweens.KillTweensOf(m_panel);
        runtime.tweens.KillTweensOf(m_background, complete: true);
        base.OnDisable();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        m_closeAnimButton.onClick -= OnCloseClick;
        base.OnDestroy();
    }

    /// <summary>After a moment, slides the panel out and clears the veil together; the popup closes when the slide ends.</summary>
    /// <remarks>The slide is one screen's height as of now: the window may have been resized since the popup first showed.</remarks>
    protected virtual void OnCloseClick()
    {
        m_panelContainerScreenYDelta = -GetComponent<RectTransform>()!.rect.height;
        runtime.tweens.MoveAnchoredY(m_panel, m_panelContainerScreenYDelta, CloseDuration).SetEase(Ease.InBack).SetDelay(CloseDelay).OnComplete(Close);
        runtime.tweens.Fade(m_background, 0f, CloseDuration).SetEase(Ease.InQuint).SetDelay(CloseDelay);
    }
}
