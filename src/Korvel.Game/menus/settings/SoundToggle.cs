using Korvel.Engine.Core;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// Turns the player's sound setting on and off with the push button on its object and shows it through the
/// <see cref="UISettingsButton"/> beside it. It sits after that component so that, on the popup's first showing,
/// the look is set once the button is found.
/// </summary>
public sealed class SoundToggle : Component
{
    PushButton m_button = null!;
    UISettingsButton m_look = null!;

    /// <inheritdoc/>
    protected override void Awake()
    {
        m_button = GetComponent<PushButton>() ?? throw new InvalidOperationException($"SoundToggle - {gameObject.name} has no push button");
        m_look = GetComponent<UISettingsButton>() ?? throw new InvalidOperationException($"SoundToggle - {gameObject.name} has no settings look");
        m_button.onClick += Toggle;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => m_look.SetState(ApplicationManager.datas.isSoundActive);

    /// <inheritdoc/>
    protected override void OnDestroy() => m_button.onClick -= Toggle;

    void Toggle()
    {
        GameDatas datas = ApplicationManager.datas;
        datas.isSoundActive = !datas.isSoundActive;
        m_look.SetState(datas.isSoundActive);
    }
}
