using Korvel.Engine.Core;
using Korvel.Engine.Gui;

namespace Korvel.Scene.MainScene.UI;

/// <summary>The volumes a settings slider can set.</summary>
public enum Volume
{
    /// <summary>The music's volume.</summary>
    Music,
    /// <summary>The sound effects' volume.</summary>
    Effects,
}

/// <summary>
/// Shows one of the player's volumes on the slider of its object and sets it as the slider moves; the effects
/// slider plays the click when let go, so that the player hears the new level.
/// </summary>
public sealed class VolumeSlider : Component
{
    // Set by the scene author.
    internal Volume m_volume;

    Slider m_slider = null!;

    /// <inheritdoc/>
    protected override void Awake()
    {
        m_slider = GetComponent<Slider>() ?? throw new InvalidOperationException($"VolumeSlider - {gameObject.name} has no slider");
        m_slider.valueChanged += SetVolume;
        if (m_volume == Volume.Effects) m_slider.released += UISounds.PlayClickSound;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        GameDatas datas = ApplicationManager.datas;
        m_slider.SetValueWithoutNotify(m_volume == Volume.Music ? datas.musicVolume : datas.sfxVolume);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        m_slider.valueChanged -= SetVolume;
        m_slider.released -= UISounds.PlayClickSound;
    }

    void SetVolume(float value)
    {
        GameDatas datas = ApplicationManager.datas;
        if (m_volume == Volume.Music) datas.musicVolume = value;
        else datas.sfxVolume = value;
    }
}
