using System.Collections;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Tweening;

namespace Korvel.UI;

/// <summary>
/// An overlay that survives scene changes: the splash picture for at least the configured time at start-up, then
/// faded out; otherwise a loading indicator with a text.
/// </summary>
public sealed class LoadingScreen : Component
{
    const float FadeDuration = 0.2f;

    static LoadingScreen? singleton;

    // Set by the scene author.
    internal SceneObject m_loader = null!;
    internal Label m_loadingText = null!;
    internal UISprite m_splashScreen = null!;
    internal Image m_viewPortFront = null!;
    internal Image m_viewPortBack = null!;

    float m_splashScreenApparitionTime;
    bool m_splashScreenActivated;

    /// <summary>The splash is on screen.</summary>
    public static bool isSplashScreenActivated => singleton.IsAlive() && singleton!.m_splashScreenActivated;

    /// <summary>Shows the splash picture and notes when it appeared.</summary>
    public static void ShowSplashScreen()
    {
        LoadingScreen screen = singleton!;
        screen.m_viewPortFront.sprite = screen.m_splashScreen;
        screen.m_splashScreenApparitionTime = screen.time.time;
        screen.m_viewPortFront.gameObject.SetActive(true);
        screen.m_viewPortBack.gameObject.SetActive(true);
        screen.gameObject.SetActive(true);
        screen.m_splashScreenActivated = true;
    }

    /// <summary>Fades the splash out once it has been up for the configured time, however early this is called.</summary>
    public static void HideSplashScreen() => singleton!.StartCoroutine(singleton.EndSplash());

    /// <summary>Shows the loading indicator with <paramref name="text"/>.</summary>
    public static void Show(string text)
    {
        singleton!.gameObject.SetActive(true);
        singleton.m_loadingText.text = text;
    }

    /// <summary>Hides the overlay, except while the splash is up.</summary>
    public static void Hide()
    {
        if (singleton!.m_splashScreenActivated) return;
        singleton.gameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (singleton.IsAlive())
        {
            runtime.Destroy(gameObject);
            return;
        }
        singleton = this;
        runtime.KeepAcrossScenes(gameObject);
        Hide();
    }

    IEnumerator EndSplash()
    {
        while (time.time < m_splashScreenApparitionTime + ApplicationManager.config.application.splashScreenDuration) yield return null;
        runtime.tweens.Fade(m_viewPortFront, 0f, FadeDuration).ease = Ease.OutQuad;
        ValueTween back = runtime.tweens.Fade(m_viewPortBack, 0f, FadeDuration);
        back.ease = Ease.OutQuad;
        back.onComplete += () =>
        {
            m_viewPortFront.gameObject.SetActive(false);
            m_viewPortBack.gameObject.SetActive(false);
            m_loader.SetActive(true);
            gameObject.SetActive(false);
            m_splashScreenActivated = false;
        };
    }
}
