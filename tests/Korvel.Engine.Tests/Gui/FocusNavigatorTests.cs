/*
 * Checks how keyboard and gamepad input move a focus among buttons, sliders and custom targets,
 * and how the ring that marks it appears and goes. FocusRig supplies a headless UI with a
 * navigator, a ring, a scope that limits where the focus may go, and a click count per button.
 * Tests feed input to the host, step frames so the navigator can react, then read the focused
 * name, the ring or the clicks. The first navigation key only shows the ring on the first stop, so
 * the key after it is the first that moves.
 */
using System.Numerics;
using Korvel.Engine.Core;
using Korvel.Engine.Gui;
using Korvel.Engine.Input;

namespace Korvel.Engine.Tests.Gui;

public sealed class FocusNavigatorTests
{
    // Made out of reading order: two rows, the lower one a little uneven, and one in the middle.
    static FocusRig Rows(Action<FocusRig>? more = null)
    {
        // The extra setup runs before the buttons exist and before the first step, so whatever it
        // puts in the scope is there when the navigator first looks.
        var rig = new FocusRig();
        more?.Invoke(rig);
        rig.Button("LowLeft", new Vector2(-300f, -400f));
        rig.Button("TopRight", new Vector2(300f, 400f));
        rig.Button("TopLeft", new Vector2(-300f, 420f));
        // LowRight is 20 units higher than LowLeft, yet the two count as one row and are read from
        // left to right.
        rig.Button("LowRight", new Vector2(300f, -380f));
        rig.Button("Middle", new Vector2(0f, 0f));
        rig.Step();
        return rig;
    }

    [Fact]
    public void TabGoesThroughTheButtonsInReadingOrderAndRoundShiftTabBackAndTheFirstTapOnlyShowsTheRing()
    {
        FocusRig rig = Rows();
        bool hiddenAtFirst = rig.ring.target is null;

        // Seven taps visit the five buttons and wrap round to the first two. Shift+Tab then goes
        // from TopRight back to TopLeft and wraps to LowRight.
        List<string?> forward = rig.Walk(Key.Tab, 7);
        rig.ui.host.HoldKey(Key.Shift);
        List<string?> back = rig.Walk(Key.Tab, 2);

        Assert.True(hiddenAtFirst);
        Assert.Equal(["TopLeft", "TopRight", "Middle", "LowLeft", "LowRight", "TopLeft", "TopRight"], forward);
        Assert.Equal(["TopLeft", "LowRight"], back);
        Assert.Same(rig.navigator.focused, rig.ring.target);
        // Moving the focus must not click anything.
        Assert.All(rig.clicks.Values, c => Assert.Equal(0, c));
    }

    /// <summary>
    /// Distance matters: from Middle, Down picks LowRight (about 484 units away) over LowLeft
    /// (500). It does not decide alone: from LowRight, Left picks LowLeft, 600 units straight
    /// across, over Middle, which is nearer but more up than left. With nothing above, TopLeft
    /// keeps the focus.
    /// </summary>
    [Theory]
    [InlineData("Middle", Key.UpArrow, "TopRight")]
    [InlineData("Middle", Key.DownArrow, "LowRight")]
    [InlineData("Middle", Key.RightArrow, "LowRight")]
    [InlineData("TopLeft", Key.RightArrow, "TopRight")]
    [InlineData("TopLeft", Key.UpArrow, "TopLeft")]
    [InlineData("TopRight", Key.DownArrow, "Middle")]
    [InlineData("LowRight", Key.LeftArrow, "LowLeft")]
    [InlineData("LowRight", Key.UpArrow, "Middle")]
    public void AnArrowGoesToTheNearestButtonThatWayOffToTheSideIfNeedBeAndStaysWhereThereIsNone(string from, Key arrow, string to)
    {
        FocusRig rig = Rows();
        // The loop below tabs on until the start button has the focus, so a name in the data that
        // Tab never reaches would hang the test.
        rig.Tap(Key.Tab);
        while (rig.focusedName != from) rig.Tap(Key.Tab);

        rig.Tap(arrow);

        Assert.Equal(to, rig.focusedName);
    }

    [Fact]
    public void TheFocusNeverLandsOnAHiddenCoveredFadedOffScreenOrNonInteractableButtonAndTakesOneWhenItComesBack()
    {
        var rig = new FocusRig();
        rig.Button("First", new Vector2(0f, 600f));
        Button off = rig.Button("NotInteractable", new Vector2(0f, 400f));
        off.interactable = false;
        rig.Button("Hidden", new Vector2(0f, 200f)).gameObject.SetActive(false);
        Button faded = rig.Button("Faded", new Vector2(0f, 0f));
        // The button stays visible and interactable here; not taking raycasts is enough to leave
        // it out.
        rig.ui.Add<CanvasGroup>(faded.GetComponent<RectTransform>()!).blocksRaycasts = false;
        rig.Button("Covered", new Vector2(0f, -200f));
        // At 600 × 150 units the veil hides the whole of the covered button.
        RectTransform veil = rig.ui.Element("Veil", new Vector2(600f, 150f), new Vector2(0f, -200f), rig.screen);
        rig.ui.Add<Image>(veil);
        // The 540 × 960 screen at half size shows 960 units above and below the middle, so a
        // button at -1200 lies wholly outside.
        rig.Button("OffScreen", new Vector2(0f, -1200f));
        rig.Button("Last", new Vector2(0f, -600f));
        rig.Step();

        List<string?> visited = rig.Walk(Key.Tab, 4);
        // The focus is on Last here, so the next Tab wraps to First and the one after it stops at
        // the button that has just become interactable.
        off.interactable = true;
        rig.Tap(Key.Tab);
        rig.Tap(Key.Tab);

        Assert.Equal(["First", "Last", "First", "Last"], visited);
        Assert.Equal("NotInteractable", rig.focusedName);
    }

    [Fact]
    public void AButtonThatGoesAwayWithTheFocusGivesItToTheFirstButton()
    {
        FocusRig rig = Rows();
        // The third stop is Middle, after TopLeft and TopRight.
        rig.Walk(Key.Tab, 3);
        Button middle = (Button)rig.navigator.focused!;

        middle.gameObject.SetActive(false);
        rig.Step();

        Assert.Equal("TopLeft", rig.focusedName);
        // The ring stays up, since a key and not the pointer was used last.
        Assert.True(rig.navigator.ringShown);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterOrSpacePressesTheFocusedButtonWhileHeldAndClicksItOnceOnRelease(Key key)
    {
        FocusRig rig = Rows();
        rig.Tap(Key.Tab);
        var top = (Button)rig.navigator.focused!;

        rig.ui.host.HoldKey(key);
        // Holding the key over several frames must keep the button pressed without clicking it, as
        // the click belongs to the release.
        rig.Step(3);
        (SelectionState, int) held = (top.currentState, rig.clicks[top]);
        rig.ui.host.ReleaseKey(key);
        rig.Step();

        Assert.Equal((SelectionState.Pressed, 0), held);
        Assert.Equal((SelectionState.Normal, 1), (top.currentState, rig.clicks[top]));
        // The sum over the whole rig shows that no other button was clicked.
        Assert.Equal(1, rig.clicks.Values.Sum());
    }

    [Fact]
    public void APressLeftByTabOrThePointerLetsGoWithoutAClickAndAltEnterPressesNothing()
    {
        FocusRig rig = Rows();
        rig.Tap(Key.Tab);
        var top = (Button)rig.navigator.focused!;

        rig.ui.host.HoldKey(Key.Enter);
        rig.Step();
        // Tab moves on while Enter is still down, so the release that follows must click neither
        // the button left behind nor the new one.
        rig.Tap(Key.Tab);
        rig.ui.host.ReleaseKey(Key.Enter);
        rig.Step();
        rig.Tap(Key.Tab);
        rig.ui.host.HoldKey(Key.Enter);
        rig.Step();
        // Now the pointer moves during the press, which also has to cancel it.
        rig.ui.host.MovePointer(new Vector2(5f, 5f));
        rig.Step();
        rig.ui.host.ReleaseKey(Key.Enter);
        rig.Step();
        rig.Tap(Key.Tab);
        // Alt is held while Enter is tapped, and that combination must not reach the focused
        // button.
        rig.ui.host.HoldKey(Key.Alt);
        rig.Tap(Key.Enter);

        Assert.Equal(SelectionState.Normal, top.currentState);
        Assert.Equal(0, rig.clicks.Values.Sum());
    }

    [Fact]
    public void TheRingIsDrawnLastAroundTheFocusedButtonByItsMarginClosingInFromFurtherOutAsItLands()
    {
        FocusRig rig = Rows();
        rig.ring.sprite = new UISprite(new Rendering.Texture2D("ring", 16, 16, new byte[16 * 16 * 4]), new Rect(0f, 0f, 1f, 1f), RectOffset.All(4), 2f);
        rig.ring.margin = 20f;
        rig.Walk(Key.Tab, 2);
        // Read straight after the focus lands, while the ring is still wider than its resting
        // place; twelve more frames let it close in.
        Rect landing = LastDrawn(rig, 36);
        rig.Step(12);

        // TopRight: 200 × 100 units at (300, 400) from the middle of a 540 × 960 screen drawn at half size.
        Rect drawn = LastDrawn(rig, 36);
        // The centre is (270 + 150, 480 + 200) = (420, 680) and the half extents are 50 and 25
        // pixels. The margin of 20 units adds 10 pixels on each side.
        Assert.Equal(Rect.MinMax(370f - 10f, 655f - 10f, 470f + 10f, 705f + 10f), drawn);
        Assert.True(landing.width > drawn.width && landing.height > drawn.height);
    }

    // The box of the last vertices the canvas drew.
    static Rect LastDrawn(FocusRig rig, int count)
    {
        ReadOnlySpan<UIVertex> vertices = rig.ui.canvas.mesh.vertices;
        // Starting from the extremes lets the first vertex set both corners.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        // Only the tail of the mesh is read, so the result is the ring's box only if the ring is
        // drawn last. A mesh with fewer vertices than count would throw.
        foreach (UIVertex vertex in vertices[^count..])
        {
            min = Vector2.Min(min, vertex.position);
            max = Vector2.Max(max, vertex.position);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    [Fact]
    public void TheRingGoesWhenThePointerMovesAndTheNextKeyShowsItOnTheFirstButtonAgain()
    {
        FocusRig rig = Rows();
        rig.Walk(Key.Tab, 3);
        string? before = rig.focusedName;

        rig.ui.host.MovePointer(new Vector2(100f, 100f));
        rig.Step();
        bool shownAfterMove = rig.navigator.ringShown;
        Component? ringAfterMove = rig.ring.target;
        // The screen changes size right before the key and changes back after it, so the ring has
        // to appear and stay through both layouts.
        rig.ui.host.runtime.screenSize = (600, 900);
        rig.Tap(Key.DownArrow);
        rig.ui.host.runtime.screenSize = (540, 960);
        rig.Step();

        Assert.Equal("Middle", before);
        Assert.False(shownAfterMove);
        Assert.Null(ringAfterMove);
        // The arrow neither moves down from Middle nor returns to it: after the pointer took over,
        // the next key starts again from the first button.
        Assert.Equal("TopLeft", rig.focusedName);
        Assert.True(rig.navigator.ringShown);
    }

    [Fact]
    public void ANewScreenOnTopTakesTheFocusAndGivesItBackWhereItWasWhenItGoes()
    {
        FocusRig rig = Rows();
        rig.Walk(Key.Tab, 3);
        RectTransform popup = rig.Screen("Popup", onTop: false);
        rig.Button("Close", new Vector2(300f, 200f), popup);
        Button accept = rig.Button("Accept", new Vector2(0f, -100f), popup);
        // The scope now names Accept as its first stop and holds the popup alone, so the focus
        // goes there although Close comes earlier in reading order.
        rig.scope.first = accept;
        rig.scope.roots.Clear();
        rig.scope.roots.Add(popup.gameObject);
        rig.Step();
        string? onPopup = rig.focusedName;
        // Accept is the last button of the popup, so Tab wraps to Close and does not reach the
        // buttons of the screen behind.
        rig.Tap(Key.Tab);
        string? next = rig.focusedName;

        // Once the old screen is the root again, the focus returns to Middle, where it was, and
        // not to the first button.
        rig.scope.roots[0] = rig.screen.gameObject;
        popup.gameObject.SetActive(false);
        rig.Step();

        Assert.Equal(("Accept", "Close"), (onPopup, next));
        Assert.Equal("Middle", rig.focusedName);
        Assert.True(rig.navigator.ringShown);
    }

    [Fact]
    public void AFocusTargetIsAStopWhoseArrowsAndPressKeysAreLeftToItAndTabStillMovesOn()
    {
        Target target = null!;
        FocusRig rig = Rows(r =>
        {
            target = r.ui.Add<Target>(r.ui.Element("Sheet", Vector2.Zero, parent: r.screen));
            // In pixels, the centre (250, 350) is 260 units below the middle of the screen. That
            // puts the target between Middle and the lower row in reading order.
            target.rect = new Rect(200f, 300f, 100f, 100f);
            r.scope.first = target;
        });
        // The scope's first stop has the focus after the step in Rows, before any key.
        bool focusedAtOnce = rig.navigator.IsFocused(target);

        // These keys would move the focus or press a button, but a focus target keeps them for
        // itself, and they do not bring up the ring either.
        foreach (Key key in new[] { Key.UpArrow, Key.Enter, Key.Space, Key.LeftArrow })
            rig.Tap(key);
        rig.ui.host.padConnected = true;
        rig.Tap(PadButton.A);
        rig.Tap(PadButton.DPadDown);
        bool keptThroughKeys = rig.navigator.IsFocused(target) && !rig.navigator.ringShown;
        // This Tab only shows the ring on the target, and the next one leaves it for LowLeft.
        rig.Tap(Key.Tab);
        bool ringOnTarget = rig.ring.target == target;
        rig.Tap(Key.Tab);
        string? afterTab = rig.focusedName;
        rig.ui.host.HoldKey(Key.Shift);
        rig.Tap(Key.Tab);

        Assert.True(focusedAtOnce);
        Assert.True(keptThroughKeys);
        Assert.True(ringOnTarget);
        Assert.Equal("LowLeft", afterTab);
        Assert.True(rig.navigator.IsFocused(target));
        Assert.Equal(0, rig.clicks.Values.Sum());
    }

    [Fact]
    public void AFocusedSliderTakesLeftAndRightInTenthsAndLetsUpAndDownMoveOn()
    {
        var rig = new FocusRig();
        RectTransform track = rig.ui.Element("Volume", new Vector2(400f, 80f), new Vector2(0f, 200f), rig.screen);
        rig.ui.Add<Image>(track);
        Slider slider = rig.ui.Add<Slider>(track);
        slider.value = 0.25f;
        rig.Button("Below", new Vector2(0f, -200f));
        int releases = 0;
        slider.released += () => releases++;
        rig.Step();

        rig.Walk(Key.Tab, 1);
        // The first press goes from 0.25 to the next whole tenth, 0.3, and the second to 0.4.
        // Adding a plain 0.1 each time would give 0.45.
        rig.Walk(Key.RightArrow, 2);
        float right = slider.value;
        rig.Tap(Key.LeftArrow);
        rig.Tap(Key.DownArrow);

        Assert.Equal(0.4f, right, 4);
        Assert.Equal(0.3f, slider.value, 4);
        // Each of the three sideways presses raises released once, and Down raises nothing.
        Assert.Equal(3, releases);
        Assert.Equal("Below", rig.focusedName);
    }

    [Fact]
    public void ThePadsDPadStickAndShouldersMoveTheFocusAndItsAPressesAndAHeldDirectionRepeats()
    {
        FocusRig rig = Rows();
        rig.ui.host.padConnected = true;
        // As with Tab, the first press only shows the ring, so TopLeft is recorded before anything
        // has moved.
        rig.Tap(PadButton.DPadDown);
        var visited = new List<string?> { rig.focusedName };
        // The shoulders go forward and back in reading order like Tab and Shift+Tab, while the
        // pad's directions pick a neighbour like the arrows.
        foreach (PadButton button in new[] { PadButton.DPadDown, PadButton.RightShoulder, PadButton.LeftShoulder, PadButton.DPadUp })
        {
            rig.Tap(button);
            visited.Add(rig.focusedName);
        }
        // The slight sideways lean must not matter: the stick counts as down and leads from
        // TopRight to Middle.
        rig.ui.host.MovePadStick(new Vector2(0.1f, -0.9f));
        rig.Step();
        visited.Add(rig.focusedName);
        rig.ui.host.MovePadStick(Vector2.Zero);
        rig.Step();
        rig.Tap(PadButton.A);
        rig.Step();
        var middle = (Button)rig.navigator.focused!;

        Assert.Equal(["TopLeft", "Middle", "LowLeft", "Middle", "TopRight", "Middle"], visited);
        Assert.Equal(1, rig.clicks[middle]);

        // Held down from the top: once at once, again after 0.4 s, then every 0.12 s.
        FocusRig column = new();
        // The rows stand at 800, 500, 200, -100, -400 and -700, all on the screen, so a held
        // direction has five moves to make.
        for (int i = 0; i < 6; i++) column.Button($"Row{i}", new Vector2(0f, 800f - 300f * i));
        column.Step();
        column.ui.host.padConnected = true;
        column.Tap(PadButton.DPadDown);
        column.Step();
        column.ui.host.MovePadStick(new Vector2(0f, -1f));
        var moves = new List<(string? name, int frame)>();
        for (int frame = 0; frame < 60; frame++)
        {
            column.Step();
            // Keeps just the frames where the focus changed. Frame 0 is recorded in any case, so
            // its name shows whether the first move came at once.
            if (moves.Count == 0 || moves[^1].name != column.focusedName) moves.Add((column.focusedName, frame));
        }
        Assert.Equal(["Row1", "Row2", "Row3", "Row4", "Row5"], moves.Select(m => m.name));
        Assert.Equal(0, moves[0].frame);
        // At 60 frames a second 0.4 s is 24 frames, with one frame allowed either way.
        Assert.InRange(moves[1].frame, 23, 25);
        // Pairs each later move with the one before it; 0.12 s is about 7 frames.
        Assert.All(moves.Skip(2).Zip(moves.Skip(1)), pair => Assert.InRange(pair.First.frame - pair.Second.frame, 6, 8));
    }

    [Fact]
    public void FramesWithTheRingShownAndAPadStickAtRestAllocateNothing()
    {
        FocusRig rig = Rows();
        rig.ui.host.padConnected = true;
        rig.Walk(Key.Tab, 2);
        // Lets the ring finish landing and the code paths run before measuring, so only steady
        // frames are counted.
        rig.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(10);
        // Read before the assertions, so that anything they allocate stays out of the measurement.
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.True(rig.navigator.ringShown);
        Assert.Equal(before, after);
    }

    /// <summary>
    /// A bare focus target whose area the test sets directly, to check how the navigator treats a
    /// stop that is neither a button nor a slider.
    /// </summary>
    sealed class Target : Component, IFocusTarget
    {
        public Rect? rect;

        public Rect? focusRect => rect;
    }
}
