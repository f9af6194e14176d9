/*
 * Drives the whole game without a window, through keys and pad alone, and checks where the focus
 * goes, when its ring shows and which screen is up. xUnit makes a new instance of the class for
 * each test, so each starts from a fresh GameRig stepped to the main menu. Tap, Press and Walk
 * send input and run frames; the results are read from the focus navigator, the current panel and
 * the click voices. Many tests keep a state in a local, because later input changes it before the
 * assertions run. The input sources at the end script whole frames of input.
 */
using Korvel.Engine.Gui;
using Korvel.Engine.Input;
using Korvel.Engine.Input.Recording;
using Korvel.Game.Tests.Game;
using Korvel.InputControllers;
using Korvel.Scene.MainScene.UI;
using Korvel.UI;

namespace Korvel.Game.Tests.Menus;

/// <summary>The screens of the real main scene worked with the keys and a scripted gamepad alone, from the main menu.</summary>
[Collection(GameStateCollection.Name)]
public sealed class KeysAndPadTests : IDisposable
{
    readonly GameRig m_rig = AtTheMenu();

    static GameRig AtTheMenu()
    {
        var rig = new GameRig(TestLevels.Assets(TestLevels.Level(new System.Numerics.Vector2(0.5f, 0f)), TestLevels.Level(new System.Numerics.Vector2(0f, 0.5f))));
        rig.runtime.LoadScene("InitScene");
        // StepUntil returning its own limit means that the condition never came, hence the
        // comparison with 60. Both parts are needed: the main panel can be current while the
        // splash screen still covers it.
        Assert.True(rig.host.StepUntil(() => rig.runtime.FindObjectsOfType<MainSceneUIManager>() is [{ currentPanel: MainPanel }]
            && !LoadingScreen.isSplashScreenActivated, 60) < 60, "the main menu should be up within a second");
        rig.Step(30);
        return rig;
    }

    public void Dispose() => m_rig.Dispose();

    MainSceneUIManager ui => m_rig.ui;
    FocusNavigator navigator => m_rig.runtime.focusNavigator!;
    string? focused => navigator.focused?.gameObject.name;
    /// <summary>
    /// Tests compare two readings of this count rather than one with zero, so clicks from earlier
    /// steps do not matter.
    /// </summary>
    int clicks => m_rig.host.audio.voices.Count(v => v.clip.name == "click");

    /// <summary>
    /// The step after the tap lets the game act on the key before the caller reads the focus.
    /// </summary>
    void Tap(Key key)
    {
        m_rig.host.TapKey(key);
        m_rig.Step();
    }

    void Tap(PadButton button)
    {
        m_rig.host.TapPadButton(button);
        m_rig.Step();
    }

    // Taps the key and steps on a little, so that what it opened has come.
    void Press(Key key)
    {
        Tap(key);
        m_rig.Step(5);
    }

    /// <summary>
    /// Gives the focus after each tap and leaves out where it stood before, so a round of five
    /// stops takes five taps, and a sixth shows that it closes.
    /// </summary>
    List<string?> Walk(Key key, int taps)
    {
        var seen = new List<string?>();
        for (int i = 0; i < taps; i++)
        {
            Tap(key);
            seen.Add(focused);
        }
        return seen;
    }

    [Fact]
    public void OnTheMainMenuTheFirstTabShowsTheRingOnPlayAndTabGoesRoundTheMenuAndTheSettingsButton()
    {
        // Read before any key, since the first Tab already shows the ring.
        bool hidden = !navigator.ringShown;

        List<string?> order = Walk(Key.Tab, 6);

        Assert.True(hidden);
        Assert.Equal(["Play", "Upgrade", "Create", "Settings", "Levels", "Play"], order);
        Assert.True(navigator.ringShown);
        Assert.IsType<MainPanel>(ui.currentPanel);
    }

    [Fact]
    public void AnAltEnterTypedWithinOneFrameSwitchesFullscreenAndPressesNothing()
    {
        // Puts the focus on Play, so that an Enter taken for a press would start the level and
        // leave the main menu. The thirty frames after the chord give such a start time to show.
        m_rig.host.TapKey(Key.Tab);
        m_rig.Step();
        Assert.Equal("Play", focused);

        // Alt down and up again before the frame, Enter down in it, as a program typing the chord sends it.
        m_rig.host.Run(new QuickChord(), 2);
        m_rig.Step(30);

        Assert.True(m_rig.runtime.fullscreen);
        Assert.IsType<MainPanel>(ui.currentPanel);
    }

    [Fact]
    public void EnterPressesPlayWithItsShrinkHoldsItWhileHeldAndStartsTheLevelOnReleaseWithTheClickWhereTheSheetTakesTheFocus()
    {
        Tap(Key.Tab);
        PushButton play = ui.GetPanel<MainPanel>().m_startButton;
        int before = clicks;

        m_rig.host.HoldKey(Key.Enter);
        // Eight frames with Enter down let the shrink reach the 0.85 checked below, and show that
        // holding the key does not start the level yet.
        m_rig.Step(8);
        (float, bool) held = (play.m_animationTransform.transform.localScale.X, ui.currentPanel is MainPanel);
        m_rig.host.ReleaseKey(Key.Enter);
        m_rig.Step(3);

        Assert.Equal((0.85f, true), (held.Item1, held.Item2), new ScaleAndFlag());
        // One click for the whole hold and release: frames with the key down add none.
        Assert.Equal(1, clicks - before);
        Assert.IsType<GamePanel>(ui.currentPanel);
        m_rig.Step();
        Assert.IsType<SheetFocus>(navigator.focused);
        Assert.True(SheetFocus.HasKeys(m_rig.runtime));
    }

    [Fact]
    public void InPlayTheSheetKeepsTheArrowsAndSpaceWhileTabGoesToTheButtonsWhoseSpaceIsNoGrabAndBack()
    {
        Tap(Key.Tab);
        Press(Key.Enter);
        Assert.IsType<GamePanel>(ui.currentPanel);

        foreach (Key key in new[] { Key.Space, Key.DownArrow, Key.Enter })
            Tap(key);
        bool kept = SheetFocus.HasKeys(m_rig.runtime) && ui.currentPanel is GamePanel && navigator.ringShown && navigator.focused is SheetFocus;
        bool grabs = GrabsOnSpace();
        Tap(Key.Tab);
        (string?, bool) next = (focused, SheetFocus.HasKeys(m_rig.runtime));
        // Shift stays down over both Tabs, so they walk backwards: from Back to the sheet, then
        // from the sheet to Restart.
        m_rig.host.HoldKey(Key.Shift);
        Tap(Key.Tab);
        bool back = SheetFocus.HasKeys(m_rig.runtime);
        Tap(Key.Tab);
        m_rig.host.ReleaseKey(Key.Shift);
        string? previous = focused;
        bool grabsThere = GrabsOnSpace();

        Assert.True(kept, "Space, an arrow and Enter stay the sheet's");
        Assert.True(grabs, "Space takes the sheet while it has the focus");
        Assert.Equal(("Back", false), next);
        Assert.True(back);
        Assert.Equal("Restart", previous);
        Assert.False(grabsThere, "Space on a focused button presses the button, not the sheet");
        Assert.IsType<GamePanel>(ui.currentPanel);
    }

    // Whether a hand reading this frame, with Space just pressed, takes the sheet; Space is let go after.
    bool GrabsOnSpace()
    {
        // Space is held rather than tapped, so that the press is still there when the hand samples
        // after the step. It has to be released before returning, or the next call would see no
        // new press.
        m_rig.host.HoldKey(Key.Space);
        m_rig.Step();
        var hand = new SheetHand();
        hand.Sample(m_rig.runtime.input, SheetFocus.HasKeys(m_rig.runtime), 1f / 60f, () => System.Numerics.Vector2.Zero, p => p);
        m_rig.host.ReleaseKey(Key.Space);
        m_rig.Step();
        return hand.down;
    }

    [Fact]
    public void TheSettingsOpenFromTheRingOnTheirButtonTheFocusGoesThroughThemAndBackToTheButtonWhenEscapeClosesThem()
    {
        // Four Tabs with no ring yet shown go to Play, Upgrade, Create and Settings.
        Walk(Key.Tab, 4);
        Assert.Equal("Settings", focused);

        Press(Key.Enter);
        SettingsPopup settings = ui.GetPopup<SettingsPopup>();
        bool open = settings.gameObject.activeSelf;
        string? first = focused;
        // Ten other controls and then SoundButton again: the focus goes round inside the popup and
        // does not reach the menu behind it.
        List<string?> order = Walk(Key.Tab, 11);
        Press(Key.Escape);

        Assert.True(open);
        Assert.Equal("SoundButton", first);
        Assert.Equal(["MusicSlider", "EffectsSlider", "VibrateButton", "FullscreenButton", "Scale100Button", "Scale125Button", "Scale150Button",
            "ReduceMotionButton", "HideMoneyBar", "Close", "SoundButton"], order);
        Assert.False(settings.gameObject.activeSelf);
        Assert.Equal("Settings", focused);
        Assert.True(navigator.ringShown);
    }

    [Fact]
    public void AFocusedVolumeTakesTheArrowsAndTheEffectsOneClicksAtEachStep()
    {
        // Both volumes start from a known 0.5, so that the values after the arrow keys can be
        // worked out.
        m_rig.datas.musicVolume = 0.5f;
        m_rig.datas.sfxVolume = 0.5f;
        ui.OpenPopup<SettingsPopup>();
        m_rig.Step(5);
        // The popup is opened by code, so the first Tab lands on SoundButton, the second on
        // MusicSlider and the third on EffectsSlider.
        Walk(Key.Tab, 3);
        Assert.Equal("EffectsSlider", focused);
        int before = clicks;

        // Two rights take the effects from 0.5 to 0.7 with a click each. Up moves on to the music
        // slider, where left gives 0.5 - 0.1 = 0.4 without a click, so the count stays at two.
        Walk(Key.RightArrow, 2);
        Tap(Key.UpArrow);
        Tap(Key.LeftArrow);

        Assert.Equal(0.7f, m_rig.datas.sfxVolume, 3);
        Assert.Equal(2, clicks - before);
        Assert.Equal(0.4f, m_rig.datas.musicVolume, 3);
        Assert.Equal("MusicSlider", focused);
    }

    [Fact]
    public void OnTheWinPopupTheFocusTakesCollectThenNextLevelBeforeContinueAsTheyComeAndContinueLeavesForTheMenuWithPlayFocused()
    {
        Tap(Key.Tab);
        ui.OpenPanel<EndDragPanel>().StartShowEndLevelPopup(100);
        WinPopup popup = ui.GetPopup<WinPopup>();
        Assert.True(m_rig.host.StepUntil(() => popup.gameObject.activeSelf, 10) < 10, "the win popup should open");
        m_rig.Step(3);
        string? first = focused;
        // Both Tabs stay on Next, which shows that it is the only stop until the other buttons
        // come.
        List<string?> alone = Walk(Key.Tab, 2);

        Press(Key.Enter);
        // No key is sent while waiting: the focus has to move to NextLevel by itself.
        Assert.True(m_rig.host.StepUntil(() => focused == "NextLevel", 200) < 200, "the focus should go to Next level when it comes");
        // Gives Continue time to come as well. Two Tabs then go to Continue and round to NextLevel
        // again, and the left arrow below returns to Continue for Enter to press.
        m_rig.Step(60);
        List<string?> after = Walk(Key.Tab, 2);
        Tap(Key.LeftArrow);
        Press(Key.Enter);

        Assert.Equal("Next", first);
        Assert.Equal(["Next", "Next"], alone);
        Assert.Equal(["Continue", "NextLevel"], after);
        Assert.IsType<MainPanel>(ui.currentPanel);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal("Play", focused);
        Assert.True(navigator.ringShown);
    }

    [Fact]
    public void TheRingGoesWhenTheMouseMovesAndTheNextKeyShowsItOnPlayAgain()
    {
        // Leaves the focus on Create, so that finding it on Play later shows that the ring starts
        // afresh instead of resuming where it was.
        Walk(Key.Tab, 3);

        m_rig.host.MovePointer(new System.Numerics.Vector2(20f, 20f));
        m_rig.Step();
        bool shown = navigator.ringShown;
        Tap(Key.DownArrow);

        Assert.False(shown);
        Assert.Equal("Play", focused);
        Assert.True(navigator.ringShown);
    }

    [Fact]
    public void APadPluggedInMidRunMovesThePressesAndIsLetGoWhenPulledOutWithoutClickingWhatItHeld()
    {
        m_rig.host.padConnected = true;
        // The first press shows the ring on Play; left of Play is Levels.
        Tap(PadButton.DPadRight);
        Tap(PadButton.DPadLeft);
        string? left = focused;
        // A is still down when the pad goes, so the button is never let go by hand; the loss of
        // the pad must not count as a release that clicks Levels.
        m_rig.host.HoldPadButton(PadButton.A);
        m_rig.Step(3);
        m_rig.host.padConnected = false;
        m_rig.Step(3);
        bool stayed = ui.currentPanel is MainPanel && !m_rig.runtime.input.padConnected;

        // Plugged in again, the pad must work at once: up reaches Settings, and A, this time
        // pressed and let go, opens them.
        m_rig.host.padConnected = true;
        Tap(PadButton.DPadUp);
        string? up = focused;
        Tap(PadButton.A);
        m_rig.Step(5);

        Assert.Equal("Levels", left);
        Assert.True(stayed, "pulling the pad out while A was held should not click Levels");
        Assert.Equal("Settings", up);
        Assert.True(ui.GetPopup<SettingsPopup>().gameObject.activeSelf);
    }

    [Fact]
    public void PadBIsTheBackKeyOnEveryScreenStartOpensTheSettingsOnlyWhereTheirButtonShowsAndTheQuestionStartsOnStay()
    {
        m_rig.host.padConnected = true;
        Tap(PadButton.Start);
        m_rig.Step(3);
        // Each outcome is read right after its press, as the next press closes or leaves the
        // screen it concerns.
        bool settings = ui.GetPopup<SettingsPopup>().gameObject.activeSelf;
        Tap(PadButton.B);
        bool closed = !ui.GetPopup<SettingsPopup>().gameObject.activeSelf && ui.currentPanel is MainPanel;
        ui.OpenPanel<LevelSelectionPanel>();
        m_rig.Step(3);
        Tap(PadButton.Start);
        bool noSettingsThere = !ui.GetPopup<SettingsPopup>().gameObject.activeSelf;
        Tap(PadButton.B);
        bool backOnMenu = ui.currentPanel is MainPanel;
        Tap(PadButton.B);

        Assert.True(settings, "Start opens the settings from the menu");
        Assert.True(closed, "B closes them");
        Assert.True(noSettingsThere, "the level selection has no settings button");
        Assert.True(backOnMenu, "B goes back from the level selection");
        Assert.True(ui.GetPopup<LeaveGamePopup>().gameObject.activeSelf, "B on the menu asks before leaving");
        m_rig.Step();
        // With the focus on Decline, a confirming press made straight away keeps the player in the
        // game.
        Assert.Equal("Decline", focused);
    }

    [Fact]
    public void ARecordingOfPadInputReplaysToTheSameFocusAndSettings()
    {
        // Plugged in: up shows the ring on Play, up again to the settings button, A, down to the music, two steps right, B.
        var script = new Dictionary<int, PadButton>
        {
            [2] = PadButton.DPadUp, [6] = PadButton.DPadUp, [10] = PadButton.A, [20] = PadButton.DPadDown,
            [28] = PadButton.DPadRight, [32] = PadButton.DPadRight, [36] = PadButton.B,
        };
        var text = new StringWriter();
        List<string> recorded;
        float musicRecorded;
        // The block ends before the text is parsed, so the recorder is disposed, and taken off the
        // host, by the time the recording is read.
        using (var recorder = new InputRecorder(text))
        {
            m_rig.host.recorder = recorder;
            recorded = Watch(m_rig, host => host.Run(new PadScript(script, 45), 100), out musicRecorded);
            m_rig.host.recorder = null;
        }
        // The first game has to go before the second is built, since some game state is kept at
        // class level. The test's own Dispose runs again afterwards, so GameRig must bear a second
        // call.
        m_rig.Dispose();

        InputRecording recording = InputRecording.Parse(new StringReader(text.ToString()), "pad");
        using GameRig again = AtTheMenu();
        List<string> replayed = Watch(again, host => host.Run(new InputReplay(recording), 100), out float musicReplayed);

        Assert.Contains("pad.A:dh", text.ToString());
        Assert.Equal(recorded, replayed);
        // Shows that the script really reached the slider with the ring on; two runs in which
        // nothing happened would also give equal lists.
        Assert.Contains("MusicSlider True", recorded);
        // Two steps right of 0.1 each take the music from the 0.8 set in Watch to 1.
        Assert.Equal(1f, musicRecorded, 3);
        // Compared without tolerance: the replay must give the very same float as the recorded
        // run.
        Assert.Equal(musicRecorded, musicReplayed);
        Assert.IsType<MainPanel>(again.ui.currentPanel);
        Assert.False(again.ui.GetPopup<SettingsPopup>().gameObject.activeSelf);
    }

    // What has the focus after each frame run, and the music's volume at the end.
    static List<string> Watch(GameRig rig, Func<Engine.Hosting.HeadlessHost, int> run, out float music)
    {
        // Set for both runs, so that the recording and the replay start from the same volume.
        rig.datas.musicVolume = 0.8f;
        var seen = new List<string>();
        Korvel.Engine.Core.SceneObject watcher = rig.runtime.CreateObject("Watcher");
        watcher.AddComponent<LateWatch>().seen = seen;
        run(rig.host);
        music = rig.datas.musicVolume;
        return seen;
    }

    sealed class LateWatch : Korvel.Engine.Core.Component
    {
        /// <summary>
        /// Watch sets this right after adding the component and before it runs the host; LateUpdate
        /// would fail on null.
        /// </summary>
        public List<string> seen = null!;

        /// <summary>
        /// Writes the name and the ring's state, such as "MusicSlider True". With no navigator or
        /// no focus the name is left blank instead of failing the frame.
        /// </summary>
        protected override void LateUpdate() => seen.Add($"{runtime.focusNavigator?.focused?.gameObject.name} {runtime.focusNavigator?.ringShown}");
    }

    /// <summary>
    /// Sends Alt and Enter within one frame. Alt is pressed and released in the first, so it shows
    /// in keysPressed but not in keysHeld; Enter stays held until the second frame releases it.
    /// Code that looked for Alt only among the held keys would miss the chord.
    /// </summary>
    sealed class QuickChord : IInputSource
    {
        int m_frame;

        public bool ended => m_frame >= 2;
        public (int width, int height)? screenSize => null;
        public bool? paused => null;

        public void Next(InputSample sample)
        {
            if (m_frame++ == 0)
            {
                sample.keysPressed.UnionWith([Key.Alt, Key.Enter]);
                sample.keysReleased.Add(Key.Alt);
                sample.keysHeld.Add(Key.Enter);
            }
            else
            {
                sample.keysHeld.Remove(Key.Enter);
                sample.keysReleased.Add(Key.Enter);
            }
        }
    }

    // A pad plugged in on the first frame that taps a button on the frames given, for <paramref name="frames"/> frames.
    sealed class PadScript(Dictionary<int, PadButton> taps, int frames) : IInputSource
    {
        int m_frame;

        public bool ended => m_frame >= frames;
        public (int width, int height)? screenSize => null;
        public bool? paused => null;

        public void Next(InputSample sample)
        {
            sample.padConnected = true;
            // The button held on the frame before becomes this frame's release, so it must be
            // copied before padHeld is cleared. A tap set for frame 10 is pressed and held on 10
            // and released on 11.
            sample.padReleased = sample.padHeld;
            sample.padHeld = PadButton.None;
            // Frames count from zero, so an entry for 2 acts on the third call. The count goes up
            // whether or not the frame has a tap.
            if (taps.TryGetValue(m_frame++, out PadButton button)) sample.padPressed = sample.padHeld = button;
        }
    }

    /// <summary>
    /// Lets a scale and a flag be compared in one assertion: the scale within 0.001, as it comes
    /// from an animation, and the flag exactly.
    /// </summary>
    sealed class ScaleAndFlag : IEqualityComparer<(float, bool)>
    {
        public bool Equals((float, bool) x, (float, bool) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-3f && x.Item2 == y.Item2;
        /// <summary>
        /// Only the flag is hashed, because two scales that count as equal may differ in their bits
        /// and would hash differently.
        /// </summary>
        public int GetHashCode((float, bool) obj) => obj.Item2.GetHashCode();
    }
}
