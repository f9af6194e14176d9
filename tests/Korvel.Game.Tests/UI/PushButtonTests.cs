/*
 * Checks the press, hold, check, disable and shine behaviour of PushButton. Button builds one on
 * the home panel, lets the caller set its options during the build, and steps one frame before
 * handing it over. The tests then move, press and release the pointer through the host, or set
 * properties directly, and step a set number of frames. They read the scale, marks, clicks and log
 * lines at moments chosen to fall before, during or after an animation.
 */
using System.Numerics;
using Korvel.Composition.Art.Interface;
using Korvel.Engine.Core;
using Korvel.Engine.Diagnostics;
using Korvel.Kit;
using Korvel.UI;

namespace Korvel.Game.Tests.UI;

[Collection(GameStateCollection.Name)]
public sealed class PushButtonTests
{
    // A button on the home panel, built as the screens build theirs.
    static PushButton Button(ScreenRig rig, Action<PushButton>? configure = null)
    {
        PushButton button = null!;
        rig.runtime.Build(() =>
        {
            button = UiKit.Button("Try", rig.home.transform, new Vector2(400f, 140f), new Vector2(0f, 300f), "Try", Palette.coral);
            // Options are set within the build, so they are in place before the button's first
            // frame.
            configure?.Invoke(button);
        });
        rig.Step();
        return button;
    }

    /// <summary>
    /// Press and bounce act on a separate animation transform, so the button's own transform would
    /// not show them.
    /// </summary>
    static float Scale(PushButton button) => button.m_animationTransform.transform.localScale.X;

    [Fact]
    public void APressShrinksTheButtonAndAClickBouncesItBackToItsSize()
    {
        using var rig = new ScreenRig();
        PushButton button = Button(rig);
        int clicks = 0;
        button.onClick += () => clicks++;

        // The pointer must be over the button before the press, or the press would land elsewhere.
        rig.host.MovePointer(button.GetComponent<Engine.Gui.RectTransform>()!.screenCenter);
        rig.host.PressPointer();
        rig.Step(8);
        Assert.Equal(0.85f, Scale(button), 3);

        rig.host.ReleasePointer();
        rig.Step(3);
        // Three frames after the release the bounce is above full size; five frames later it must
        // have settled at 1.
        Assert.True(Scale(button) > 1f, $"the click bounce passes the button's size, at {Scale(button)}");
        rig.Step(5);
        Assert.Equal(1f, Scale(button), 5);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HoldingRepeatsTheClickAfterTheDelayAtTheFrequencyAndAPauseStopsIt()
    {
        using var rig = new ScreenRig(frameDuration: 1f / 100f);
        PushButton button = Button(rig, b =>
        {
            b.m_repeatOnHold = true;
            b.m_holdDelay = 0.5f;
            b.m_holdFrequency = 0.1f;
        });
        var clickTimes = new List<double>();
        // Rounding to hundredths puts each time on the grid of 1/100 s frames, so the times can be
        // compared exactly.
        button.onClick += () => clickTimes.Add(Math.Round(rig.runtime.time.timeAsDouble, 2));

        rig.host.MovePointer(button.GetComponent<Engine.Gui.RectTransform>()!.screenCenter);
        rig.host.PressPointer();
        rig.Step();
        // Read after the step that handles the press, so the delay is measured from that frame.
        double pressed = rig.runtime.time.timeAsDouble;
        rig.Step(99);
        rig.host.ReleasePointer();
        rig.Step();

        // The last entry is the click made by the release, so it is left out of the repeats.
        double[] repeats = clickTimes.Take(clickTimes.Count - 1).Select(t => Math.Round(t - pressed, 2)).ToArray();
        // The first repeat comes after the 0.5 s delay. The later ones are 0.11 s apart, the 0.1 s
        // frequency plus one frame. The next would fall at 1.05 s, after the release at about 1 s.
        Assert.Equal([0.5, 0.61, 0.72, 0.83, 0.94], repeats);
        Assert.Equal(6, clickTimes.Count);

        rig.host.PressPointer();
        // 0.6 s of holding passes the delay, so repeats are under way when the pause arrives. The
        // pointer stays down, so only the pause can stop them.
        rig.Step(60);
        rig.runtime.NotifyPause(true);
        int before = clickTimes.Count;
        rig.Step(60);
        Assert.Equal(before, clickTimes.Count);
    }

    [Fact]
    public void CheckingShowsTheMarkGrowingFromNothingAndUncheckingHidesItAtOnce()
    {
        using var rig = new ScreenRig();
        PushButton button = Button(rig, b => UiKit.Checkable(b, Icons.check, isChecked: false));
        Transform mark = button.m_selectorTfm!;

        button.IsChecked = true;
        Assert.True(mark.gameObject.activeSelf);
        // No frame has passed yet: the mark is switched on at scale zero and grows over the next
        // frames.
        Assert.Equal(0f, mark.localScale.X);
        rig.Step(5);
        // The upper bound shows that the mark is still growing after five frames; after ten it
        // stands at exactly 1.
        Assert.InRange(mark.localScale.X, 0.3f, 0.999f);
        rig.Step(5);
        Assert.Equal(1f, mark.localScale.X);

        button.IsChecked = false;
        Assert.False(mark.gameObject.activeSelf);
        Assert.False(button.IsChecked);
    }

    [Fact]
    public void CheckingAButtonThatIsNotCheckableLogsAnErrorAndChangesNothing()
    {
        using var rig = new ScreenRig();
        PushButton button = Button(rig);

        button.IsChecked = true;

        Assert.False(button.IsChecked);
        // The message starts with the button's name and must match in full, including the space at
        // its end.
        Assert.Contains((LogLevel.Error, "Try n'est pas un push btn Checkable "), rig.app.logLines);
    }

    [Fact]
    public void AnAdvertisementButtonIsNeverInteractableWithoutAVideo()
    {
        using var rig = new ScreenRig();
        PushButton button = Button(rig, b => b.m_adButton = true);
        int clicks = 0;
        button.onClick += () => clicks++;

        // With no video available, the setter leaves the button disabled and its disabled image
        // showing, and a real click fires nothing.
        button.isInteractable = true;
        rig.Click(button);

        Assert.False(button.isInteractable);
        Assert.True(button.m_disableImage!.gameObject.activeSelf);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void SettingTheInteractableStateItAlreadyHasLogsNothing()
    {
        using var rig = new ScreenRig();
        PushButton button = Button(rig);
        // Counted after the build, so that lines logged while building do not matter.
        int lines = rig.app.logLines.Count;

        button.isInteractable = true;
        Assert.Equal(lines, rig.app.logLines.Count);

        button.isInteractable = false;
        // A real change of state logs the button's name at Info level, which shows that the
        // silence above comes from the unchanged state.
        Assert.Contains((LogLevel.Info, "Try"), rig.app.logLines);
    }

    [Fact]
    public void ANonInteractableButtonDoesNotShrinkButStillPlaysItsReleaseAndRestartsItsBounce()
    {
        using var rig = new ScreenRig();
        PushButton button = Button(rig, b => b.m_isBouncing = true);
        button.isInteractable = false;
        int clicks = 0;
        button.onClick += () => clicks++;

        rig.host.MovePointer(button.GetComponent<Engine.Gui.RectTransform>()!.screenCenter);
        rig.host.PressPointer();
        rig.Step(8);
        // An interactable button would be down to 0.85 after these eight frames.
        Assert.Equal(1f, Scale(button));
        rig.host.ReleasePointer();
        rig.Step();
        // The periodic bounce starts 0.5 s after the release and punches the scale.
        rig.Step(40);

        // The scale is read in the middle of a punch. The release restarted the bounce even though
        // it fired no click.
        Assert.NotEqual(1f, Scale(button));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AShiningButtonSweepsItsShineAcrossAfterTheStartDelay()
    {
        using var rig = new ScreenRig();
        PushButton button = Button(rig, b => b.m_isShining = true);
        Engine.Gui.RectTransform shine = button.m_shineImage!.rectTransform;
        float start = shine.localPosition.X;

        rig.Step(30);
        // Exact equality holds because the shine does not move at all until its start delay is
        // over.
        Assert.Equal(start, shine.localPosition.X);
        rig.Step(64);
        Assert.True(shine.localPosition.X > start + 100f, $"the shine moved to {shine.localPosition.X} from {start}");
    }
}
