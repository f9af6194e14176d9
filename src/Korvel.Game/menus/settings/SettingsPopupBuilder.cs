using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel.Scene.MainScene.UI;

/// <summary>
/// The settings popup: sound, music and effects volumes, vibration, fullscreen, the interface's size, reduced motion,
/// and a small switch that hides the money bar for a clean picture of the table. Every switch says "On" or "Off" and
/// looks filled or outlined to match. The desktop game has no advertisements, so there is no no-ads row.
/// </summary>
internal static class SettingsPopupBuilder
{
    const float RowLeft = -390f, ControlX = 200f, RowStep = 150f, FirstRow = 470f;
    static readonly Vector2 s_panelSize = new(900f, 1480f);
    static readonly Vector2 s_toggleSize = new(300f, 110f);

    public static SettingsPopup Build(Transform canvas)
    {
        (SettingsPopup popup, _, RectTransform panel, _) = UiKit.Popup<SettingsPopup>("SettingsPopup", canvas, s_panelSize,
            new PopupTitle("Settings", new Vector2(600f, 120f), 640f, 80f));
        Transform p = panel.transform;
        popup.m_closeButton = UiKit.Button("Close", p, new Vector2(110f, 110f), new Vector2(372f, 672f), "", Palette.slate, Icons.close);
        GameDatas datas() => ApplicationManager.datas;

        float y = FirstRow;
        Row(p, "Sound", y);
        PushButton sound = Switch(p, "SoundButton", y, () => datas().isSoundActive, null, Icons.soundOn);
        UISettingsButton look = sound.gameObject.AddComponent<UISettingsButton>();
        look.m_enabledImage = Icons.soundOn;
        look.m_disableImage = Icons.soundOff;
        look.m_enableTooltip = "On";
        look.m_disableTooltip = "Off";
        sound.gameObject.AddComponent<SoundToggle>();

        Row(p, "Music", y -= RowStep);
        VolumeSlider(p, "MusicSlider", y, Volume.Music);
        Row(p, "Effects", y -= RowStep);
        VolumeSlider(p, "EffectsSlider", y, Volume.Effects);

        Row(p, "Vibration", y -= RowStep);
        PushButton vibrate = Switch(p, "VibrateButton", y, () => datas().isVibrationActive, null, Icons.vibration);
        VibrateButton vibrateButton = vibrate.gameObject.AddComponent<VibrateButton>();
        vibrateButton.m_vibration = Icons.vibration;
        vibrateButton.m_noVibration = Icons.vibrationOff;
        vibrateButton.m_image = vibrate.m_icon!;
        vibrateButton.m_pushButton = vibrate;
        popup.m_vibrateButton = vibrateButton;

        Runtime runtime = popup.runtime;
        Row(p, "Fullscreen", y -= RowStep);
        Switch(p, "FullscreenButton", y, () => runtime.fullscreen, on => runtime.fullscreen = on);
        Row(p, "Interface size", y -= RowStep);
        InterfaceScales(p, y, datas);
        Row(p, "Reduce motion", y -= RowStep);
        Switch(p, "ReduceMotionButton", y, () => datas().reduceMotion, on => datas().reduceMotion = on);

        HideMoneyBar(p, -620f);
        return popup;
    }

    /// <summary>The bars are drawn over the popups, so they are made after them: the settings button opens the popup, the switch hides the money bar.</summary>
    public static void ConnectBars(SettingsPopup popup, AUIManager ui, MoneyTopCanvas moneyBar, OptionsTopCanvas optionsBar)
    {
        optionsBar.m_settingsButton.onClick += () => ui.OpenPopup<SettingsPopup>();
        popup.gameObject.GetComponentsInChildren<HideUI>(includeInactive: true).Single().m_ui = moneyBar.m_containerRect.gameObject;
    }

    static void Row(Transform panel, string caption, float y) =>
        UiKit.Text(caption.Replace(" ", "") + "Label", panel, caption, new Vector2(420f, 110f), new Vector2(RowLeft + 210f, y), 52f, Palette.ink,
            TextAnchor.MiddleLeft, bold: true);

    /// <summary>A push button that shows an on and off setting as filled or outlined (see <see cref="SettingSwitch"/>).</summary>
    static PushButton Switch(Transform panel, string name, float y, Func<bool> read, Action<bool>? write, UISprite? icon = null) =>
        Switch(panel, name, s_toggleSize, new Vector2(ControlX, y), read, write, icon, "On", "Off", 50f);

    static PushButton Switch(Transform panel, string name, Vector2 size, Vector2 position, Func<bool> read, Action<bool>? write, UISprite? icon,
        string onCaption, string offCaption, float fontSize)
    {
        PushButton button = UiKit.Button(name, panel, size, position, onCaption, Palette.teal, icon, fontSize);
        Transform visual = button.m_animationTransform.transform;
        RectTransform outline = UiKit.Fill("Outline", visual, inset: -6f);
        UiKit.Image(outline, UiSprites.panel, Palette.inkSoft);
        // Between the shadow and the face, so that the face covers all of it but a rim.
        outline.transform.SetSiblingIndex(1);
        SettingSwitch look = button.gameObject.AddComponent<SettingSwitch>();
        look.m_read = read;
        look.m_write = write;
        look.m_face = (Image)button.targetGraphic!;
        look.m_outline = outline.gameObject;
        look.m_onColor = Palette.teal;
        look.m_offColor = Palette.paper;
        look.m_onText = Palette.onAccent;
        look.m_offText = Palette.ink;
        look.m_onCaption = onCaption;
        look.m_offCaption = offCaption;
        return button;
    }

    // One button per offered scale, the chosen one filled.
    static void InterfaceScales(Transform panel, float y, Func<GameDatas> datas)
    {
        int[] scales = GameDatas.interfaceScales;
        const float Width = 104f, Gap = 20f;
        float left = ControlX - (scales.Length * Width + (scales.Length - 1) * Gap) / 2f + Width / 2f;
        for (int i = 0; i < scales.Length; i++)
        {
            int scale = scales[i];
            string caption = $"{scale}%";
            Switch(panel, $"Scale{scale}Button", new Vector2(Width, s_toggleSize.Y), new Vector2(left + i * (Width + Gap), y),
                () => datas().interfaceScale == scale, chosen => { if (chosen) datas().interfaceScale = scale; }, null, caption, caption, 38f);
        }
    }

    static void VolumeSlider(Transform panel, string name, float y, Volume volume)
    {
        // The hit area is taller than the track, so that the mouse need not find a thin line.
        RectTransform area = UiKit.Rect(name, panel, new Vector2(320f, 110f), new Vector2(ControlX, y));
        UiKit.Image(area, null, Color.clear, raycastTarget: true);
        RectTransform track = UiKit.Rect("Track", area.transform, new Vector2(0f, 30f));
        track.anchorMin = new Vector2(0f, 0.5f);
        track.anchorMax = new Vector2(1f, 0.5f);
        UiKit.Image(track, UiSprites.panel, Palette.paperShade);
        RectTransform fill = UiKit.Rect("Fill", area.transform, new Vector2(0f, 30f));
        fill.anchorMin = new Vector2(0f, 0.5f);
        fill.anchorMax = new Vector2(1f, 0.5f);
        UiKit.Image(fill, UiSprites.panel, Palette.teal);
        RectTransform handle = UiKit.Rect("Handle", area.transform, new Vector2(76f));
        RectTransform shadow = UiKit.Fill("Shadow", handle.transform, inset: -8f);
        shadow.anchoredPosition = new Vector2(0f, -6f);
        UiKit.Image(shadow, UiSprites.circle, Palette.shadow);
        UiKit.Image(UiKit.Fill("Knob", handle.transform), UiSprites.circle, Palette.onAccent);
        UiKit.Image(UiKit.Fill("Dot", handle.transform, inset: 24f), UiSprites.circle, Palette.teal);

        Slider slider = area.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        area.gameObject.AddComponent<VolumeSlider>().m_volume = volume;
    }

    // A plain toolkit button, as the debug switch it is: no sound, no bounce.
    static void HideMoneyBar(Transform panel, float y)
    {
        RectTransform rect = UiKit.Rect("HideMoneyBar", panel, new Vector2(560f, 90f), new Vector2(0f, y));
        Image face = UiKit.Image(rect, UiSprites.panel, Palette.paperShade, raycastTarget: true);
        UiKit.Text("Caption", rect.transform, "Show or hide the money bar", new Vector2(520f, 80f), new Vector2(0f, 2f), 38f, Palette.inkSoft);
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        HideUI hide = rect.gameObject.AddComponent<HideUI>();
        hide.m_button = button;
    }
}
