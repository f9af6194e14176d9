using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Services;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>Turns the player's vibration setting on and off and shows it with one of two icons.</summary>
public sealed class VibrateButton : Component
{
    // Set by the scene author.
    internal UISprite m_vibration = null!;
    internal UISprite m_noVibration = null!;
    internal Image m_image = null!;
    internal PushButton m_pushButton = null!;

    /// <inheritdoc/>
    protected override void Awake() => m_pushButton.onClick += OnVibrateButtonClick;

    /// <inheritdoc/>
    protected override void OnDestroy() => m_pushButton.onClick -= OnVibrateButtonClick;

    /// <summary>Shows the vibration icon while vibration is on, the crossed-out one while it is off.</summary>
    public void ShowState() => m_image.sprite = ApplicationManager.datas.isVibrationActive ? m_vibration : m_noVibration;

    // The impact is asked for on every click; the haptics follow the setting, so only the click that turns vibration on is felt.
    void OnVibrateButtonClick()
    {
        GameDatas datas = ApplicationManager.datas;
        datas.isVibrationActive = !datas.isVibrationActive;
        runtime.platform.haptics.Play(HapticPattern.MediumImpact);
        ShowState();
    }
}
