using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;

namespace Korvel.UI;

/// <summary>A black veil that fades in and out, for transitions within a scene.</summary>
public sealed class BlackScreen : Component
{
    static BlackScreen? singleton;

    Image m_image = null!;

    /// <summary>Fades the veil in over <paramref name="fadeTime"/> seconds.</summary>
    public static void Show(float fadeTime)
    {
        BlackScreen screen = singleton!;
        screen.m_image.gameObject.SetActive(true);
        screen.runtime.tweens.Fade(screen.m_image, 1f, fadeTime);
    }

    /// <summary>Fades the veil out over <paramref name="fadeTime"/> seconds, then hides it.</summary>
    public static void Hide(float fadeTime)
    {
        BlackScreen screen = singleton!;
        screen.runtime.tweens.Fade(screen.m_image, 0f, fadeTime).onComplete += () => screen.m_image.gameObject.SetActive(false);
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
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        m_image = gameObject.GetComponentsInChildren<Image>(includeInactive: true)[0];
        m_image.color = Color.clear;
        m_image.gameObject.SetActive(false);
    }
}
