/*
 * Builds the settings popup as rows of a caption and a control, then joins it to the bars in a
 * second step. Build must run first, because ConnectBars searches the finished popup for the
 * switch that HideMoneyBar put there. Each control carries its own behaviour component, so Build
 * mostly sets pictures, texts and references. Only the close and vibration buttons are handed to
 * the popup itself.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Scene.MainScene.UI;
using Korvel.Scenes.Art.Ui;
using Korvel.Scenes.Ui;
using Korvel.UI;

namespace Korvel.Scenes.Screens;

/// <summary>
/// The settings popup: sound, music and effects volumes, vibration, and a small switch that hides the money bar
/// for a clean picture of the table. The desktop game has no advertisements, so there is no no-ads row.
/// </summary>
internal static class SettingsBuilder
{
    /// <summary>
    /// The left edge of the captions and the middle of the controls. Captions cover -390 to -30 and
    /// the widest control, a slider of 320, covers 40 to 360, so the two columns do not touch.
    /// </summary>
    const float RowLeft = -390f, ControlX = 200f;
    static readonly Vector2 s_toggleSize = new(300f, 124f);

    public static SettingsPopup Build(Transform canvas)
    {
        SettingsPopup popup = UiKit.Screen<SettingsPopup>("SettingsPopup", canvas);
        UiKit.Dim(popup.transform);
        RectTransform frame = UiKit.Frame("Frame", popup.transform);
        RectTransform panel = UiKit.Panel("Panel", frame.transform, new Vector2(900f, 1180f));
        Transform p = panel.transform;
        UiKit.Text("Title", p, "Settings", new Vector2(600f, 120f), new Vector2(0f, 470f), 80f, Palette.ink, bold: true);
        popup.m_closeButton = UiKit.Button("Close", p, new Vector2(110f, 110f), new Vector2(372f, 522f), "", Palette.slate, Icons.close);

        // Rows are 180 apart: 290, 110, -70 and -250. A caption and its control are placed
        // separately and must be given the same height.
        Row(p, "Sound", 290f);
        PushButton sound = UiKit.Button("SoundButton", p, s_toggleSize, new Vector2(ControlX, 290f), "On", Palette.teal, Icons.soundOn, fontSize: 54f);
        // Holds both looks of the button, on and off; the text and icon given to the button itself
        // match the on look.
        UISettingsButton look = sound.gameObject.AddComponent<UISettingsButton>();
        look.m_enabledImage = Icons.soundOn;
        look.m_disableImage = Icons.soundOff;
        look.m_enableTooltip = "On";
        look.m_disableTooltip = "Off";
        sound.gameObject.AddComponent<SoundToggle>();

        Row(p, "Music", 110f);
        VolumeSlider(p, "MusicSlider", 110f, Volume.Music);
        Row(p, "Effects", -70f);
        VolumeSlider(p, "EffectsSlider", -70f, Volume.Effects);

        Row(p, "Vibration", -250f);
        PushButton vibrate = UiKit.Button("VibrateButton", p, s_toggleSize, new Vector2(ControlX, -250f), "", Palette.teal, Icons.vibration);
        VibrateButton vibrateButton = vibrate.gameObject.AddComponent<VibrateButton>();
        vibrateButton.m_vibration = Icons.vibration;
        vibrateButton.m_noVibration = Icons.vibrationOff;
        // The icon is null only for a button made without one, and this button was given one
        // above.
        vibrateButton.m_image = vibrate.m_icon!;
        vibrateButton.m_pushButton = vibrate;
        popup.m_vibrateButton = vibrateButton;

        HideMoneyBar(p);
        return popup;
    }

    /// <summary>The bars are drawn over the popups, so they are made after them: the settings button opens the popup, the switch hides the money bar.</summary>
    public static void ConnectBars(SettingsPopup popup, AUIManager ui, MoneyTopCanvas moneyBar, OptionsTopCanvas optionsBar)
    {
        optionsBar.m_settingsButton.onClick += () => ui.OpenPopup<SettingsPopup>();
        // Inactive objects are searched too, as a closed popup would otherwise hide its switch.
        // Single throws unless there is exactly one HideUI, so a second such switch in this popup
        // would break the start.
        popup.gameObject.GetComponentsInChildren<HideUI>(includeInactive: true).Single().m_ui = moneyBar.m_containerRect.gameObject;
    }

    /// <summary>
    /// Rectangles are placed by their middle, so half the width of 360 is added to bring the
    /// caption's left edge to RowLeft.
    /// </summary>
    static void Row(Transform panel, string caption, float y) =>
        UiKit.Text(caption + "Label", panel, caption, new Vector2(360f, 110f), new Vector2(RowLeft + 180f, y), 56f, Palette.ink, TextAnchor.MiddleLeft, bold: true);

    static void VolumeSlider(Transform panel, string name, float y, Volume volume)
    {
        // The hit area is taller than the track, so that the mouse need not find a thin line.
        RectTransform area = UiKit.Rect(name, panel, new Vector2(320f, 110f), new Vector2(ControlX, y));
        // An invisible image that still takes the pointer; the track, fill and handle are not made
        // pointer targets themselves.
        UiKit.Image(area, null, Color.clear, raycastTarget: true);
        // The anchors below span the full width of the area, so a width of 0 means no more and no
        // less than the area's 320; only the height of 30 is a size of its own.
        RectTransform track = UiKit.Rect("Track", area.transform, new Vector2(0f, 30f));
        track.anchorMin = new Vector2(0f, 0.5f);
        track.anchorMax = new Vector2(1f, 0.5f);
        UiKit.Image(track, UiSprites.panel, Palette.paperShade);
        // Starts as wide as the track and is drawn over it; the slider gets it as its fill and
        // sizes it to the value.
        RectTransform fill = UiKit.Rect("Fill", area.transform, new Vector2(0f, 30f));
        fill.anchorMin = new Vector2(0f, 0.5f);
        fill.anchorMax = new Vector2(1f, 0.5f);
        UiKit.Image(fill, UiSprites.panel, Palette.teal);
        RectTransform handle = UiKit.Rect("Handle", area.transform, new Vector2(76f));
        // A negative inset grows the rectangle: 8 more on each side makes the shadow 92 across
        // behind a knob of 76. The dot's inset of 24 shrinks it to 28.
        RectTransform shadow = UiKit.Fill("Shadow", handle.transform, inset: -8f);
        shadow.anchoredPosition = new Vector2(0f, -6f);
        UiKit.Image(shadow, UiSprites.circle, Palette.shadow);
        UiKit.Image(UiKit.Fill("Knob", handle.transform), UiSprites.circle, Palette.onAccent);
        UiKit.Image(UiKit.Fill("Dot", handle.transform, inset: 24f), UiSprites.circle, Palette.teal);

        Slider slider = area.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        // The type argument names the component, not this method of the same name. It sits on the
        // slider's object and learns from the field which volume it stands for.
        area.gameObject.AddComponent<VolumeSlider>().m_volume = volume;
    }

    // A plain toolkit button, as the debug switch it is: no sound, no bounce.
    static void HideMoneyBar(Transform panel)
    {
        RectTransform rect = UiKit.Rect("HideMoneyBar", panel, new Vector2(560f, 90f), new Vector2(0f, -470f));
        Image face = UiKit.Image(rect, UiSprites.panel, Palette.paperShade, raycastTarget: true);
        UiKit.Text("Caption", rect.transform, "Show or hide the money bar", new Vector2(520f, 80f), new Vector2(0f, 2f), 38f, Palette.inkSoft);
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        HideUI hide = rect.gameObject.AddComponent<HideUI>();
        // The object to hide is not known yet; ConnectBars fills it in once the money bar exists.
        hide.m_button = button;
    }
}
