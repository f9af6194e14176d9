using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Gui;
using Korvel.Engine.Rendering;
using Korvel.Engine.Services;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class SettingsPopupTests
{
    /// <summary>
    /// A parameter the mixer does not know gives NaN, which equals no expected level, so a wrong
    /// name fails the test instead of reading as silence.
    /// </summary>
    static float Mixer(MenuRig rig, string parameter) => rig.app.assets.audioMixer.GetFloat(parameter, out float value) ? value : float.NaN;

    /// <summary>
    /// Clicks at a fraction of the slider's width, at mid-height: the point is taken in the
    /// slider's own rectangle and then converted to the screen, so the layout may move without
    /// changing the share.
    /// </summary>
    static void ClickAtShare(MenuRig rig, Slider slider, float share)
    {
        RectTransform rect = slider.GetComponent<RectTransform>()!;
        rig.ClickAt(rect.LocalToScreen(rect.rect.PointAt(new System.Numerics.Vector2(share, 0.5f))));
    }

    static void Open(MenuRig rig) => rig.Click(rig.options.m_settingsButton);

    [Fact]
    public void TheSettingsButtonOpensThePopupOverTheMenuAndTheBackKeyOrTheCloseButtonCloseIt()
    {
        using var rig = new MenuRig();

        Open(rig);
        Assert.Same(rig.settings, rig.manager.activePopup);
        rig.PressBack();
        Assert.False(rig.settings.gameObject.activeSelf);
        Open(rig);
        rig.Click(rig.settings.m_closeButton!);

        Assert.False(rig.settings.gameObject.activeSelf);
        Assert.Null(rig.manager.activePopup);
        Assert.Same(rig.home, rig.manager.currentPanel);
        Assert.Equal(0, rig.manager.leaveRootCalls);
    }

    [Fact]
    public void TheSoundButtonSwitchesTheSettingTheMasterVolumeAndItsLookBothWays()
    {
        using var rig = new MenuRig();
        Open(rig);
        PushButton sound = rig.Find<PushButton>("SoundButton");

        // The first click's results are copied before the second click, since the same objects are
        // read again afterwards.
        rig.Click(sound);
        (bool, float, UISprite?, string) off = (rig.datas.isSoundActive, Mixer(rig, "Master"), sound.icon, sound.text);
        rig.Click(sound);

        Assert.Equal((false, -80f, Icons.soundOff, "Off"), off);
        Assert.Equal((true, 0f, Icons.soundOn, "On"), (rig.datas.isSoundActive, Mixer(rig, "Master"), sound.icon, sound.text));
    }

    /// <summary>
    /// The expected levels follow -80 + 80 × share: 0.25 gives -60 dB and 0.125 gives -70 dB. The
    /// last value is the number of click sounds, one for the effects slider and none for the music
    /// slider.
    /// </summary>
    [Theory]
    [InlineData("MusicSlider", "Music", 0.25f, -60f, 0)]
    [InlineData("MusicSlider", "Music", 0.75f, -20f, 0)]
    [InlineData("EffectsSlider", "Sfx", 0.5f, -40f, 1)]
    [InlineData("EffectsSlider", "Sfx", 0.125f, -70f, 1)]
    public void AClickOnAVolumeSetsItThroughThePlayerDataAndTheEffectsOneLetsThePlayerHearIt(string slider, string parameter, float share, float decibels, int clicks)
    {
        using var rig = new MenuRig();
        Open(rig);
        // Taken after opening, so that a sound from the settings button is not counted.
        int before = rig.clicks;

        ClickAtShare(rig, rig.Find<Slider>(slider), share);

        float stored = parameter == "Music" ? rig.datas.musicVolume : rig.datas.sfxVolume;
        Assert.Equal(share, stored, 2);
        Assert.Equal(decibels, Mixer(rig, parameter), 0);
        Assert.Equal(clicks, rig.clicks - before);
    }

    [Fact]
    public void TwoClicksOnTheVibrationButtonBringBackTheSettingAndIconAndOnlyTheClickThatTurnsItOnVibrates()
    {
        using var rig = new MenuRig();
        Open(rig);
        PushButton vibrate = rig.Find<PushButton>("VibrateButton");
        int Impacts() => rig.app.logLines.Count(l => l.message == "Haptics - MediumImpact");

        rig.Click(vibrate);
        (bool, UISprite?, int, bool) off = (rig.datas.isVibrationActive, vibrate.icon, Impacts(), rig.runtime.platform.haptics.enabled);
        rig.Click(vibrate);

        Assert.Equal((false, Icons.vibrationOff, 0, false), off);
        Assert.Equal((true, Icons.vibration, 1, true), (rig.datas.isVibrationActive, vibrate.icon, Impacts(), rig.runtime.platform.haptics.enabled));
    }

    [Fact]
    public void OpeningThePopupShowsTheStoredSettingsEvenOnItsFirstShowing()
    {
        using var rig = new MenuRig();
        // Written straight to the player data before the popup has ever been shown, so the
        // controls can only match if opening reads the data.
        rig.datas.isSoundActive = false;
        rig.datas.isVibrationActive = false;
        rig.datas.musicVolume = 0.2f;
        rig.datas.sfxVolume = 0.9f;

        Open(rig);

        Assert.Equal(("Off", Icons.soundOff), (rig.Find<PushButton>("SoundButton").text, rig.Find<PushButton>("SoundButton").icon));
        Assert.Same(Icons.vibrationOff, rig.Find<PushButton>("VibrateButton").icon);
        Assert.Equal((0.2f, 0.9f), (rig.Find<Slider>("MusicSlider").value, rig.Find<Slider>("EffectsSlider").value));
    }

    [Fact]
    public void TheChoicesReachThePreferenceFileASecondAfterClosingAndAreBackAfterARestart()
    {
        string directory = Directory.CreateTempSubdirectory("korvel-settings-").FullName;
        try
        {
            using (var first = new MenuRig(new FilePreferenceStore(directory)))
            {
                Open(first);
                first.Click(first.Find<PushButton>("SoundButton"));
                ClickAtShare(first, first.Find<Slider>("MusicSlider"), 0.25f);
                first.Click(first.Find<PushButton>("VibrateButton"));
                first.Click(first.Find<PushButton>("ReduceMotionButton"));
                first.Click(first.Find<PushButton>("Scale125Button"));
                first.Click(first.settings.m_closeButton!);
                first.Step(70);

                var file = new FilePreferenceStore(directory);
                Assert.Equal(0, file.GetInt(GameDatas.PlayerPrefKey.SoundActive, 1));
                Assert.Equal(0, file.GetInt(GameDatas.PlayerPrefKey.VibrationActive, 1));
                Assert.Equal(0.25f, file.GetFloat(GameDatas.PlayerPrefKey.MusicVolume), 2);
                Assert.Equal((1, 125), (file.GetInt(GameDatas.DisplayPrefKey.ReduceMotion), file.GetInt(GameDatas.DisplayPrefKey.InterfaceScale)));
            }

            using var second = new MenuRig(new FilePreferenceStore(directory));
            Assert.Equal((false, false), (second.datas.isSoundActive, second.datas.isVibrationActive));
            Assert.False(second.runtime.platform.haptics.enabled);
            Assert.Equal(-80f, Mixer(second, "Master"));
            Assert.Equal(-60f, Mixer(second, "Music"), 0);
            Assert.Equal((true, 125, true, 1.25f), (second.datas.reduceMotion, second.datas.interfaceScale, second.runtime.reduceMotion, second.runtime.interfaceScale));
            Open(second);
            Assert.Equal("Off", second.Find<PushButton>("SoundButton").text);
            Assert.Equal(0.25f, second.Find<Slider>("MusicSlider").value, 2);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void TheMoneyBarSwitchHidesTheBarOnTheFirstClickLoggingFalseAndShowsItOnTheSecond()
    {
        using var rig = new MenuRig();
        Open(rig);
        Button hide = rig.Find<Button>("HideMoneyBar");
        // The rest of the log is compared as a whole, so the two clicks must add these two lines
        // and no others.
        int before = rig.app.logLines.Count;

        rig.Click(hide);
        bool hidden = !rig.money.m_containerRect.gameObject.activeSelf;
        rig.Click(hide);

        Assert.True(hidden);
        Assert.True(rig.money.m_containerRect.gameObject.activeSelf);
        Assert.Equal([(LogLevel.Info, "False"), (LogLevel.Info, "True")], rig.app.logLines.Skip(before));
    }

    // What a switch shows: its face's colour, whether its outline shows, its caption.
    static (Color face, bool outline, string caption) Look(MenuRig rig, string name)
    {
        PushButton button = rig.Find<PushButton>(name);
        Transform visual = button.m_animationTransform.transform;
        SceneObject outline = visual.GetChild(1).gameObject;
        Assert.Equal("Outline", outline.name);
        return (((Image)button.targetGraphic!).color, outline.activeSelf, button.text);
    }

    static readonly (Color, bool, string) s_on = (Palette.teal, false, "On"), s_off = (Palette.paper, true, "Off");

    public static TheoryData<string> switches => ["SoundButton", "VibrateButton", "FullscreenButton", "ReduceMotionButton"];

    static bool Setting(MenuRig rig, string name) => name switch
    {
        "SoundButton" => rig.datas.isSoundActive,
        "VibrateButton" => rig.datas.isVibrationActive,
        "FullscreenButton" => rig.runtime.fullscreen,
        _ => rig.datas.reduceMotion,
    };

    [Theory]
    [MemberData(nameof(switches))]
    public void EverySwitchFlipsItsSettingAndShowsItFilledWithOnOrOutlinedWithOff(string name)
    {
        using var rig = new MenuRig();
        Open(rig);
        bool before = Setting(rig, name);
        Assert.Equal(before ? s_on : s_off, Look(rig, name));

        rig.Click(rig.Find<PushButton>(name));
        (bool, (Color, bool, string)) flipped = (Setting(rig, name), Look(rig, name));
        rig.Click(rig.Find<PushButton>(name));

        Assert.Equal((!before, before ? s_off : s_on), flipped);
        Assert.Equal((before, before ? s_on : s_off), (Setting(rig, name), Look(rig, name)));
    }

    [Fact]
    public void TheSwitchesFollowASettingChangedElsewhereWhileThePopupIsOpen()
    {
        using var rig = new MenuRig();
        Open(rig);

        rig.runtime.fullscreen = true;
        rig.datas.reduceMotion = true;
        rig.Step();

        Assert.Equal(s_on, Look(rig, "FullscreenButton"));
        Assert.Equal(s_on, Look(rig, "ReduceMotionButton"));
    }

    [Fact]
    public void TheInterfaceSizeButtonsChooseOneScaleEachTheChosenOneFilledAndAChosenOneClickedAgainStays()
    {
        using var rig = new MenuRig();
        Open(rig);
        string[] names = ["Scale100Button", "Scale125Button", "Scale150Button"];
        Color[] Faces() => names.Select(n => Look(rig, n).face).ToArray();
        Assert.Equal([Palette.teal, Palette.paper, Palette.paper], Faces());

        rig.Click(rig.Find<PushButton>("Scale150Button"));
        Assert.Equal((150, 1.5f), (rig.datas.interfaceScale, rig.runtime.interfaceScale));
        Assert.Equal([Palette.paper, Palette.paper, Palette.teal], Faces());
        rig.Click(rig.Find<PushButton>("Scale150Button"));
        Assert.Equal(150, rig.datas.interfaceScale);
        rig.Click(rig.Find<PushButton>("Scale100Button"));

        Assert.Equal((100, 1f), (rig.datas.interfaceScale, rig.runtime.interfaceScale));
        Assert.Equal([Palette.teal, Palette.paper, Palette.paper], Faces());
        Assert.Equal(["100%", "125%", "150%"], names.Select(n => rig.Find<PushButton>(n).text));
    }
}
